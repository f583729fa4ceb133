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
            Console.Error.WriteLine($"grimvale: {e.Message}");
            Console.Error.WriteLine(CommandLine.Usage);
            return GameBoot.ExitBadArguments;
        }
    }
}
