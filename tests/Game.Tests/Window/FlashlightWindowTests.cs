using Game.Tests.Support;

namespace Game.Tests.Window;

/// <summary>
/// Night 1 in the window at a fixed frame time: the cutscene skipped, the flashlight taken from the hall
/// stand (one E also opens the note lying under it), the note read and closed, the light switched on
/// against the hall wall, then the blue beam held on.
/// </summary>
[Collection(WindowCollection.Name)]
public class FlashlightWindowTests
{
    private const int NoteFrame = 665;
    private const int WhiteFrame = 800;
    private const int BlueFrame = 900;

    /// <summary>The paper of the note reader (900 x 780 canvas units in the middle), a strip without text.</summary>
    private static readonly CanvasBox PaperStrip = new(560, 320, 800, 60);

    [Fact]
    public void ANoteIsReadAndTheBeamLightsTheWallWhiteThenBlue()
    {
        using var run = WindowRun.Start("GamePlay", BlueFrame + 2, [NoteFrame, WhiteFrame, BlueFrame],
            ["--level", "1", "--fixed-dt", "0.0166667", .. QuietStart.Sdk], folder =>
            {
                var script = folder.File("input.txt");
                File.WriteAllLines(script, [
                    "frame 480 key tap Space",
                    "frame 640 key tap E",
                    "frame 700 key tap E",
                    "frame 730 key tap F",
                    "frame 740 mouse delta -360 0",
                    "frame 745 mouse delta 0 -40",
                    "frame 820 mouse down 1",
                ]);
                return ["--input", script];
            });
        var note = run.Shot(NoteFrame);
        var white = run.Shot(WhiteFrame);
        var blue = run.Shot(BlueFrame);

        var paper = PaperStrip.InImage(note);
        ColorAssert.Near(new Rgb(0xC9, 0xBD, 0x9E), note, paper, "the note's paper", tolerance: 14);
        var ink = ImageStats.Fraction(note, new PixelRect(380, 130, 520, 240), p => p.Brightest() < 90);
        Assert.True(ink > 0.01, $"only {ink:P1} of the note's text area is ink");

        var whiteSpot = ImageStats.Fraction(white, white.Bounds, p => p.R > 215 && p.G > 215 && p.B > 190);
        Assert.True(whiteSpot > 0.02, $"the white beam lights only {whiteSpot:P1} of the view");
        var blueSpot = ImageStats.Fraction(blue, blue.Bounds, p => p.B > 170 && p.R < 70 && p.G < 70);
        var whiteInBlue = ImageStats.Fraction(blue, blue.Bounds, p => p.R > 215 && p.G > 215 && p.B > 190);
        Assert.True(blueSpot > 0.02, $"the blue beam lights only {blueSpot:P1} of the view in blue");
        Assert.True(whiteInBlue < whiteSpot / 4, $"the beam is still white while blue is held: {whiteInBlue:P1}");
    }
}
