using System.Globalization;

namespace Grimvale.Desktop;

/// <summary>
/// Names the player's screenshots "Grimvale_0001.png", "Grimvale_0002.png"… in their folder and puts
/// a finished capture under the next number after the highest there. A name is taken by a move that
/// refuses to replace, so no file is ever overwritten, not even one that appears meanwhile.
/// </summary>
public static class ScreenshotFiles
{
    public const string Prefix = "Grimvale_";
    public const string Extension = ".png";

    /// <summary>The number after the highest one in <paramref name="folder"/> (1 for an empty or missing folder).</summary>
    public static int NextNumber(string folder)
    {
        if (!Directory.Exists(folder))
            return 1;
        var highest = 0;
        foreach (var path in Directory.EnumerateFiles(folder, Prefix + "*" + Extension))
        {
            var name = Path.GetFileNameWithoutExtension(path)[Prefix.Length..];
            if (int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
                highest = Math.Max(highest, number);
        }
        return highest + 1;
    }

    public static string NameFor(int number) => Prefix + number.ToString("D4", CultureInfo.InvariantCulture) + Extension;

    /// <summary>A place in <paramref name="folder"/> for the capture to be written before it gets its name.</summary>
    public static string StagingPath(string folder) => Path.Combine(folder, $".capture-{Guid.NewGuid():N}{Extension}");

    /// <summary>Moves <paramref name="staged"/> to the next free number of <paramref name="folder"/> and returns the new path.</summary>
    public static string Claim(string staged, string folder)
    {
        for (var number = NextNumber(folder); ; number++)
        {
            var target = Path.Combine(folder, NameFor(number));
            if (File.Exists(target))
                continue;
            try
            {
                File.Move(staged, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target) && File.Exists(staged))
            {
                // Taken between the look and the move: try the next number.
            }
        }
    }
}
