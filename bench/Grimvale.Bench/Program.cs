namespace Grimvale.Bench;

/// <summary>
/// Game benchmarks: "gameplay [LEVEL]" runs the GamePlay scene headless with a walking player;
/// "startup" times the window's first frame against a bare program.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var name = args.Length > 0 ? args[0] : "gameplay";
        switch (name)
        {
            case "gameplay":
                var level = args.Length > 1 && int.TryParse(args[1], out var l) ? l : 3;
                return GamePlayBench.Run(level);
            case "startup":
                return StartupBench.Run();
            default:
                Console.Error.WriteLine($"unknown benchmark '{name}'; choose: gameplay [LEVEL], startup");
                return 2;
        }
    }
}
