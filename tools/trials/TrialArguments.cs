/*
 * Splits the arguments once, in the constructor, so later lookups only read the result.
 */
using System.Globalization;

namespace Grimvale.Trials;

/// <summary>"--name value" pairs, and the words that are not options.</summary>
public sealed class TrialArguments
{
    private readonly Dictionary<string, string> named = new();

    public TrialArguments(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            // Any following argument becomes the value: "--a --b 1" stores a as "--b" and leaves
            // "1" a word. A repeated name keeps its last value.
            if (args[i].StartsWith("--", StringComparison.Ordinal) && i + 1 < args.Count)
                named[args[i][2..]] = args[++i];
            else
                Words.Add(args[i]);
        }
    }

    public List<string> Words { get; } = new();

    /// <summary>
    /// The fallback covers only an absent name; text that is no int throws.
    /// </summary>
    public int Int(string name, int fallback) =>
        named.TryGetValue(name, out var text) ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;

    public string Text(string name, string fallback) => named.GetValueOrDefault(name, fallback);
}
