/*
 * Checks how a car's paint follows the stored quality mode. The first two tests build small cars
 * from box parts, store a mode, and activate the car only when its QualityManagerCarPatch is fully
 * set up, because activation is what applies the materials. The last one instantiates a real car
 * template to show that it carries both paints and starts in the stored mode.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.Storage;
using Kerbline.Game.Quality;
using Kerbline.Game.State;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Quality;

[Collection(SceneTestCollection.Name)]
public sealed class CarPatchTests
{
    /// <summary>
    /// Shared by the tests and told apart by name, since the checks compare material names.
    /// </summary>
    static readonly Material Low = new("low_body"), Hi = new("hi_body"), HiOther = new("hi_glass"), LowOther = new("low_glass");

    /// <summary>
    /// Gives every slot its own material, named after its index, so that a check can tell exactly
    /// which slot was replaced.
    /// </summary>
    static MeshRenderer Part(Transform car, string name, int slots)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(car, false);
        go.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Box();
        var r = go.AddComponent<MeshRenderer>();
        var m = new Material?[slots];
        for (int i = 0; i < slots; i++) m[i] = new Material("hi_slot" + i);
        r.SharedMaterials = m;
        return r;
    }

    [Fact]
    public void SubMaterialsReplaceOnlyThePaintSlotOfEachNamedPart()
    {
        using var t = new TestHost();
        PlayerPrefs.SetString(PrefKeys.qsettings_qmode, QualityValues.quality_normal);
        var car = new GameObject("car");
        // Inactive until the patch has its renderers and low paint; activating it further down
        // makes the patch read the stored mode.
        car.SetActive(false);
        (string Name, int Slot)[] parts = [("cabin top", 0), ("door rt", 1), ("doors lft", 2), ("body chassis", 4), ("door lft", -1)];
        var renderers = parts.Select(p => Part(car.Transform, p.Name, 5)).ToArray();
        var patch = car.AddComponent<QualityManagerCarPatch>();
        patch.inSubMaterials = true;
        patch.low = Low;
        patch.renderers.AddRange(renderers);
        car.SetActive(true);
        // Each part has one expected paint slot and must keep its other four. For "door lft" the
        // slot is -1, which no index matches, so all five stay as they were; "doors lft" does get
        // slot 2 painted.
        for (int i = 0; i < parts.Length; i++)
            for (int slot = 0; slot < 5; slot++)
                Assert.Equal(slot == parts[i].Slot ? "low_body" : "hi_slot" + slot, renderers[i].MaterialFor(slot)!.Name);

        // With sub-materials the high mode leaves every slot as it is.
        PlayerPrefs.SetString(PrefKeys.qsettings_qmode, QualityValues.quality_hi);
        patch.hi = Hi;
        patch.apply();
        Assert.Equal("low_body", renderers[0].MaterialFor(0)!.Name);
    }

    [Theory]
    [InlineData("quality_normal", "low_body", "low_glass")]
    [InlineData("quality_hi", "hi_body", "hi_glass")]
    public void WholeRenderersAndTheSpecialOnesFollowTheMode(string mode, string body, string other)
    {
        using var t = new TestHost();
        PlayerPrefs.SetString(PrefKeys.qsettings_qmode, mode);
        var car = new GameObject("car");
        car.SetActive(false);
        var a = Part(car.Transform, "body", 1);
        // Starts with paint of the opposite mode, so the expected name can only appear if the
        // patch really swaps it.
        a.SharedMaterial = mode == QualityValues.quality_hi ? Low : new Material("hi_old");
        var glass = Part(car.Transform, "glass", 1);
        glass.SharedMaterial = mode == QualityValues.quality_hi ? LowOther : new Material("hi_old_glass");
        var patch = car.AddComponent<QualityManagerCarPatch>();
        (patch.low, patch.hi, patch.low_other, patch.hi_other, patch.special) = (Low, Hi, LowOther, HiOther, true);
        // The body goes into renderers and takes low or hi; the glass goes into other_renderers
        // and, with special set, takes low_other or hi_other.
        patch.renderers.Add(a);
        patch.other_renderers.Add(glass);
        car.SetActive(true);
        Assert.Equal((body, other), (a.SharedMaterial!.Name, glass.SharedMaterial!.Name));
    }

    [Fact]
    public void TheCarTemplatesCarryBothPaintsAndStartInTheStoredMode()
    {
        using var t = new TestHost();
        GameSetup.Install(t.Host);
        PlayerPrefs.SetString(PrefKeys.qsettings_qmode, QualityValues.quality_normal);
        var car = EngineObject.Instantiate(Engine.Content.Resources.LoadTemplate("game_truck_2")!);
        t.Step();
        var patch = car.GetComponent<QualityManagerCarPatch>()!;
        Assert.StartsWith("hi", patch.hi!.Name, StringComparison.Ordinal);
        Assert.True(patch.hi.GetFloat(MaterialProperties.Glossiness) > 0f);
        // Normal mode was stored before instantiation, so the first renderer must already hold the
        // low paint after one step, with no settings page involved.
        Assert.Same(patch.low, patch.renderers[0].SharedMaterial);
        Assert.NotNull(car.GetComponent<QualityManagerCarShadowPatch>()!.fakeLight);
    }
}
