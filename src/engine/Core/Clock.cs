namespace Engine.Core;

/// <summary>Game time, frame deltas and the time scale of one world.</summary>
public sealed class Clock
{
    public const float MaxFrameDelta = 0.1f;
    private float timeScale = 1f;

    public double TimeD { get; private set; }

    public double RealTimeD { get; private set; }

    public float Time => (float)TimeD;

    public float RealTime => (float)RealTimeD;

    public float Delta { get; private set; }

    public float UnscaledDelta { get; private set; }

    public float FixedStep { get; set; } = 0.02f;

    /// <summary>Fixed steps run at most this many times a frame; the rest is dropped so a slow frame cannot snowball.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite value of 0 or more");
            timeScale = value;
        }
    }

    internal void BeginFrame() => FrameCount++;

    internal void Advance(float unscaledDelta)
    {
        UnscaledDelta = MathEx.Clamp(float.IsFinite(unscaledDelta) ? unscaledDelta : 0f, 0f, MaxFrameDelta);
        Delta = UnscaledDelta * timeScale;
        TimeD += Delta;
        RealTimeD += UnscaledDelta;
    }
}

/// <summary>Static access to the current world's clock.</summary>
public static class GameTime
{
    private static Clock Clock => World.Current?.Time ?? throw new InvalidOperationException("No current world");

    public static float Time => Clock.Time;

    public static float RealTime => Clock.RealTime;

    public static float Delta => Clock.Delta;

    public static float UnscaledDelta => Clock.UnscaledDelta;

    public static float FixedStep => Clock.FixedStep;

    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
