/*
 * Costs content by subtraction: Run starts child processes, takes the median of each case and
 * subtracts the median of the case with nothing added. Child launches this assembly again with
 * ChildCommand and three integers, Program routes that to RunChild, and RunChild builds the world,
 * fills it through AddProps and AddDemons, warms up, measures and prints. The two sides share no
 * memory; they agree on the exit code and on the last output line, two invariant-culture numbers
 * with one space between them.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Input.Scripting;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Grimvale.Boot;

namespace Grimvale.Bench;

/// <summary>
/// What content costs a headless GamePlay frame: the walking player of the gameplay benchmark with
/// 0, 1,000 and 2,000 extra static props (a box renderer and collider each) spread over the grounds,
/// and with 3, 30 and 100 extra demons placed around the house. Runs of the three take turns over several rounds, each in a fresh process (the game's
/// singletons live once per process); the extra milliseconds over none are the figures to read.
/// </summary>
public static class GamePlayScaleBench
{
    /// <summary>
    /// Program matches this word only when three more arguments follow; with fewer, the child falls
    /// through to the unknown-benchmark branch and exits with 2.
    /// </summary>
    public const string ChildCommand = "gameplay-scale-child";
    private const int Rounds = 4;
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 3000;
    /// <summary>
    /// Each case varies one quantity, so its difference from (0, 0) belongs to that quantity alone.
    /// Run looks up (0, 0) by value, so that case must stay, and a duplicate would throw when the
    /// dictionaries are built.
    /// </summary>
    private static readonly (int Props, int Demons)[] Cases = [(0, 0), (1000, 0), (2000, 0), (0, 3), (0, 30), (0, 100)];

    public static int Run(int level)
    {
        var medians = Cases.ToDictionary(c => c, _ => new List<double>());
        var bytes = Cases.ToDictionary(c => c, _ => new List<double>());
        var loads = new List<string>();
        for (var round = 0; round < Rounds; round++)
        {
            // Odd rounds run the cases backwards, so a machine that slows steadily does not always
            // burden the same end of the list: (0, 0) goes first in rounds 0 and 2 and last in
            // rounds 1 and 3.
            foreach (var c in round % 2 == 0 ? Cases : Cases.Reverse())
            {
                var (median, perFrame) = Child(level, c.Props, c.Demons);
                medians[c].Add(median);
                bytes[c].Add(perFrame);
            }
            loads.Add(Spread.Load());
        }
        // With four rounds the median is the mean of the two middle runs: 1.0, 1.2, 1.4 and 9.0
        // give 1.3, so one disturbed run hardly counts.
        var none = Spread.Median(medians[(0, 0)]);
        Console.WriteLine($"gameplay scale (level {level}): the extra milliseconds over none are the figures to read; headless frames, median (min–max) of {Rounds} runs");
        Console.WriteLine($"gameplay scale: load averages {string.Join(" ", loads)}");
        Console.WriteLine("| extra static props | extra demons | median ms per frame | extra ms over none | bytes/frame |");
        Console.WriteLine("|---|---|---|---|---|");
        // The extra is a difference of medians, so the first row shows 0.000 and noise can make a
        // small extra negative.
        foreach (var c in Cases)
            Console.WriteLine($"| {c.Props:N0} | {c.Demons} | {Spread.Describe(medians[c])} | {Spread.Median(medians[c]) - none:F3} | {Spread.Median(bytes[c]):F1} |");
        return 0;
    }

    /// <summary>
    /// Blocks until the run ends. A non-zero exit code or a malformed last line throws, which ends
    /// the whole benchmark without a table.
    /// </summary>
    private static (double MedianMs, double BytesPerFrame) Child(int level, int props, int demons)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Grimvale.Bench.dll"));
        foreach (var argument in new[] { ChildCommand, level.ToString(CultureInfo.InvariantCulture), props.ToString(CultureInfo.InvariantCulture), demons.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read to its end;
        // left unread, a full error pipe would block the child and this process would wait
        // forever.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var lines = process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        process.WaitForExit();
        // Earlier lines may be log output, so the last non-empty one is parsed, and it must split
        // into exactly two parts.
        var figures = lines.LastOrDefault()?.Split(' ');
        if (process.ExitCode != 0 || figures is not { Length: 2 })
            throw new InvalidOperationException($"the run with {props} props and {demons} demons failed (exit {process.ExitCode}): {string.Join(" / ", lines.TakeLast(3))}");
        return (double.Parse(figures[0], CultureInfo.InvariantCulture), double.Parse(figures[1], CultureInfo.InvariantCulture));
    }

    /// <summary>In the child process: one run, printed as "median-ms bytes-per-frame".</summary>
    public static int RunChild(int level, int props, int demons)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"grimvale-bench-scale-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        using var world = new World();
        GameBoot.Prepare(world, new GameOptions { Headless = true, Level = level, Seed = 1, PrefsPath = Path.Combine(folder, "prefs.json") });
        // The walk is scripted for 600 + 3,000 = 3,600 frames, the sum of the two stretches
        // stepped below.
        var host = new HeadlessHost(new HeadlessOptions { Input = InputScript.Parse(GamePlayBench.WalkScript(WarmupFrames + MeasuredFrames), "bench walk") });
        host.Attach(world);
        if (!GameBoot.OpenFirstScene(world, "GamePlay"))
            throw new InvalidOperationException("GamePlay did not load");
        // Content goes in after the scene is open and before the warm-up, so the cost of creating
        // it stays out of the measured frames.
        AddProps(props);
        AddDemons(world, demons);
        host.Step(world, WarmupFrames);
        var frames = FrameMeasurement.Run(host, world, MeasuredFrames);
        Directory.Delete(folder, recursive: true);
        // Must remain the last line on standard output, and culture-invariant, because Child
        // parses it that way.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frames.Median:F4} {frames.BytesPerFrame:F1}"));
        return 0;
    }

    /// <summary>Demons of the world prefab on a ring around the house's middle, seeded like the props.</summary>
    private static void AddDemons(World world, int count)
    {
        var scenes = world.GetService<SceneManager>();
        // A fixed seed yields one sequence, so the 30-demon case begins with the same three
        // positions as the 3-demon case.
        var random = new Random(78);
        for (var i = 0; i < count; i++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            // The ring has radius 6 around (8, 8) on the ground: angle 0 gives (14, 0, 8).
            var position = new Vector3(8f + MathF.Cos(angle) * 6f, 0f, 8f + MathF.Sin(angle) * 6f);
            scenes.InstantiatePrefab("world/Demon", position, Quaternion.Identity);
        }
    }

    /// <summary>Crates on a 60 m square around the house, in three materials, seeded so every run places the same.</summary>
    private static void AddProps(int count)
    {
        var random = new Random(77);
        var mesh = new Mesh(MeshPrimitives.Box(new Vector3(0.6f, 0.6f, 0.6f), uvsInWorldUnits: true), "bench crate");
        // The mesh and the three materials are created once and shared by all the crates; i % 3
        // deals the materials out, so 1,000 crates split 334, 333 and 333.
        Material[] materials = [new("bench wood") { color = new Color(0.4f, 0.3f, 0.2f) }, new("bench metal"), new("bench stone") { color = Color.Gray }];
        for (var i = 0; i < count; i++)
        {
            var prop = new SceneObject("bench prop") { IsStatic = true };
            // Two draws per crate, x then z, each from -20 up to but not including 40. Overlaps
            // are not checked. The height 0.3 is half the crate's 0.6.
            prop.Transform.Position = new Vector3(random.NextSingle() * 60f - 20f, 0.3f, random.NextSingle() * 60f - 20f);
            var renderer = prop.AddComponent<MeshRenderer>();
            renderer.mesh = mesh;
            renderer.sharedMaterial = materials[i % materials.Length];
            prop.AddComponent<BoxCollider>().size = new Vector3(0.6f, 0.6f, 0.6f);
        }
    }
}
