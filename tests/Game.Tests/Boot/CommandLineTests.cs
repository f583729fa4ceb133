/*
 * Checks CommandLine.Parse without starting the game: one test passes a full set of options and
 * reads each back from the result, the other gives one mistake at a time and expects a
 * CommandLineException with the exact message.
 */
using Engine.Platform;
using Grimvale.Boot;

namespace Game.Tests.Boot;

public class CommandLineTests
{
    [Fact]
    public void ParsesEveryOption()
    {
        // "-4" is accepted as the seed although it starts with a dash; only something like
        // "--headless" in a value's place counts as a missing value. --screenshot may be repeated.
        var o = CommandLine.Parse([
            "--headless", "--frames", "600", "--scene", "GamePlay", "--level", "3", "--prefs", "/tmp/p.json",
            "--seed", "-4", "--input", "walk.txt", "--screenshot", "10:/tmp/a.png", "--screenshot", "20:b.png",
            "--log", "run.log", "--offline", "--set", "GrimvaleGameManager.controllerType=Mobile",
            "--fixed-dt", "0.02", "--fullscreen", "--no-vsync",
        ]);
        Assert.True(o.Headless);
        Assert.Equal(600, o.Frames);
        Assert.Equal("GamePlay", o.Scene);
        Assert.Equal(3, o.Level);
        Assert.Equal("/tmp/p.json", o.PrefsPath);
        Assert.Equal(-4, o.Seed);
        Assert.Equal("walk.txt", o.InputScript);
        // Both shots are kept in the order given, each split at its colon into frame and path.
        Assert.Equal([new(10, "/tmp/a.png"), new(20, "b.png")], o.Screenshots);
        Assert.Equal("run.log", o.LogPath);
        Assert.True(o.Offline);
        Assert.Equal(["GrimvaleGameManager.controllerType=Mobile"], o.Overrides);
        Assert.Equal(0.02f, o.FixedDelta);
        Assert.True(o.Fullscreen);
        Assert.False(o.Vsync);
    }

    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames expects a whole number, not 'ten'", "--frames", "ten")]
    [InlineData("--frames expects a number above 0, not '0'", "--frames", "0")]
    [InlineData("--level expects 0 or more, not '-1'", "--level", "-1")]
    [InlineData("--screenshot expects FRAME:PATH, not 'shot.png'", "--screenshot", "shot.png")]
    [InlineData("--set expects Component.field=value, not 'controllerType=Mobile'", "--set", "controllerType=Mobile")]
    [InlineData("--fixed-dt expects seconds above 0 and at most 1, not '0'", "--fixed-dt", "0")]
    [InlineData("--headless needs --frames N", "--headless")]
    [InlineData("--scene needs a value", "--scene", "--headless")]
    public void BadArgumentsAreNamed(string message, params string[] args)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        // The whole text is compared, so rewording a message means changing its case here.
        // "--headless" alone fails on a rule between two options, while the others fail on a
        // single option or its value.
        Assert.Equal(message, error.Message);
    }
}
