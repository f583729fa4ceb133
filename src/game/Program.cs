/*
 * Starts the game and turns each outcome into an exit code. Main wraps Run in CrashReport.Guard;
 * Run answers command-line and boot errors with one line on standard error, and other exceptions
 * go on to Guard.
 */
using Grimvale.Boot;

namespace Grimvale;

public static class Program
{
    public static int Main(string[] args)
    {
        // Guard sees only what is thrown on the main thread's call path. This handler writes the
        // report for an exception that escapes on another thread.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception error)
                Console.Error.WriteLine(CrashReport.Message(error, CrashReport.Write(error, RunLog.Folder, DateTime.UtcNow)));
        };
        return CrashReport.Guard(() => Run(args), RunLog.Folder, Console.Error);
    }

    private static int Run(string[] args)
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

    /// <summary>
    /// Keeps a message to one line: "a\r\nb" becomes "a; b", as empty pieces are dropped.
    /// </summary>
    private static string OneLine(string message) =>
        string.Join("; ", message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries));
}
