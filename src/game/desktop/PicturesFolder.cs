namespace Grimvale.Desktop;

/// <summary>Where the player's screenshots go: the desktop's pictures folder, in a Grimvale folder of its own.</summary>
public static class PicturesFolder
{
    public const string AppFolder = "Grimvale";

    public static string Resolve() => Resolve(
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// $XDG_PICTURES_DIR when it is an absolute path, else the XDG_PICTURES_DIR line of the desktop's
    /// user-dirs.dirs (its "$HOME/…" form), else ~/Pictures.
    /// </summary>
    public static string Resolve(Func<string, string?> environment, string home)
    {
        var pictures = environment("XDG_PICTURES_DIR");
        if (string.IsNullOrEmpty(pictures) || !Path.IsPathRooted(pictures))
            pictures = FromUserDirs(environment, home) ?? Path.Combine(home, "Pictures");
        return Path.Combine(pictures, AppFolder);
    }

    private static string? FromUserDirs(Func<string, string?> environment, string home)
    {
        var config = environment("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config))
            config = Path.Combine(home, ".config");
        var file = Path.Combine(config, "user-dirs.dirs");
        string[] lines;
        try
        {
            if (!File.Exists(file))
                return null;
            lines = File.ReadAllLines(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        foreach (var line in lines)
        {
            const string prefix = "XDG_PICTURES_DIR=";
            if (!line.StartsWith(prefix, StringComparison.Ordinal))
                continue;
            var value = line[prefix.Length..].Trim().Trim('"');
            if (value.StartsWith("$HOME", StringComparison.Ordinal))
                value = home + value["$HOME".Length..];
            return Path.IsPathRooted(value) ? value : null;
        }
        return null;
    }
}
