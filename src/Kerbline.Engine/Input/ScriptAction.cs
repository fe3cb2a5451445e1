/*
 * Kinds of scripted event; ScriptedInput.Apply decides what each one changes.
 */
namespace Kerbline.Engine.Input;

public enum ScriptAction
{
    Click,
    TouchDown,
    TouchMove,
    TouchUp,
    Key,
    Tilt,
    PadButton,
    PadStickLeft,
    PadStickRight,
    Quit,
}
