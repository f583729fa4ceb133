using System.Collections;

namespace Engine.Core;

internal enum SequenceList
{
    None,
    Running,
    EndOfFrame,
}

/// <summary>A running timed sequence; yield it from another sequence to wait for its end.</summary>
public sealed class SequenceHandle
{
    internal SequenceHandle(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Component Owner { get; }

    internal IEnumerator Routine { get; }

    internal WaitKind Kind { get; set; }

    internal double WakeAt { get; set; }

    internal SequenceHandle? Awaited { get; set; }

    internal int YieldFrame { get; set; }

    internal SequenceList List { get; set; }

    public bool IsDone { get; internal set; }
}
