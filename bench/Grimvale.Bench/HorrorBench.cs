/*
 * Runs a single measurement in the calling process and prints it, with no child processes or
 * repeated rounds. Run prepares the world, opens the scene and steps it briefly, then AddDemons
 * and AddAmbience add the load, and a warm-up precedes the measured frames. The helpers depend on
 * that order, since they reach the scene through EnemySpawnerScript.Instance and the prefabs.
 */
using System.Numerics;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Input.Scripting;
using Engine.Scenes;
using Grimvale.Boot;

namespace Grimvale.Bench;

/// <summary>
/// The GamePlay scene headless with demons chasing the walking player and every ambient effect
/// running: thunder, lamps that flicker by themselves, a stuttering bulb, a horror item with
/// trembling stools around it, and loose props under physics. The demons never reach striking range
/// (attack range 0), so they chase for the whole run. Median and 99th-percentile milliseconds per
/// frame, and bytes allocated per frame once warmed up.
/// </summary>
public static class HorrorBench
{
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 6_000;

    public static int Run(int demons, int props)
    {
        var folder = Path.Combine(Path.GetTempPath(), "grimvale-horror-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        using var world = new World();
        world.Log.AddSink(ConsoleLogSink.Shared);
        var options = new GameOptions { Headless = true, Level = 3, Seed = 1, PrefsPath = Path.Combine(folder, "prefs.json") };
        // The overrides must be in the options before Prepare receives them.
        options.Overrides.AddRange(["DemonScript.ChaseRange=200", "DemonScript.AttackRange=0"]);
        GameBoot.Prepare(world, options);
        var host = new HeadlessHost(new HeadlessOptions { Input = InputScript.Parse(GamePlayBench.WalkScript(WarmupFrames + MeasuredFrames), "bench walk") });
        host.Attach(world);
        if (!GameBoot.OpenFirstScene(world, "GamePlay"))
            return 1;
        // The scene runs 150 frames as it opened before the load is added. AddDemons then uses the
        // spawner instance without a null check, so the scene must have set it by now.
        host.Step(world, 150);
        AddDemons(demons);
        AddAmbience(props);
        host.Step(world, WarmupFrames);

        var frames = FrameMeasurement.Run(host, world, MeasuredFrames);
        // One snapshot after the last measured frame, so its own allocations are not counted. It
        // covers the spawner's whole list, so the total can exceed the number of demons asked for.
        var states = string.Join(", ", EnemySpawnerScript.Instance!.Demons.GroupBy(d => d.GetComponent<DemonScript>()!.currentStatus).Select(g => $"{g.Count()} {g.Key}"));
        var label = $"horror ({demons} demons, {props} props)";
        Console.WriteLine($"{label}: {world.Objects.Count} objects; demons at the end: {states}; the player at {HeroPlayerScript.Instance!.Transform.Position}");
        Console.WriteLine($"{label}: median {frames.Median:F3} ms, p99 {frames.P99:F3} ms per frame over {MeasuredFrames} frames");
        Console.WriteLine($"{label}: {frames.BytesPerFrame:F1} bytes allocated per frame, {frames.Gen0Collections} gen-0 collections");
        Directory.Delete(folder, recursive: true);
        return 0;
    }

    private static void AddDemons(int count)
    {
        var spawner = EnemySpawnerScript.Instance!;
        for (var i = 0; i < count; i++)
        {
            // Points are reused in turn: with four points, six demons take 0, 1, 2, 3, 0, 1. A
            // count above zero needs at least one point, or the remainder divides by zero.
            var point = spawner.Points_Demon[i % spawner.Points_Demon.Count];
            // Joining the spawner's list is what lets the closing report count these demons.
            spawner.Demons.Add(Scene.Instantiate(spawner.DemonPrefab, point.Position, Quaternion.Identity));
        }
    }

    private static void AddAmbience(int props)
    {
        var identity = Quaternion.Identity;
        Prefabs.Instantiate("world/Thunder", new Vector3(16.5f, 2f, 3f), Quaternion.CreateFromYawPitchRoll(-MathF.PI / 2f, 0.3f, 0f))
            .GetComponent<ThunderManager>()!.ThunderPeriodMax = 2f;
        foreach (var at in new[] { new Vector3(9f, 1.9f, 0.2f), new Vector3(3f, 1.9f, 6.2f), new Vector3(13f, 5.1f, 0.2f) })
            Prefabs.Instantiate("world/FlickeringLamp", at, identity);
        Prefabs.Instantiate("world/FlickableLamp", new Vector3(9f, 5.6f, 4f), identity);
        Prefabs.Instantiate("world/HorrorItem", new Vector3(8f, 3.2f, 3f), identity);
        // The four stand at x 6.5 to 9.5, level with the horror item at (8, 3.2, 3) and at most
        // about 1.8 units from it.
        for (var i = 0; i < 4; i++)
            Prefabs.Instantiate("world/ShakableProp", new Vector3(6.5f + i, 3.2f, 2f), identity);
        for (var i = 0; i < props; i++)
        {
            // Boxes fill layers of 20 by 20, spaced 0.5 apart, with 0.45 between layers. Box 425
            // is column 5, row 1, layer 1, which gives (-14.5, 0.65, -11.5).
            var box = Prefabs.Instantiate("world/LooseBox", new Vector3(-12f - (i % 20) * 0.5f, 0.2f + (i / 400) * 0.45f, -12f + (i / 20 % 20) * 0.5f), identity);
            // Both flags are set here so the boxes move under physics whatever the prefab holds.
            var body = box.GetComponent<Engine.Physics.Rigidbody>()!;
            body.isKinematic = false;
            body.useGravity = true;
        }
    }
}
