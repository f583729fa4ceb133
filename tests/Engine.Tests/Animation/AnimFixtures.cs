using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tests.Core;

namespace Engine.Tests.Animation;

/// <summary>Builders for small clips and controllers used across the animation tests.</summary>
internal static class AnimFixtures
{
    /// <summary>A step of 1/16 s is exact in binary, so key times land on frames without rounding.</summary>
    public const float Step = 1f / 16f;

    public static Vector3Curve Vectors(string path, params (float Time, Vector3 Value)[] keys)
    {
        var curve = new Vector3Curve { Path = path };
        foreach (var (t, v) in keys)
            curve.Keys.Add(new Vector3Key(t, v));
        return curve;
    }

    public static BoolCurve Flags(string path, params (float Time, bool Value)[] keys)
    {
        var curve = new BoolCurve { Path = path };
        foreach (var (t, v) in keys)
            curve.Keys.Add(new BoolKey(t, v));
        return curve;
    }

    public static FloatCurve Floats(string path, string component, string field, params (float Time, float Value)[] keys)
    {
        var curve = new FloatCurve { Path = path, Component = component, Field = field };
        foreach (var (t, v) in keys)
            curve.Keys.Add(new FloatKey(t, v));
        return curve;
    }

    /// <summary>Moves the object itself along X from 0 to 10 over one second.</summary>
    public static AnimationClip Slide(string name = "Slide", WrapMode wrap = WrapMode.Once) => new()
    {
        Name = name,
        WrapMode = wrap,
        PositionCurves = { Vectors("", (0f, Vector3.Zero), (1f, new Vector3(10f, 0f, 0f))) },
    };

    /// <summary>An object with a clip player that does not start by itself.</summary>
    public static global::Engine.Animation.Animation Player(this SceneObject o, params AnimationClip[] clips)
    {
        var player = o.AddComponent<global::Engine.Animation.Animation>();
        player.PlayAutomatically = false;
        player.Clips.AddRange(clips);
        if (clips.Length > 0)
            player.Clip = clips[0];
        return player;
    }

    public static void RunSeconds(this World world, float seconds) => world.Frames((int)MathF.Round(seconds / Step), Step);
}

/// <summary>A stand-in for a light: a public float field and a float property.</summary>
internal sealed class Lamp : Component
{
    public float intensity = 1f;

    public float Range { get; set; } = 5f;
}

/// <summary>A stand-in for a UI image whose colour is a struct property.</summary>
internal sealed class Tint : Component
{
    public Color Color { get; set; } = Color.White;
}
