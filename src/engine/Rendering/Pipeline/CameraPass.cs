using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

public enum CameraClearFlags
{
    SolidColor,
    DepthOnly,
    Nothing,
}

/// <summary>Everything a backend needs to start drawing one camera's view.</summary>
public readonly struct CameraPass
{
    /// <summary>World to GL eye space (right-handed, looking down -Z); row-vector convention.</summary>
    public Matrix4x4 View { get; init; }

    /// <summary>GL eye space to clip space (depth -1..1); row-vector convention.</summary>
    public Matrix4x4 Projection { get; init; }

    public Vector3 Position { get; init; }

    public CameraClearFlags Clear { get; init; }

    public Color ClearColor { get; init; }

    /// <summary>Size of the image the scene is drawn into, after render scale.</summary>
    public int Width { get; init; }

    public int Height { get; init; }

    /// <summary>True when the scene goes into an off-screen image first (post effects or render scale).</summary>
    public bool Offscreen { get; init; }

    public Color Ambient { get; init; }

    public bool Fog { get; init; }

    public Color FogColor { get; init; }

    public float FogStart { get; init; }

    public float FogEnd { get; init; }
}
