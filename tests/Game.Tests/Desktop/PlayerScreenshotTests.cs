/*
 * Drives PlayerScreenshot with scripted key taps in a TestGame and looks at the files and notices
 * it leaves, then tests the naming in ScreenshotFiles directly. Each test steps just past the
 * frame of a tap before it checks. The target folder is supplied as a function, so a test can
 * redirect it, even between two captures.
 */
using Engine.Core;
using Engine.Input;
using Grimvale.Options;
using Game.Tests.Fixtures;
using Grimvale.Desktop;

namespace Game.Tests.Desktop;

public class PlayerScreenshotTests
{
    /// <summary>
    /// Only the first four bytes of a PNG file are compared, enough to tell an image from the text
    /// files planted beside it.
    /// </summary>
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G'];

    [Fact]
    public void F12SavesTheFrameUnderTheNumberAfterTheHighestAndReplacesNothing()
    {
        using var game = new TestGame("frame 3 key tap F12\nframe 6 key tap F12");
        var folder = Path.Combine(game.Folder, "Pictures", "Grimvale");
        Directory.CreateDirectory(folder);
        // Number 2 is the highest in use, so the next is 3 although 1 is free; the holiday file
        // has no number and does not count.
        File.WriteAllText(Path.Combine(folder, "Grimvale_0002.png"), "mine");
        File.WriteAllText(Path.Combine(folder, "Grimvale_holiday.png"), "also mine");
        var shot = PlayerScreenshot.Create(game.World);
        shot.Folder = () => folder;

        // Four frames take in the tap on frame 3, and three more reach frame 7, past the tap on
        // frame 6.
        game.Frames(4);
        Assert.Equal("Screenshot saved: Grimvale_0003.png", shot.NoticeText);
        game.Frames(3);
        Assert.Equal(Path.Combine(folder, "Grimvale_0004.png"), shot.LastSaved);

        Assert.Equal("mine", File.ReadAllText(Path.Combine(folder, "Grimvale_0002.png")));
        Assert.Equal("also mine", File.ReadAllText(Path.Combine(folder, "Grimvale_holiday.png")));
        foreach (var name in new[] { "Grimvale_0003.png", "Grimvale_0004.png" })
            Assert.Equal(PngSignature, File.ReadAllBytes(Path.Combine(folder, name))[..4]);
        // Two planted files plus two captures: no staging file may remain.
        Assert.Equal(4, Directory.GetFiles(folder).Length);

        // The notice clears itself; 180 frames later it must be gone.
        game.Frames(60 * 3);
        Assert.Equal("", shot.NoticeText);
    }

    [Fact]
    public void TheKeyIsTheOneTheScreenshotActionIsBoundTo()
    {
        using var game = new TestGame("frame 3 key tap F12\nframe 5 key tap F9");
        // Rebinding comes before any frame runs, so the F12 tap on frame 3 must do nothing and the
        // F9 tap on frame 5 must capture.
        game.World.GetService<InputBindingService>().BindKey(GameAction.Screenshot, BindingSlot.Primary, Key.F9);
        var folder = Path.Combine(game.Folder, "shots");
        var shot = PlayerScreenshot.Create(game.World);
        shot.Folder = () => folder;
        game.Frames(4);
        Assert.False(Directory.Exists(folder));
        game.Frames(2);
        Assert.Equal(Path.Combine(folder, "Grimvale_0001.png"), shot.LastSaved);
    }

    [Fact]
    public void AMissingFolderIsMadeAndAFolderThatCannotBeMadeIsReportedNotFatal()
    {
        using var game = new TestGame("frame 2 key tap F12\nframe 4 key tap F12");
        var shot = PlayerScreenshot.Create(game.World);
        var made = Path.Combine(game.Folder, "new", "Grimvale");
        shot.Folder = () => made;
        game.Frames(3);
        Assert.True(File.Exists(Path.Combine(made, "Grimvale_0001.png")));

        var blocker = Path.Combine(game.Folder, "blocked");
        File.WriteAllText(blocker, "a file where the folder should be");
        // A path below a plain file cannot be created as a folder. The second tap, on frame 4,
        // meets it and must end in a notice and an error entry, not an exception.
        shot.Folder = () => Path.Combine(blocker, "Grimvale");
        game.Frames(2);
        Assert.Equal("Screenshot failed: the pictures folder cannot be made", shot.NoticeText);
        Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Screenshot not taken"));
    }

    [Fact]
    public void ANameTakenMeanwhileIsSkippedNotReplaced()
    {
        var folder = Path.Combine(Path.GetTempPath(), "grimvale-shots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // A folder that does not exist counts as empty, so numbering starts at 1.
            Assert.Equal(1, ScreenshotFiles.NextNumber(Path.Combine(folder, "absent")));
            File.WriteAllText(Path.Combine(folder, "Grimvale_0009.png"), "old");
            var staged = ScreenshotFiles.StagingPath(folder);
            File.WriteAllText(staged, "new");
            // Another capture holds 0010 already, as if it had been written between the look and the move.
            File.WriteAllText(Path.Combine(folder, "Grimvale_0010.png"), "other");
            // Claim must pass over 0010 and settle on 0011, moving the staged file so that nothing
            // is left at its old path.
            Assert.Equal(Path.Combine(folder, "Grimvale_0011.png"), ScreenshotFiles.Claim(staged, folder));
            Assert.Equal("other", File.ReadAllText(Path.Combine(folder, "Grimvale_0010.png")));
            Assert.Equal("new", File.ReadAllText(Path.Combine(folder, "Grimvale_0011.png")));
            Assert.False(File.Exists(staged));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
