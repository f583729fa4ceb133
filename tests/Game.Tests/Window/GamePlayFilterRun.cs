using Game.Tests.Support;

namespace Game.Tests.Window;

/// <summary>
/// Night 4 (no opening cutscene) with a stored camera filter, shot once the level's fade-in is over
/// (shortened, since a window run's game time per frame follows the machine's speed), and the parts of the view that hold still: the walls either side of the window, where the rain
/// falls, below the HUD's top row and clear of the skip button.
/// </summary>
public static class GamePlayFilterRun
{
    public const int Frame = 120;

    /// <summary><paramref name="set"/>, if given, is one more --set override.</summary>
    public static WindowRun Start(int filter, string? set = null)
    {
        List<string> arguments = [.. QuietAds.Arguments, "--level", "3", "--set", "GameManager.fadeDuration=0.1"];
        if (set is not null)
            arguments.AddRange(["--set", set]);
        return WindowRun.Start("GamePlay", Frame, [Frame], arguments, PrefsFile.WithInts(("CameraFilter", filter)));
    }

    public static IEnumerable<PixelRect> StillRegions(PngImage image)
    {
        var top = image.Height * 100 / 720;
        yield return new PixelRect(0, top, image.Width * 460 / 1280, image.Height - top);
        var right = image.Width * 990 / 1280;
        yield return new PixelRect(right, top, image.Width - right, image.Height * 620 / 720 - top);
    }

    /// <summary>Mean absolute difference over the still regions together, 0..255.</summary>
    public static double Difference(PngImage a, PngImage b)
    {
        double sum = 0, pixels = 0;
        foreach (var region in StillRegions(a))
        {
            var n = (double)region.Width * region.Height;
            sum += ImageStats.MeanDifference(a, b, region) * n;
            pixels += n;
        }
        return sum / pixels;
    }
}
