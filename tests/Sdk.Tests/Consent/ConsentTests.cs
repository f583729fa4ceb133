/*
 * Walks the consent flow: an update settles the status, a form is loaded, and showing it records
 * the player's choice. The steps depend on each other, so a form can be loaded only once an update
 * has been requested, and each dialog can be shown once. Status, choice and form availability are
 * read from the static PrivacyConsent, while the form on screen is reached through the host.
 * Answers arrive only when the host is pumped, hence the Settle or zero-second pump before each
 * check.
 */
using Sdk.Consent;
using Sdk.Presentation;
using Sdk.Settings;
using Sdk.Tests.Fixture;

namespace Sdk.Tests.Consent;

public class ConsentTests
{
    /// <summary>
    /// Builds a query with a forced debug region, so the result does not depend on where the test
    /// runs. The id is added to the list that the options object already holds.
    /// </summary>
    private static ConsentQuery Query(DebugRegion region, bool underAge = false) => new()
    {
        TagForUnderAgeOfConsent = underAge,
        Debug = new ConsentDebugOptions { Region = region, TestDeviceHashedIds = { "Test-111111" } },
    };

    [Fact]
    public void The_eea_chain_asks_shows_the_form_and_records_the_answer()
    {
        using var sdk = new SdkWorld();
        Assert.Equal(ConsentState.Unknown, PrivacyConsent.Status);
        Assert.False(PrivacyConsent.IsConsentFormAvailable());
        var steps = new List<string>();

        // A null error formats as nothing, so the entry "updated " with its trailing space means
        // success. A fault would add its text and break the comparison of the steps.
        PrivacyConsent.Update(Query(DebugRegion.Eea), error => steps.Add($"updated {error}"));
        sdk.Settle();
        Assert.Equal(ConsentState.Required, PrivacyConsent.Status);
        Assert.True(PrivacyConsent.IsConsentFormAvailable());

        ConsentDialog? dialog = null;
        PrivacyConsent.LoadForm((form, error) =>
        {
            steps.Add($"loaded {error}");
            dialog = form;
        });
        sdk.Settle();
        Assert.NotNull(dialog);

        dialog.Show(error => steps.Add($"shown {error}"));
        Assert.True(sdk.Host.IsSuspendingGame);
        var form = sdk.Host.ConsentForm!;
        Assert.Equal(ConsentFormState.ConsentText, form.ConsentLabel);
        Assert.Equal(ConsentFormState.DeclineText, form.DeclineLabel);
        // Five seconds without an answer add no step, so the form does not close or time out by
        // itself.
        sdk.Pump(5);
        Assert.Equal(new[] { "updated ", "loaded " }, steps);

        form.Consent();
        // Answering frees the game at once, but the "shown" callback waits for the pump that
        // follows.
        Assert.False(sdk.Host.IsSuspendingGame);
        sdk.Host.Pump(0f);

        Assert.Equal(new[] { "updated ", "loaded ", "shown " }, steps);
        Assert.Equal(ConsentState.Obtained, PrivacyConsent.Status);
        Assert.Equal(ConsentChoice.Consented, PrivacyConsent.Choice);

        // A second update for the same region must not turn an answered Obtained back into
        // Required, or the player would be asked again.
        PrivacyConsent.Update(Query(DebugRegion.Eea), _ => { });
        sdk.Settle();
        Assert.Equal(ConsentState.Obtained, PrivacyConsent.Status);
    }

    /// <summary>
    /// With Auto the region decides: Eea and Disabled give Required, NotEea gives NotRequired. The
    /// under-age tag turns Eea into NotRequired and is the one row with no form available. Any
    /// other setting overrides the region, as when Required wins over NotEea.
    /// </summary>
    [Theory]
    [InlineData(DebugRegion.Eea, false, ConsentOutcome.Auto, ConsentState.Required, true)]
    [InlineData(DebugRegion.Disabled, false, ConsentOutcome.Auto, ConsentState.Required, true)]
    [InlineData(DebugRegion.NotEea, false, ConsentOutcome.Auto, ConsentState.NotRequired, true)]
    [InlineData(DebugRegion.Eea, true, ConsentOutcome.Auto, ConsentState.NotRequired, false)]
    [InlineData(DebugRegion.NotEea, false, ConsentOutcome.Required, ConsentState.Required, true)]
    [InlineData(DebugRegion.Eea, false, ConsentOutcome.NotRequired, ConsentState.NotRequired, true)]
    [InlineData(DebugRegion.Eea, false, ConsentOutcome.Obtained, ConsentState.Obtained, true)]
    public void An_update_decides_the_status_from_the_region_the_age_tag_and_the_settings(
        DebugRegion region, bool underAge, ConsentOutcome setting, ConsentState expected, bool formAvailable)
    {
        using var sdk = new SdkWorld(s => s.ConsentStatus = setting);

        PrivacyConsent.Update(Query(region, underAge), _ => { });
        sdk.Settle();

        Assert.Equal(expected, PrivacyConsent.Status);
        Assert.Equal(formAvailable, PrivacyConsent.IsConsentFormAvailable());
    }

    [Fact]
    public void Declining_on_the_form_through_its_button_is_an_obtained_answer()
    {
        using var sdk = new SdkWorld();
        var dialog = LoadedDialog(sdk);
        // The fault starts as a non-null value, so the null check below passes only if the
        // callback ran and reported no error.
        ConsentFault? fault = new(ConsentFaultCode.InternalError, "not called");
        dialog.Show(error => fault = error);

        var button = sdk.Host.View.ConsentFormLayout.DeclineButton;
        // The click goes in by window position, two pixels inside the button's corner, which tests
        // the layout and hit test as well as the answer.
        Assert.True(sdk.Host.View.ClickAt(button.X + 2, button.Y + 2));
        sdk.Host.Pump(0f);

        Assert.Null(fault);
        Assert.Equal(ConsentChoice.Declined, PrivacyConsent.Choice);
        Assert.Equal(ConsentState.Obtained, PrivacyConsent.Status);
    }

    [Theory]
    [InlineData("offline update", ConsentFaultCode.NoConnection)]
    [InlineData("load before update", ConsentFaultCode.InvalidRequest)]
    [InlineData("under age", ConsentFaultCode.FormUnavailable)]
    [InlineData("shown twice", ConsentFaultCode.FormAlreadyUsed)]
    [InlineData("ad on screen", ConsentFaultCode.OverlayBusy)]
    public void Each_failure_reaches_its_callback_as_a_fault(string situation, ConsentFaultCode expected)
    {
        using var sdk = new SdkWorld(s => s.Offline = situation == "offline update");
        ConsentFault? fault = null;
        // Each case prepares only the state its failure needs and keeps the error of the last
        // call. Earlier calls ignore their errors, so a fault seen at the end comes from the step
        // under test.
        switch (situation)
        {
            case "offline update":
                PrivacyConsent.Update(Query(DebugRegion.Eea), e => fault = e);
                break;
            case "load before update":
                PrivacyConsent.LoadForm((_, e) => fault = e);
                break;
            case "under age":
                PrivacyConsent.Update(Query(DebugRegion.Eea, underAge: true), _ => { });
                sdk.Settle();
                PrivacyConsent.LoadForm((_, e) => fault = e);
                break;
            case "shown twice":
                var dialog = LoadedDialog(sdk);
                dialog.Show(_ => { });
                sdk.Host.ConsentForm!.Consent();
                dialog.Show(e => fault = e);
                break;
            case "ad on screen":
                var ad = Adverts.LoadReady(sdk, FullScreenKind.AppOpen);
                var form = LoadedDialog(sdk);
                // Both the ad and the form are loaded before either is shown, so the fault can
                // come only from showing the form over the ad.
                Adverts.Show(ad, _ => { });
                form.Show(e => fault = e);
                break;
        }
        // Some faults may wait for the load latency and others only for the next pump; Settle
        // covers both.
        sdk.Settle();

        Assert.Equal(expected, fault?.Code);
        Assert.Contains(expected.ToString(), fault!.ToString());
        // A refused or used-up form must leave nothing on screen. In the "shown twice" case this
        // also shows that the first form has gone.
        Assert.Null(sdk.Host.ConsentForm);
    }

    /// <summary>
    /// The first Settle lets the update finish before the form is requested, and the second
    /// delivers the form. The throw turns a missing form into a clear test failure instead of a
    /// null reference in the caller.
    /// </summary>
    private static ConsentDialog LoadedDialog(SdkWorld sdk)
    {
        PrivacyConsent.Update(Query(DebugRegion.Eea), _ => { });
        sdk.Settle();
        ConsentDialog? dialog = null;
        PrivacyConsent.LoadForm((form, _) => dialog = form);
        sdk.Settle();
        return dialog ?? throw new Xunit.Sdk.XunitException("no form loaded");
    }
}
