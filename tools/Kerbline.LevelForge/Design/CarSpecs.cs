namespace Kerbline.LevelForge.Design;

/// <summary>
/// The one table of car sizes the designer and the checker use. Footprints are the built car's
/// (theme 0's car is shrunk to 0.95 by the spawner); the turning radius is measured at the
/// footprint's centre.
/// </summary>
public static class CarSpecs
{
    static readonly Dictionary<int, CarSpec> Table = new()
    {
        [0] = new("game_truck_coop", "small car", 4.2 * 0.95, 1.8 * 0.95, 5.2),
        [1] = new("game_truck_2", "small car", 4.2, 1.8, 5.5),
        [2] = new("game_truck_3", "small car", 4.2, 1.8, 5.5),
        [3] = new("game_truck_4", "small car", 4.2, 1.8, 5.5),
        [4] = new("game_truck_5", "SUV", 4.7, 1.9, 6.0),
        [5] = new("game_truck_6", "monster truck", 5.0, 2.6, 7.0),
        [6] = new("game_truck_7", "lorry", 8.0, 2.5, 9.5),
        [90] = new("game_truck_bonus", "sports car", 4.4, 1.9, 5.8),
    };

    public static CarSpec For(int theme) =>
        Table.TryGetValue(theme, out var car) ? car : throw new ArgumentOutOfRangeException(nameof(theme), theme, "no such theme");
}
