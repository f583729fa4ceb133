using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Grimvale.Options;

namespace Grimvale.Accessibility;

/// <summary>
/// Turns the sounds that tell the player something into captions. It hears every sound the engine
/// starts; a sound whose name has an entry in the <see cref="Book"/> raises its caption, with the
/// side it comes from when the entry asks for it. The sound hub's sources are heard everywhere and
/// so have no side. At most <see cref="MaxShown"/> captions show at once, the oldest giving way;
/// each holds, then fades. A looping sound is captioned when it becomes audible and, if its entry
/// says so, again while it stays audible. Captions count real time, so they fade during a pause.
/// </summary>
public sealed class CaptionFeed : WorldService, IUpdatePhase
{
    public const int MaxShown = 2;
    public const float HoldSeconds = 3.5f;
    public const float FadeSeconds = 0.75f;

    /// <summary>A source quieter than this is not heard, so its sound gets no caption (entries may ask for more).</summary>
    public const float AudibleVolume = 0.05f;

    private readonly List<ShownCaption> shown = new(MaxShown + 1);
    private readonly List<LoopWatch> loops = new();
    private SoundEvents? heard;

    public CaptionBook Book { get; set; } = CaptionBook.Empty;

    /// <summary>Oldest first; the newest is drawn lowest.</summary>
    public IReadOnlyList<ShownCaption> Shown => shown;

    public int UpdateOrder => 310;

    private double Now => World.Time.RealTimeD;

    private bool Enabled => World.GetService<AccessibilityOptions>().Captions;

    public void UpdatePhase()
    {
        var now = Now;
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            if (shown[i].Gone(now))
                shown.RemoveAt(i);
        }
        for (var i = loops.Count - 1; i >= 0; i--)
        {
            var watch = loops[i];
            if (watch.Source.IsDestroyed || !watch.Source.isPlaying || watch.Source.clip != watch.Clip)
            {
                loops.RemoveAt(i);
                continue;
            }
            var audible = Audible(watch.Source, watch.Entry);
            var again = watch.Entry.Repeat > 0f && now - watch.LastShown >= watch.Entry.Repeat;
            if (audible && (!watch.WasAudible || again) && Raise(watch.Source, watch.Entry))
                watch.LastShown = now;
            watch.WasAudible = audible;
        }
    }

    protected override void OnAttach()
    {
        heard = World.GetService<SoundEvents>();
        heard.Started += OnSoundStarted;
    }

    protected override void OnDetach()
    {
        if (heard is not null)
            heard.Started -= OnSoundStarted;
        heard = null;
    }

    private void OnSoundStarted(AudioSource source, AudioClip clip)
    {
        if (Book.Find(clip.Name) is not { } entry)
            return;
        if (source.loop && source.clip == clip)
        {
            loops.Add(new LoopWatch(source, clip, entry));
            return;
        }
        if (Audible(source, entry))
            Raise(source, entry);
    }

    private bool Raise(AudioSource source, CaptionEntry entry)
    {
        if (!Enabled)
            return false;
        var positional = source.GetComponentInParent<AudioManager>() is null;
        var listener = Camera.main?.SceneObject.Transform;
        var position = source.SceneObject.Transform.Position;
        if (entry.MinDistance > 0f
            && (!positional || listener is null || (position - listener.Position).Length() < entry.MinDistance))
            return false;
        var direction = entry.Directional && positional && listener is not null
            ? CaptionDirections.Of(listener.Position, listener.Rotation, position)
            : CaptionDirection.None;
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            if (shown[i].Entry.Text == entry.Text)
                shown.RemoveAt(i);
        }
        shown.Add(new ShownCaption(entry, direction, Book.Format(entry, direction), Now));
        while (shown.Count > MaxShown)
            shown.RemoveAt(0);
        return true;
    }

    private static bool Audible(AudioSource source, CaptionEntry entry) =>
        !source.IsDestroyed && source.IsActiveAndEnabled && !source.mute && source.volume >= Math.Max(AudibleVolume, entry.MinVolume);

    private sealed class LoopWatch(AudioSource source, AudioClip clip, CaptionEntry entry)
    {
        public AudioSource Source { get; } = source;
        public AudioClip Clip { get; } = clip;
        public CaptionEntry Entry { get; } = entry;
        public bool WasAudible { get; set; }
        public double LastShown { get; set; } = double.NegativeInfinity;
    }
}
