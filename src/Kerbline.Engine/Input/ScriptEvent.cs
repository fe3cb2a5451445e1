using System.Numerics;

namespace Kerbline.Engine.Input;

/// <summary>One line of an input script: what happens at which unscaled time.</summary>
public sealed record ScriptEvent(double At, ScriptAction Action, string Name = "", int Finger = 0, Vector2 Value = default, bool Pressed = false,
    KeyCode Key = KeyCode.None, GamepadButton Button = GamepadButton.South, int Line = 0);
