/*
 * Checks which car a scene name selects and how the spawner places it, names it and hands it on.
 * Spawn registers car templates and a scene holding a spawn point, loads that scene, and returns
 * the object tagged as the vehicle for the tests to inspect.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Game.Car;
using Kerbline.Game.Play;
using Kerbline.Game.Scenes;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Car;

public sealed class CarSpawnerTests
{
    /// <summary>
    /// In the numbered rows the part before the underscore picks the car, so 1_12 gives truck 2 and
    /// 4_0 gives truck 5. Theme 0 has the coop car and 90 the bonus car. The loader scene shares
    /// the coop car but not its scaling.
    /// </summary>
    [Theory]
    [InlineData("0_3", "game_truck_coop", true)]
    [InlineData("1_12", "game_truck_2", false)]
    [InlineData("4_0", "game_truck_5", false)]
    [InlineData("5_7", "game_truck_6", false)]
    [InlineData("6_1", "game_truck_7", false)]
    [InlineData("90_2", "game_truck_bonus", false)]
    [InlineData("level_loader_0", "game_truck_coop", false)]
    public void TheSceneNameChoosesTheCar(string scene, string car, bool scaled) =>
        Assert.Equal((car, scaled), CarSpawner.CarFor(scene));

    /// <summary>
    /// The spawner cannot refer to this private type, so CamsSetTarget has to be found by its name,
    /// and renaming it would break the hand-over.
    /// </summary>
    sealed class CameraSelector : Behaviour
    {
        public Transform? Target;
        public void CamsSetTarget(Transform t) => Target = t;
    }

    static GameObject Spawn(TestHost t, string scene, Vector3 at, Quaternion rotation)
    {
        // Only the cars of themes 0 and 5 get a template, which covers the scenes the callers
        // load. The template is named "model", so the car's final name must come from the spawner.
        foreach (var (name, _) in new[] { CarSpawner.CarFor("0_0"), CarSpawner.CarFor("5_0") })
            t.Host.Resources.RegisterTemplate(name, () => new GameObject("model") { Tag = "Vehicle" });
        t.RegisterScene(scene, _ =>
        {
            LevelPlayObjects.Create();
            new GameObject("cameras") { Tag = CarSpawner.CameraSelectorTag }.AddComponent<CameraSelector>();
            var root = new GameObject("Scene_Contents");
            var spawn = new GameObject("game_car_spawn");
            // The root stays at the origin, so the local position and rotation set below are also
            // the world ones.
            spawn.Transform.SetParent(root.Transform, false);
            spawn.Transform.LocalPosition = at;
            spawn.Transform.LocalRotation = rotation;
            spawn.AddComponent<CarSpawner>();
        });
        t.LoadScene(scene);
        return GameObject.FindWithTag("Vehicle")!;
    }

    [Fact]
    public void TheThemeZeroCarIsPlacedScaledNamedAndHandedToTheCameras()
    {
        using var t = new TestHost();
        var car = Spawn(t, "0_3", new Vector3(2f, 0.5f, -4f), Quaternion.Identity);

        Assert.Equal("game_truck_coop", car.Name);
        Assert.Equal(new Vector3(2f, 0.5f, -4f), car.Transform.Position);
        Assert.Equal(new Vector3(0.95f), car.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, car.Transform.Rotation);
        Assert.Equal("Scene_Contents", car.Transform.Parent!.Name);
        Assert.Same(car.Transform, GameObject.Find(GameManager.ObjectName)!.GetComponent<GameManager>()!.cameraTarget);
        Assert.Same(car.Transform, GameObject.Find("cameras")!.GetComponent<CameraSelector>()!.Target);
    }

    [Fact]
    public void TheCarTakesTheSpawnQuaternionsComponentsAsEulerDegrees()
    {
        using var t = new TestHost();
        var q = Rotations.Euler(0f, 90f, 0f);
        var car = Spawn(t, "5_1", Vector3.Zero, q);

        Assert.Equal("game_truck_6", car.Name);
        Assert.Equal(Vector3.One, car.Transform.LocalScale);
        // A 90 degree yaw is the quaternion (0, 0.707, 0, 0.707). Its components read as Euler
        // degrees give a yaw of only about 0.7 degrees, so the car ends some 89 degrees away from
        // the spawn's real rotation, as the last assertion confirms.
        float angle = Rotations.Angle(Rotations.Euler(q.X, q.Y, q.Z), car.Transform.Rotation);
        Assert.True(angle < 0.01f, $"off by {angle} degrees");
        Assert.True(Rotations.Angle(q, car.Transform.Rotation) > 80f);
    }
}
