using Kerbline.Game.Templates;

namespace Kerbline.LevelForge.Design;

/// <summary>
/// The one table of the cars the designer and the checker use, read from the game's car designs:
/// footprint as built (theme 0's car is shrunk to 0.95 by the spawner) and the radius the
/// footprint's centre follows at full lock, with a safety factor for tyre slip.
/// </summary>
public static class CarSpecs
{
    /// <summary>Turns are planned this much wider than the car's tightest circle.</summary>
    public const double TurnSafety = 1.2;

    static readonly Dictionary<int, CarSpec> Table = new()
    {
        [0] = FromDesign("game_truck_coop", 0.95),
        [1] = FromDesign("game_truck_2", 1),
        [2] = FromDesign("game_truck_3", 1),
        [3] = FromDesign("game_truck_4", 1),
        [4] = FromDesign("game_truck_5", 1),
        [5] = FromDesign("game_truck_6", 1),
        [6] = FromDesign("game_truck_7", 1),
        [90] = FromDesign("game_truck_bonus", 1),
    };

    public static CarSpec For(int theme) =>
        Table.TryGetValue(theme, out var car) ? car : throw new ArgumentOutOfRangeException(nameof(theme), theme, "no such theme");

    /// <summary>The radius of the circle the footprint's centre follows at full lock (bicycle model; several rear axles act as one in their middle).</summary>
    public static double CentreTurnRadius(CarDesign d)
    {
        double rear = (d.RearAxle + d.ExtraRearAxles.Sum(o => d.RearAxle + o)) / (1 + d.ExtraRearAxles.Count);
        double rearRadius = (d.FrontAxle - rear) / Math.Tan(d.SteerAngle * Math.PI / 180);
        return Math.Sqrt(rearRadius * rearRadius + rear * rear);
    }

    static CarSpec FromDesign(string template, double scale)
    {
        var d = CarDesigns.Get(template);
        return new CarSpec(template, d.Kind, Math.Round(d.Length * scale, 3), Math.Round(d.Width * scale, 3),
            Math.Round(CentreTurnRadius(d) * scale * TurnSafety, 2));
    }
}
