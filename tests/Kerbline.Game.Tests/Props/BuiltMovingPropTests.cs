/*
 * Builds one level holding four moving props through the real level loading path and checks which
 * timing values reach each controller. The props come back from BuiltProps in the order they are
 * listed in the level, so the indices below depend on that order. A host with the game installed
 * must exist before Load is called.
 */
using Kerbline.Game.Levels;
using Kerbline.Game.Props;
using Kerbline.Game.Tests.Scenes;
using Kerbline.Testing;
using static Kerbline.Game.Tests.Scenes.LevelSceneFixture;

namespace Kerbline.Game.Tests.Props;

[Collection(SceneTestCollection.Name)]
public sealed class BuiltMovingPropTests
{
    [Fact]
    public void TheLevelBuilderGivesTheRealTemplatesTheirRecordedTiming()
    {
        using var t = new TestHost();
        GameSetup.Install(t.Host);
        Load(t, "1_4", Levels.LevelFixtures.Level(
            Lit("game_prop_platform_2_has_parameter"), Lit("game_prop_31_oto_kapi_has_parameter", x: 10),
            Lit("game_prop_22_duba_isildak_has_parameter", x: 20), Lit("game_prop_platform_5_has_parameter", x: 30)));
        t.Step();
        var built = BuiltProps();
        var p2 = built[0].GetComponent<Platform_2_Controller>()!;
        // Here all three times come through as 11, 12 and 13.
        Assert.Equal((11f, 12f, 13f, 1, 4), (p2.time_animation_total, p2.time_seqs_first_activation, p2.time_seq_wait, p2.start_type, p2.type));
        var gate = built[1].GetComponent<Platform_5_Controller>()!;
        // The gate differs in one value: its first activation is 2, not 12, while the other times
        // match the platform's.
        Assert.Equal((11f, 2f, 13f, 1), (gate.time_animation_total, gate.time_seqs_first_activation, gate.time_seq_wait, gate.start_type));
        var cone = built[2].GetComponent<isikli_duba>()!;
        Assert.Equal((11f, 12f, 13f, 1), (cone.time_animation_total, cone.time_seqs_first_activation, cone.time_seq_wait, cone.start_type));
        Assert.True(cone.trigger_check);
        var variant = built[3].GetComponent<Platform_5_Controller>()!;
        // This prop uses the same controller class as the gate but ends up with 2, 2 and start
        // type 0, so the values depend on the prop and not just on its controller type.
        Assert.Equal((2f, 2f, 0), (variant.time_animation_total, variant.time_seqs_first_activation, variant.start_type));
        Assert.Equal(-1, built[0].GetComponentInChildren<Kerbline.Engine.Rendering.MeshRenderer>()!.LightmapIndex);
        Assert.Empty(t.LogLines(Kerbline.Engine.Diagnostics.LogLevel.Error));
    }
}
