/*
 * Checks the screenshot tool by running scripted key presses through a headless game and looking
 * at the files it leaves. Each test builds a TestGame with an input script, adds the component
 * through Tool, steps past the scripted frames and compares the folder listing from Files, often
 * with the tool's counter and the stored number. Output goes under the game's temporary folder,
 * which disposing the game deletes.
 */
using Engine.Core;
using Engine.Platform;
using Game.Tests.Fixtures;

namespace Game.Tests.GameFlow;

public class CaptureScreenTests
{
    /// <summary>
    /// A null folder becomes "shots" under the game's own folder; any other value is passed on as
    /// given. The fields are set before the first frame is stepped.
    /// </summary>
    private static CaptureScreen Tool(TestGame game, string? folder = null, bool transparent = false)
    {
        var tool = new SceneObject("Capture").AddComponent<CaptureScreen>();
        tool.savePath = folder ?? Path.Combine(game.Folder, "shots");
        tool.fileName = "cap";
        tool.transparent = transparent;
        return tool;
    }

    /// <summary>
    /// A missing folder reads as no files, so a test can show that nothing was written. Ordinal
    /// order puts cap-10.png before cap-7.png, which is why expected lists need the same sort.
    /// </summary>
    private static string[] Files(string folder) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray() : [];

    [Fact]
    public void HoldingSpaceWritesAFilePerFrameNumberedOnFromTheStoredNumber()
    {
        using var game = new TestGame("frame 3 hold Space 10");
        game.Store.SetInt("screenshotID", 7);
        var tool = Tool(game);
        game.Frames(14);

        // Space is held for frames 3 to 12, ten captures, so numbers 7 to 16 are used and 17 is
        // next.
        Assert.Equal(Enumerable.Range(7, 10).Select(n => $"cap-{n}.png").Order(StringComparer.Ordinal), Files(tool.savePath));
        Assert.Equal(17, tool.i);
        Assert.Equal(17, game.Store.GetInt("screenshotID"));
        // The new number lives only in the running store; a fresh launch reading the preference
        // file would not find it.
        Assert.False(game.SavedPrefs().HasKey("screenshotID"));
        var shots = game.World.GetService<ScreenCaptureService>().History;
        Assert.Equal(Enumerable.Range(3, 10), shots.Select(s => s.Frame));
    }

    [Fact]
    public void RSwitchesCapturingOffAndOn()
    {
        // The first R comes before the three held frames, which therefore write nothing. The
        // second comes at frame 8, so only frames 10 and 11 capture, and numbering still starts at
        // 0.
        using var game = new TestGame("frame 2 key tap R\nframe 4 hold Space 3\nframe 8 key tap R\nframe 10 hold Space 2");
        var tool = Tool(game);
        game.Frames(7);
        Assert.False(tool.startOnPlay);
        Assert.Empty(Files(tool.savePath));
        game.Frames(6);
        Assert.True(tool.startOnPlay);
        Assert.Equal(["cap-0.png", "cap-1.png"], Files(tool.savePath));
    }

    /// <summary>The stored number lags after a crash (it is never saved): earlier screenshots are kept, not replaced.</summary>
    [Fact]
    public void ACaptureTakesTheNextFreeNumberInsteadOfReplacingAFile()
    {
        using var game = new TestGame("frame 2 hold Space 2");
        var tool = Tool(game);
        Directory.CreateDirectory(tool.savePath);
        File.WriteAllText(Path.Combine(tool.savePath, "cap-0.png"), "an earlier screenshot");
        File.WriteAllText(Path.Combine(tool.savePath, "cap-2.png"), "another one");
        game.Frames(4);

        // With 0 and 2 taken, the first capture moves on to 1 and the second skips to 3, leaving 4
        // as the stored number.
        Assert.Equal(["cap-0.png", "cap-1.png", "cap-2.png", "cap-3.png"], Files(tool.savePath));
        Assert.Equal("an earlier screenshot", File.ReadAllText(Path.Combine(tool.savePath, "cap-0.png")));
        Assert.Equal("another one", File.ReadAllText(Path.Combine(tool.savePath, "cap-2.png")));
        Assert.Equal(4, game.Store.GetInt("screenshotID"));
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 6)]
    public void TransparentCapturesKeepAnAlphaChannel(bool transparent, int colorType)
    {
        using var game = new TestGame("frame 2 key tap Space");
        var tool = Tool(game, transparent: transparent);
        game.Frames(3);
        var png = File.ReadAllBytes(Path.Combine(tool.savePath, "cap-0.png"));
        // In a PNG the 8-byte signature, the chunk length and type, width, height and bit depth
        // fill bytes 0 to 24, so byte 25 is the colour type: 2 is RGB, 6 is RGB with alpha.
        Assert.Equal(colorType, png[25]);
    }

    [Fact]
    public void AFailedWriteEndsThatCaptureAndTheGameGoesOn()
    {
        using var game = new TestGame("frame 2 key tap Space\nframe 5 key tap Space");
        var blocker = Path.Combine(game.Folder, "not-a-folder");
        File.WriteAllText(blocker, "a file where the folder should be");
        // A folder cannot be created beneath a plain file, so the first capture is bound to fail.
        var tool = Tool(game, Path.Combine(blocker, "shots"));
        game.Frames(3);
        Assert.Equal(1, game.Log.Count(LogLevel.Error));
        Assert.False(Assert.Single(game.World.GetService<ScreenCaptureService>().History).Written);
        Assert.Equal(1, tool.i);

        tool.savePath = Path.Combine(game.Folder, "shots");
        game.Frames(3);
        // The failed capture used up number 0, so the next successful one is cap-1.
        Assert.Equal(["cap-1.png"], Files(tool.savePath));
    }

    [Fact]
    public void WithoutAFolderCapturesGoToThePlayersPictures()
    {
        using var game = new TestGame("frame 2 key tap Space");
        var pictures = Path.Combine(game.Folder, "Pictures");
        var before = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", pictures);
        try
        {
            Tool(game, folder: "");
            game.Frames(3);
            Assert.Equal(["cap-0.png"], Files(Path.Combine(pictures, "Grimvale")));
        }
        finally
        {
            // The variable belongs to the whole process, so it is restored even when the assertion
            // fails; a null value removes it again.
            Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", before);
        }
    }
}
