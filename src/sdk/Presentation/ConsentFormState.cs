/*
 * Turns the player's choice into one answer for whoever supplied the callback. SdkView.ClickAt
 * calls Consent or Decline, both go through Answer, and the callback receives this form together
 * with true or false.
 */
namespace Sdk.Presentation;

/// <summary>The consent form on screen: a title, a message and two equal buttons.</summary>
public sealed class ConsentFormState
{
    public const string TitleText = "Your privacy choices";
    public const string MessageText =
        "This game shows ads. With your consent, our advertising partners may use data from this device " +
        "to show ads that suit you. You can play either way.";
    public const string ConsentText = "Consent";
    public const string DeclineText = "Do not consent";

    private readonly Action<ConsentFormState, bool> onAnswered;

    internal ConsentFormState(Action<ConsentFormState, bool> onAnswered)
    {
        this.onAnswered = onAnswered;
        IsOpen = true;
    }

    public string Title => TitleText;

    public string Message => MessageText;

    public string ConsentLabel => ConsentText;

    public string DeclineLabel => DeclineText;

    public bool IsOpen { get; private set; }

    public void Consent() => Answer(consented: true);

    public void Decline() => Answer(consented: false);

    private void Answer(bool consented)
    {
        // IsOpen drops before the callback runs, so a second click, or an answer given from inside
        // the callback, returns here unheard.
        if (!IsOpen)
            return;
        IsOpen = false;
        onAnswered(this, consented);
    }
}
