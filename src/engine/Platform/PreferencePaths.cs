namespace Engine.Platform;

/// <summary>The preference file and the siblings a save and a recovery use.</summary>
internal sealed class PreferencePaths
{
    public PreferencePaths(string mainPath)
    {
        Main = FollowLink(Path.GetFullPath(mainPath));
        Temp = Main + ".tmp";
        Backup = Main + ".bak";
    }

    /// <summary>The file read and written: the path given, or the file a symbolic link there points to.</summary>
    public string Main { get; }

    /// <summary>Holds a save until it is complete on disk.</summary>
    public string Temp { get; }

    /// <summary>The previous good copy.</summary>
    public string Backup { get; }

    public string Folder => Path.GetDirectoryName(Main)!;

    /// <summary>Where a damaged main file is set aside; never reuses a name, so no damaged copy is lost.</summary>
    public string NextFreeDamagedPath()
    {
        string candidate = Main + ".damaged";
        for (int n = 2; File.Exists(candidate); n++)
        {
            candidate = $"{Main}.damaged.{n}";
        }
        return candidate;
    }

    /// <summary>
    /// A link to a file stays a link: saves write its target. A link to anything else (a device, a pipe,
    /// a folder) is treated as the file itself, so nothing is ever written through it.
    /// </summary>
    private static string FollowLink(string path)
    {
        if (new FileInfo(path).LinkTarget is null)
        {
            return path;
        }
        try
        {
            var target = new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true);
            if (target is null)
            {
                return path;
            }
            return FileKind.Of(target.FullName) switch
            {
                FileKinds.Regular or FileKinds.Missing => target.FullName,
                FileKinds.Unknown when target is FileInfo { Length: > 0 } => target.FullName,
                _ => path,
            };
        }
        catch (IOException)
        {
            // A loop of links: the link itself is the (damaged) file.
            return path;
        }
    }

    /// <summary>The user's config folder: XDG on Linux and BSD, the OS's app-data folder elsewhere.</summary>
    public static string DefaultFile() => DefaultFile(
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(),
        Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    internal static string DefaultFile(bool useXdg, string? xdgConfigHome, string home, string appData)
    {
        string configRoot;
        if (!useXdg)
        {
            configRoot = appData;
        }
        else if (!string.IsNullOrEmpty(xdgConfigHome) && Path.IsPathRooted(xdgConfigHome))
        {
            configRoot = xdgConfigHome;
        }
        else
        {
            // XDG ignores a relative XDG_CONFIG_HOME.
            configRoot = Path.Combine(home, ".config");
        }
        return Path.Combine(configRoot, "grimvale", "prefs.json");
    }
}
