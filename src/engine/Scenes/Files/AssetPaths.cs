namespace Engine.Scenes;

/// <summary>Where scene data lives: an assets folder with build.json, layers.json, scenes/ and prefabs/.</summary>
public static class AssetPaths
{
    public const string BuildFile = "build.json";
    public const string LayersFile = "layers.json";

    /// <summary>The nearest "assets" folder holding a build.json, above the program's folder or the working directory.</summary>
    public static string? FindDefaultRoot()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets");
                if (File.Exists(Path.Combine(candidate, BuildFile)))
                    return candidate;
            }
        }
        return null;
    }

    public static string SceneFile(string name) => $"scenes/{name}.scene.json";

    public static string PrefabFile(string name) => $"prefabs/{name}.prefab.json";

    /// <summary>
    /// Scene and prefab names become file paths, so they may only use letters, digits, '_', '-', ' ' and '.',
    /// with '/' between sub-folders, never "." or ".." as a part.
    /// </summary>
    public static bool IsValidName(string name)
    {
        if (string.IsNullOrEmpty(name))
            return false;
        foreach (var part in name.Split('/'))
        {
            if (part.Length == 0 || part is "." or "..")
                return false;
            foreach (var c in part)
            {
                if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or ' ' or '.'))
                    return false;
            }
        }
        return true;
    }

    internal static string Full(string root, string relative) => Path.Combine(root, relative.Replace('/', Path.DirectorySeparatorChar));
}
