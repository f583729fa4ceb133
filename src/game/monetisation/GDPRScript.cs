using Engine.Core;
using Sdk.Consent;

/// <summary>Asks the consent service whether consent is needed and shows its form while it is required.</summary>
public sealed class GDPRScript : Component
{
    public const string TestDeviceHashedId = "Test-111111";

    public ConsentDialog? _consentForm;

    protected override void OnStart()
    {
        var debugSettings = new ConsentDebugOptions { Region = DebugRegion.Eea };
        debugSettings.TestDeviceHashedIds.Add(TestDeviceHashedId);
        var request = new ConsentQuery { TagForUnderAgeOfConsent = false, Debug = debugSettings };
        PrivacyConsent.Update(request, OnConsentInfoUpdated);
    }

    public void OnConsentInfoUpdated(ConsentFault? error)
    {
        if (error is not null)
        {
            Log.Error(error.ToString());
            return;
        }
        if (PrivacyConsent.IsConsentFormAvailable())
            LoadConsentForm();
    }

    public void LoadConsentForm() => PrivacyConsent.LoadForm(OnLoadConsentForm);

    public void OnLoadConsentForm(ConsentDialog? consentForm, ConsentFault? error)
    {
        if (error is not null)
        {
            Log.Error(error.ToString());
            return;
        }
        _consentForm = consentForm;
        if (PrivacyConsent.Status == ConsentState.Required)
            _consentForm?.Show(OnShowForm);
    }

    /// <summary>Loads a fresh form after each answer; it is shown again only while consent is still required.</summary>
    public void OnShowForm(ConsentFault? error)
    {
        if (error is not null)
        {
            Log.Error(error.ToString());
            return;
        }
        LoadConsentForm();
    }
}
