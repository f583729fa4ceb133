using System.Text.Json;

namespace Engine.Core;

/// <summary>The 32 named layers of the game, read from assets/layers.json ({"0": "Default", "8": "Player", …}).</summary>
public static class Layers
{
    private static readonly string[] Names = new string[32];

    static Layers() => Reset();

    public static void Reset()
    {
        Array.Fill(Names, string.Empty);
        Names[0] = "Default";
    }

    public static void Load(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        Reset();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (!int.TryParse(property.Name, out var index) || index is < 0 or > 31)
                throw new FormatException($"{path}: layer index '{property.Name}' is not a number from 0 to 31");
            Names[index] = property.Value.GetString() ?? string.Empty;
        }
    }

    public static void Set(int index, string name) => Names[index] = name;

    /// <summary>The layer's index, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(Names, name);

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : string.Empty;

    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }
}
