/*
 * Drives two of the cars straight into a finish bay of the smallest size and checks that the
 * finish trigger is not met before the tail has passed the entrance. FinishProbe sits on the car
 * and notes the tail's z at the first contact, and the test steps the host until that note
 * appears.
 */
using System.Numerics;
using Kerbline.Engine.Content;
using Kerbline.Engine.Core;
using Kerbline.Engine.Physics;
using Kerbline.Engine.Vehicles;
using Kerbline.Game.Car;
using Kerbline.Game.Templates;
using Kerbline.Game.Tests.Scenes;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Templates;

[Collection(SceneTestCollection.Name)]
public sealed class FinishBayDrivingTests
{
    sealed class FinishProbe : Behaviour
    {
        public float? TailAtFinish;
        public float Length;

        protected override void OnTriggerEnter(Collider other)
        {
            // The null check keeps the first contact; a later one would find the car deeper in the
            // bay and hide an early finish.
            if (other.CompareTag(TemplateTags.Finish) && TailAtFinish is null)
                TailAtFinish = Transform.TransformPoint(new Vector3(0, 0, -Length * 0.5f)).Z;
        }
    }

    [Theory]
    [InlineData("game_truck_coop")]
    [InlineData("game_truck_7")]
    public void ACarDrivenIntoTheBayMeetsTheFinishOnlyOnceItIsInside(string name)
    {
        using var t = new TestHost();
        Kerbline.Game.Templates.Templates.Install(t.Host);
        EngineObject.Instantiate(Resources.LoadTemplate(ThemeEnvironments.NameFor(0))!);
        var d = CarDesigns.Get(name);
        const float bayZ = 20f;
        var bay = EngineObject.Instantiate(Resources.LoadTemplate(FinishBay.Name)!, new Vector3(0, 0, bayZ), Quaternion.Identity);
        bay.Transform.LocalScale = new Vector3(d.Width + 0.5f, 1f, d.Length + 0.5f); // the tightest bay a level makes
        var car = EngineObject.Instantiate(Resources.LoadTemplate(name)!);
        var probe = car.AddComponent<FinishProbe>();
        // Must be set before the car moves, as the tail is taken half a length behind the car's
        // origin.
        probe.Length = d.Length;
        var v = car.GetComponent<Vehicle>()!;
        v.StartEngine();
        v.ShiftIntoGear(1, false);
        car.GetComponent<CarSpeedModes>()!.Apply(0);
        v.ThrottleInput = 1f;
        t.RunUntil(() => probe.TailAtFinish is not null, 60 * 30, name + " reaching the finish");
        // The bay is centred on bayZ, so an 8 m car has a bay of 8.5 m that starts at 20 - 4.25 =
        // 15.75.
        float entrance = bayZ - (d.Length + 0.5f) * 0.5f;
        Assert.True(probe.TailAtFinish >= entrance, $"{name}'s tail at {probe.TailAtFinish:F2}, the bay starts at {entrance:F2}");
    }
}
