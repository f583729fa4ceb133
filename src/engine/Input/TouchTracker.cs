using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Turns the fingers reported each frame into touches with phases: a new finger begins, a reported
/// finger moves or rests, a finger no longer reported ends (for one frame, at its last position).
/// </summary>
internal sealed class TouchTracker
{
    private readonly Touch[] touches = new Touch[InputSnapshot.MaxTouches + 1];
    private readonly bool[] seen = new bool[InputSnapshot.MaxTouches + 1];
    private int count;

    public int Count => count;

    public Touch Get(int index)
    {
        if ((uint)index >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {count} touches");
        return touches[index];
    }

    /// <summary>Starts a frame: touches that ended or were cancelled last frame are dropped.</summary>
    public void BeginFrame()
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (touches[i].phase is TouchPhase.Ended or TouchPhase.Canceled)
                continue;
            touches[kept] = touches[i];
            seen[kept] = false;
            kept++;
        }
        count = kept;
    }

    /// <summary>Reports a finger that is down this frame.</summary>
    public void Report(int fingerId, Vector2 position, float dt)
    {
        for (var i = 0; i < count; i++)
        {
            if (touches[i].fingerId != fingerId || touches[i].phase is TouchPhase.Ended or TouchPhase.Canceled)
                continue;
            var delta = position - touches[i].position;
            touches[i] = new Touch(fingerId, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, dt);
            seen[i] = true;
            return;
        }
        if (count == touches.Length)
            return;
        touches[count] = new Touch(fingerId, position, Vector2.Zero, TouchPhase.Began, dt);
        seen[count] = true;
        count++;
    }

    /// <summary>Ends the frame's reports: a tracked finger that was not reported has ended (or is cancelled).</summary>
    public void EndFrame(int cancelFingerId = int.MinValue)
    {
        for (var i = 0; i < count; i++)
        {
            if (seen[i] || touches[i].phase is TouchPhase.Ended or TouchPhase.Canceled)
                continue;
            var phase = touches[i].fingerId == cancelFingerId ? TouchPhase.Canceled : TouchPhase.Ended;
            touches[i] = touches[i] with { deltaPosition = Vector2.Zero, phase = phase };
        }
    }
}
