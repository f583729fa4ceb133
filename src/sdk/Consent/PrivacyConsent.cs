using Sdk.Hosting;

namespace Sdk.Consent;

/// <summary>
/// The consent service: update the consent information, read the status, load and show the form.
/// Answers arrive through the host's pump.
/// </summary>
public static class PrivacyConsent
{
    public static ConsentState Status => SdkHost.Current.Consent.Status;

    public static ConsentChoice Choice => SdkHost.Current.Consent.Choice;

    public static void Update(ConsentQuery query, Action<ConsentFault?> onUpdated) => SdkHost.Current.Consent.Update(query, onUpdated);

    /// <summary>True after a successful update when a form exists for this user.</summary>
    public static bool IsConsentFormAvailable() => SdkHost.Current.Consent.IsFormAvailable();

    public static void LoadForm(Action<ConsentDialog?, ConsentFault?> onLoaded) => SdkHost.Current.Consent.LoadForm(onLoaded);
}
