using Game.Tests.Support;

namespace Game.Tests.Window;

/// <summary>The level selection on a fresh install: night 1 open, nights 2 to 5 behind a lock.</summary>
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
        Assert.True(means[0].R > means[0].B + 4, $"card 1 does not show its warm card face: {means[0]}");
        Assert.True(ImageStats.Fraction(image, cards[0], p => p.Brightest() > 180) > 0.01, "card 1 shows no bright night number");
    }

    private static CanvasBox Card(float centreX) =>
        new(ShowroomLayout.ReferenceWidth / 2 + centreX - CardWidth / 2, RowCentreY - CardHeight / 2, CardWidth, CardHeight);

    /// <summary>The part of the padlock's body right of the keyhole.</summary>
    private static CanvasBox LockBodySide(float centreX) =>
        new(ShowroomLayout.ReferenceWidth / 2 + centreX + 12f, RowCentreY + 10f - 30f, 30f, 60f);

    private static double Distance(MeanColor a, MeanColor b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
}
