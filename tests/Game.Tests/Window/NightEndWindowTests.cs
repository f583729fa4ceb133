using Game.Tests.Support;

namespace Game.Tests.Window;

/// <summary>
/// The second night at 15 fixed frames a second (a window run stays short): the cutscene skipped at 8 s, a walk from the hall
/// straight to the cellar doorway, the girl's picture on screen, then the end cutscene and the win panel.
/// </summary>
[Collection(WindowCollection.Name)]
public class NightEndWindowTests
{
    private const int CorridorFrame = 175;
    private const int HorrorFrame = 195;
    private const int WinFrame = 390;

    private static readonly string[] Fixed15 =
        ["--sdk", "consentStatus=notRequired", "--sdk", "fillRate=0", "--no-vsync", "--fixed-dt", "0.0666667"];

    /// <summary>Where the picture fills the view, and the win card's plain strip left of its buttons and its title.</summary>
    private static readonly PixelRect View = new(80, 100, 760, 560);

    private static readonly PixelRect CardSide = new(410, 320, 80, 180);
    private static readonly PixelRect Title = new(460, 190, 360, 50);
    private static readonly Rgb CardColor = new(0x0C, 0x0D, 0x10);

    private static double Sepia(PngImage shot) => ImageStats.Fraction(shot, View, p => p.R > 110 && p.R > p.B + 25);

    [Fact]
    public void TheGirlOnTheCellarStairsFillsTheViewAndTheWinPanelFollows()
    {
        using var run = WindowRun.Start("GamePlay", WinFrame + 2, [CorridorFrame, HorrorFrame, WinFrame], ["--level", "1", .. Fixed15], folder =>
        {
            var script = folder.File("input.txt");
            File.WriteAllLines(script, ["frame 120 key tap Space", "frame 130 key tap Space", "frame 150 mouse delta 18 0", "frame 151 hold W 36"]);
            return ["--input", script];
        });
        var corridor = run.Shot(CorridorFrame);
        var horror = run.Shot(HorrorFrame);
        var win = run.Shot(WinFrame);
        var pace = QuietStart.Pace(run);

        Assert.True(Sepia(corridor) < 0.05, $"{Sepia(corridor):P0} of the corridor is the picture's sepia before it shows; {pace}");
        Assert.True(Sepia(horror) > 0.4, $"only {Sepia(horror):P0} of the view is the girl's picture; {pace}");
        Assert.Contains("Activating object: Image", run.Result.Stdout);

        ColorAssert.Near(CardColor, win, CardSide, $"the win card; {pace}", tolerance: 8);
        var letters = ImageStats.Count(win, Title, p => p.Brightest() > 150);
        Assert.True(letters > 2000, $"the win card's title shows {letters} letter pixels; {pace}");
    }
}
