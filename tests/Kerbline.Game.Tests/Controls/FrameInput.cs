/*
 * Feeds scripted touches and keys into the engine as an input backend. Each public call stores an
 * action and returns the same object, so calls chain; Poll replays the actions in the order they
 * were queued and then clears them, so each one acts once.
 */
using System.Numerics;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Input;
using Kerbline.Engine.UI;

namespace Kerbline.Game.Tests.Controls;

/// <summary>Queues touches (at UI world points) and keys for the next frame, after the input state was reset.</summary>
internal sealed class FrameInput : IInputBackend
{
    readonly List<Action<InputState>> _next = new();
    readonly EngineHost _host;

    public FrameInput(EngineHost host)
    {
        _host = host;
        host.AddInput(this);
    }

    /// <summary>
    /// The lambda converts to pixels when Poll runs, using the screen size of that moment.
    /// </summary>
    public FrameInput Down(int finger, Vector2 ui) => Add(s => s.TouchDown(finger, Px(ui)));
    public FrameInput Move(int finger, Vector2 ui) => Add(s => s.TouchMove(finger, Px(ui)));
    public FrameInput Up(int finger, Vector2 ui) => Add(s => s.TouchUp(finger, Px(ui)));
    public FrameInput Key(KeyCode k, bool held) => Add(s => s.SetKey(k, held));

    FrameInput Add(Action<InputState> a)
    {
        _next.Add(a);
        return this;
    }

    Vector2 Px(Vector2 ui) => UICamera.WorldToScreen(ui, _host.ScreenWidth, _host.ScreenHeight);

    public void Poll(InputState state, double unscaledTime)
    {
        foreach (var a in _next) a(state);
        _next.Clear();
    }
}
