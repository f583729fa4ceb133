using Sdk.Hosting;
using Sdk.Settings;

namespace Sdk.Consent;

/// <summary>
/// The simulated consent service of one host. The simulator runs as a test device, so the debug region
/// of a query always applies: EEA (or none) asks for consent, not-EEA needs none. Under-age users are
/// never asked and get no form. A choice on the form holds for the rest of the run.
/// </summary>
internal sealed class ConsentRuntime(SdkHost host)
{
    private bool updated;
    private bool formAvailable;

    public ConsentState Status { get; private set; } = ConsentState.Unknown;

    public ConsentChoice Choice { get; private set; } = ConsentChoice.None;

    public void Update(ConsentQuery query, Action<ConsentFault?> onUpdated)
    {
        ArgumentNullException.ThrowIfNull(query);
        ArgumentNullException.ThrowIfNull(onUpdated);
        host.Queue.Schedule(host.Settings.LoadLatencySeconds, () =>
        {
            if (host.Settings.Offline)
            {
                onUpdated(new ConsentFault(ConsentFaultCode.NoConnection, "No network connection."));
                return;
            }
            updated = true;
            formAvailable = !query.TagForUnderAgeOfConsent;
            Status = Decide(query);
            onUpdated(null);
        });
    }

    public bool IsFormAvailable() => updated && formAvailable;

    public void LoadForm(Action<ConsentDialog?, ConsentFault?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        host.Queue.Schedule(host.Settings.LoadLatencySeconds, () =>
        {
            if (!updated)
                onLoaded(null, new ConsentFault(ConsentFaultCode.InvalidRequest, "Update the consent information before loading a form."));
            else if (host.Settings.Offline)
                onLoaded(null, new ConsentFault(ConsentFaultCode.NoConnection, "No network connection."));
            else if (!formAvailable)
                onLoaded(null, new ConsentFault(ConsentFaultCode.FormUnavailable, "No consent form is available for this user."));
            else
                onLoaded(new ConsentDialog(host), null);
        });
    }

    public void Record(bool consented)
    {
        Choice = consented ? ConsentChoice.Consented : ConsentChoice.Declined;
        Status = ConsentState.Obtained;
    }

    private ConsentState Decide(ConsentQuery query)
    {
        if (Choice != ConsentChoice.None)
            return ConsentState.Obtained;
        switch (host.Settings.ConsentStatus)
        {
            case ConsentOutcome.NotRequired:
                return ConsentState.NotRequired;
            case ConsentOutcome.Required:
                return ConsentState.Required;
            case ConsentOutcome.Obtained:
                return ConsentState.Obtained;
        }
        if (query.TagForUnderAgeOfConsent || query.Debug?.Region == DebugRegion.NotEea)
            return ConsentState.NotRequired;
        return ConsentState.Required;
    }
}
