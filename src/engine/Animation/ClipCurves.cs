using System.Numerics;

namespace Engine.Animation;

/// <summary>Keys for one property of one object under the animated object.</summary>
public abstract class ClipCurve
{
    /// <summary>Path of the target from the animated object: "" for the object itself, "Cover" or "Hinge/Door" for descendants.</summary>
    public string Path { get; set; } = "";

    public CurveInterpolation Interpolation { get; set; } = CurveInterpolation.Linear;

    internal abstract int KeyCount { get; }

    internal abstract float LastKeyTime { get; }
}

/// <summary>Positions, scales or Euler degree angles, blended component by component.</summary>
public sealed class Vector3Curve : ClipCurve
{
    public List<Vector3Key> Keys { get; set; } = new();

    internal override int KeyCount => Keys.Count;

    internal override float LastKeyTime => Keys.Count == 0 ? 0f : Keys[^1].Time;

    public Vector3 Sample(float time)
    {
        var i = KeySearch.Locate(Keys, time, Interpolation, out var u);
        return Vector3.Lerp(Keys[i].Value, Keys[KeySearch.Next(Keys, i)].Value, u);
    }
}

/// <summary>Rotations, blended along the shortest arc between keys.</summary>
public sealed class QuaternionCurve : ClipCurve
{
    public List<QuaternionKey> Keys { get; set; } = new();

    internal override int KeyCount => Keys.Count;

    internal override float LastKeyTime => Keys.Count == 0 ? 0f : Keys[^1].Time;

    public Quaternion Sample(float time)
    {
        var i = KeySearch.Locate(Keys, time, Interpolation, out var u);
        return Quaternion.Slerp(Keys[i].Value, Keys[KeySearch.Next(Keys, i)].Value, u);
    }
}

/// <summary>A float member of a component on the target, such as a light's intensity or an image's "Color.A".</summary>
public sealed class FloatCurve : ClipCurve
{
    /// <summary>Class name of the component (simple or full name).</summary>
    public string Component { get; set; } = "";

    /// <summary>Public field or property of that component; dots reach into struct members ("Color.A").</summary>
    public string Field { get; set; } = "";

    public List<FloatKey> Keys { get; set; } = new();

    internal override int KeyCount => Keys.Count;

    internal override float LastKeyTime => Keys.Count == 0 ? 0f : Keys[^1].Time;

    public float Sample(float time)
    {
        var i = KeySearch.Locate(Keys, time, Interpolation, out var u);
        var a = Keys[i].Value;
        return a + (Keys[KeySearch.Next(Keys, i)].Value - a) * u;
    }
}

/// <summary>An on/off value that switches at its keys (an object's active flag).</summary>
public sealed class BoolCurve : ClipCurve
{
    public List<BoolKey> Keys { get; set; } = new();

    internal override int KeyCount => Keys.Count;

    internal override float LastKeyTime => Keys.Count == 0 ? 0f : Keys[^1].Time;

    public bool Sample(float time) => Keys[KeySearch.Locate(Keys, time, CurveInterpolation.Step, out _)].Value;
}
