using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Game.Quality;
using static Kerbline.Game.Templates.TemplateObjects;

namespace Kerbline.Game.Templates;

/// <summary>
/// A car's two looks: glossy paint with a soft tint of reflected sky for the high mode, plain matte
/// paint for the normal mode, the body patch that swaps between them, and the shadow patch with a
/// fake light above the car that stands in for shadows in the normal mode.
/// </summary>
public static class CarQualitySets
{
    /// <summary>Name of the car's fake light object.</summary>
    public const string FakeLightName = "fake_light";

    /// <summary>Shine of the high-mode paint.</summary>
    public const float HighGloss = 0.55f;

    public static void Add(GameObject car, MeshRenderer body, CarDesign d)
    {
        var hi = new Material(QualityValues.HighMaterialPrefix + "_paint_" + d.Name);
        hi.SetColor(MaterialProperties.Color, Color.White);
        hi.SetFloat(MaterialProperties.Glossiness, HighGloss);
        hi.SetColor(MaterialProperties.ReflectionColor, new Color(0.75f, 0.85f, 1f));
        var low = new Material("low_paint_" + d.Name);
        low.SetColor(MaterialProperties.Color, Color.White);
        body.SharedMaterial = hi;

        var patch = car.AddComponent<QualityManagerCarPatch>();
        patch.renderers.Add(body);
        patch.hi = hi;
        patch.low = low;

        // A soft point light over the roof keeps the body readable without a shadow under it.
        var fake = Child(car, FakeLightName, new Vector3(0f, d.Height + 2.5f, 0f));
        var light = fake.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Intensity = 0.6f;
        light.Range = Math.Max(d.Length, 4f) + 3f;
        fake.SetActive(false);
        car.AddComponent<QualityManagerCarShadowPatch>().fakeLight = fake;
    }
}
