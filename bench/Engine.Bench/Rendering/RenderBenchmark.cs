/*
 * Builds a Markdown table of frame times, one group of rows per window size and scene, then adds
 * rows for the same scenes without a window. Run owns the window and the backend, and Compare
 * builds a world, derives two bare programs from it and times all three through FrameTimer.
 * MeasureHeadless repeats the scene on a world's own renderer once the last window is closed. Rows
 * are collected first and printed at the end, so console output does not fall between
 * measurements.
 */
using System.Globalization;
using Engine.Backends.Raylib.Rendering;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Bench.Rendering;

/// <summary>
/// Frame cost of the engine's renderer against a bare raylib program drawing the same content (the
/// showroom without its particles and sprite, which the bare program has no way to draw), in one
/// window with no frame cap, at 1280x720 and at 960x540. The three programs take turns in a rotating
/// order over six rounds, so drift on a busy machine touches them alike; each figure is the median
/// of the rounds' medians with their range.
/// </summary>
internal static class RenderBenchmark
{
    private const int Warmup = 60;
    private const int Frames = 300;
    private const int Rounds = 6;
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (960, 540)];

    public static int Run(string? reportPath)
    {
        if (!WindowCheck.HasDisplay("render benchmark")) return 0;
        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        var lines = new List<string>
        {
            "render: the engine / bare ratio is the figure to read; milliseconds vary with the machine's load",
            "| size | scene | program | draws | median ms (min–max) | p99 ms | bytes/frame | engine / bare median | load |",
            "|---|---|---|---|---|---|---|---|---|",
        };
        foreach (var (width, height) in Sizes)
        {
            RaylibApi.InitWindow(width, height, "render benchmark");
            RaylibApi.SetTargetFPS(0);
            var shaderDirectory = ShaderDirectory();
            // The backend lives inside the window's lifetime: raylib's GPU resources belong to the
            // window's graphics context, so it is created after InitWindow and disposed before
            // CloseWindow.
            var backend = new RaylibRenderBackend(shaderDirectory);
            foreach (var (name, build) in Scenes())
                lines.AddRange(Compare($"{width}x{height}", name, build, backend, shaderDirectory));
            backend.Dispose();
            RaylibApi.CloseWindow();
        }
        foreach (var (name, build) in Scenes())
            lines.Add(MeasureHeadless(name, build));
        foreach (var line in lines) Console.WriteLine(line);
        if (reportPath is not null) File.WriteAllLines(reportPath, lines);
        return 0;
    }

    /// <summary>
    /// This is an iterator, so nothing in it runs until it is enumerated. The caller's AddRange
    /// drains it at once, while the window and backend are still alive; keeping the sequence for
    /// later would measure against a closed window.
    /// </summary>
    private static IEnumerable<string> Compare(string size, string name, Func<Action<float>?> build, RaylibRenderBackend backend, string shaderDirectory)
    {
        using var world = new World();
        var renderer = new RenderSystem(backend);
        world.AddService(renderer);
        // The builders take no world argument, so the world and its renderer are set up before the
        // scene is built. A null result means the scene has nothing to animate.
        var animation = build();
        Action engineFrame = () =>
        {
            animation?.Invoke(world.Time.Time);
            world.RunFrame(1f / 60f);
        };
        // Runs 61 frames before the draw count is read and before the bare scenes are built from
        // this world, so both see a world that has already rendered.
        FrameTimer.Measure(engineFrame, Warmup, 1);
        int engineDraws = renderer.Stats.DrawCalls;
        using var bare = new BareRaylibScene(world, shaderDirectory, merged: false);
        using var bareMerged = new BareRaylibScene(world, shaderDirectory, merged: true);
        var programs = new (string Name, Action Frame, int Draws)[]
        {
            ("bare, one draw per object", bare.Draw, bare.DrawCount),
            ("bare, merged per material", bareMerged.Draw, bareMerged.DrawCount),
            ("engine", engineFrame, engineDraws),
        };
        // Results are keyed by program name: names must be unique, and "engine" must match the
        // literal used for the ratio below.
        var results = programs.ToDictionary(p => p.Name, _ => new List<FrameTimer.Result>());
        var loads = new List<string>();
        for (int round = 0; round < Rounds; round++)
        {
            for (int k = 0; k < programs.Length; k++)
            {
                // Rotates the starting program: round 0 runs 0, 1, 2, round 1 runs 1, 2, 0 and
                // round 2 runs 2, 0, 1. Six rounds put each program in each position twice.
                var (program, frame, _) = programs[(round + k) % programs.Length];
                results[program].Add(FrameTimer.Measure(frame, Warmup, Frames));
            }
            // Read once per round, after all three programs, so every row of this scene carries
            // the same six load figures.
            loads.Add(Load());
        }
        double engineMedian = Median(results["engine"], r => r.MedianMs);
        foreach (var (program, _, draws) in programs)
        {
            var runs = results[program];
            double median = Median(runs, r => r.MedianMs);
            // Engine time divided by this program's time: 2.00 ms against 2.50 ms prints 0.80x,
            // and a value below 1 means the engine is faster. The engine's own row stays blank.
            string ratio = program == "engine" ? "" : F(engineMedian / median) + "x";
            string range = $"{F(median)} ({F(runs.Min(r => r.MedianMs))}–{F(runs.Max(r => r.MedianMs))})";
            yield return $"| {size} | {name} | {program} | {draws} | {range} | {F(Median(runs, r => r.P99Ms))} | {F(Median(runs, r => r.BytesPerFrame))} | {ratio} | {string.Join(" ", loads)} |";
        }
    }

    private static IEnumerable<(string Name, Func<Action<float>?> Build)> Scenes()
    {
        yield return ("showroom (opaque)", () => ShowroomScene.Build(opaqueOnly: true).Animate);
        yield return ("1,000-object static room", () =>
        {
            StaticRoomScene.Build();
            return null;
        });
    }

    /// <summary>The 1-minute load average, or "?" where the system does not say.</summary>
    private static string Load()
    {
        try
        {
            // A missing file or directory raises a subclass of IOException, so a system without
            // /proc ends in the "?" branch; the first field is the 1-minute figure.
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "?";
        }
    }

    /// <summary>The engine's own CPU cost per frame: the same scene with the headless backend, which draws nothing.</summary>
    private static string MeasureHeadless(string name, Func<Action<float>?> build)
    {
        using var world = new World();
        // Uses the RenderSystem the new world already has instead of adding one with the raylib
        // backend, so no window is needed here.
        var renderer = world.GetService<RenderSystem>();
        var animation = build();
        var times = new List<FrameTimer.Result>();
        for (int round = 0; round < Rounds; round++)
            times.Add(FrameTimer.MeasureCpu(() =>
            {
                animation?.Invoke(world.Time.Time);
                world.RunFrame(1f / 60f);
            }, Warmup, Frames));
        return $"| headless | {name} | engine, headless backend (CPU only) | {renderer.Stats.DrawCalls} | {Fine(Median(times, r => r.MedianMs))} ({Fine(times.Min(r => r.MedianMs))}–{Fine(times.Max(r => r.MedianMs))}) | {Fine(Median(times, r => r.P99Ms))} | {F(Median(times, r => r.BytesPerFrame))} | | {Load()} |";
    }

    private static void Add(Dictionary<string, List<FrameTimer.Result>> results, string program, FrameTimer.Result result)
    {
        if (!results.TryGetValue(program, out var list)) results.Add(program, list = new());
        list.Add(result);
    }

    private static double Median(List<FrameTimer.Result> runs, Func<FrameTimer.Result, double> pick)
    {
        // An even count averages the two middle values: six runs use sorted indexes 2 and 3, so 1,
        // 2, 3, 4, 5, 6 gives 3.5. The list must not be empty.
        var values = runs.Select(pick).Order().ToArray();
        return values.Length % 2 == 1 ? values[values.Length / 2] : (values[values.Length / 2 - 1] + values[values.Length / 2]) * 0.5;
    }

    /// <summary>
    /// Invariant culture keeps the decimal point a point, whatever the machine's locale.
    /// </summary>
    private static string F(double value) => value.ToString("0.00", CultureInfo.InvariantCulture);

    private static string Fine(double value) => value.ToString("0.000", CultureInfo.InvariantCulture);

    private static string ShaderDirectory()
    {
        // Climbs from the executable's folder to the drive root and takes the nearest
        // assets/shaders, so the benchmark does not depend on the current directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "shaders");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("assets/shaders was not found above the benchmark");
    }
}
