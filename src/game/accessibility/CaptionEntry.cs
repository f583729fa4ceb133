namespace Grimvale.Accessibility;

/// <summary>
/// What the caption of one sound says and when it shows. <see cref="Directional"/> adds where the
/// sound comes from; <see cref="MinDistance"/> above 0 keeps the caption for sounds at least that far
/// from the listener (another's footsteps, not the player's own); <see cref="Repeat"/> above 0 shows
/// a looping sound again every that many seconds while it stays audible; <see cref="MinVolume"/>
/// is how loud its source must play for the caption to show (a loop that swells as the player
/// nears something is captioned once it is plainly heard).
/// </summary>
public sealed record CaptionEntry(string Text, bool Directional = false, float MinDistance = 0f, float Repeat = 0f, float MinVolume = CaptionFeed.AudibleVolume);
