/*
 * Holds the input of the current frame in fixed arrays that backends write and game code reads.
 * BeginFrame must run before the backends each frame: it drops one-frame flags and ended touches
 * while held keys, sticks and tilt carry over. The setters compare new values with held ones to
 * derive the down and up edges. Live touches fill the first TouchCount slots of the array, and a
 * finger is found by its id, not by its slot.
 */
using System.Numerics;

namespace Kerbline.Engine.Input;

/// <summary>
/// One frame's input: touches, keys, the accelerometer (in g) and a gamepad. Backends write into
/// it between <see cref="BeginFrame"/> and the frame's callbacks; everything else reads it.
/// </summary>
public sealed class InputState
{
    public const int MaxTouches = 10;
    /// <summary>
    /// The arrays are indexed by the enum's numeric value, so the members must run from 0 without
    /// gaps.
    /// </summary>
    static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    readonly Touch[] _touches = new Touch[MaxTouches];
    readonly bool[] _held = new bool[KeyCount];
    readonly bool[] _down = new bool[KeyCount];
    readonly bool[] _up = new bool[KeyCount];
    readonly bool[] _padHeld = new bool[ButtonCount];
    readonly bool[] _padDown = new bool[ButtonCount];

    public int TouchCount { get; private set; }
    public Vector3 Acceleration { get; set; } = new(0f, -1f, 0f);
    public Vector2 LeftStick { get; set; }
    public Vector2 RightStick { get; set; }
    public bool GamepadConnected { get; set; }
    public Vector2 MousePosition { get; set; }
    public float MouseWheel { get; set; }

    /// <summary>Where the mouse pointer is, even without a button held; null when unknown.</summary>
    public bool MousePresent { get; set; }

    public Touch GetTouch(int index) =>
        index >= 0 && index < TouchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index), $"Touch {index} of {TouchCount}");

    public bool GetKey(KeyCode k) => _held[(int)k];
    public bool GetKeyDown(KeyCode k) => _down[(int)k];
    public bool GetKeyUp(KeyCode k) => _up[(int)k];
    public bool GetButton(GamepadButton b) => _padHeld[(int)b];
    public bool GetButtonDown(GamepadButton b) => _padDown[(int)b];

    /// <summary>Clears the per-frame flags and retires ended touches; held keys and live touches stay.</summary>
    public void BeginFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        Array.Clear(_padDown);
        MouseWheel = 0f;
        // Compacts the array in place: surviving touches slide down over retired ones and keep
        // their order. With touches A, B (ended) and C, C moves from slot 2 to slot 1 and the
        // count becomes 2, so an index may mean another finger next frame.
        int w = 0;
        for (int i = 0; i < TouchCount; i++)
        {
            Touch t = _touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            t.Phase = TouchPhase.Stationary;
            t.DeltaPosition = Vector2.Zero;
            _touches[w++] = t;
        }
        TouchCount = w;
    }

    /// <summary>
    /// Sets an edge flag only when the held state changes, so a backend may report a held key every
    /// frame without repeating the down edge. A press and release within one frame leaves both
    /// flags set.
    /// </summary>
    public void SetKey(KeyCode k, bool held)
    {
        int i = (int)k;
        if (held && !_held[i]) _down[i] = true;
        if (!held && _held[i]) _up[i] = true;
        _held[i] = held;
    }

    public void SetButton(GamepadButton b, bool held)
    {
        int i = (int)b;
        if (held && !_padHeld[i]) _padDown[i] = true;
        _padHeld[i] = held;
    }

    /// <summary>Presses and releases a button within this frame (a tap).</summary>
    public void TapButton(GamepadButton b) => _padDown[(int)b] = true;

    /// <summary>
    /// Reuses the finger's slot if it has one, otherwise takes the next free slot. A new finger is
    /// ignored once MaxTouches are tracked.
    /// </summary>
    public void TouchDown(int finger, Vector2 position)
    {
        int i = IndexOf(finger);
        if (i < 0)
        {
            if (TouchCount == MaxTouches) return;
            i = TouchCount++;
        }
        _touches[i] = new Touch { FingerId = finger, Position = position, Phase = TouchPhase.Began };
    }

    public void TouchMove(int finger, Vector2 position)
    {
        int i = IndexOf(finger);
        // A move for an unknown finger counts as its first contact.
        if (i < 0) { TouchDown(finger, position); return; }
        ref Touch t = ref _touches[i];
        if (t.Position == position) return;
        // Deltas add up over several moves in a frame: going from x 10 to 14 and then 20 gives 10,
        // not 6.
        t.DeltaPosition += position - t.Position;
        t.Position = position;
        // A touch that began this frame stays Began, so readers still see its start.
        if (t.Phase != TouchPhase.Began) t.Phase = TouchPhase.Moved;
    }

    /// <summary>
    /// The touch stays listed as Ended until the next BeginFrame, which lets callbacks see the
    /// release.
    /// </summary>
    public void TouchUp(int finger, Vector2 position)
    {
        int i = IndexOf(finger);
        if (i < 0) return;
        ref Touch t = ref _touches[i];
        t.DeltaPosition += position - t.Position;
        t.Position = position;
        t.Phase = TouchPhase.Ended;
    }

    public bool IsFingerDown(int finger) => IndexOf(finger) >= 0;

    int IndexOf(int finger)
    {
        for (int i = 0; i < TouchCount; i++)
            if (_touches[i].FingerId == finger) return i;
        return -1;
    }
}
