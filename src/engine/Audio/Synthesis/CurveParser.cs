/*
 * Turns the JSON forms of a curve, envelope or modulation into the objects that describe a layer's
 * motion. Read picks a reader by JSON kind; lists and sweep objects end in Curve.Points or
 * Curve.SweepToLayerEnd, whose ArgumentException is rethrown as a SoundRecipeException carrying
 * the JSON path. Objects are read through JsonFields, and RejectUnknown must come after the last
 * field has been asked for. Note names work for single values, sweep ends and point values, but
 * times must be numbers.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Engine.Audio.Synthesis;

/// <summary>
/// Curves in recipes: a number, a note name ("A2", "C#3", "Eb4"), a list of [time, value]
/// points, or an object {"from", "to", "time", "delay", "exp"} / {"points", "exp"}.
/// </summary>
internal static partial class CurveParser
{
    /// <summary>
    /// Semitones above C, indexed by letter minus 'A', so A comes first with 9 and C third with 0.
    /// </summary>
    private static readonly int[] NoteOffsets = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    public static Curve Read(JsonElement value, string path, float min = float.MinValue)
    {
        var curve = value.ValueKind switch
        {
            JsonValueKind.Number => Curve.Constant(JsonFields.ReadFloat(value, path)),
            JsonValueKind.String => Curve.Constant(NoteFrequency(value.GetString() ?? "", path)),
            JsonValueKind.Array => ReadPoints(value, path, exponential: false),
            JsonValueKind.Object => ReadObject(value, path),
            _ => throw new SoundRecipeException($"{path}: expected a number, a note, points or a sweep"),
        };
        if (curve.First < min)
            throw new SoundRecipeException($"{path}: values must be at least {min}");
        return curve;
    }

    public static Curve? ReadOptional(JsonFields fields, string field, float min = float.MinValue) =>
        fields.TryGet(field, out var value) ? Read(value, fields.PathOf(field), min) : null;

    public static float NoteFrequency(string note, string path)
    {
        var match = NotePattern().Match(note);
        if (!match.Success)
            throw new SoundRecipeException($"{path}: '{note}' is not a note name such as A2, C#3 or Eb4");
        var semitone = NoteOffsets[char.ToUpperInvariant(match.Groups[1].Value[0]) - 'A'];
        // An accidental may cross the octave: Cb4 gives 60 - 1 = 59, the same pitch as B3.
        semitone += match.Groups[2].Value switch { "#" => 1, "b" => -1, _ => 0 };
        var octave = int.Parse(match.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture);
        // A4 is number 69 and 440 Hz. For A2 this is (2 + 1) * 12 + 9 = 45, two octaves lower,
        // hence 440 * 2^-2 = 110 Hz.
        var midi = (octave + 1) * 12 + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    public static Envelope ReadEnvelope(JsonElement value, string path)
    {
        // A list replaces the staged envelope with linear breakpoints; Envelope.At then ignores
        // attack, hold, decay, sustain and release.
        if (value.ValueKind == JsonValueKind.Array)
            return new Envelope { Points = ReadPoints(value, path, exponential: false) };
        var fields = new JsonFields(value, path);
        var envelope = new Envelope
        {
            Attack = fields.Float("attack", 0.005f, 0f),
            Hold = fields.Float("hold", 0f, 0f),
            Decay = fields.Float("decay", 0f, 0f),
            Sustain = fields.Float("sustain", 1f, 0f, 1f),
            Release = fields.Float("release", 0.005f, 0f),
        };
        fields.RejectUnknown();
        return envelope;
    }

    public static Modulation? ReadModulation(JsonFields owner, string field)
    {
        if (!owner.TryGet(field, out var value))
            return null;
        var fields = new JsonFields(value, owner.PathOf(field));
        // An empty object is valid: it gives rate 5 with depth 0.
        var modulation = new Modulation(fields.Float("rate", 5f, 0f), fields.Float("depth", 0f, 0f));
        fields.RejectUnknown();
        return modulation;
    }

    private static Curve ReadObject(JsonElement value, string path)
    {
        var fields = new JsonFields(value, path);
        var exponential = fields.Bool("exp", false);
        Curve curve;
        // With points given, from, to, delay and time are never asked for, so RejectUnknown
        // reports any of them as unknown.
        if (fields.TryGet("points", out var points))
        {
            curve = ReadPoints(points, fields.PathOf("points"), exponential);
        }
        else
        {
            if (!fields.TryGet("from", out var from) || !fields.TryGet("to", out var to))
                throw new SoundRecipeException($"{path}: a sweep needs 'from' and 'to' (or give 'points')");
            var delay = fields.Float("delay", 0f, 0f);
            var time = fields.Float("time", 0f, 0f);
            var start = ReadValue(from, fields.PathOf("from"));
            var end = ReadValue(to, fields.PathOf("to"));
            try
            {
                // A positive time fixes the end: delay 0.1 and time 0.4 put the points at 0.1 and
                // 0.5 s. A missing or zero time stretches the sweep to the layer's end, placed
                // later by Curve.ForLayer.
                curve = time > 0f
                    ? Curve.Points([(delay, start), (delay + time, end)], exponential)
                    : Curve.SweepToLayerEnd(start, end, delay, exponential);
            }
            catch (ArgumentException error)
            {
                throw new SoundRecipeException($"{path}: {error.Message}");
            }
        }
        fields.RejectUnknown();
        return curve;
    }

    private static Curve ReadPoints(JsonElement value, string path, bool exponential)
    {
        var points = new List<(float, float)>();
        var index = 0;
        foreach (var point in value.EnumerateArray())
        {
            var pointPath = $"{path}[{index++}]";
            if (point.ValueKind != JsonValueKind.Array || point.GetArrayLength() != 2)
                throw new SoundRecipeException($"{pointPath}: expected [time, value]");
            points.Add((JsonFields.ReadFloat(point[0], pointPath, 0f), ReadValue(point[1], pointPath)));
        }
        try
        {
            // Curve.Points rejects an empty list, times that go backwards and, for exponential
            // curves, values of 0 or less.
            return Curve.Points(points, exponential);
        }
        catch (ArgumentException error)
        {
            throw new SoundRecipeException($"{path}: {error.Message}");
        }
    }

    private static float ReadValue(JsonElement value, string path) =>
        value.ValueKind == JsonValueKind.String
            ? NoteFrequency(value.GetString() ?? "", path)
            : JsonFields.ReadFloat(value, path);

    [GeneratedRegex("^([A-Ga-g])([#b]?)(-?[0-9])$")]
    private static partial Regex NotePattern();
}
