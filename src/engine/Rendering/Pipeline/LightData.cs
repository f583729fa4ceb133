using System.Numerics;

namespace Engine.Rendering;

/// <summary>A light as the shaders see it, in world space.</summary>
public struct LightData
{
    public LightType Type;
    public Vector3 Position;
    /// <summary>The direction the light shines (unit length).</summary>
    public Vector3 Direction;
    /// <summary>Colour times intensity.</summary>
    public Vector3 Color;
    public float Intensity;
    public float Range;
    /// <summary>Cosine of half the spot angle: the cone's outer edge.</summary>
    public float CosOuter;
    /// <summary>Cosine where the soft edge ends and full brightness begins.</summary>
    public float CosInner;
}
