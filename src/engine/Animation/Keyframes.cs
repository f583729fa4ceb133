/*
 * Pairs a time with a value for each kind of curve, behind one interface that lets KeySearch read
 * times from any of them. Nothing here enforces ascending times; whoever fills a curve's key list
 * must keep that order.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>A key's time, so one search serves every key type.</summary>
internal interface ITimedKey
{
    float Time { get; }
}

public struct FloatKey(float time, float value) : ITimedKey
{
    public float Time { get; set; } = time;

    public float Value { get; set; } = value;
}

public struct Vector3Key(float time, Vector3 value) : ITimedKey
{
    public float Time { get; set; } = time;

    public Vector3 Value { get; set; } = value;
}

public struct QuaternionKey(float time, Quaternion value) : ITimedKey
{
    public float Time { get; set; } = time;

    public Quaternion Value { get; set; } = value;
}

public struct BoolKey(float time, bool value) : ITimedKey
{
    public float Time { get; set; } = time;

    public bool Value { get; set; } = value;
}
