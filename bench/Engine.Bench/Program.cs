/*
 * Dispatches the command line to the benchmarks through a table of names. Main runs the whole
 * table when no argument is given, or else looks up the first argument and passes the rest on.
 */
using Engine.Bench.Core;
using Engine.Bench.Navigation;
using Engine.Bench.Physics;
using Engine.Bench.Rendering;

namespace Engine.Bench;

/// <summary>Benchmarks; the first argument picks one (later arguments go to it), none runs them all.</summary>
public static class Program
{
    /// <summary>
    /// Names match case-sensitively. Entries that take a parameter must cope with an empty array,
    /// which is what a run of everything passes.
    /// </summary>
    private static readonly Dictionary<string, Action<string[]>> Benches = new()
    {
        ["core"] = _ => CoreFrameBench.Run(),
        ["navigation"] = _ => NavigationBench.Run(),
        ["physics"] = _ => PhysicsBench.Run(),
        ["colliders"] = _ => ManyCollidersBench.Run(),
        ["render"] = rest => RenderBenchmark.Run(rest.FirstOrDefault()),
        ["render-probe"] = rest => RenderProbe.Run(rest.FirstOrDefault() ?? Path.Combine(Path.GetTempPath(), "grimvale-render-probe")),
    };

    /// <summary>
    /// Returns 0 after running and 2 for an unknown name.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            foreach (var bench in Benches.Values)
                bench([]);
            return 0;
        }
        if (!Benches.TryGetValue(args[0], out var chosen))
        {
            Console.Error.WriteLine($"unknown benchmark '{args[0]}'; choose one of: {string.Join(", ", Benches.Keys)}");
            return 2;
        }
        chosen(args[1..]);
        return 0;
    }
}
