/*
 * Turns the argument list into a GameOptions. Parse walks the list once; an option that takes a
 * value gets it through Value, which also moves the index past it, and a small converter then
 * checks the text. The first bad argument ends parsing with a CommandLineException, so a caller
 * never receives half-filled options. Rules that involve several options are checked after the
 * loop, when all of them are known.
 */
using System.Globalization;
using Engine.Platform;

namespace Grimvale.Boot;

/// <summary>Parses the game's command line; a bad argument is a <see cref="CommandLineException"/> naming it.</summary>
public static class CommandLine
{
    /// <summary>
    /// Only text: Parse does not read it, so a new option needs both a line here and a case in the
    /// switch.
    /// </summary>
    public const string Usage = """
        Usage: Grimvale [options]
          --headless                 run without a window or sound card (needs --frames)
          --frames N                 quit after N frames
          --scene NAME               start in scene NAME instead of the first one of assets/build.json
          --level N                  the level to play (written as "CurrentLevel" at boot)
          --prefs PATH               preference file to use instead of the user's config folder
          --seed N                   seed the random source
          --input FILE               replay scripted input from FILE
          --screenshot FRAME:PATH    write the screen as PNG to PATH after frame FRAME (repeatable)
          --log PATH                 also write the log to PATH
          --offline                  behave as if the network were unreachable
          --set Component.field=V    override a designer value of every Component at load (repeatable)
          --sdk KEY=VALUE            a simulated ads/consent/remote-config setting (repeatable), e.g. fillRate=0
          --fixed-dt S               seconds each frame counts (headless default 1/60; in the window, for reproducible captures)
          --fullscreen               start fullscreen (F11 toggles)
          --no-vsync                 do not wait for the display's refresh
          --offer-safe-mode          show the first-launch photosensitivity warning even with --frames or --input
          --help                     print this text
        """;

    /// <summary>
    /// Repeating a single-value option keeps the last value, while --screenshot, --set and --sdk
    /// add to their lists. --help does not stop parsing, so a bad argument after it still throws.
    /// </summary>
    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var options = new GameOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--headless":
                    options.Headless = true;
                    break;
                case "--frames":
                    options.Frames = PositiveInt(arg, Value(args, ref i));
                    break;
                case "--scene":
                    options.Scene = Value(args, ref i);
                    break;
                case "--level":
                    options.Level = NonNegativeInt(arg, Value(args, ref i));
                    break;
                case "--prefs":
                    options.PrefsPath = Value(args, ref i);
                    break;
                case "--seed":
                    options.Seed = Int(arg, Value(args, ref i));
                    break;
                case "--input":
                    options.InputScript = Value(args, ref i);
                    break;
                case "--screenshot":
                    options.Screenshots.Add(Screenshot(Value(args, ref i)));
                    break;
                case "--log":
                    options.LogPath = Value(args, ref i);
                    break;
                case "--offline":
                    options.Offline = true;
                    break;
                case "--set":
                    options.Overrides.Add(Override(Value(args, ref i)));
                    break;
                case "--sdk":
                    options.SdkSwitches.Add(Value(args, ref i));
                    break;
                case "--fixed-dt":
                    options.FixedDelta = FixedDelta(Value(args, ref i));
                    // Records that the step was given, so it can be told apart from a default even
                    // when the numbers are equal.
                    options.FixedDeltaGiven = true;
                    break;
                case "--fullscreen":
                    options.Fullscreen = true;
                    break;
                case "--no-vsync":
                    options.Vsync = false;
                    break;
                case "--offer-safe-mode":
                    options.OfferSafeMode = true;
                    break;
                case "--help" or "-h":
                    options.ShowHelp = true;
                    break;
                default:
                    // A stray value also ends up here, since values are consumed together with
                    // their option.
                    throw new CommandLineException($"unknown option '{arg}'");
            }
        }
        // Checked after the loop so that --frames may come before or after --headless. Asking for
        // help lifts the requirement.
        if (options.Headless && options.Frames is null && !options.ShowHelp)
            throw new CommandLineException("--headless needs --frames N");
        return options;
    }

    /// <summary>
    /// Returns the argument after the option and leaves the index on it, so the loop's own
    /// increment reaches the next option. Text starting with "--" counts as a missing value, which
    /// catches "--scene --offline"; a single dash passes, so "--seed -5" works. The messages are
    /// built before the index moves and so name the option.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new CommandLineException($"{args[i]} needs a value");
        if (string.IsNullOrWhiteSpace(args[i + 1]))
            throw new CommandLineException($"{args[i]} needs a value, not an empty one");
        return args[++i];
    }

    /// <summary>
    /// The invariant culture makes the same text parse alike on every machine. A number too large
    /// for an int is refused like any other bad text.
    /// </summary>
    private static int Int(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new CommandLineException($"{option} expects a whole number, not '{text}'");

    /// <summary>
    /// Zero is refused here, while NonNegativeInt allows it, so "--level 0" is valid and "--frames
    /// 0" is not.
    /// </summary>
    private static int PositiveInt(string option, string text)
    {
        var v = Int(option, text);
        return v > 0 ? v : throw new CommandLineException($"{option} expects a number above 0, not '{text}'");
    }

    private static int NonNegativeInt(string option, string text)
    {
        var v = Int(option, text);
        return v >= 0 ? v : throw new CommandLineException($"{option} expects 0 or more, not '{text}'");
    }

    private static ScreenshotAtFrame Screenshot(string text)
    {
        // Splits at the first colon, so the path may contain more of them: "120:out.png" gives
        // frame 120 and "out.png". A colon at either end, or none at all, is refused.
        var colon = text.IndexOf(':');
        if (colon <= 0 || colon == text.Length - 1)
            throw new CommandLineException($"--screenshot expects FRAME:PATH, not '{text}'");
        return new ScreenshotAtFrame(PositiveInt("--screenshot", text[..colon]), text[(colon + 1)..]);
    }

    /// <summary>
    /// Checks the shape only and returns the text unchanged; whether the component and field exist
    /// is not tested here.
    /// </summary>
    private static string Override(string text)
    {
        var equals = text.IndexOf('=');
        var dot = text.IndexOf('.');
        // Needs a name before the first dot and at least one character between that dot and the
        // first '='. "Door.speed=2.5" passes with dot 4 and equals 10; "speed=2.5" fails because
        // its '=' comes before the dot, and "Door.=2" because the field is empty. A missing '='
        // gives -1 and fails too.
        if (dot <= 0 || equals <= dot + 1)
            throw new CommandLineException($"--set expects Component.field=value, not '{text}'");
        return text;
    }

    private static float FixedDelta(string text)
    {
        // Written as !(v > 0f) so that NaN is refused as well; infinity fails the upper limit.
        // Exactly 1 is allowed.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !(v > 0f) || v > 1f)
            throw new CommandLineException($"--fixed-dt expects seconds above 0 and at most 1, not '{text}'");
        return v;
    }
}

/// <summary>
/// For mistakes in the arguments themselves; BootException covers the machine and the game's files.
/// </summary>
public sealed class CommandLineException(string message) : Exception(message);

/// <summary>The game cannot start on this machine or with these files; the message says what is missing.</summary>
public sealed class BootException(string message) : Exception(message);
