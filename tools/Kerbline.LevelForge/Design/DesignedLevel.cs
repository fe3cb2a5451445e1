using Kerbline.LevelForge.Files;
using Kerbline.LevelForge.Geometry;

namespace Kerbline.LevelForge.Design;

/// <summary>A designed level: its route (with how many three-point turns it holds), the clearance it keeps and the props it places.</summary>
public sealed record DesignedLevel(int Theme, int Level, CarSpec Car, double Clearance, Route Route, int ThreePointTurns, IReadOnlyList<ForgeProp> Props)
{
    public string Name => $"level_{Theme}_{Level}";

    public ForgeLevel ToFile() => new(Name, Theme.ToString(System.Globalization.CultureInfo.InvariantCulture),
        Level.ToString(System.Globalization.CultureInfo.InvariantCulture), Props);
}
