namespace Engine.Platform;

/// <summary>Facts about the machine the game runs on.</summary>
public static class SystemInfo
{
    private static readonly Lazy<int> MeasuredMemory = new(MeasureMemoryMegabytes);

    [ThreadStatic]
    private static int? _memoryOverride;

    /// <summary>Total system memory in megabytes (the override, when one is set on this thread).</summary>
    public static int MemoryMegabytes => _memoryOverride ?? MeasuredMemory.Value;

    /// <summary>Replaces the measured memory on this thread (the game's thread, or a test's); null restores it.</summary>
    public static int? MemoryOverrideMegabytes
    {
        get => _memoryOverride;
        set => _memoryOverride = value;
    }

    private static int MeasureMemoryMegabytes()
    {
        if (OperatingSystem.IsLinux() && ReadMemInfo() is { } text && MemInfo.TotalMegabytes(text) is { } megabytes)
        {
            return megabytes;
        }
        return (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    private static string? ReadMemInfo()
    {
        try
        {
            return File.ReadAllText("/proc/meminfo");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
