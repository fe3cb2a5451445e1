/*
 * Checks how LevelProp.setProp copies a placed scene object into a level record. The object's name
 * decides which controller's timing is read and whether lightmap data is kept, while position,
 * rotation and scale come from its transform. Each case builds an object with Placed, adds the
 * controller that goes with the name, captures it and compares the record.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Game.Levels;
using Kerbline.Game.Props;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Levels;

[Collection(SceneTestCollection.Name)]
public sealed class LevelPropCaptureTests
{
    /// <summary>
    /// Gives each object non-zero lightmap values, so a captured index of 0 proves that the data
    /// was skipped and not merely absent.
    /// </summary>
    static GameObject Placed(string name)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(1, 2, 3);
        go.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        go.Transform.LocalScale = new Vector3(2, 2, 2);
        var r = go.AddComponent<MeshRenderer>();
        r.LightmapIndex = 4;
        r.LightmapScaleOffset = new Vector4(0.5f, 0.25f, 0.1f, 0.2f);
        return go;
    }

    [Fact]
    public void CaptureTakesPlacementTimingAndLightingByName()
    {
        using var t = new TestHost();

        var box = Placed(PropNames.BarrierSingle);
        var k = box.AddComponent<Prop_kalkan_kutu>();
        k.time_animation_total = 5; k.time_seqs_first_activation = 6; k.time_seq_wait = 7;
        // Starts with an id so the test can show that capturing clears it.
        var p = new LevelProp { uniq_id = "old" };
        p.setProp(box);
        Assert.Equal((PropNames.BarrierSingle, 5f, 6f, 7f), (p.name, p.time_animation_total, p.time_seqs_first_activation, p.time_seq_wait));
        Assert.Equal((4, 0.5f, 0.25f, 0.1f, 0.2f), (p.lmi, p.lmo_x, p.lmo_y, p.lmo_z, p.lmo_w));
        Assert.Equal((1f, 2f, 3f, 2f, 2f, 2f), (p.p_x, p.p_y, p.p_z, p.s_x, p.s_y, p.s_z));
        Assert.Equal(90f, p.r_y, 3);
        Assert.Equal("", p.uniq_id);

        // Only the wait time is set here; the 2 and 3 expected below are the values the controller
        // already holds. The lightmap index of 4 is dropped for this name.
        var lift = Placed(PropNames.Platform1);
        lift.AddComponent<Platform_1_Controller>().time_seq_wait = 9;
        var q = new LevelProp();
        q.setProp(lift);
        Assert.Equal((2f, 3f, 9f), (q.time_animation_total, q.time_seqs_first_activation, q.time_seq_wait));
        Assert.Equal((0, 0f, 0f), (q.lmi, q.lmo_x, q.lmo_w));

        // Unlike the platform above, a gate keeps its lightmap index and also records its start
        // type.
        var gate = Placed(PropNames.Gate);
        gate.AddComponent<Platform_5_Controller>().start_type = 1;
        var g = new LevelProp();
        g.setProp(gate);
        Assert.Equal((1, 4), (g.start_type, g.lmi));

        // These names must come out without a lightmap index, although Placed gave their renderers
        // index 4.
        foreach (string name in new[] { "game_truck_3", "game_car_spawn", "game_prop_x_nr" })
        {
            var c = new LevelProp();
            c.setProp(Placed(name));
            Assert.Equal(0, c.lmi);
        }
    }
}
