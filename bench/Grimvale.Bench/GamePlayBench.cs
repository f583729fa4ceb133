using System.Text;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Input.Scripting;
using Grimvale.Boot;

namespace Grimvale.Bench;

/// <summary>
/// The GamePlay scene headless at a level without a start cutscene, with a scripted player walking
/// and turning for 10,000 frames: median and 99th-percentile milliseconds per frame, and bytes
/// allocated per frame once warmed up.
/// </summary>
public static class GamePlayBench
{
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 10_000;

    public static int Run(int level)
    {
        var folder = Path.Combine(Path.GetTempPath(), "grimvale-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        using var world = new World();
        world.Log.AddSink(ConsoleLogSink.Shared);
        var options = new GameOptions { Headless = true, Level = level, Seed = 1, PrefsPath = Path.Combine(folder, "prefs.json") };
        GameBoot.Prepare(world, options);
        var host = new HeadlessHost(new HeadlessOptions { Input = InputScript.Parse(WalkScript(WarmupFrames + MeasuredFrames), "bench walk") });
        host.Attach(world);
        if (!GameBoot.OpenFirstScene(world, "GamePlay"))
            return 1;

        host.Step(world, WarmupFrames);
        var frames = FrameMeasurement.Run(host, world, MeasuredFrames);
        var player = SceneObject.FindWithTag("Player");
        Console.WriteLine($"gameplay (level {level}): {world.Objects.Count} objects, player at {player?.Transform.Position}");
        Console.WriteLine($"gameplay (level {level}): median {frames.Median:F3} ms, p99 {frames.P99:F3} ms per frame over {MeasuredFrames} frames");
        Console.WriteLine($"gameplay (level {level}): {frames.BytesPerFrame:F1} bytes allocated per frame, {frames.Gen0Collections} gen-0 collections");
        Directory.Delete(folder, recursive: true);
        return 0;
    }

    /// <summary>Forward the whole time, a quarter turn left or right every four seconds.</summary>
    public static string WalkScript(int frames)
    {
        var script = new StringBuilder();
        script.AppendLine($"frame 1 hold W {frames + 10}");
        for (var frame = 120; frame < frames; frame += 240)
            script.AppendLine($"frame {frame} mouse delta {(frame / 240 % 2 == 0 ? 60 : -60)} 0");
        return script.ToString();
    }
}
