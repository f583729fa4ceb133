/*
 * Covers where the menus meet the ads: the top banner on the main menu, and the plus button on
 * both the main menu and the level selection. The banner test runs in an AdsWorld with ads already
 * initialised, while the plus tests use a plain game whose network state is fixed by MenuGame.
 * After a press, exactly one of two panels should be showing: the reward panel when online, the
 * message panel when offline.
 */
using Engine.Core;
using Engine.Platform;
using Game.Tests.Fixtures;
using Game.Tests.Monetisation.Fixtures;
using Grimvale;

namespace Game.Tests.Menus;

public class MenuAdsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheMenuAsksForTheTopBannerWithOrWithoutTheIntro(int cutscenePlayed)
    {
        using var game = new AdsWorld();
        var ads = game.InitializedAds();
        // The banner is hidden first, so finding it on screen afterwards means that the menu asked
        // for it.
        ads.HideAdmobBannerTop();
        // 0 makes the menu play its intro first and 1 goes straight to the menu; the banner is
        // expected in both cases.
        Prefs.SetInt("CutscenePlayed", cutscenePlayed);
        _ = new MenuCanvasRig();

        game.Frames(1);

        Assert.True(ads.bannerView!.IsOnScreen);
    }

    /// <summary>
    /// A null message means that the reward panel may open. The network is judged before the video,
    /// so being offline gives the same text whether or not a video is ready.
    /// </summary>
    [Theory]
    [InlineData(true, true, null)]
    [InlineData(true, false, "<color=red>AD </color>NOT AVAILABLE.TRY LATER")]
    [InlineData(false, true, "<color=red>NO INTERNET CONNECTION! </color>CONNECT YOUR INTERNET AND TRY LATER.")]
    [InlineData(false, false, "<color=red>NO INTERNET CONNECTION! </color>CONNECT YOUR INTERNET AND TRY LATER.")]
    public void ThePlusButtonOpensTheRewardPanelOnlyWithANetworkAndAVideo(bool reachable, bool videoReady, string? message)
    {
        Assert.Equal(message, MainMenuCanvas.PlusMessage(reachable, videoReady));
    }

    [Fact]
    public void OnlineTheMenusPlusOpensTheRewardPanel()
    {
        using var game = MenuGame(online: true);
        var rig = new MenuCanvasRig();
        game.Frames(1);

        rig.Canvas.Plus();

        Assert.True(rig.Reward.ActiveSelf);
        Assert.False(rig.Message.ActiveSelf);
    }

    [Fact]
    public void OfflineTheMenusPlusSaysSoAndLeavesTheRewardPanelClosed()
    {
        using var game = MenuGame(online: false);
        var rig = new MenuCanvasRig();
        game.Frames(1);

        rig.Canvas.Plus();

        Assert.False(rig.Reward.ActiveSelf);
        Assert.True(rig.Message.ActiveSelf);
        Assert.Equal(MenuMessage.NoInternet, MenuParts.MessageOf(rig.Message));
    }

    [Fact]
    public void OnlineTheLevelSelectionsPlusMakesTheAdsFacadeAndOpensTheRewardPanel()
    {
        using var game = MenuGame(online: true);
        var rig = new LevelSelectionRig();
        game.Frames(1);
        // Clearing the static instance makes the press start without a facade; the last assertion
        // checks that a live one exists afterwards.
        AdsManager.instance = null;

        rig.Screen.Plus();

        Assert.True(rig.Reward.ActiveSelf);
        Assert.False(rig.Message.ActiveSelf);
        Assert.True(SceneObject.Alive(AdsManager.instance));
    }

    [Fact]
    public void OfflineTheLevelSelectionsPlusSaysSo()
    {
        using var game = MenuGame(online: false);
        var rig = new LevelSelectionRig();
        game.Frames(1);

        rig.Screen.Plus();

        Assert.False(rig.Reward.ActiveSelf);
        Assert.True(rig.Message.ActiveSelf);
        // The text is checked as well as the panel, because the same message panel can also carry
        // other texts, such as the one for a missing ad.
        Assert.Equal(MenuMessage.NoInternet, MenuParts.MessageOf(rig.Message));
    }

    /// <summary>
    /// Reachability is fixed before any rig exists, so the result does not depend on the network of
    /// the machine running the tests. The caller disposes the game.
    /// </summary>
    private static TestGame MenuGame(bool online)
    {
        var game = new TestGame();
        game.World.GetService<ApplicationService>().Reachability = NetworkReachability.Fixed(online);
        return game;
    }
}
