namespace Grimvale.Accessibility;

/// <summary>A caption on screen: what it says, where its sound came from and when it appeared (real seconds).</summary>
public sealed record ShownCaption(CaptionEntry Entry, CaptionDirection Direction, string Text, double Since)
{
    /// <summary>1 while it holds, then down to 0 over the fade.</summary>
    public float Alpha(double now)
    {
        var age = now - Since;
        if (age <= CaptionFeed.HoldSeconds)
            return 1f;
        return (float)Math.Clamp(1.0 - (age - CaptionFeed.HoldSeconds) / CaptionFeed.FadeSeconds, 0.0, 1.0);
    }

    public bool Gone(double now) => now - Since >= CaptionFeed.HoldSeconds + CaptionFeed.FadeSeconds;
}
