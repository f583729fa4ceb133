using System.Globalization;
using System.Numerics;

namespace Engine.Input.Scripting;

/// <summary>
/// Scripted input, replayed frame by frame. One command a line; blank lines and lines starting with
/// '#' are ignored; words are separated by spaces; key names are <see cref="Key"/> names in any case
/// (single letters and digits also work: "w", "1").
///
///   frame N COMMAND           N is the frame number (the first frame is 1), or +N: N frames after
///                             the frame of the previous command
///
/// Commands (positions are window pixels, origin at the bottom-left, y up; B is a mouse button:
/// 0 left, 1 right, 2 middle):
///   key down KEY              KEY is held from frame N
///   key up KEY                KEY is released at frame N
///   key tap KEY               down at N, up at N+1
///   hold KEY COUNT            down at N, up at N+COUNT (held for COUNT frames)
///   mouse move X Y            the pointer jumps to (X, Y); later moves report the movement as the mouse delta
///   mouse delta DX DY         mouse movement of (DX, DY) pixels in frame N only; the position stays
///   mouse down B              B is held from frame N
///   mouse up B                B is released at frame N
///   mouse click B             down at N, up at N+1
///   mouse drag X1 Y1 X2 Y2 COUNT
///                             move to (X1, Y1) and press the left button at N, move in COUNT even
///                             steps to (X2, Y2) at N+COUNT, release at N+COUNT+1
///   touch down ID X Y         finger ID touches at (X, Y)
///   touch move ID X Y         finger ID moves to (X, Y)
///   touch up ID               finger ID is lifted
///   pad down BUTTON           gamepad BUTTON (a <see cref="GamepadButton"/> name) is held from frame N
///   pad up BUTTON             BUTTON is released at frame N
///   pad tap BUTTON            down at N, up at N+1
///   pad hold BUTTON COUNT     down at N, up at N+COUNT
///   pad stick left|right X Y  the stick stays at (X, Y), each in −1..1 (y up), until moved again
///   pad trigger left|right V  the trigger stays at V in 0..1
///   (any pad command connects the scripted gamepad)
///   focus lost | focus gained the window loses or regains the keyboard focus
///
/// Example:
///   frame 120 key down Escape
///   frame +1 key up Escape
///   frame 200 mouse move 640 360
///   frame 201 mouse click 0
///   frame 300 hold W 90
/// </summary>
public sealed class InputScript
{
    private readonly List<InputScriptEvent> events;

    private InputScript(List<InputScriptEvent> events)
    {
        this.events = events;
    }

    public static InputScript Empty { get; } = new(new List<InputScriptEvent>());

    /// <summary>The last frame at which the script changes anything.</summary>
    public int LastFrame => events.Count == 0 ? 0 : events[^1].Frame;

    public int EventCount => events.Count;

    internal IReadOnlyList<InputScriptEvent> Events => events;

    /// <summary>Scripts are short text; nothing past this is read, so a device named by mistake cannot fill the memory.</summary>
    public const int MaxChars = 16 << 20;

    public static InputScript Load(string path)
    {
        using var reader = new StreamReader(path);
        var text = new System.Text.StringBuilder();
        var chunk = new char[64 * 1024];
        int read;
        while ((read = reader.Read(chunk, 0, chunk.Length)) > 0)
        {
            text.Append(chunk, 0, read);
            if (text.Length > MaxChars)
                throw new InputScriptException($"{path}: longer than {MaxChars >> 20} MiB of text, so not an input script");
        }
        return Parse(text.ToString(), path);
    }

    /// <summary>Parses a script; <paramref name="source"/> names it in error messages.</summary>
    public static InputScript Parse(string text, string source = "input script")
    {
        var parsed = new List<InputScriptEvent>();
        var previousFrame = 0;
        var lineNumber = 0;
        foreach (var rawLine in text.Split('\n'))
        {
            lineNumber++;
            var line = rawLine.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var reader = new LineReader(words, source, lineNumber, line);
            previousFrame = ParseLine(reader, previousFrame, parsed);
        }
        var ordered = parsed
            .Select((e, i) => (e, i))
            .OrderBy(x => x.e.Frame)
            .ThenBy(x => x.i)
            .Select(x => x.e)
            .ToList();
        return new InputScript(ordered);
    }

    private static int ParseLine(LineReader r, int previousFrame, List<InputScriptEvent> output)
    {
        r.Expect("frame");
        var frameWord = r.Next("a frame number");
        int frame;
        if (frameWord.StartsWith('+'))
            frame = previousFrame + r.ParseCount(frameWord[1..], "a frame offset");
        else
            frame = r.ParseCount(frameWord, "a frame number");
        if (frame < 1)
            throw r.Fail($"frame {frame} is before the first frame (1)");
        var line = r.LineNumber;
        var command = r.Next("a command (key, hold, mouse, touch, pad or focus)").ToLowerInvariant();
        switch (command)
        {
            case "key":
            {
                var action = r.Next("down, up or tap").ToLowerInvariant();
                var key = r.ParseKey();
                switch (action)
                {
                    case "down":
                        output.Add(new(frame, InputScriptEventKind.KeyDown, key, 0, default, line));
                        break;
                    case "up":
                        output.Add(new(frame, InputScriptEventKind.KeyUp, key, 0, default, line));
                        break;
                    case "tap":
                        output.Add(new(frame, InputScriptEventKind.KeyDown, key, 0, default, line));
                        output.Add(new(frame + 1, InputScriptEventKind.KeyUp, key, 0, default, line));
                        break;
                    default:
                        throw r.Fail($"unknown key action '{action}' (expected down, up or tap)");
                }
                break;
            }
            case "hold":
            {
                var key = r.ParseKey();
                var count = r.ParseCount(r.Next("a frame count"), "a frame count");
                if (count < 1)
                    throw r.Fail("a hold lasts at least 1 frame");
                output.Add(new(frame, InputScriptEventKind.KeyDown, key, 0, default, line));
                output.Add(new(frame + count, InputScriptEventKind.KeyUp, key, 0, default, line));
                break;
            }
            case "mouse":
                ParseMouse(r, frame, output);
                break;
            case "pad":
                ScriptedPadCommands.Parse(r, frame, output);
                break;
            case "focus":
            {
                var state = r.Next("lost or gained").ToLowerInvariant();
                if (state is not ("lost" or "gained"))
                    throw r.Fail($"unknown focus change '{state}' (expected lost or gained)");
                output.Add(new(frame, InputScriptEventKind.Focus, Key.None, state == "gained" ? 1 : 0, default, line));
                break;
            }
            case "touch":
            {
                var action = r.Next("down, move or up").ToLowerInvariant();
                var id = r.ParseCount(r.Next("a finger id"), "a finger id");
                switch (action)
                {
                    case "down":
                        output.Add(new(frame, InputScriptEventKind.TouchDown, Key.None, id, r.ParsePoint(), line));
                        break;
                    case "move":
                        output.Add(new(frame, InputScriptEventKind.TouchMove, Key.None, id, r.ParsePoint(), line));
                        break;
                    case "up":
                        output.Add(new(frame, InputScriptEventKind.TouchUp, Key.None, id, default, line));
                        break;
                    default:
                        throw r.Fail($"unknown touch action '{action}' (expected down, move or up)");
                }
                break;
            }
            default:
                throw r.Fail($"unknown command '{command}' (expected key, hold, mouse, touch, pad or focus)");
        }
        r.ExpectEnd();
        return frame;
    }

    private static void ParseMouse(LineReader r, int frame, List<InputScriptEvent> output)
    {
        var line = r.LineNumber;
        var action = r.Next("move, delta, down, up, click or drag").ToLowerInvariant();
        switch (action)
        {
            case "move":
                output.Add(new(frame, InputScriptEventKind.MouseMove, Key.None, 0, r.ParsePoint(), line));
                break;
            case "delta":
                output.Add(new(frame, InputScriptEventKind.MouseDelta, Key.None, 0, r.ParsePoint(), line));
                break;
            case "down":
                output.Add(new(frame, InputScriptEventKind.MouseDown, Key.None, r.ParseButton(), default, line));
                break;
            case "up":
                output.Add(new(frame, InputScriptEventKind.MouseUp, Key.None, r.ParseButton(), default, line));
                break;
            case "click":
            {
                var button = r.ParseButton();
                output.Add(new(frame, InputScriptEventKind.MouseDown, Key.None, button, default, line));
                output.Add(new(frame + 1, InputScriptEventKind.MouseUp, Key.None, button, default, line));
                break;
            }
            case "drag":
            {
                var from = r.ParsePoint();
                var to = r.ParsePoint();
                var steps = r.ParseCount(r.Next("a step count"), "a step count");
                if (steps < 1)
                    throw r.Fail("a drag takes at least 1 step");
                output.Add(new(frame, InputScriptEventKind.MouseMove, Key.None, 0, from, line));
                output.Add(new(frame, InputScriptEventKind.MouseDown, Key.None, 0, default, line));
                for (var i = 1; i <= steps; i++)
                    output.Add(new(frame + i, InputScriptEventKind.MouseMove, Key.None, 0, Vector2.Lerp(from, to, i / (float)steps), line));
                output.Add(new(frame + steps + 1, InputScriptEventKind.MouseUp, Key.None, 0, default, line));
                break;
            }
            default:
                throw r.Fail($"unknown mouse action '{action}' (expected move, delta, down, up, click or drag)");
        }
    }

    internal sealed class LineReader(string[] words, string source, int lineNumber, string line)
    {
        private int index;

        public int LineNumber => lineNumber;

        public string Next(string what)
        {
            if (index >= words.Length)
                throw Fail($"expected {what}");
            return words[index++];
        }

        public void Expect(string word)
        {
            var got = Next($"'{word}'");
            if (!got.Equals(word, StringComparison.OrdinalIgnoreCase))
                throw Fail($"expected '{word}' but found '{got}'");
        }

        public void ExpectEnd()
        {
            if (index < words.Length)
                throw Fail($"unexpected '{words[index]}' after the command");
        }

        public int ParseCount(string word, string what)
        {
            if (!int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
                throw Fail($"'{word}' is not {what} (a whole number of 0 or more)");
            return value;
        }

        public Key ParseKey()
        {
            var word = Next("a key name");
            if (word.Length == 1 && char.IsAsciiDigit(word[0]))
                return Key.Alpha0 + (word[0] - '0');
            if (Enum.TryParse<Key>(word, ignoreCase: true, out var key) && key != Key.None && !int.TryParse(word, out _))
                return key;
            throw Fail($"unknown key '{word}'");
        }

        public int ParseButton()
        {
            var word = Next("a mouse button (0, 1 or 2)");
            if (word is "0" or "1" or "2")
                return word[0] - '0';
            throw Fail($"'{word}' is not a mouse button (0 left, 1 right, 2 middle)");
        }

        public float ParseNumber() => ParseNumber(Next("a number"));

        public Vector2 ParsePoint()
        {
            var x = ParseNumber(Next("an x coordinate"));
            var y = ParseNumber(Next("a y coordinate"));
            return new Vector2(x, y);
        }

        public InputScriptException Fail(string reason) =>
            new($"{source} line {lineNumber}: {reason} in \"{line}\"");

        private float ParseNumber(string word)
        {
            if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
                throw Fail($"'{word}' is not a number");
            return value;
        }
    }
}
