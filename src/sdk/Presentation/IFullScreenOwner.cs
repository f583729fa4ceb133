namespace Sdk.Presentation;

/// <summary>The ad behind a full-screen overlay: it hears what the player does with it.</summary>
internal interface IFullScreenOwner
{
    void OnOverlayClicked();

    /// <summary>The player closed the overlay; <paramref name="watchedToEnd"/> tells whether its countdown had run out.</summary>
    void OnOverlayClosed(bool watchedToEnd);

    /// <summary>The overlay was taken down without the player's choice (the app is going away).</summary>
    void OnOverlayDismissed();
}
