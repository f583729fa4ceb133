using System.Text;

namespace Sdk.Presentation;

/// <summary>A presenter without a window: it keeps the last view it was given, for tests and headless runs.</summary>
public sealed class HeadlessSdkPresenter : ISdkPresenter
{
    public int PresentCount { get; private set; }

    public SdkView? LastView { get; private set; }

    public void Present(SdkView view)
    {
        PresentCount++;
        LastView = view;
    }

    /// <summary>What the last view showed, one surface a line, e.g. "banner (480, 0, 640×100) Test ad — banner 320×50".</summary>
    public string Describe()
    {
        if (LastView is not { } view)
            return "";
        var text = new StringBuilder();
        foreach (var banner in view.Banners)
            text.Append("banner ").Append(banner.Rect).Append(' ').AppendLine(banner.Caption);
        if (view.FullScreenAd is { } ad)
        {
            text.Append("full screen ").Append(ad.Title).Append(" | ").Append(ad.CountdownText);
            if (ad.CloseAvailable)
                text.Append(" | [").Append(ad.CloseLabel).Append(']');
            text.Append(" | [").Append(AdOverlayState.ClickText).AppendLine("]");
        }
        if (view.ConsentForm is { } form)
            text.Append("consent form ").Append(form.Title).Append(" | [").Append(form.DeclineLabel).Append("] [").Append(form.ConsentLabel).AppendLine("]");
        return text.ToString();
    }
}
