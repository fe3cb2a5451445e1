namespace Kerbline.LevelForge.Files;

/// <summary>A level as the forge writes and reads it: its naming fields and its props in build order.</summary>
public sealed record ForgeLevel(string? Name, string? Theme, string? LevelNumber, IReadOnlyList<ForgeProp> Props);
