using Grimvale.Boot;

namespace Grimvale;

public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            var options = CommandLine.Parse(args);
            if (options.ShowHelp)
            {
                Console.WriteLine(CommandLine.Usage);
                return GameBoot.ExitOk;
            }
            return GameBoot.Run(options);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"grimvale: {OneLine(e.Message)} (--help lists the options)");
            return GameBoot.ExitBadArguments;
        }
        catch (BootException e)
        {
            Console.Error.WriteLine($"grimvale: cannot start: {OneLine(e.Message)}");
            return GameBoot.ExitBootFailure;
        }
    }

    private static string OneLine(string message) =>
        string.Join("; ", message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries));
}
