/*
 * Gives game code static access to input by forwarding each call to the InputState of the current
 * EngineHost. It keeps no copy of its own, so results change when that host's backends write to
 * the state or its next frame begins. Errors such as an out-of-range touch index come straight
 * from InputState.
 */
using System.Numerics;
using Kerbline.Engine.Hosting;

namespace Kerbline.Engine.Input;

/// <summary>The current host's input for this frame.</summary>
public static class Input
{
    static InputState State => EngineHost.Current.Input;

    public static int TouchCount => State.TouchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static bool GetKey(KeyCode k) => State.GetKey(k);
    public static bool GetKeyDown(KeyCode k) => State.GetKeyDown(k);
    public static bool GetKeyUp(KeyCode k) => State.GetKeyUp(k);
    public static Vector3 Acceleration => State.Acceleration;
    public static bool GetButton(GamepadButton b) => State.GetButton(b);
    public static bool GetButtonDown(GamepadButton b) => State.GetButtonDown(b);
    public static Vector2 LeftStick => State.LeftStick;
    public static Vector2 RightStick => State.RightStick;
    public static bool GamepadConnected => State.GamepadConnected;
    public static Vector2 MousePosition => State.MousePosition;
    public static float MouseWheel => State.MouseWheel;
}
