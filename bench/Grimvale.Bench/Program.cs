namespace Grimvale.Bench;

/// <summary>Game benchmarks: "gameplay [LEVEL]" runs the GamePlay scene headless with a walking player.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] != "gameplay")
        {
            Console.Error.WriteLine($"unknown benchmark '{args[0]}'; choose: gameplay [LEVEL]");
            return 2;
        }
        var level = args.Length > 1 && int.TryParse(args[1], out var l) ? l : 3;
        return GamePlayBench.Run(level);
    }
}
