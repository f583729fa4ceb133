/*
 * Holds validated captions and direction formats, along with the errors met while reading them.
 * FromFile reads the text and passes it to FromJson, which checks each entry through
 * ReadDirections, ReadEntry and ReadNumber and builds the book from those that pass. Unreadable
 * files and invalid JSON give an empty book with an error in it instead of an exception, so
 * callers should look at Errors. Find then looks up a sound's entry, and Format turns it into the
 * text to show.
 */
using System.Text.Json;

namespace Grimvale.Accessibility;

/// <summary>
/// The caption of each sound that tells the player something, by sound name, and how a direction is
/// written beside it ("{0}" stands for the caption). Read from assets/captions.json, beside the sound
/// recipes; a bad entry is reported with the file and the sound named and left out.
/// </summary>
public sealed class CaptionBook
{
    public const string FileName = "captions.json";

    private readonly Dictionary<string, CaptionEntry> entries;
    private readonly Dictionary<CaptionDirection, string> directions;

    private CaptionBook(Dictionary<string, CaptionEntry> entries, Dictionary<CaptionDirection, string> directions, IReadOnlyList<string> errors)
    {
        this.entries = entries;
        this.directions = directions;
        Errors = errors;
    }

    /// <summary>
    /// One shared book without captions or errors, for which Find returns null whatever the name.
    /// </summary>
    public static CaptionBook Empty { get; } = new(new(), new(), []);

    public IReadOnlyList<string> Errors { get; }

    public IEnumerable<string> SoundNames => entries.Keys;

    /// <summary>
    /// Null when the sound has no caption. Names are compared ordinally in books read from JSON, so
    /// case matters.
    /// </summary>
    public CaptionEntry? Find(string soundName) => entries.GetValueOrDefault(soundName);

    /// <summary>The caption as shown: its text with the direction written the way the book says.</summary>
    public string Format(CaptionEntry entry, CaptionDirection direction) =>
        direction != CaptionDirection.None && directions.TryGetValue(direction, out var format)
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, format, entry.Text)
            : entry.Text;

    public static CaptionBook FromFile(string path)
    {
        try
        {
            return FromJson(File.ReadAllText(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new CaptionBook(new(), new(), [$"{path}: cannot read the captions: {e.Message}"]);
        }
    }

    /// <summary>
    /// The source only labels the error messages; it is not opened here.
    /// </summary>
    public static CaptionBook FromJson(string json, string source)
    {
        var errors = new List<string>();
        var entries = new Dictionary<string, CaptionEntry>(StringComparer.Ordinal);
        var directions = new Dictionary<CaptionDirection, string>();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            return new CaptionBook(entries, directions, [$"{source}: not valid JSON: {e.Message}"]);
        }
        // The book keeps strings and numbers taken out of the document, not its elements, so the
        // document can be disposed before the book is returned.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return new CaptionBook(entries, directions, [$"{source}: expected an object with \"captions\" and \"directions\""]);
            // Directions may be left out without an error, and captions then show their plain
            // text. A missing "captions" is reported below.
            if (root.TryGetProperty("directions", out var formats))
                ReadDirections(formats, source, directions, errors);
            if (root.TryGetProperty("captions", out var captions) && captions.ValueKind == JsonValueKind.Object)
            {
                foreach (var property in captions.EnumerateObject())
                {
                    // A sound name listed twice keeps the last valid entry. A bad later one is
                    // reported and leaves the earlier one in place.
                    if (ReadEntry(property.Value, out var entry, out var problem))
                        entries[property.Name] = entry;
                    else
                        errors.Add($"{source}: caption \"{property.Name}\": {problem}");
                }
            }
            else
            {
                errors.Add($"{source}: \"captions\" must be an object of sound names");
            }
        }
        return new CaptionBook(entries, directions, errors);
    }

    private static void ReadDirections(JsonElement formats, string source, Dictionary<CaptionDirection, string> directions, List<string> errors)
    {
        if (formats.ValueKind != JsonValueKind.Object)
        {
            errors.Add($"{source}: \"directions\" must be an object");
            return;
        }
        foreach (var property in formats.EnumerateObject())
        {
            var text = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString()! : null;
            // Case is ignored in direction names. None is refused because Format writes a caption
            // without direction as plain text and would not look its format up.
            if (!Enum.TryParse<CaptionDirection>(property.Name, ignoreCase: true, out var direction) || direction == CaptionDirection.None)
                errors.Add($"{source}: unknown direction \"{property.Name}\"");
            else if (text is null || !text.Contains("{0}", StringComparison.Ordinal))
                errors.Add($"{source}: direction \"{property.Name}\" needs a text holding {{0}} for the caption");
            else
                directions[direction] = text;
        }
    }

    /// <summary>
    /// When this returns false, entry is null in spite of its type and problem says why, so the
    /// caller may use entry only after true.
    /// </summary>
    private static bool ReadEntry(JsonElement value, out CaptionEntry entry, out string problem)
    {
        entry = null!;
        problem = "";
        if (value.ValueKind != JsonValueKind.Object || !value.TryGetProperty("text", out var text) || text.ValueKind != JsonValueKind.String
            || string.IsNullOrWhiteSpace(text.GetString()))
        {
            problem = "needs a \"text\"";
            return false;
        }
        // Leaving the flag out means false, but a value of another kind, such as the string
        // "true", rejects the whole entry.
        var directional = false;
        if (value.TryGetProperty("directional", out var flag))
        {
            if (flag.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                problem = "\"directional\" must be true or false";
                return false;
            }
            directional = flag.GetBoolean();
        }
        // The chain stops at the first bad number, so an entry reports one problem at a time. A
        // max of float.MaxValue stands for no upper limit.
        if (!ReadNumber(value, "minDistance", 0f, float.MaxValue, out var minDistance, ref problem)
            || !ReadNumber(value, "repeat", 0f, float.MaxValue, out var repeat, ref problem)
            || !ReadNumber(value, "minVolume", CaptionFeed.AudibleVolume, 1f, out var minVolume, ref problem))
            return false;
        entry = new CaptionEntry(text.GetString()!, directional, minDistance, repeat, minVolume);
        return true;
    }

    /// <summary>
    /// A missing number takes the fallback and succeeds; a present but unusable one fails the entry
    /// instead of falling back. For minVolume, 1.5 gives the message "must be a number from 0 to
    /// 1".
    /// </summary>
    private static bool ReadNumber(JsonElement value, string name, float fallback, float max, out float result, ref string problem)
    {
        result = fallback;
        if (!value.TryGetProperty(name, out var number))
            return true;
        // The kind is tested first because TryGetSingle throws on an element that is not a number.
        // The finite test catches numbers too large for a float, such as 1e40, which can be read
        // as infinity.
        if (number.ValueKind == JsonValueKind.Number && number.TryGetSingle(out result) && float.IsFinite(result) && result >= 0f && result <= max)
            return true;
        problem = max < float.MaxValue ? $"\"{name}\" must be a number from 0 to {max}" : $"\"{name}\" must be a number of 0 or more";
        return false;
    }
}
