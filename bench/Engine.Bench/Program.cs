using Engine.Bench.Rendering;

namespace Engine.Bench;

public static class Program
{
    public static int Main(string[] args) => args.FirstOrDefault() switch
    {
        "render" => RenderBenchmark.Run(args.Length > 1 ? args[1] : null),
        "render-probe" => RenderProbe.Run(args.Length > 1 ? args[1] : "out/render-probe"),
        _ => Usage(),
    };

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Engine.Bench render [report.md] | render-probe [output folder]");
        return 2;
    }
}
