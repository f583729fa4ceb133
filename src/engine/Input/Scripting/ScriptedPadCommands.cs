/*
 * Turns the rest of a pad line into timed events that ScriptedInputBackend later replays. Parse
 * reads the action word, takes that action's arguments from the same reader in order, and appends
 * one or two events to the output. Bad input throws the exception built by the reader's Fail, so
 * arguments are checked before an event is added.
 */
using System.Numerics;

namespace Engine.Input.Scripting;

/// <summary>The "pad" lines of an input script (see <see cref="InputScript"/>).</summary>
internal static class ScriptedPadCommands
{
    /// <summary>Axis slots of <see cref="InputScriptEventKind.PadAxes"/>: the sticks take X and Y, the triggers X.</summary>
    public const int LeftStick = 0, RightStick = 1, LeftTrigger = 2, RightTrigger = 3;

    /// <summary>
    /// Appended events are not necessarily in frame order, since a tap or hold adds its release for
    /// a later frame before the next line is parsed. The replay needs them ordered by frame.
    /// </summary>
    public static void Parse(InputScript.LineReader r, int frame, List<InputScriptEvent> output)
    {
        var line = r.LineNumber;
        var action = r.Next("down, up, tap, hold, stick or trigger").ToLowerInvariant();
        switch (action)
        {
            case "down":
                output.Add(new(frame, InputScriptEventKind.PadDown, Key.None, (int)ParseButton(r), default, line));
                break;
            case "up":
                output.Add(new(frame, InputScriptEventKind.PadUp, Key.None, (int)ParseButton(r), default, line));
                break;
            case "tap":
            {
                var button = (int)ParseButton(r);
                output.Add(new(frame, InputScriptEventKind.PadDown, Key.None, button, default, line));
                // The release comes one frame later because a press and release applied in the
                // same sample would cancel out unseen.
                output.Add(new(frame + 1, InputScriptEventKind.PadUp, Key.None, button, default, line));
                break;
            }
            case "hold":
            {
                var button = (int)ParseButton(r);
                var count = r.ParseCount(r.Next("a frame count"), "a frame count");
                // A count of 0 would put both events on one frame. With frame 10 and count 5 the
                // button is down for frames 10 to 14 and released at 15.
                if (count < 1)
                    throw r.Fail("a hold lasts at least 1 frame");
                output.Add(new(frame, InputScriptEventKind.PadDown, Key.None, button, default, line));
                output.Add(new(frame + count, InputScriptEventKind.PadUp, Key.None, button, default, line));
                break;
            }
            case "stick":
            {
                var slot = Side(r, LeftStick, RightStick);
                var point = r.ParsePoint();
                if (MathF.Abs(point.X) > 1f || MathF.Abs(point.Y) > 1f)
                    throw r.Fail("a stick position is within −1..1 on each axis");
                output.Add(new(frame, InputScriptEventKind.PadAxes, Key.None, slot, point, line));
                break;
            }
            case "trigger":
            {
                var slot = Side(r, LeftTrigger, RightTrigger);
                var value = r.ParseNumber();
                if (value is < 0f or > 1f)
                    throw r.Fail("a trigger value is within 0..1");
                // A trigger has a single value, carried in X with Y left at zero; the replay reads
                // only X for the trigger slots.
                output.Add(new(frame, InputScriptEventKind.PadAxes, Key.None, slot, new Vector2(value, 0f), line));
                break;
            }
            default:
                throw r.Fail($"unknown pad action '{action}' (expected down, up, tap, hold, stick or trigger)");
        }
    }

    private static int Side(InputScript.LineReader r, int left, int right)
    {
        var word = r.Next("left or right").ToLowerInvariant();
        return word switch
        {
            "left" => left,
            "right" => right,
            _ => throw r.Fail($"'{word}' is not left or right"),
        };
    }

    private static GamepadButton ParseButton(InputScript.LineReader r)
    {
        var word = r.Next("a gamepad button");
        // Enum.TryParse also accepts numbers, so the int check rejects a word such as "3" and only
        // names get through. None is refused because it is no button to press.
        if (Enum.TryParse<GamepadButton>(word, ignoreCase: true, out var button) && button != GamepadButton.None && !int.TryParse(word, out _))
            return button;
        throw r.Fail($"unknown gamepad button '{word}' (one of {string.Join(", ", Enum.GetNames<GamepadButton>().Skip(1))})");
    }
}
