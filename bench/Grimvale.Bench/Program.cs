namespace Grimvale.Bench;

/// <summary>
/// Game benchmarks: "gameplay [LEVEL]" runs the GamePlay scene headless with a walking player;
/// "horror [DEMONS] [PROPS]" adds chasing demons (3 by default), every ambient effect and loose props (0).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var name = args.Length > 0 ? args[0] : "gameplay";
        int Arg(int index, int fallback) => args.Length > index && int.TryParse(args[index], out var v) ? v : fallback;
        switch (name)
        {
            case "gameplay":
                return GamePlayBench.Run(Arg(1, 3));
            case "horror":
                return HorrorBench.Run(Arg(1, 3), Arg(2, 0));
            default:
                Console.Error.WriteLine($"unknown benchmark '{name}'; choose: gameplay [LEVEL] or horror [DEMONS] [PROPS]");
                return 2;
        }
    }
}
