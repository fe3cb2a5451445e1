/*
 * Turns the text of an input script into a time-ordered list of events, which ScriptedInput can
 * play without parsing anything during the run. Parse splits the text into lines and hands each
 * one to ParseLine, which picks a case by action word and word count and reads the arguments
 * through Num and ParseEnum. The helpers signal bad input with a FormatException, and Parse
 * rethrows it with the line number and text added.
 */
using System.Globalization;
using System.Numerics;

namespace Kerbline.Engine.Input;

/// <summary>
/// Parses input scripts: one event a line, "at SECONDS ACTION", where ACTION is "click NAME",
/// "touch FINGER down|move|up X Y", "key down|up KEY", "tilt X", "pad BUTTON",
/// "pad stick left|right X Y" or "quit". Blank lines and lines starting with '#' are skipped.
/// </summary>
public static class InputScript
{
    public static IReadOnlyList<ScriptEvent> Parse(string text)
    {
        var events = new List<ScriptEvent>();
        string[] lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            // Trimming also removes the carriage return that a Windows line ending leaves after
            // the split on '\n'.
            string line = lines[n].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            try
            {
                // Line numbers start at 1 and include blank and comment lines, so they match what
                // an editor shows.
                events.Add(ParseLine(line, n + 1));
            }
            catch (Exception ex) when (ex is FormatException or ArgumentException or IndexOutOfRangeException)
            {
                throw new FormatException($"input script line {n + 1}: {ex.Message} ('{line}')");
            }
        }
        // List.Sort is not stable, so the line number breaks ties and events with equal times keep
        // their script order.
        events.Sort((a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.Line.CompareTo(b.Line));
        return events;
    }

    static ScriptEvent ParseLine(string line, int n)
    {
        string[] w = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (w.Length < 3 || w[0] != "at") throw new FormatException("expected 'at SECONDS ACTION'");
        double at = Num(w[1]);
        if (at < 0) throw new FormatException("time must not be negative");
        switch (w[2])
        {
            // The name is the rest of the words joined by single spaces, so "at 2 click Play
            // Button" looks for "Play Button"; a run of spaces inside a name collapses to one.
            case "click" when w.Length >= 4:
                return new ScriptEvent(at, ScriptAction.Click, Name: string.Join(' ', w[3..]), Line: n);
            case "touch" when w.Length == 7:
                // NumberStyles.None admits digits only, so a finger such as "-1" is rejected.
                int finger = int.Parse(w[3], NumberStyles.None, CultureInfo.InvariantCulture);
                var pos = new Vector2((float)Num(w[5]), (float)Num(w[6]));
                ScriptAction a = w[4] switch
                {
                    "down" => ScriptAction.TouchDown,
                    "move" => ScriptAction.TouchMove,
                    "up" => ScriptAction.TouchUp,
                    _ => throw new FormatException("touch takes down, move or up"),
                };
                return new ScriptEvent(at, a, Finger: finger, Value: pos, Line: n);
            case "key" when w.Length == 5:
                bool pressed = w[3] switch { "down" => true, "up" => false, _ => throw new FormatException("key takes down or up") };
                return new ScriptEvent(at, ScriptAction.Key, Key: ParseEnum<KeyCode>(w[4]), Pressed: pressed, Line: n);
            case "tilt" when w.Length == 4:
                return new ScriptEvent(at, ScriptAction.Tilt, Value: new Vector2((float)Num(w[3]), 0f), Line: n);
            case "pad" when w.Length == 7 && w[3] == "stick":
                var stick = new Vector2((float)Num(w[5]), (float)Num(w[6]));
                ScriptAction s = w[4] switch
                {
                    "left" => ScriptAction.PadStickLeft,
                    "right" => ScriptAction.PadStickRight,
                    _ => throw new FormatException("pad stick takes left or right"),
                };
                // Each axis is limited to -1..1 separately, so "1.5 -0.2" becomes (1, -0.2).
                return new ScriptEvent(at, s, Value: Vector2.Clamp(stick, -Vector2.One, Vector2.One), Line: n);
            case "pad" when w.Length == 4:
                return new ScriptEvent(at, ScriptAction.PadButton, Button: ParseEnum<GamepadButton>(w[3]), Line: n);
            case "quit" when w.Length == 3:
                return new ScriptEvent(at, ScriptAction.Quit, Line: n);
            default:
                throw new FormatException($"unknown action '{w[2]}' or wrong number of words");
        }
    }

    /// <summary>
    /// Parses with the invariant culture, so "0.5" reads the same on every machine. NaN and
    /// infinity parse as doubles and are refused here.
    /// </summary>
    static double Num(string s)
    {
        double v = double.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (!double.IsFinite(v)) throw new FormatException($"'{s}' is not a finite number");
        return v;
    }

    /// <summary>
    /// TryParse also accepts numeric text, so IsDefined is needed to turn away a number that
    /// matches no member, such as "99" for a gamepad button.
    /// </summary>
    static T ParseEnum<T>(string s) where T : struct, Enum =>
        Enum.TryParse<T>(s, ignoreCase: true, out var v) && Enum.IsDefined(v) ? v : throw new FormatException($"unknown {typeof(T).Name} '{s}'");
}
