namespace Kerbline.LevelForge.Design;

/// <summary>How the checker treats a prop.</summary>
public enum PropRole
{
    /// <summary>Solid: the car's path must keep its clearance from it.</summary>
    Obstacle,

    /// <summary>Sinks into the ground on a timetable; placed on the path, checked for its window.</summary>
    Crossing,

    /// <summary>The gate: its post is solid, its arm opens over the path when the car arrives.</summary>
    Gate,

    /// <summary>The car's spawn point.</summary>
    Spawn,

    /// <summary>The finish bay; its scale is its inner size in metres.</summary>
    Bay,
}
