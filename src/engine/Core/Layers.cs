using System.Text.Json;

namespace Engine.Core;

/// <summary>The 32 named layers of the game, read from assets/layers.json ({"0": "Default", "8": "Player", …}).</summary>
public static class Layers
{
    private static string[] names = DefaultNames();

    public static void Reset() => names = DefaultNames();

    /// <summary>Reads the table completely before swapping it in, so readers never see a half-filled one.</summary>
    public static void Load(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        var loaded = DefaultNames();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (!int.TryParse(property.Name, out var index) || index is < 0 or > 31)
                throw new FormatException($"{path}: layer index '{property.Name}' is not a number from 0 to 31");
            loaded[index] = property.Value.GetString() ?? string.Empty;
        }
        names = loaded;
    }

    public static void Set(int index, string name)
    {
        var copy = (string[])names.Clone();
        copy[index] = name;
        names = copy;
    }

    private static string[] DefaultNames()
    {
        var table = new string[32];
        Array.Fill(table, string.Empty);
        table[0] = "Default";
        return table;
    }

    /// <summary>The layer's index, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(names, name);

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] : string.Empty;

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
