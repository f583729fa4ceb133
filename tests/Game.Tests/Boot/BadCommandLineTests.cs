/*
 * Covers the ways a start can fail before the game runs. The first test launches the real program
 * in its own process and checks its exit code and error output; the others call BootChecks
 * directly for the display and the assets folder, which needs no window. Exit code 2 means a bad
 * command line and 1 a machine that can't run the game.
 */
using Game.Tests.Support;
using Grimvale.Boot;

namespace Game.Tests.Boot;

public class BadCommandLineTests
{
    /// <summary>
    /// A marker for the test alone: as first argument it asks for an environment without a display
    /// and is removed before the program starts.
    /// </summary>
    private const string NoDisplay = "no-display";

    /// <summary>The real program: a bad command line exits 2 and a machine it cannot start on exits 1, each with one line naming the problem.</summary>
    [Theory]
    [InlineData(2, "no component class \"NoSuchComponent\"", "--headless", "--frames", "1", "--set", "NoSuchComponent.field=1")]
    [InlineData(2, "GrimvaleGameManager has no field \"noSuchField\"", "--headless", "--frames", "1", "--set", "GrimvaleGameManager.noSuchField=1")]
    [InlineData(2, "--prefs needs a value, not an empty one", "--headless", "--frames", "1", "--prefs", "")]
    [InlineData(2, "--input needs a value, not an empty one", "--headless", "--frames", "1", "--input", "")]
    [InlineData(2, "--log needs a value, not an empty one", "--headless", "--frames", "1", "--log", "")]
    [InlineData(2, "--level 99: there are 5 levels, 0 to 4", "--headless", "--frames", "1", "--level", "99")]
    [InlineData(2, "--input: ", "--headless", "--frames", "1", "--input", "/")]
    [InlineData(2, "/dev/zero: longer than 16 MiB of text", "--headless", "--frames", "1", "--input", "/dev/zero")]
    [InlineData(1, "no display: DISPLAY and WAYLAND_DISPLAY are unset", NoDisplay, "--frames", "1")]
    public void ABadStartEndsWithItsExitCodeAndOneLine(int exitCode, string named, params string[] args)
    {
        using var folder = new TempFolder("command-line");
        var environment = new Dictionary<string, string?>();
        if (args[0] == NoDisplay)
        {
            environment["DISPLAY"] = null;
            environment["WAYLAND_DISPLAY"] = null;
            args = args[1..];
        }

        // The extra --prefs keeps the run's preferences inside the temporary folder. It comes
        // last, so in the empty --prefs case the earlier, empty value must still be refused.
        var run = GameProcess.RunExactly(folder, [.. args, "--prefs", folder.File("prefs.json")], environment, TimeSpan.FromSeconds(60));

        // Checked together so that a failure prints the description of the whole run.
        Assert.True(run.ExitCode == exitCode && !run.TimedOut, run.Describe());
        // Fails on no line as well as on several, so a stack trace would be caught.
        var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named, line);
    }

    [Theory]
    [InlineData(null, null, false, "no display")]
    [InlineData(":0", null, false, "no X server answers on DISPLAY ':0'")]
    [InlineData(":0.1", null, true, null)]
    [InlineData("remote:3", null, false, null)]
    [InlineData(null, "wayland-0", false, null)]
    public void TheDisplayIsCheckedBeforeAWindowOpens(string? display, string? wayland, bool socket, string? problem)
    {
        // The callback stands in for looking up the X socket, so no display is needed. ":0.1" must
        // lead to X0 with the screen number dropped, while "remote:3" passes without a socket
        // because it names another host.
        var found = BootChecks.Problem(display, wayland, path => socket && path == "/tmp/.X11-unix/X0");
        if (problem is null)
            Assert.Null(found);
        else
            Assert.Contains(problem, found);
    }

    [Fact]
    public void AFolderWithoutTheGameAssetsCannotBoot()
    {
        using var folder = new TempFolder("no-assets");
        var error = Assert.Throws<BootException>(() => BootChecks.AssetsFolder(folder.Path));
        Assert.Contains("no build.json", error.Message);
    }
}
