using Game.Tests.Support;

namespace Game.Tests.Window;

/// <summary>The level selection: on a fresh install night 1 open and nights 2 to 5 behind a lock; once all are open, each with its own picture.</summary>
[Collection(WindowCollection.Name)]
public class LevelSelectionTests
{
    private const int Frame = 60;

    /// <summary>The five cards: 300×430 canvas units, centred 340 apart on a row whose middle is 40 below the canvas's centre.</summary>
    private static readonly float[] CardCentresX = [-680f, -340f, 0f, 340f, 680f];
    private const float RowCentreY = ShowroomLayout.ReferenceHeight / 2 - 40f;
    private const float CardWidth = 300f;
    private const float CardHeight = 430f;

    /// <summary>The padlock's body: 96×76, its centre 10 above the card's; the keyhole is the middle 12.</summary>
    private static readonly Rgb LockBody = new(0x8C, 0x85, 0x7A);

    [Fact]
    public void TheOpenNightLooksUnlikeTheLockedOnes()
    {
        using var run = WindowRun.Start("VehicalSelection", Frame, [Frame], QuietAds.Arguments, PrefsFile.WithInts());
        var image = run.Shot(Frame);
        var cards = CardCentresX.Select(x => Card(x).InImage(image, inset: 4)).ToArray();
        var means = cards.Select(card => ImageStats.Mean(image, card)).ToArray();

        for (var i = 1; i < cards.Length; i++)
        {
            ColorAssert.Near(LockBody, image, LockBodySide(CardCentresX[i]).InImage(image), $"the padlock on card {i + 1}");
            var apart = Distance(means[0], means[i]);
            Assert.True(apart > 6, $"card 1 {means[0]} and locked card {i + 1} {means[i]} look alike (apart by {apart:F1})");
            var alike = Distance(means[1], means[i]);
            Assert.True(alike < 3, $"locked cards 2 {means[1]} and {i + 1} {means[i]} differ by {alike:F1}");
        }
        var face = ImageStats.Mean(image, Face(CardCentresX[0]).InImage(image, inset: 4));
        Assert.True(face.R > face.B + 4, $"card 1 does not show its warm card face: {face}");
        Assert.True(ImageStats.Fraction(image, cards[0], p => p.Brightest() > 180) > 0.01, "card 1 shows no bright night number");
    }

    /// <summary>
    /// Every night's picture: a scene of its own, not a flat colour, unlike the other four. Homecoming's
    /// lit window is warm, the storm's sky holds a lightning white, the dawn is the brightest.
    /// </summary>
    [Fact]
    public void EveryOpenNightShowsItsOwnPicture()
    {
        using var run = WindowRun.Start("VehicalSelection", Frame, [Frame], QuietAds.Arguments, PrefsFile.WithInts(("Mode0LevelButtons", 4)));
        var image = run.Shot(Frame);
        var pictures = CardCentresX.Select(x => Picture(x).InImage(image, inset: 2)).ToArray();
        var means = pictures.Select(p => ImageStats.Mean(image, p)).ToArray();

        for (var i = 0; i < pictures.Length; i++)
        {
            var spread = ImageStats.Fraction(image, pictures[i], p => Math.Abs(p.Brightest() - means[i].Luma) > 25);
            Assert.True(spread > 0.1, $"picture {i + 1} is nearly flat ({spread:P0} of it stands out from {means[i]})");
            for (var j = 0; j < i; j++)
                Assert.True(Distance(means[i], means[j]) > 6, $"pictures {j + 1} {means[j]} and {i + 1} {means[i]} look alike");
        }
        Assert.True(ImageStats.Count(image, pictures[0], p => p.R > 200 && p.G is > 120 and < 200 && p.B < 120) > 20, "night 1's window is not lit");
        Assert.True(ImageStats.Count(image, pictures[3], p => p.R > 220 && p.G > 220 && p.B > 220) > 20, "night 4's sky has no lightning");
        Assert.Equal(4, Array.IndexOf(means, means.MaxBy(m => m.Luma)));
    }

    private static CanvasBox Card(float centreX) =>
        new(ShowroomLayout.ReferenceWidth / 2 + centreX - CardWidth / 2, RowCentreY - CardHeight / 2, CardWidth, CardHeight);

    /// <summary>The card's face under its picture: rule, title and key.</summary>
    private static CanvasBox Face(float centreX) =>
        new(ShowroomLayout.ReferenceWidth / 2 + centreX - CardWidth / 2, RowCentreY - CardHeight / 2, CardWidth, 180f);

    /// <summary>The picture's view: 264×176, its centre 80 above the card's.</summary>
    private static CanvasBox Picture(float centreX) =>
        new(ShowroomLayout.ReferenceWidth / 2 + centreX - 132f, RowCentreY + 80f - 88f, 264f, 176f);

    /// <summary>The part of the padlock's body right of the keyhole.</summary>
    private static CanvasBox LockBodySide(float centreX) =>
        new(ShowroomLayout.ReferenceWidth / 2 + centreX + 12f, RowCentreY + 10f - 30f, 30f, 60f);

    private static double Distance(MeanColor a, MeanColor b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
}
