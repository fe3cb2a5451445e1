using System.Numerics;
using Kerbline.Engine.Input;
using Raylib_cs;

namespace Kerbline.Desktop;

/// <summary>
/// Real input from the window: the left mouse button as finger 0, further touch points as their
/// fingers, keys, the first gamepad, and the accelerometer emulated from the keyboard
/// (J / L tilt left / right, I / K tilt forward / back; the device levels out when released).
/// Positions are pixels from the bottom-left corner.
/// </summary>
public sealed class RaylibInput : IInputBackend
{
    /// <summary>Largest emulated tilt, in degrees.</summary>
    public const float MaxTiltDegrees = 35f;

    /// <summary>How fast the emulated tilt follows the keys, in degrees per second.</summary>
    public const float TiltSpeed = 120f;

    const float StickDeadZone = 0.15f;

    readonly bool[] _touchDown = new bool[InputState.MaxTouches];
    readonly Vector2[] _touchAt = new Vector2[InputState.MaxTouches];
    readonly bool[] _keyDown = new bool[KeyMap.Keys.Length];
    readonly bool[] _buttonDown = new bool[KeyMap.Buttons.Length];
    double _lastTime = double.NaN;
    float _roll, _pitch;

    public void Poll(InputState state, double unscaledTime)
    {
        float dt = double.IsNaN(_lastTime) ? 0f : (float)Math.Min(unscaledTime - _lastTime, 0.1);
        _lastTime = unscaledTime;
        int height = Raylib.GetScreenHeight();

        // Only changes are passed on, so an input script's keys are not overwritten by idle ones.
        for (int i = 0; i < KeyMap.Keys.Length; i++)
        {
            bool down = Raylib.IsKeyDown(KeyMap.Keys[i].Raylib);
            if (down == _keyDown[i]) continue;
            _keyDown[i] = down;
            state.SetKey(KeyMap.Keys[i].Key, down);
        }

        Vector2 mouse = Raylib.GetMousePosition();
        var p = new Vector2(mouse.X, height - mouse.Y);
        state.MousePresent = true;
        state.MousePosition = p;
        state.MouseWheel += Raylib.GetMouseWheelMove();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) state.TouchDown(0, p);
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left)) state.TouchUp(0, p);
        else if (Raylib.IsMouseButtonDown(MouseButton.Left)) state.TouchMove(0, p);

        // Touch point 0 is the pointer the mouse already reports; further points are extra fingers.
        int touches = Math.Min(Raylib.GetTouchPointCount(), InputState.MaxTouches);
        for (int f = 1; f < InputState.MaxTouches; f++)
        {
            bool down = f < touches;
            if (down)
            {
                Vector2 t = Raylib.GetTouchPosition(f);
                var tp = new Vector2(t.X, height - t.Y);
                if (_touchDown[f]) state.TouchMove(f, tp);
                else state.TouchDown(f, tp);
                _touchAt[f] = tp;
            }
            else if (_touchDown[f]) state.TouchUp(f, _touchAt[f]);
            _touchDown[f] = down;
        }

        PollGamepad(state);
        EmulateTilt(state, dt);
    }

    void PollGamepad(InputState state)
    {
        bool pad = Raylib.IsGamepadAvailable(0);
        if (!pad) return;
        state.GamepadConnected = true;
        for (int i = 0; i < KeyMap.Buttons.Length; i++)
        {
            bool down = Raylib.IsGamepadButtonDown(0, KeyMap.Buttons[i].Raylib);
            if (down == _buttonDown[i]) continue;
            _buttonDown[i] = down;
            state.SetButton(KeyMap.Buttons[i].Button, down);
        }
        state.LeftStick = Stick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        state.RightStick = Stick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
    }

    static Vector2 Stick(float x, float y)
    {
        var v = new Vector2(Math.Clamp(x, -1f, 1f), Math.Clamp(y, -1f, 1f));
        return v.Length() < StickDeadZone ? Vector2.Zero : v;
    }

    void EmulateTilt(InputState state, float dt)
    {
        bool wasLevel = _roll == 0f && _pitch == 0f;
        _roll = Follow(_roll, Target(Raylib.IsKeyDown(KeyboardKey.L), Raylib.IsKeyDown(KeyboardKey.J)), dt);
        _pitch = Follow(_pitch, Target(Raylib.IsKeyDown(KeyboardKey.K), Raylib.IsKeyDown(KeyboardKey.I)), dt);
        // A level, untouched device leaves the value alone so that input scripts can tilt it.
        if (wasLevel && _roll == 0f && _pitch == 0f) return;
        float r = _roll * MathF.PI / 180f, q = _pitch * MathF.PI / 180f;
        state.Acceleration = new Vector3(MathF.Sin(r), -MathF.Cos(r) * MathF.Cos(q), MathF.Cos(r) * MathF.Sin(q));
    }

    static float Target(bool positive, bool negative) => (positive ? MaxTiltDegrees : 0f) - (negative ? MaxTiltDegrees : 0f);

    static float Follow(float value, float target, float dt)
    {
        float step = TiltSpeed * dt;
        return MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;
    }
}
