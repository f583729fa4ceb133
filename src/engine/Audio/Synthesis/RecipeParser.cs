/*
 * Turns recipe JSON into SoundRecipe objects and gathers error messages alongside them. Parse
 * reads the file-wide fields, then hands each sound to ParseRecipe, which works down through
 * layers, filters and effects. Each helper wraps its JSON object in a JsonFields that carries the
 * path for messages, reads the fields it knows and then calls RejectUnknown, so a new field has to
 * be read before that call. A SoundRecipeException raised at any depth drops the whole sound it
 * belongs to, and Parse moves on to the next.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Engine.Audio.Synthesis;

/// <summary>
/// Reads a recipe file: {"sampleRate": 44100, "sounds": {"snake_case_name": {recipe}, ...}}.
/// A broken recipe is reported by name and left out; the others still load. Unknown fields are errors.
/// <para>Recipe: "length" (seconds, required), "gain" (peak, 0..1), "seed", "sampleRate" (22050 or
/// 44100), "loop" and "crossfade" (seconds of overhang folded onto the start), "layers", and a master
/// chain of "filters", "drive", "delay" {time, feedback, mix, damp} and "reverb" {room, damp, mix};
/// "about" says in words what it should sound like.</para>
/// <para>Layer: "wave" (sine, square, saw, triangle, white, pink, brown, dust), "start", "length",
/// "freq", "semitones" or "ratios" (voices played together) with "gains", "detune" (cents),
/// "vibrato" and "jitter" {rate, depth in semitones}, "ampJitter" and "tremolo" {rate, depth 0..1},
/// "ring" (Hz), "density" (dust impulses a second), "env" ({attack, hold, decay, sustain, release}
/// or [[time, level], …]), "filters", "drive", "gain", and "repeat" {count, interval, timeJitter,
/// gainJitter, pitchJitter, group}.</para>
/// <para>Filter: "type" (lowpass, highpass, bandpass, lowpass1, highpass1, formant), "freq", "q",
/// "stages", and for formants "bands" [[Hz, q, gain], …] scaled by "shift".</para>
/// <para>The curves — freq, q, shift, ring and density — may each be a constant, a
/// note name ("A2", "C#3"), points [[time, value], …], or a sweep {"from", "to", "time", "delay",
/// "exp"}; without a time a sweep spans its layer.</para>
/// </summary>
public static partial class RecipeParser
{
    /// <summary>
    /// Both parts can be filled at once: the recipes that loaded, and one message for each sound
    /// that didn't.
    /// </summary>
    public sealed record Result(IReadOnlyDictionary<string, SoundRecipe> Recipes, IReadOnlyList<string> Errors);

    public static Result Parse(string json, string fileName)
    {
        var recipes = new Dictionary<string, SoundRecipe>(StringComparer.Ordinal);
        var errors = new List<string>();
        JsonDocument document;
        try
        {
            // Comments in the file are skipped, but trailing commas remain errors, as is the
            // JsonDocument default.
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException error)
        {
            errors.Add($"{fileName}: not valid JSON: {error.Message}");
            return new Result(recipes, errors);
        }
        // The elements can't be read once the document is disposed, so all parsing happens inside
        // this block and recipes keep no JsonElement.
        using (document)
        {
            // The outer catch handles faults in the file-wide fields, which are read before any
            // sound, so the result then has no recipes.
            try
            {
                var file = new JsonFields(document.RootElement, fileName);
                var sampleRate = ReadSampleRate(file, 44100);
                if (!file.TryGet("sounds", out var sounds) || sounds.ValueKind != JsonValueKind.Object)
                    throw new SoundRecipeException($"{fileName}: expected a 'sounds' object");
                file.RejectUnknown();
                foreach (var sound in sounds.EnumerateObject())
                {
                    try
                    {
                        // If a name occurs twice, the later recipe replaces the earlier one; if
                        // the later one is broken, the earlier one stays and the error is still
                        // listed.
                        recipes[sound.Name] = ParseRecipe(sound.Name, sound.Value, $"{fileName}: {sound.Name}", sampleRate);
                    }
                    catch (SoundRecipeException error)
                    {
                        errors.Add(error.Message);
                    }
                }
            }
            catch (SoundRecipeException error)
            {
                errors.Add(error.Message);
            }
        }
        return new Result(recipes, errors);
    }

    private static SoundRecipe ParseRecipe(string name, JsonElement element, string path, int defaultRate)
    {
        if (!NamePattern().IsMatch(name))
            throw new SoundRecipeException($"{path}: sound names are snake_case (a-z, 0-9, _)");
        var fields = new JsonFields(element, path);
        // The text is read and dropped just so that RejectUnknown accepts the field. It still
        // counts toward the Fingerprint, which holds the raw JSON.
        fields.String("about");
        // Read ahead of the initializer because the default crossfade depends on it: 1 second for
        // a loop, otherwise 0.
        var loop = fields.Bool("loop", false);
        var layers = new List<LayerRecipe>();
        var index = 0;
        foreach (var layer in fields.Array("layers").EnumerateArray())
            layers.Add(ParseLayer(layer, $"{path}.layers[{index++}]"));
        if (layers.Count == 0)
            throw new SoundRecipeException($"{path}.layers: a sound needs at least one layer");
        // The Fingerprint puts the file's default rate before the sound's own text, so changing
        // that default changes the fingerprint even though the sound's JSON is the same.
        var recipe = new SoundRecipe
        {
            Name = name,
            Length = fields.RequiredFloat("length", 0.01f, 120f),
            Gain = fields.Float("gain", 0.8f, 0.01f, 1f),
            Seed = fields.Int("seed", 0),
            SampleRate = ReadSampleRate(fields, defaultRate),
            Loop = loop,
            Crossfade = fields.Float("crossfade", loop ? 1f : 0f, 0f, 10f),
            Layers = layers,
            Filters = ParseFilters(fields, "filters"),
            Drive = fields.Float("drive", 0f, 0f, 50f),
            Delay = ParseDelay(fields),
            Reverb = ParseReverb(fields),
            Fingerprint = $"sampleRate={defaultRate}\n{element.GetRawText()}",
        };
        fields.RejectUnknown();
        // The default crossfade is checked too: a 1.5 second loop allows at most 0.75, so it must
        // set its own value instead of relying on the default of 1.
        if (recipe.Loop && recipe.Crossfade > recipe.Length / 2f)
            throw new SoundRecipeException($"{path}.crossfade: at most half the loop's length");
        return recipe;
    }

    private static LayerRecipe ParseLayer(JsonElement element, string path)
    {
        var fields = new JsonFields(element, path);
        var wave = ParseWave(fields.String("wave") ?? "sine", fields.PathOf("wave"));
        // A missing length stays null, which Synthesizer takes as running to the end of the sound,
        // or as sustained through the loop. With no freq the layer plays at 440 Hz.
        var layer = new LayerRecipe
        {
            Wave = wave,
            Start = fields.Float("start", 0f, 0f),
            Length = fields.OptionalFloat("length", 0.001f),
            Frequency = CurveParser.ReadOptional(fields, "freq", 0.01f) ?? Curve.Constant(440f),
            Ratios = ParseRatios(fields),
            VoiceGains = ParseNumbers(fields, "gains"),
            Detune = fields.Float("detune", 0f, 0f, 1200f),
            Vibrato = CurveParser.ReadModulation(fields, "vibrato"),
            PitchJitter = CurveParser.ReadModulation(fields, "jitter"),
            AmpJitter = CurveParser.ReadModulation(fields, "ampJitter"),
            Tremolo = CurveParser.ReadModulation(fields, "tremolo"),
            Ring = CurveParser.ReadOptional(fields, "ring", 0f),
            Density = CurveParser.ReadOptional(fields, "density", 0f) ?? Curve.Constant(200f),
            Envelope = fields.TryGet("env", out var env) ? CurveParser.ReadEnvelope(env, fields.PathOf("env")) : Envelope.Flat,
            Filters = ParseFilters(fields, "filters"),
            Drive = fields.Float("drive", 0f, 0f, 50f),
            Gain = fields.Float("gain", 1f, 0f, 10f),
            Repeat = ParseRepeat(fields),
        };
        fields.RejectUnknown();
        // LayerRenderer looks gains up by voice index, so a shorter list would run out of range.
        // An empty list passes and means a gain of 1 for every voice; three semitones need three
        // gains.
        if (layer.VoiceGains.Count > 0 && layer.VoiceGains.Count != layer.Ratios.Count)
            throw new SoundRecipeException($"{path}.gains: one gain per voice ({layer.Ratios.Count})");
        return layer;
    }

    /// <summary>
    /// Semitones become frequency ratios, so [0, 7, 12] gives about 1, 1.498 and 2. With neither
    /// field, or with empty lists, the layer has a single voice at ratio 1.
    /// </summary>
    private static IReadOnlyList<float> ParseRatios(JsonFields fields)
    {
        var semitones = ParseNumbers(fields, "semitones");
        var ratios = ParseNumbers(fields, "ratios");
        if (semitones.Count > 0 && ratios.Count > 0)
            throw new SoundRecipeException($"{fields.Path}: give 'semitones' or 'ratios', not both");
        if (semitones.Count > 0)
            return semitones.Select(s => MathF.Pow(2f, s / 12f)).ToArray();
        return ratios.Count > 0 ? ratios : [1f];
    }

    /// <summary>
    /// A missing field and an empty array both give an empty list, so callers can't tell them
    /// apart. The index goes into the path so that an error points at the exact item.
    /// </summary>
    private static IReadOnlyList<float> ParseNumbers(JsonFields fields, string field)
    {
        if (!fields.TryGet(field, out _))
            return [];
        var list = new List<float>();
        var index = 0;
        foreach (var item in fields.Array(field).EnumerateArray())
            list.Add(JsonFields.ReadFloat(item, $"{fields.PathOf(field)}[{index++}]"));
        return list;
    }

    /// <summary>
    /// Keeps the filters in the order they are written. A layer and the master chain both read
    /// theirs through here, with the owner supplying the path.
    /// </summary>
    private static IReadOnlyList<FilterRecipe> ParseFilters(JsonFields owner, string field)
    {
        if (!owner.TryGet(field, out _))
            return [];
        var filters = new List<FilterRecipe>();
        var index = 0;
        foreach (var item in owner.Array(field).EnumerateArray())
            filters.Add(ParseFilter(item, $"{owner.PathOf(field)}[{index++}]"));
        return filters;
    }

    private static FilterRecipe ParseFilter(JsonElement element, string path)
    {
        var fields = new JsonFields(element, path);
        // A missing type becomes an empty string and ends in the same error as a misspelt one, so
        // a filter has no default kind.
        var kind = (fields.String("type") ?? "") switch
        {
            "lowpass" => FilterKind.LowPass,
            "highpass" => FilterKind.HighPass,
            "bandpass" => FilterKind.BandPass,
            "lowpass1" => FilterKind.LowPass1,
            "highpass1" => FilterKind.HighPass1,
            "formant" => FilterKind.Formant,
            var other => throw new SoundRecipeException(
                $"{fields.PathOf("type")}: '{other}' is not lowpass, highpass, bandpass, lowpass1, highpass1 or formant"),
        };
        // Bands are read just for a formant, so on any other kind the field is left unread and
        // RejectUnknown reports it. The curves for freq, q and shift are accepted on every kind.
        var filter = new FilterRecipe
        {
            Kind = kind,
            Frequency = CurveParser.ReadOptional(fields, "freq", 1f) ?? Curve.Constant(1000f),
            Q = CurveParser.ReadOptional(fields, "q", 0.05f) ?? Curve.Constant(0.707f),
            Stages = fields.Int("stages", 1, 1, 4),
            Bands = kind == FilterKind.Formant ? ParseBands(fields) : [],
            Shift = CurveParser.ReadOptional(fields, "shift", 0.05f) ?? Curve.Constant(1f),
        };
        fields.RejectUnknown();
        return filter;
    }

    private static IReadOnlyList<FormantBand> ParseBands(JsonFields fields)
    {
        var bands = new List<FormantBand>();
        var index = 0;
        foreach (var band in fields.Array("bands").EnumerateArray())
        {
            var bandPath = $"{fields.PathOf("bands")}[{index++}]";
            // Checks the shape before indexing, since band[2] on a shorter array would throw
            // something other than a SoundRecipeException and escape the handlers in Parse.
            if (band.ValueKind != JsonValueKind.Array || band.GetArrayLength() != 3)
                throw new SoundRecipeException($"{bandPath}: expected [frequency, q, gain]");
            bands.Add(new FormantBand(
                JsonFields.ReadFloat(band[0], bandPath, 20f),
                JsonFields.ReadFloat(band[1], bandPath, 0.1f),
                JsonFields.ReadFloat(band[2], bandPath, 0f)));
        }
        if (bands.Count == 0)
            throw new SoundRecipeException($"{fields.PathOf("bands")}: a formant filter needs bands");
        return bands;
    }

    /// <summary>
    /// Returns null when the field is missing, which Synthesizer treats as a single copy without
    /// jitter.
    /// </summary>
    private static RepeatRecipe? ParseRepeat(JsonFields owner)
    {
        if (!owner.TryGet("repeat", out var element))
            return null;
        var fields = new JsonFields(element, owner.PathOf("repeat"));
        // The group stays null when absent because 0 is a real group. Layers that share a group
        // draw their time, pitch and gain variation from the same random stream, while ungrouped
        // layers use one chosen by their index.
        var repeat = new RepeatRecipe(
            fields.Int("count", 1, 1, 500),
            fields.Float("interval", 0.1f, 0f),
            fields.Float("timeJitter", 0f, 0f),
            fields.Float("gainJitter", 0f, 0f, 1f),
            fields.Float("pitchJitter", 0f, 0f, 24f),
            fields.TryGet("group", out _) ? fields.Int("group", 0, 0, 1000) : null);
        fields.RejectUnknown();
        return repeat;
    }

    /// <summary>
    /// A missing field gives null, and MasterChain then leaves the delay out; an empty object turns
    /// it on with these defaults. Feedback stops at 0.95, so each echo is weaker than the one
    /// before.
    /// </summary>
    private static DelayRecipe? ParseDelay(JsonFields owner)
    {
        if (!owner.TryGet("delay", out var element))
            return null;
        var fields = new JsonFields(element, owner.PathOf("delay"));
        var delay = new DelayRecipe(
            fields.Float("time", 0.2f, 0.001f, 5f),
            fields.Float("feedback", 0.3f, 0f, 0.95f),
            fields.Float("mix", 0.3f, 0f, 1f),
            fields.Float("damp", 0.3f, 0f, 1f));
        fields.RejectUnknown();
        return delay;
    }

    /// <summary>
    /// Follows the same rule as the delay: null leaves the reverb out, while an empty object gives
    /// the default room.
    /// </summary>
    private static ReverbRecipe? ParseReverb(JsonFields owner)
    {
        if (!owner.TryGet("reverb", out var element))
            return null;
        var fields = new JsonFields(element, owner.PathOf("reverb"));
        var reverb = new ReverbRecipe(
            fields.Float("room", 0.7f, 0f, 1f),
            fields.Float("damp", 0.4f, 0f, 1f),
            fields.Float("mix", 0.25f, 0f, 1f));
        fields.RejectUnknown();
        return reverb;
    }

    /// <summary>
    /// Serves the file and each sound: the file falls back to 44100, and a sound falls back to the
    /// file's rate.
    /// </summary>
    private static int ReadSampleRate(JsonFields fields, int fallback)
    {
        var rate = fields.Int("sampleRate", fallback);
        if (rate is not (22050 or 44100))
            throw new SoundRecipeException($"{fields.PathOf("sampleRate")}: 22050 or 44100");
        return rate;
    }

    /// <summary>
    /// Matching is exact and case-sensitive, so "Sine" is an error.
    /// </summary>
    private static Waveform ParseWave(string name, string path) => name switch
    {
        "sine" => Waveform.Sine,
        "square" => Waveform.Square,
        "saw" => Waveform.Saw,
        "triangle" => Waveform.Triangle,
        "white" => Waveform.White,
        "pink" => Waveform.Pink,
        "brown" => Waveform.Brown,
        "dust" => Waveform.Dust,
        _ => throw new SoundRecipeException($"{path}: '{name}' is not sine, square, saw, triangle, white, pink, brown or dust"),
    };

    /// <summary>
    /// The first character must be a lowercase letter: door_2 passes, while 2_door and Door do not.
    /// </summary>
    [GeneratedRegex("^[a-z][a-z0-9_]*$")]
    private static partial Regex NamePattern();
}
