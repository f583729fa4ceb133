using Engine.Bench.Core;
using Engine.Bench.Physics;

namespace Engine.Bench;

/// <summary>Benchmarks; the first argument picks one, none runs them all.</summary>
public static class Program
{
    private static readonly Dictionary<string, Action> Benches = new()
    {
        ["core"] = CoreFrameBench.Run,
        ["physics"] = PhysicsBench.Run,
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            foreach (var bench in Benches.Values)
                bench();
            return 0;
        }
        if (!Benches.TryGetValue(args[0], out var chosen))
        {
            Console.Error.WriteLine($"unknown benchmark '{args[0]}'; choose one of: {string.Join(", ", Benches.Keys)}");
            return 2;
        }
        chosen();
        return 0;
    }
}
