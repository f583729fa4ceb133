/*
 * Drives GDPRScript through the simulated consent service and checks where its chain of callbacks
 * stops. The outcome or failure is set in the AdsWorld settings before the component exists, then
 * frames are run so that the answers to update, load and show can arrive in turn. While a form is
 * on screen, AdsWorld.Frame pumps the services alone.
 */
using Engine.Core;
using Game.Tests.Monetisation.Fixtures;
using Sdk.Consent;
using Sdk.Settings;

namespace Game.Tests.Monetisation;

/// <summary>The consent chain: update, then load a form when one exists, then show it while consent is required.</summary>
public class ConsentTests
{
    [Theory]
    [InlineData(ConsentOutcome.Auto, true)]
    [InlineData(ConsentOutcome.Required, true)]
    [InlineData(ConsentOutcome.NotRequired, false)]
    [InlineData(ConsentOutcome.Obtained, false)]
    public void The_form_is_loaded_for_every_status_and_shown_only_while_required(ConsentOutcome outcome, bool shown)
    {
        using var game = new AdsWorld(s => s.ConsentStatus = outcome);
        var consent = new SceneObject("consent").AddComponent<GDPRScript>();

        game.Frames(3);

        // The form is kept even when it is not shown, so its presence says nothing about whether
        // consent is needed.
        Assert.NotNull(consent._consentForm);
        Assert.Equal(shown, game.Sdk.ConsentForm is not null);
        Assert.Equal(0, game.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void After_an_answer_a_fresh_form_is_loaded_and_not_shown_again()
    {
        using var game = new AdsWorld(s => s.ConsentStatus = ConsentOutcome.Required);
        var consent = new SceneObject("consent").AddComponent<GDPRScript>();
        game.Frames(3);
        var first = consent._consentForm;

        // Declining also counts as an answer: the state becomes Obtained, and a new form replaces
        // the first without going up.
        game.Sdk.ConsentForm!.Decline();
        game.Frames(3);

        Assert.Equal(ConsentState.Obtained, PrivacyConsent.Status);
        Assert.NotNull(consent._consentForm);
        Assert.NotSame(first, consent._consentForm);
        Assert.Null(game.Sdk.ConsentForm);
        Assert.Equal(0, game.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void An_update_error_is_logged_and_ends_the_chain()
    {
        // Offline makes the first step fail, so neither a loaded nor a visible form may exist.
        using var game = new AdsWorld(s => s.Offline = true);
        var consent = new SceneObject("consent").AddComponent<GDPRScript>();

        game.Frames(3);

        Assert.True(game.LoggedError("Consent error 2 (NoConnection): No network connection."));
        Assert.Null(consent._consentForm);
        Assert.Null(game.Sdk.ConsentForm);
    }

    [Fact]
    public void A_show_error_is_logged_and_ends_the_chain()
    {
        using var game = new AdsWorld(s => s.ConsentStatus = ConsentOutcome.Required);
        var ads = game.InitializedAds();
        new SceneObject("consent").AddComponent<GDPRScript>();
        // One frame starts the chain, then the interstitial takes the screen before the form can.
        // The remaining frames pump the services under the ad, so the chain still reaches its show
        // call, which fails with OverlayBusy.
        game.Frame();
        ads.ShowInterstitial();

        game.Frames(4);

        Assert.True(game.LoggedError("Consent error 5 (OverlayBusy): Another full-screen ad or form is on screen."));
        Assert.Null(game.Sdk.ConsentForm);
    }
}
