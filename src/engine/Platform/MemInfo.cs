using System.Globalization;

namespace Engine.Platform;

/// <summary>Reads the Linux <c>/proc/meminfo</c> format.</summary>
internal static class MemInfo
{
    /// <summary>The <c>MemTotal</c> line in megabytes, or null when it is missing or unreadable.</summary>
    public static int? TotalMegabytes(string text)
    {
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            if (!line.StartsWith("MemTotal:"))
            {
                continue;
            }
            var rest = line["MemTotal:".Length..].Trim();
            int unitStart = rest.IndexOf(' ');
            if (unitStart < 0 || !rest[(unitStart + 1)..].Trim().SequenceEqual("kB")
                || !long.TryParse(rest[..unitStart], NumberStyles.None, CultureInfo.InvariantCulture, out long kilobytes) || kilobytes <= 0)
            {
                return null;
            }
            return (int)Math.Min(int.MaxValue, kilobytes / 1024);
        }
        return null;
    }
}
