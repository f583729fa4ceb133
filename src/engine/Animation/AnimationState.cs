namespace Engine.Animation;

/// <summary>Playback of one clip on one <see cref="Animation"/>: its time, speed, wrap mode and whether it plays.</summary>
public sealed class AnimationState
{
    private readonly Animation owner;
    private ClipBinding? binding;
    private bool enabled;
    private bool startPending;

    internal AnimationState(Animation owner, string name, AnimationClip clip)
    {
        this.owner = owner;
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Seconds into the clip; Once clips are rewound to 0 when they end or stop.</summary>
    public float Time { get; set; }

    /// <summary>Playback rate; negative plays backwards.</summary>
    public float Speed { get; set; } = 1f;

    public float Length => Clip.Length;

    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    public WrapMode WrapMode { get; set; }

    /// <summary>True while the state plays; setting it starts or stops the state without rewinding it.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (value)
                Start();
            else
                enabled = false;
        }
    }

    public bool IsPlaying => enabled;

    public override string ToString() => $"{Name} {Time:0.###}/{Length:0.###}s";

    /// <summary>Starts from the current time; its first evaluation shows that time before it advances.</summary>
    internal void Start()
    {
        binding ??= new ClipBinding(owner, Clip);
        binding.Resolve();
        if (enabled)
            return;
        enabled = true;
        startPending = true;
    }

    internal void Stop()
    {
        enabled = false;
        Time = 0f;
    }

    internal void Step(float delta)
    {
        if (!enabled)
            return;
        if (startPending)
            startPending = false;
        else
            Time += Speed * delta;
        var length = Length;
        var ended = WrapMode == WrapMode.Once && (Speed > 0f ? Time >= length : Speed < 0f && Time <= 0f);
        binding!.Apply(AnimationClip.WrapTime(Time, length, WrapMode));
        if (ended)
            Stop();
    }

    internal void Sample()
    {
        if (enabled)
            binding!.Apply(AnimationClip.WrapTime(Time, Length, WrapMode));
    }
}
