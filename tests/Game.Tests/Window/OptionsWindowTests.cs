/*
 * Runs the game in a window with scripted input and stored preferences, then checks screenshots,
 * the saved preference file or the closing log line. Most tests pass Files to WindowRun.Start,
 * which prepares prefs.json and input.txt in the run's folder; two tests write their own
 * prefs.json because they need other integers. Screenshot frames are chosen to fall between
 * scripted inputs, so moving an input means moving its shots too. RedLean and OutlineCentre turn
 * the warm highlight colour into numbers that can be compared, and the pixel rectangles hold only
 * for the window size each test expects.
 */
using System.Globalization;
using System.Text.Json;
using Game.Tests.Support;

namespace Game.Tests.Window;

/// <summary>The options screen in the real window over the main menu (intro seen), 1280×720.</summary>
[Collection(WindowCollection.Name)]
public class OptionsWindowTests
{
    /// <summary>The focus outline's colour.</summary>
    private static readonly Rgb Outline = new(245, 219, 158);

    /// <summary>The four tabs of the options screen, left to right (720 rows).</summary>
    private static readonly PixelRect[] Tabs = [new(120, 110, 240, 36), new(387, 110, 240, 36), new(654, 110, 240, 36), new(920, 110, 240, 36)];

    /// <summary>Where the sections draw their rows.</summary>
    private static readonly PixelRect Body = new(60, 160, 1160, 440);

    /// <summary>The calibration picture: its symbol's bar, and black beside it.</summary>
    private static readonly PixelRect CalibrationSymbol = new(908, 345, 20, 108);
    /// <summary>
    /// Shares rows with the symbol but ends at x = 840, well left of the symbol's start at 908.
    /// </summary>
    private static readonly PixelRect CalibrationBlack = new(760, 330, 80, 130);

    /// <summary>The Jump row's first key slot on the controls section.</summary>
    private static readonly PixelRect JumpKeySlot = new(268, 489, 108, 20);

    private static string[] Arguments(params string[] more) => [.. QuietStart.Sdk, .. more];

    /// <summary>
    /// Returns a callback that fills the run's folder. CutscenePlayed is always stored as 1, and
    /// only the input script is returned as an argument because the run passes prefs.json itself. A
    /// key given twice in floats makes ToDictionary throw.
    /// </summary>
    private static Func<TempFolder, IEnumerable<string>> Files(string input, params (string Key, float Value)[] floats) => folder =>
    {
        var json = JsonSerializer.Serialize(new { version = 1, ints = new Dictionary<string, int> { ["CutscenePlayed"] = 1 }, floats = floats.ToDictionary(f => f.Key, f => f.Value) });
        File.WriteAllText(folder.File("prefs.json"), json);
        File.WriteAllText(folder.File("input.txt"), input);
        return ["--input", folder.File("input.txt")];
    };

    /// <summary>
    /// Measures warmth as mean red minus mean blue. Neutral grey gives 0 at any brightness, while
    /// the pure outline colour gives 245 - 158 = 87.
    /// </summary>
    private static double RedLean(PngImage shot, PixelRect rect)
    {
        var mean = ImageStats.Mean(shot, rect);
        return mean.R - mean.B;
    }

    [Fact]
    public void EachSectionShowsItsOwnRowsUnderItsHighlightedTab()
    {
        // Each shot comes 15 frames after the key that brings up its section: O at 40 for section
        // 0, then PageDown at 60, 80 and 100.
        const string input = "frame 20 key tap S\nframe 40 key tap O\nframe 60 key tap PageDown\nframe 80 key tap PageDown\nframe 100 key tap PageDown\n";
        int[] shots = [55, 75, 95, 115];
        using var run = WindowRun.Start("MainMenu", 120, shots, Arguments(), Files(input));
        var images = shots.Select(run.Shot).ToArray();
        var pace = QuietStart.Pace(run);
        for (var section = 0; section < 4; section++)
        {
            var shot = images[section];
            // Tabs are compared within one screenshot, so no absolute colour has to be known; the
            // selected one must lead every other by more than 4.
            var selected = RedLean(shot, Tabs[section]);
            for (var other = 0; other < 4; other++)
            {
                if (other != section)
                    Assert.True(selected > RedLean(shot, Tabs[other]) + 4, $"section {section}: tab {section} is not the highlighted one ({selected:F1} against tab {other} {RedLean(shot, Tabs[other]):F1}); {pace}");
            }
            var lit = ImageStats.Count(shot, Body, p => p.Brightest() > 140);
            Assert.True(lit > 800, $"section {section} shows no rows ({lit} lit pixels); {pace}");
        }
        // Compares all six pairs of sections, which catches a highlight that moves while the rows
        // beneath it stay the same.
        for (var a = 0; a < 4; a++)
        {
            for (var b = a + 1; b < 4; b++)
                Assert.True(ImageStats.MeanDifference(images[a], images[b], Body) > 2, $"sections {a} and {b} look the same; {pace}");
        }
    }

    [Fact]
    public void TheBrightnessLiftsTheSceneAndTheCalibrationSymbolAlike()
    {
        // Frame 15 comes before the first key and shows the bare menu scene; frame 55 shows the
        // options opened by O at frame 40.
        const string input = "frame 20 key tap S\nframe 40 key tap O\n";
        using var plain = WindowRun.Start("MainMenu", 60, [15, 55], Arguments(), Files(input));
        using var bright = WindowRun.Start("MainMenu", 60, [15, 55], Arguments(), Files(input, ("grimvale.display.gamma", 2f)));
        var scene = new PixelRect(600, 200, 600, 300);
        var plainScene = ImageStats.Mean(plain.Shot(15), scene).Luma;
        var brightScene = ImageStats.Mean(bright.Shot(15), scene).Luma;
        // The added 5 keeps a nearly black scene from passing on a tiny gain: a plain luma of 20
        // needs more than 35.
        Assert.True(brightScene > plainScene * 1.5 + 5, $"the menu's scene at brightness 2 has luma {brightScene:F1}, at 1 {plainScene:F1}");

        // Subtracting the black patch means that lifting the whole picture equally does not count
        // as a clearer symbol.
        double Contrast(WindowRun run) => ImageStats.Mean(run.Shot(55), CalibrationSymbol).Luma - ImageStats.Mean(run.Shot(55), CalibrationBlack).Luma;
        var plainContrast = Contrast(plain);
        var brightContrast = Contrast(bright);
        // At the default brightness the symbol must be visible yet faint, so both ends of the
        // range matter.
        Assert.InRange(plainContrast, 4, 40);
        Assert.True(brightContrast > plainContrast + 25, $"the calibration symbol stands {brightContrast:F1} above black at brightness 2, {plainContrast:F1} at 1");
    }

    [Fact]
    public void AClickedSlotWaitsVisiblyAndTheNewKeyLandsInThePreferenceFile()
    {
        // The shots at 75, 95 and 110 fall before the click, between click and G, and after G.
        // Script mouse rows count from the bottom: the slot's centre is image row 499, and 720 -
        // 499 = 221.
        const string input = "frame 20 key tap S\nframe 40 key tap O\nframe 60 key tap PageDown\nframe 80 mouse move 322 221\nframe 82 mouse click 0\nframe 100 key tap G\n";
        using var run = WindowRun.Start("MainMenu", 115, [75, 95, 110], Arguments(), Files(input));
        var before = run.Shot(75);
        var waiting = run.Shot(95);
        var bound = run.Shot(110);
        var pace = QuietStart.Pace(run);

        long Text(PngImage shot) => ImageStats.Count(shot, JumpKeySlot, p => p.Brightest() > 150);
        Assert.True(RedLean(waiting, JumpKeySlot.Inset(2)) > RedLean(before, JumpKeySlot.Inset(2)) + 20, $"the waiting slot is not marked; {pace}");
        Assert.True(Text(waiting) > Text(before) * 1.5, $"the slot shows {Text(waiting)} text pixels while waiting and {Text(before)} with SPACE; {pace}");
        Assert.True(Text(bound) < Text(before), $"G should take fewer pixels than SPACE ({Text(bound)} against {Text(before)}); {pace}");

        // This binding was not in the file written before the start, so GetProperty throws unless
        // the game saved it.
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.FolderPath, "prefs.json")));
        var stored = saved.RootElement.GetProperty("ints").GetProperty("grimvale.bind.Jump.primary").GetInt32();
        Assert.Equal((int)Engine.Input.Key.G, stored);
    }

    [Theory]
    [InlineData("key tap DownArrow")]
    [InlineData("pad tap DpadDown")]
    [InlineData("pad stick left 0 -1")]
    public void TheFocusWalksDownTheMainMenuWithoutAMouse(string press)
    {
        // A stick keeps its position until told otherwise, so it is centred two frames after each
        // push; the next push, ten frames after the last, then starts from rest. Taps need no
        // release line.
        var release = press.StartsWith("pad stick", StringComparison.Ordinal) ? "pad stick left 0 0" : null;
        var lines = new List<string>();
        foreach (var frame in new[] { 20, 30, 40 })
        {
            lines.Add($"frame {frame} {press}");
            if (release is not null)
                lines.Add($"frame {frame + 2} {release}");
        }
        using var run = WindowRun.Start("MainMenu", 50, [15, 25, 35, 45], Arguments(), Files(string.Join('\n', lines) + "\n"));
        var pace = QuietStart.Pace(run);
        var menu = new PixelRect(60, 280, 400, 300);
        Assert.True(OutlineCentre(run.Shot(15), menu) is null, $"a focus shows before any key; {pace}");
        // A missing outline fails here with its frame number, before any row arithmetic.
        var rows = new[] { 25, 35, 45 }.Select(f => OutlineCentre(run.Shot(f), menu) ?? throw new Xunit.Sdk.XunitException($"no focus outline after frame {f}; {pace}")).ToArray();
        Assert.InRange(rows[0], 300, 352);
        // Rows grow downwards, so a positive step within this range means the focus moved down by
        // one menu row, neither staying put nor skipping one.
        Assert.InRange(rows[1] - rows[0], 55, 80);
        Assert.InRange(rows[2] - rows[1], 55, 80);
    }

    [Fact]
    public void AChosenResolutionSizesTheWindowAndTheMenuFollows()
    {
        using var run = WindowRun.Start("MainMenu", 40, [35], Arguments(), folder =>
        {
            File.WriteAllText(folder.File("prefs.json"), """{ "version": 1, "ints": { "CutscenePlayed": 1, "grimvale.display.width": 960, "grimvale.display.height": 540 }, "floats": {} }""");
            return [];
        });
        var shot = run.Shot(35);
        Assert.Equal((960, 540), (shot.Width, shot.Height));
        // Coordinates are for 540 rows, three quarters of 720: rows 228 to 264 match 304 to 352 in
        // the full-size menu.
        var play = new PixelRect(70, 228, 230, 36);
        var label = ImageStats.Count(shot, play, p => p.Brightest() > 150);
        Assert.True(label > 60, $"no PLAY label where a 960×540 menu has it ({label} lit pixels); {QuietStart.Pace(run)}");
    }

    [Fact]
    public void ThePausePanelsOptionsOpenOverThePausedNightAndEscapeGoesBackOneStep()
    {
        // Escape pauses, five DownArrow taps bring the focus to OPTIONS by frame 230, and Enter
        // opens it for the shot at 245. The second Escape at 250 precedes the shot at 258.
        const string input = """
            frame 200 key tap Escape
            frame 210 key tap DownArrow
            frame 214 key tap DownArrow
            frame 218 key tap DownArrow
            frame 222 key tap DownArrow
            frame 226 key tap DownArrow
            frame 235 key tap Enter
            frame 250 key tap Escape
            """;
        using var run = WindowRun.Start("GamePlay", 262, [230, 245, 258], Arguments("--level", "2"), Files(input));
        var pace = QuietStart.Pace(run);
        var options = run.Shot(245);
        var back = run.Shot(258);
        var tabRow = new PixelRect(120, 110, 1040, 36);
        Assert.True(ImageStats.Count(options, tabRow, p => p.Brightest() > 150) > 300, $"no options tabs over the pause panel; {pace}");
        // Together with the paused title check below, this proves that Escape closed the options
        // only and left the pause panel open.
        Assert.True(ImageStats.Count(back, tabRow, p => p.Brightest() > 150) < 30, $"the options are still drawn after Escape; {pace}");
        var optionsButton = new PixelRect(480, 520, 320, 70);
        Assert.True(OutlineCentre(run.Shot(230), optionsButton) is not null, $"the focus did not reach OPTIONS; {pace}");
        var pausedTitle = new PixelRect(540, 195, 200, 50);
        Assert.True(ImageStats.Count(back, pausedTitle, p => p.Brightest() > 150) > 200, $"the pause panel is gone after closing the options; {pace}");
    }

    [Fact]
    public void AStoredBorderlessModeFillsTheMonitorAndAFrameCapHoldsTheFramesBack()
    {
        // QuietStart.Sdk is not used here because its fixed step would report 60 frames as one
        // second however long they really took.
        using var run = WindowRun.Start("MainMenu", 60, [55], ["--sdk", "consentStatus=notRequired", "--sdk", "fillRate=0"], folder =>
        {
            File.WriteAllText(folder.File("prefs.json"), """
                { "version": 1, "ints": { "CutscenePlayed": 1, "grimvale.display.width": 960, "grimvale.display.height": 540,
                  "grimvale.display.windowMode": 1, "grimvale.display.frameCap": 30 }, "floats": {} }
                """);
            return [];
        });
        var shot = run.Shot(55);
        // The stored size is 960×540, so a 1280×720 shot shows that the borderless mode overrides
        // it.
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        var summary = QuietStart.Pace(run);
        var match = System.Text.RegularExpressions.Regex.Match(summary, @"Ran 60 frames \(([0-9.]+) s of game time\)");
        Assert.True(match.Success, summary);
        var seconds = double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        // 60 frames at 30 a second take 2 s; the limit of 1.8 allows some slack, yet an uncapped
        // 60 Hz run, at about 1 s, still fails.
        Assert.True(seconds >= 1.8, $"60 frames at a 30 fps cap took {seconds} s");
    }

    /// <summary>The mean row of outline-coloured pixels in <paramref name="area"/>, or null when there are hardly any.</summary>
    private static double? OutlineCentre(PngImage shot, PixelRect area)
    {
        long count = 0;
        double sum = 0;
        for (var y = area.Y; y < area.Bottom; y++)
        {
            for (var x = area.X; x < area.Right; x++)
            {
                var p = shot[x, y];
                if (Math.Abs(p.R - Outline.R) < 20 && Math.Abs(p.G - Outline.G) < 20 && Math.Abs(p.B - Outline.B) < 24)
                {
                    count++;
                    sum += y;
                }
            }
        }
        // Requiring 200 pixels keeps stray warm pixels from passing as an outline. Its top and
        // bottom edges balance out, so equal edges at rows 310 and 340 give 325.
        return count < 200 ? null : sum / count;
    }
}
