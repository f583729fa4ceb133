/*
 * Runs the same checks over four banner slots by driving them through a table of delegates, so one
 * theory body covers calls with different names. A test builds an AdsWorld, sets up the manager
 * through Initialise, then acts on a slot and reads back its view. The RemoveAds preference
 * decides whether showing and hiding take effect.
 */
using Engine.Platform;
using Game.Tests.Monetisation.Fixtures;
using Sdk.Ads;

namespace Game.Tests.Monetisation;

/// <summary>Four banner slots, created and loaded at initialisation, shown, hidden and destroyed one by one.</summary>
public class BannerTests
{
    /// <summary>
    /// View is a function rather than a stored banner because a slot turns null after Destroy and
    /// holds a new object after RequestBanner, so it has to be read afresh.
    /// </summary>
    private sealed record Slot(
        Func<AdsManager, BannerSlot?> View,
        Action<AdsManager> Show,
        Action<AdsManager> Hide,
        Action<AdsManager> Destroy,
        string Unit,
        BannerDimensions Size,
        ScreenAnchor Anchor);

    /// <summary>
    /// The keys double as theory data, so a slot added here joins the theories by itself; its unit
    /// must match the one AdsWorld.InitializedAds sets.
    /// </summary>
    private static readonly Dictionary<string, Slot> Slots = new()
    {
        ["small"] = new(a => a.bannerView, a => a.ShowBannerTop(), a => a.HideAdmobBannerTop(), a => a.DestroyAdmobBannerTop(),
            "unit-banner", BannerDimensions.Standard, ScreenAnchor.Bottom),
        ["adaptive"] = new(a => a.adaptivebannerView, a => a.ShowAdaptiveBannerTop(), a => a.HideAdaptiveBannerTop(), a => a.DestroyAdaptiveBanner(),
            "unit-adaptive", BannerDimensions.AnchoredAdaptive(BannerDimensions.FullWidth), ScreenAnchor.TopRight),
        ["rectangle"] = new(a => a.rectBannerView, a => a.ShowBannerRectangle(), a => a.HideAdmobBannerRectangle(), a => a.DestroyAdmobRectangle(),
            "unit-rect", BannerDimensions.MediumRectangle, ScreenAnchor.Center),
        ["remote"] = new(a => a.RemotebannerView, a => a.ShowRemoteBanner(), a => a.HideRemoteBannerTop(), a => a.DestroyRemoteBanner(),
            "unit-remote", BannerDimensions.Standard, ScreenAnchor.TopLeft),
    };

    public static TheoryData<string> SlotNames => new(Slots.Keys);

    private static AdsManager Initialise(AdsWorld game)
    {
        var ads = AdsManager.Instance;
        // Anchors are set before InitializedAds because the banners are created inside it. The
        // remote slot gets none here and is expected at TopLeft.
        ads.Banner_Position = ScreenAnchor.Bottom;
        ads.AdaptiveBanner_Position = ScreenAnchor.TopRight;
        ads.RectBanner_Position = ScreenAnchor.Center;
        game.InitializedAds();
        return ads;
    }

    [Theory]
    [MemberData(nameof(SlotNames))]
    public void Initialisation_creates_and_loads_each_slot_with_its_unit_size_and_anchor(string name)
    {
        using var game = new AdsWorld();
        var slot = Slots[name];
        var ads = Initialise(game);

        var view = slot.View(ads)!;
        Assert.Equal((slot.Unit, slot.Size, slot.Anchor), (view.AdUnitId, view.Size, view.Anchor));
        Assert.True(view.IsLoaded);
        Assert.True(game.Logged("Loading banner ad."));
    }

    [Theory]
    [MemberData(nameof(SlotNames))]
    public void Show_and_hide_act_only_while_the_switch_reads_0(string name)
    {
        using var game = new AdsWorld();
        var slot = Slots[name];
        var ads = Initialise(game);
        var view = slot.View(ads)!;

        // Hiding first gives a known start, so the Show made under a switch of 1 is seen to do
        // nothing; the second half checks the same for Hide with the banner up.
        slot.Hide(ads);
        Assert.False(view.IsOnScreen);
        Prefs.SetInt("RemoveAds", 1);
        slot.Show(ads);
        Assert.False(view.IsOnScreen);

        Prefs.SetInt("RemoveAds", 0);
        slot.Show(ads);
        Assert.True(view.IsOnScreen);
        Prefs.SetInt("RemoveAds", 1);
        slot.Hide(ads);
        Assert.True(view.IsOnScreen);
    }

    [Theory]
    [MemberData(nameof(SlotNames))]
    public void Destroy_empties_the_slot_and_only_that_slot_is_created_again_by_RequestBanner(string name)
    {
        using var game = new AdsWorld();
        var slot = Slots[name];
        var ads = Initialise(game);
        var destroyed = slot.View(ads)!;
        // The other views are captured before the destroy so that the later comparison can reveal
        // a recreated one.
        var others = Slots.Values.Where(s => s != slot).Select(s => s.View(ads)).ToList();

        slot.Destroy(ads);
        Assert.True(destroyed.IsDestroyed);
        Assert.Null(slot.View(ads));
        // With the slot empty, both calls must pass without throwing.
        slot.Show(ads);
        slot.Hide(ads);

        ads.RequestBanner();
        game.Frames(2);
        Assert.Equal(others, Slots.Values.Where(s => s != slot).Select(s => s.View(ads)));
        Assert.True(slot.View(ads) is { IsLoaded: true } created && created != destroyed);
        // Five banners have been created by now, four at initialisation and one here, yet two
        // lines are expected: the message counts requests, not slots.
        Assert.Equal(2, game.CountOf("Loading banner ad."));
    }

    [Fact]
    public void Hiding_all_covers_every_slot_and_hiding_for_an_app_open_ad_leaves_the_rectangle()
    {
        using var game = new AdsWorld();
        var ads = Initialise(game);
        foreach (var slot in Slots.Values)
            slot.Show(ads);

        ads.HideAllAdsOnappopen();
        Assert.Equal(["rectangle"], Slots.Where(s => s.Value.View(ads)!.IsOnScreen).Select(s => s.Key));

        ads.HideAllBannerAds();
        Assert.DoesNotContain(Slots.Values, s => s.View(ads)!.IsOnScreen);
    }
}
