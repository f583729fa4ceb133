using Sdk.Hosting;
using Sdk.Presentation;

namespace Sdk.Consent;

/// <summary>A loaded consent form; it shows once, as an overlay with "consent" and "do not consent".</summary>
public sealed class ConsentDialog
{
    private readonly SdkHost host;
    private bool used;

    internal ConsentDialog(SdkHost host) => this.host = host;

    /// <summary>Shows the form; <paramref name="onClosed"/> receives null once the player has answered, or the error.</summary>
    public void Show(Action<ConsentFault?> onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        if (used)
        {
            host.Queue.Post(() => onClosed(new ConsentFault(ConsentFaultCode.FormAlreadyUsed, "This form has already been shown.")));
            return;
        }
        var form = host.OpenConsentForm(consented =>
        {
            host.Consent.Record(consented);
            host.Queue.Post(() => onClosed(null));
        });
        if (form is null)
        {
            host.Queue.Post(() => onClosed(new ConsentFault(ConsentFaultCode.OverlayBusy, "Another full-screen ad or form is on screen.")));
            return;
        }
        used = true;
    }
}
