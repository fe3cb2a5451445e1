/*
 * Lets a test script touches and mouse moves in UI units. Calls queue actions, and the host's
 * polling plays them back in order.
 */
using System.Numerics;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Input;
using Kerbline.Engine.UI;

namespace Kerbline.Engine.Tests.UI;

/// <summary>Feeds touches at UI world points into the next frame, after the input state was reset.</summary>
internal sealed class PointerInput : IInputBackend
{
    readonly Queue<Action<InputState>> _next = new();
    readonly EngineHost _host;

    public PointerInput(EngineHost host)
    {
        _host = host;
        host.AddInput(this);
    }

    /// <summary>
    /// The point is converted to pixels when the action runs, not when it is queued, so it uses the
    /// screen size of that frame.
    /// </summary>
    public void Down(Vector2 ui, int finger = 0) => _next.Enqueue(s => s.TouchDown(finger, Px(ui)));
    public void Move(Vector2 ui, int finger = 0) => _next.Enqueue(s => s.TouchMove(finger, Px(ui)));
    public void Up(Vector2 ui, int finger = 0) => _next.Enqueue(s => s.TouchUp(finger, Px(ui)));
    public void Mouse(Vector2 ui) => _next.Enqueue(s => { s.MousePresent = true; s.MousePosition = Px(ui); });

    Vector2 Px(Vector2 ui) => UICamera.WorldToScreen(ui, _host.ScreenWidth, _host.ScreenHeight);

    public void Poll(InputState state, double unscaledTime)
    {
        // One action is played per poll, so a Down and an Up need two frames.
        if (_next.Count > 0) _next.Dequeue()(state);
    }
}
