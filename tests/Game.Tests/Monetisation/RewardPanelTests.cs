/*
 * Opens a reward panel in a simulated ads world and follows its countdown, the advert it asks for
 * and the balance kept under "TotalMoney". OpenPanel starts the countdown by activating the panel,
 * and the tests then advance time and close the advert. Balances are read both from memory and
 * from the saved preferences, to tell a change from a save.
 */
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Tests.Monetisation.Fixtures;
using Sdk.Presentation;

namespace Game.Tests.Monetisation;

/// <summary>The reward panel counts 3, 2, 1, hides itself, asks for a rewarded ad and adds the coins once it pays.</summary>
public class RewardPanelTests
{
    /// <summary>
    /// The panel is inactive while the component is added, so its label and reward are set before
    /// activation starts the countdown.
    /// </summary>
    private static AddCoin OpenPanel(AdsWorld game, int rewardValue = 50)
    {
        var panel = new SceneObject("reward panel");
        panel.SetActive(false);
        var label = new SceneObject("countdown").AddComponent<Glyphon>();
        var coin = panel.AddComponent<AddCoin>();
        coin.TIME_TEXT = label;
        coin.RewardValue = rewardValue;
        panel.SetActive(true);
        return coin;
    }

    [Fact]
    public void The_label_shows_3_2_and_1_a_second_apart_then_the_panel_hides_and_the_ad_is_shown()
    {
        using var game = new AdsWorld();
        game.InitializedAds();
        var openedAt = game.Time;
        var coin = OpenPanel(game);
        var shown = new List<string>();

        // Samples the label before each frame and records it when it differs from the last entry,
        // so the list holds the sequence of texts. The loop ends on the frame that brings up the
        // advert.
        while (game.Overlay is null)
        {
            if (shown.Count == 0 || shown[^1] != coin.TIME_TEXT.text)
                shown.Add(coin.TIME_TEXT.text);
            Assert.True(coin.SceneObject.ActiveSelf);
            game.Frame();
        }

        Assert.Equal(["3", "2", "1"], shown);
        Assert.Equal(openedAt + 3f, game.Time, 3);
        Assert.False(coin.SceneObject.ActiveSelf);
        Assert.Equal(FullScreenKind.Rewarded, game.Overlay.Kind);
    }

    [Fact]
    public void Closing_the_panel_during_the_countdown_cancels_it_and_reopening_starts_again_from_3()
    {
        using var game = new AdsWorld();
        game.InitializedAds();
        var coin = OpenPanel(game);
        game.RunUntil(game.Time + 1.5f);
        Assert.Equal("2", coin.TIME_TEXT.text);

        coin.SceneObject.SetActive(false);
        // 1.5 s of the countdown were left, so 5 s would expose one that was still running.
        game.RunUntil(game.Time + 5f);
        Assert.Null(game.Overlay);
        Assert.Equal("2", coin.TIME_TEXT.text);

        var reopenedAt = game.Time;
        coin.SceneObject.SetActive(true);
        Assert.Equal("3", coin.TIME_TEXT.text);
        game.RunUntil(reopenedAt + 3f - AdsWorld.Step);
        Assert.Null(game.Overlay);
        game.RunUntil(reopenedAt + 3f);
        Assert.NotNull(game.Overlay);
    }

    /// <summary>
    /// The balance starts at 120 and the reward is 50, so 170 needs a rewarded ad watched to its
    /// end. In the last row the video comes from the second network, which pays nothing even when
    /// completed.
    /// </summary>
    [Theory]
    [InlineData(true, true, 170)]
    [InlineData(true, false, 120)]
    [InlineData(false, true, 120)]
    public void A_paid_ad_adds_the_reward_once_and_saves_at_once(bool rewardedLoads, bool watchToEnd, int total)
    {
        using var game = new AdsWorld();
        game.InitializedAds(rewardedUnit: rewardedLoads ? AdsWorld.RewardedUnit : "", rewardedInterstitialUnit: "");
        Prefs.SetInt("TotalMoney", 120);
        OpenPanel(game);
        game.RunUntil(game.Time + 3f);

        if (watchToEnd)
            game.WatchAndClose();
        else
            game.CloseEarly();
        game.Frames(32);

        Assert.Equal(total, Prefs.GetInt("TotalMoney"));
        // The starting 120 was set without a save, so an unpaid run finds no saved key and reads
        // 0.
        Assert.Equal(total == 170 ? 170 : 0, game.SavedPrefs().GetInt("TotalMoney", 0));
    }

    [Fact]
    public void AddMoney_adds_to_an_absent_balance_from_0()
    {
        // The panel is never activated, so AddMoney is tested without a countdown: 0 + 50 + 25 =
        // 75.
        using var game = new AdsWorld();
        var panel = new SceneObject("panel");
        panel.SetActive(false);
        var coin = panel.AddComponent<AddCoin>();

        coin.AddMoney(50);
        coin.AddMoney(25);

        Assert.Equal(75, game.SavedPrefs().GetInt("TotalMoney", -1));
    }
}
