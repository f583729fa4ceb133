using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

public enum PostEffectKind
{
    Tv,
    ChromaticAberration,
    EdgeDetect,
    OldMovie,

    /// <summary>The player's brightness: a gamma step over the finished image (see <see cref="BrightnessCurve"/>).</summary>
    Brightness,
}

/// <summary>One full-screen pass: which shader, and its parameters.</summary>
public struct PostEffectPass
{
    public PostEffectKind Kind;
    public float Intensity;
    /// <summary>Four effect-specific numbers (see each effect component).</summary>
    public Vector4 Parameters;
    public Color ColorA;
    public Color ColorB;
}
