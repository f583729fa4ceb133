/*
 * Runs the showroom with a scripted key hold and inspects the picture files the game itself
 * writes, rather than screenshots requested by the test. It checks their exact names, their size,
 * that they are not mostly black, and that the first and last show the same view.
 */
using Game.Tests.Support;

namespace Game.Tests.Window;

/// <summary>The showroom's capture tool in a window: Space held for five frames writes five screenshots.</summary>
[Collection(WindowCollection.Name)]
public class ShowroomCaptureWindowTests
{
    [Fact]
    public void HoldingSpaceWritesNumberedPicturesOfTheRoom()
    {
        using var folder = new TempFolder("capture");
        var script = folder.File("input.txt");
        File.WriteAllText(script, "frame 40 hold Space 5\n");
        var pictures = folder.File("Pictures");
        // XDG_PICTURES_DIR points the game's pictures folder into the temporary one, so the names
        // found come from this run alone.
        var run = GameProcess.Run(folder, ["--scene", "Showroom", "--frames", "60", "--input", script, "--no-vsync"],
            new Dictionary<string, string> { ["XDG_PICTURES_DIR"] = pictures });
        Assert.True(run.Succeeded, run.Describe());

        var saved = Path.Combine(pictures, "Grimvale");
        // A missing folder becomes an empty list, so the name comparison reports the failure
        // instead of an exception. Sorting is needed because GetFiles promises no order.
        var names = Directory.Exists(saved) ? Directory.GetFiles(saved).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToList() : [];
        Assert.Equal(["showroom-0.png", "showroom-1.png", "showroom-2.png", "showroom-3.png", "showroom-4.png"], names);
        foreach (var name in names)
        {
            var shot = PngReader.Read(Path.Combine(saved, name));
            Assert.Equal((1280, 720), (shot.Width, shot.Height));
            var lit = ImageStats.NonBlackFraction(shot, shot.Bounds);
            Assert.True(lit > 0.5, $"{name}: only {lit:P0} of the picture is not black");
        }
        var first = PngReader.Read(Path.Combine(saved, names[0]));
        var last = PngReader.Read(Path.Combine(saved, names[^1]));
        Assert.True(ImageStats.MeanDifference(first, last, first.Bounds) < 10, "consecutive frames of the same room differ like different pictures");
    }
}
