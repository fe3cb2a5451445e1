/*
 * Fixes the exact text of the numbered preference keys, because stored values are found by that
 * text and a changed spelling would lose them.
 */
using Kerbline.Game.State;

namespace Kerbline.Game.Tests.State;

public sealed class PrefKeysTests
{
    [Fact]
    public void NumberedKeysAreBuiltAsTheStoreNamesThem()
    {
        // The lists pair up by position; car_other_(3, 2) puts the car first, giving
        // car_3_other_2.
        Assert.Equal(
            ["2_17", "90_0", "load_level_3", "color_2", "color_down_2", "decal_5", "use_color_1", "use_decal_1", "use_top_decal_1",
             "preset_status_4", "preset_4", "other_6", "car_3_other_2"],
            [PrefKeys.Level(2, 17), PrefKeys.Level(90, 0), PrefKeys.load_level_(3), PrefKeys.color_(2), PrefKeys.color_down_(2),
             PrefKeys.decal_(5), PrefKeys.use_color_(1), PrefKeys.use_decal_(1), PrefKeys.use_top_decal_(1),
             PrefKeys.preset_status_(4), PrefKeys.preset_(4), PrefKeys.other_(6), PrefKeys.car_other_(3, 2)]);
    }
}
