using System.Globalization;
using Engine.Backends.Raylib.Rendering;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Bench.Rendering;

/// <summary>
/// Frame cost of the engine's renderer against a bare raylib program drawing the same geometry,
/// both in one window at 960x540 with no frame cap. Runs alternate (bare, engine, bare, engine)
/// so drift on a busy machine touches both alike.
/// </summary>
internal static class RenderBenchmark
{
    private const int Warmup = 60;
    private const int Frames = 300;
    private const int Rounds = 2;

    public static int Run(string? reportPath)
    {
        if (!WindowCheck.HasDisplay("render benchmark")) return 0;
        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibApi.InitWindow(960, 540, "render benchmark");
        RaylibApi.SetTargetFPS(0);
        var shaderDirectory = ShaderDirectory();
        var backend = new RaylibRenderBackend(shaderDirectory);
        var lines = new List<string>
        {
            "| scene | program | draws | median ms | p99 ms | bytes/frame | engine / bare median |",
            "|---|---|---|---|---|---|---|",
        };
        foreach (var (name, build) in Scenes())
        {
            using var world = new World();
            var renderer = new RenderSystem(backend);
            world.AddService(renderer);
            var animation = build();
            Action engineFrame = () =>
            {
                animation?.Invoke(world.Time.Time);
                world.RunFrame(1f / 60f);
            };
            FrameTimer.Measure(engineFrame, Warmup, 1);
            int engineDraws = renderer.Stats.DrawCalls;
            using var bare = new BareRaylibScene(world, shaderDirectory, merged: false);
            using var bareMerged = new BareRaylibScene(world, shaderDirectory, merged: true);
            var results = new Dictionary<string, List<FrameTimer.Result>>();
            for (int round = 0; round < Rounds; round++)
            {
                Add(results, "bare, one draw per object", FrameTimer.Measure(bare.Draw, Warmup, Frames));
                Add(results, "bare, merged per material", FrameTimer.Measure(bareMerged.Draw, Warmup, Frames));
                Add(results, "engine", FrameTimer.Measure(engineFrame, Warmup, Frames));
            }
            double engineMedian = Median(results["engine"], r => r.MedianMs);
            foreach (var (program, runs) in results)
            {
                int draws = program == "engine" ? engineDraws : program.Contains("merged") ? bareMerged.DrawCount : bare.DrawCount;
                double median = Median(runs, r => r.MedianMs);
                string ratio = program == "engine" ? "" : F(engineMedian / median) + "x";
                lines.Add($"| {name} | {program} | {draws} | {F(median)} | {F(Median(runs, r => r.P99Ms))} | {F(Median(runs, r => r.BytesPerFrame))} | {ratio} |");
            }
        }
        backend.Dispose();
        RaylibApi.CloseWindow();
        foreach (var (name, build) in Scenes())
            lines.Add(MeasureHeadless(name, build));
        foreach (var line in lines) Console.WriteLine(line);
        if (reportPath is not null) File.WriteAllLines(reportPath, lines);
        return 0;
    }

    private static IEnumerable<(string Name, Func<Action<float>?> Build)> Scenes()
    {
        yield return ("showroom", () => ShowroomScene.Build().Animate);
        yield return ("1,000-object static room", () =>
        {
            StaticRoomScene.Build();
            return null;
        });
    }

    /// <summary>The engine's own CPU cost per frame: the same scene with the headless backend, which draws nothing.</summary>
    private static string MeasureHeadless(string name, Func<Action<float>?> build)
    {
        using var world = new World();
        var renderer = world.GetService<RenderSystem>();
        var animation = build();
        var times = new List<FrameTimer.Result>();
        for (int round = 0; round < Rounds; round++)
            times.Add(FrameTimer.MeasureCpu(() =>
            {
                animation?.Invoke(world.Time.Time);
                world.RunFrame(1f / 60f);
            }, Warmup, Frames));
        return $"| {name} | engine, headless backend (CPU only) | {renderer.Stats.DrawCalls} | {Fine(Median(times, r => r.MedianMs))} | {Fine(Median(times, r => r.P99Ms))} | {F(Median(times, r => r.BytesPerFrame))} | |";
    }

    private static void Add(Dictionary<string, List<FrameTimer.Result>> results, string program, FrameTimer.Result result)
    {
        if (!results.TryGetValue(program, out var list)) results.Add(program, list = new());
        list.Add(result);
    }

    private static double Median(List<FrameTimer.Result> runs, Func<FrameTimer.Result, double> pick)
    {
        var values = runs.Select(pick).Order().ToArray();
        return values.Length % 2 == 1 ? values[values.Length / 2] : (values[values.Length / 2 - 1] + values[values.Length / 2]) * 0.5;
    }

    private static string F(double value) => value.ToString("0.00", CultureInfo.InvariantCulture);

    private static string Fine(double value) => value.ToString("0.000", CultureInfo.InvariantCulture);

    private static string ShaderDirectory()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "shaders");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("assets/shaders was not found above the benchmark");
    }
}
