namespace Kerbline.Engine.Hosting;

/// <summary>Resets of process-wide statics, run whenever a new host starts, so every host begins from the declared start values.</summary>
public static class StaticResets
{
    static readonly List<Action> Resets = new();

    /// <summary>Registers a reset; call it from the static constructor of the class that owns the statics.</summary>
    public static void Register(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    internal static void RunAll()
    {
        Action[] all;
        lock (Resets) all = Resets.ToArray();
        foreach (var r in all) r();
    }
}
