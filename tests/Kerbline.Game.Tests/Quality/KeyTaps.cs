using Kerbline.Engine.Hosting;
using Kerbline.Engine.Input;

namespace Kerbline.Game.Tests.Quality;

/// <summary>Presses a key in one frame and releases it in the next, as a player's tap.</summary>
internal sealed class KeyTaps : IInputBackend
{
    readonly Queue<(KeyCode Key, bool Held)> _pending = new();

    public static KeyTaps On(EngineHost host)
    {
        var taps = new KeyTaps();
        host.AddInput(taps);
        return taps;
    }

    public void Tap(KeyCode key)
    {
        _pending.Enqueue((key, true));
        _pending.Enqueue((key, false));
    }

    public void Poll(InputState state, double unscaledTime)
    {
        if (_pending.TryDequeue(out var e)) state.SetKey(e.Key, e.Held);
    }
}
