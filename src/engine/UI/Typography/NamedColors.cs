/*
 * Turns the colour of a rich text tag into a Color. RichTextParser calls it for color tags, and a
 * false result makes the parser leave the tag in the text.
 */
using Engine.Core;

namespace Engine.UI.Typography;

/// <summary>The colour names rich text understands in &lt;color=name&gt;.</summary>
internal static class NamedColors
{
    /// <summary>
    /// The comparer ignores case, so "Red" and "RED" both match. Values are hex text, so a named
    /// colour goes through the same Color.TryParseHex as a typed one.
    /// </summary>
    private static readonly Dictionary<string, string> Table = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = "#00FFFF",
        ["cyan"] = "#00FFFF",
        ["black"] = "#000000",
        ["blue"] = "#0000FF",
        ["brown"] = "#A52A2A",
        ["darkblue"] = "#0000A0",
        ["fuchsia"] = "#FF00FF",
        ["magenta"] = "#FF00FF",
        ["green"] = "#008000",
        ["grey"] = "#808080",
        ["gray"] = "#808080",
        ["lightblue"] = "#ADD8E6",
        ["lime"] = "#00FF00",
        ["maroon"] = "#800000",
        ["navy"] = "#000080",
        ["olive"] = "#808000",
        ["orange"] = "#FFA500",
        ["purple"] = "#800080",
        ["red"] = "#FF0000",
        ["silver"] = "#C0C0C0",
        ["teal"] = "#008080",
        ["white"] = "#FFFFFF",
        ["yellow"] = "#FFFF00",
    };

    /// <summary>Reads a colour name or #RRGGBB / #RRGGBBAA.</summary>
    public static bool TryParse(string value, out Color color)
    {
        // A leading '#' settles the form: a bad hex value fails here and is not looked up as a
        // name.
        if (value.StartsWith('#'))
            return Color.TryParseHex(value, out color);
        if (Table.TryGetValue(value, out var hex))
            return Color.TryParseHex(hex, out color);
        color = default;
        return false;
    }
}
