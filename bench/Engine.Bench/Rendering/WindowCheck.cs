namespace Engine.Bench.Rendering;

/// <summary>The rendering programs open a real window; without a display they say so and do nothing.</summary>
internal static class WindowCheck
{
    public static bool HasDisplay(string program)
    {
        bool missing = OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (missing)
            Console.WriteLine($"{program}: skipped, no display (run it under xvfb-run -a -s \"-screen 0 1280x720x24\")");
        return !missing;
    }
}
