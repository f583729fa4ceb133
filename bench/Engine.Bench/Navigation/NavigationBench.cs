/*
 * Times the navigation code on one house, from baking to agents in motion. Run builds the geometry
 * once and hands it to the separate measurements; the area from the default-settings bake is also
 * the one the path queries search, while the agents get their own bake inside a world. Work is run
 * untimed before the main measurements so that compilation and first-use costs stay out of them.
 * Random points come from a fixed seed, so repeated runs ask the same questions.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Engine.Bench.Navigation;

/// <summary>
/// Baking the house at 0.2 m and 0.1 m cells, a cache hit, path queries between random walkable
/// points on all three floors, and the per-frame cost and allocations of agents chasing a target.
/// </summary>
public static class NavigationBench
{
    private const int BakeRuns = 7;
    private const int Queries = 2_000;
    private const int Agents = 10;
    private const int Frames = 3_000;

    public static void Run()
    {
        var house = HouseGeometry.Build();
        Console.WriteLine($"navigation: house of {house.Boxes.Count} boxes, {HouseGeometry.Width} m x {HouseGeometry.Depth} m, 3 floors");
        var area = MeasureBake(house, new NavSettings());
        MeasureBake(house, new NavSettings { CellSize = 0.1f, CellHeight = 0.05f });
        MeasureCacheHit(house);
        MeasureQueries(area);
        MeasureAgents(house);
    }

    /// <summary>
    /// Returns the area of the last timed bake, which Run passes on to the query measurement. The
    /// first bake is timed alone because it can include compilation; three more go untimed before
    /// the runs that count.
    /// </summary>
    private static NavArea MeasureBake(NavGeometry house, NavSettings settings)
    {
        var first = Stopwatch.StartNew();
        NavArea area = NavBaker.Bake(house, settings);
        double firstMs = first.Elapsed.TotalMilliseconds;
        for (int i = 0; i < 3; i++) NavBaker.Bake(house, settings);
        var times = new double[BakeRuns];
        for (int i = 0; i < BakeRuns; i++)
        {
            var watch = Stopwatch.StartNew();
            area = NavBaker.Bake(house, settings);
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        // Sorting puts the best time at index 0 and the median of the seven runs at index 7 / 2 =
        // 3.
        Array.Sort(times);
        Console.WriteLine($"navigation: bake at {settings.CellSize} m cells: median {times[BakeRuns / 2]:F1} ms, best {times[0]:F1} ms, " +
                          $"first in the process {firstMs:F1} ms; " +
                          $"{area.Width}x{area.Depth} columns, {area.CellCount} walkable cells, {area.RegionCount} regions");
        return area;
    }

    private static void MeasureCacheHit(NavGeometry house)
    {
        // The first call makes sure the cache holds an entry, and the second runs the hit path
        // once before it is timed.
        NavBakeCache.GetOrBake(house, new NavSettings());
        NavBakeCache.GetOrBake(house, new NavSettings());
        // Build uses fixed seeds, so this is a different object with equal boxes. It is built
        // before the clock starts, leaving only the lookup in the figure.
        var copy = HouseGeometry.Build();
        var watch = Stopwatch.StartNew();
        NavBakeCache.GetOrBake(copy, new NavSettings());
        Console.WriteLine($"navigation: cache hit for a rebuilt copy of the geometry: {watch.Elapsed.TotalMilliseconds:F2} ms");
    }

    private static void MeasureQueries(NavArea area)
    {
        var query = new NavQuery(area);
        var random = new Random(5);
        var points = new List<Vector3>();
        float[] floors = { -3f, 0f, HouseGeometry.StoreyHeight };
        // Queries use the points in pairs, 2i as start and 2i + 1 as end, so 4,000 are needed. The
        // loop has no other exit: it runs until enough candidates have landed on walkable ground.
        while (points.Count < 2 * Queries)
        {
            var candidate = new Vector3((float)random.NextDouble() * HouseGeometry.Width, floors[random.Next(3)] + 0.5f,
                (float)random.NextDouble() * HouseGeometry.Depth);
            // The cellar lies only under the north half of the hall. Elsewhere a candidate at
            // cellar height (-3 + 0.5 = -2.5) has no floor beneath it, so about five in six of
            // those are dropped before the lookup.
            bool underHall = candidate.X > HouseGeometry.HallStart && candidate.Z > 10;
            if (candidate.Y < -1 && !underHall) continue;
            // Candidates float 0.5 m above their floor, so a reach of 0.6 m finds the floor just
            // below and not another storey.
            if (query.SamplePosition(candidate, 0.6f, out var hit)) points.Add(hit);
        }

        var corners = new List<Vector3>();
        // Warm-up over the same pairs, so that compiling the code does not land in the figures.
        for (int i = 0; i < Queries; i++) query.FindPath(points[2 * i], points[2 * i + 1], corners);
        var times = new double[Queries];
        int complete = 0, cornerTotal = 0;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Queries; i++)
        {
            long start = Stopwatch.GetTimestamp();
            var status = query.FindPath(points[2 * i], points[2 * i + 1], corners);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            if (status == NavPathStatus.Complete) complete++;
            cornerTotal += corners.Count;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);
        // After the sort, index 2,000 * 95 / 100 = 1,900 is the 95th percentile. The corner
        // average divides by all queries, including those without a complete path.
        Console.WriteLine($"navigation: {Queries} path queries between random points on all floors: median {times[Queries / 2]:F1} us, " +
                          $"p95 {times[Queries * 95 / 100]:F1} us, max {times[^1]:F1} us; {complete} complete, " +
                          $"{cornerTotal / (double)Queries:F1} corners on average, {allocated} bytes allocated");

        long sampleStart = Stopwatch.GetTimestamp();
        // The shift moves the point off the walkable spot it came from, so the lookup has to
        // search for the nearest ground.
        for (int i = 0; i < Queries; i++) query.SamplePosition(points[i] + new Vector3(0.3f, 1f, 0.3f), 2f, out _);
        double sampleUs = Stopwatch.GetElapsedTime(sampleStart).TotalMicroseconds / Queries;
        long rayStart = Stopwatch.GetTimestamp();
        for (int i = 0; i < Queries; i++) query.Raycast(points[2 * i], points[2 * i + 1], out _);
        double rayUs = Stopwatch.GetElapsedTime(rayStart).TotalMicroseconds / Queries;
        Console.WriteLine($"navigation: SamplePosition {sampleUs:F2} us, Raycast {rayUs:F2} us on average");
    }

    private static void MeasureAgents(NavGeometry house)
    {
        using var world = new World();
        var system = world.GetService<NavigationSystem>();
        system.Bake(house);
        var agents = new NavAgent[Agents];
        for (int i = 0; i < Agents; i++)
        {
            var o = new SceneObject("demon" + i);
            // Agents 0 to 5 start on the ground floor and 6 to 9 on the upper one. Agent 7 gets x
            // = 2.5 + 5 * 1 = 7.5, y = 3 and z = 12.5, so its way to the target includes the
            // stairs.
            o.Transform.Position = new Vector3(2.5f + 5 * (i % 6), i < 6 ? 0f : HouseGeometry.StoreyHeight, i < 6 ? 17.5f : 12.5f);
            agents[i] = o.AddComponent<NavAgent>();
        }
        var navigation = Stopwatch.StartNew();
        navigation.Stop();
        void Frame(int frame)
        {
            float t = frame / 60f;
            // The chased player walks a loop through the rooms of the ground floor.
            var target = new Vector3(15 + 12 * MathF.Cos(t * 0.2f), 0, 10 + 7 * MathF.Sin(t * 0.2f));
            // Thirty frames at 1/60 s make the half second between orders; the 3,000 measured
            // frames hold 100 rounds of them.
            if (frame % 30 == 0)
                foreach (var agent in agents) agent.SetDestination(target);
            world.RunFrame(1f / 60f);
        }
        for (int i = 0; i < 600; i++) Frame(i);

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        // Numbering goes on from the warm-up, so the target continues its loop without a jump.
        for (int i = 600; i < 600 + Frames; i++) Frame(i);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Console.WriteLine($"navigation: {Agents} agents re-pathing every 0.5 s: {watch.Elapsed.TotalMicroseconds / Frames:F1} us per frame " +
                          $"(whole frame), {allocated / (double)Frames:F1} bytes allocated per frame over {Frames} frames");
    }
}
