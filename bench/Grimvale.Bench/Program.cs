using System.Globalization;

namespace Grimvale.Bench;

/// <summary>
/// Game benchmarks: "gameplay [LEVEL]" runs the GamePlay scene headless with a walking player;
/// "gameplay-scale [LEVEL]" adds static props to it; "horror [DEMONS] [PROPS]" adds chasing demons (3 by
/// default), every ambient effect and loose props (0); "startup" times the window's first frame against a
/// bare program; "scene-open [OTHER-BUILD-FOLDER]" opens each scene in the window and reports the time and
/// the longest frame; "window-route [NIGHT…]" walks each night in the window.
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
            case "startup":
                return StartupBench.Run();
            case "gameplay-scale":
                return GamePlayScaleBench.Run(args.Length > 1 && int.TryParse(args[1], out var scaleLevel) ? scaleLevel : 3);
            case GamePlayScaleBench.ChildCommand when args.Length > 3:
                return GamePlayScaleBench.RunChild(int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture), int.Parse(args[3], CultureInfo.InvariantCulture));
            case "window-route":
                return WindowRouteBench.Run(args.Skip(1).Select(int.Parse).ToList());
            case "scene-open":
                return SceneOpenBench.Run(args.Length > 1 ? args[1] : null);
            case SceneOpenBench.ChildCommand when args.Length > 1:
                return SceneOpenBench.RunChild(args[1]);
            default:
                Console.Error.WriteLine($"unknown benchmark '{name}'; choose: gameplay [LEVEL], gameplay-scale [LEVEL], horror [DEMONS] [PROPS], startup, scene-open [OTHER-BUILD-FOLDER], window-route [NIGHT…]");
                return 2;
        }
    }
}
