using Kerbline.Engine.Hosting;

namespace Kerbline.Game.Play;

/// <summary>The developer level tester's process-wide switch.</summary>
public static class LevelTesterStatic
{
    /// <summary>The level is run by the level tester: a failure keeps the car drivable and opens no fail page.</summary>
    public static bool testermode;

    static LevelTesterStatic() => StaticResets.Register(() => testermode = false);
}
