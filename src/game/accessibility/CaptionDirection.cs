using System.Numerics;

namespace Grimvale.Accessibility;

/// <summary>Where a sound comes from, seen from the listener.</summary>
public enum CaptionDirection
{
    None,
    Ahead,
    Behind,
    Left,
    Right,
    Above,
    Below,
}

public static class CaptionDirections
{
    /// <summary>Closer than this a sound has no side: it is where the listener is.</summary>
    public const float NearDistance = 1f;

    /// <summary>A sound at least this far up or down, and more up or down than away, is above or below (another floor).</summary>
    public const float FloorHeight = 2f;

    /// <summary>The side of <paramref name="source"/> for a listener at <paramref name="listener"/> facing along <paramref name="facing"/>'s forward (+Z).</summary>
    public static CaptionDirection Of(Vector3 listener, Quaternion facing, Vector3 source)
    {
        var offset = Vector3.Transform(source - listener, Quaternion.Inverse(facing));
        if (offset.Length() < NearDistance)
            return CaptionDirection.None;
        var flat = MathF.Sqrt(offset.X * offset.X + offset.Z * offset.Z);
        if (MathF.Abs(offset.Y) >= FloorHeight && MathF.Abs(offset.Y) > flat)
            return offset.Y > 0f ? CaptionDirection.Above : CaptionDirection.Below;
        var angle = MathF.Atan2(offset.X, offset.Z) * 180f / MathF.PI;
        return angle switch
        {
            >= -45f and <= 45f => CaptionDirection.Ahead,
            > 45f and < 135f => CaptionDirection.Right,
            < -45f and > -135f => CaptionDirection.Left,
            _ => CaptionDirection.Behind,
        };
    }
}
