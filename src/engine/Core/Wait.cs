namespace Engine.Core;

internal enum WaitKind
{
    Frame,
    Seconds,
    RealSeconds,
    EndOfFrame,
    Sequence,
}

/// <summary>What a timed sequence yields to pause itself.</summary>
public sealed class WaitInstruction
{
    internal WaitInstruction(WaitKind kind, float seconds)
    {
        Kind = kind;
        Seconds = seconds;
    }

    internal WaitKind Kind { get; }

    internal float Seconds { get; }
}

public static class Wait
{
    /// <summary>Resumes on the next frame (yielding null does the same).</summary>
    public static readonly WaitInstruction Frame = new(WaitKind.Frame, 0f);

    /// <summary>Resumes after the frame has been drawn.</summary>
    public static readonly WaitInstruction EndOfFrame = new(WaitKind.EndOfFrame, 0f);

    /// <summary>Resumes once <paramref name="seconds"/> of scaled game time have passed (0: next frame).</summary>
    public static WaitInstruction Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Resumes once <paramref name="seconds"/> of real time have passed, whatever the time scale.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);
}
