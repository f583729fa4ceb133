using System.Numerics;

namespace Engine.Rendering;

/// <summary>An old CRT set: curved glass, scanlines, colour bleeding sideways and signal noise.</summary>
public sealed class TvEffect : PostEffect
{
    public float curvature = 0.5f;
    /// <summary>How dark the gaps between scanlines get (0..1).</summary>
    public float scanlines = 0.35f;
    /// <summary>Sideways colour offset in pixels.</summary>
    public float colorBleed = 1.5f;
    public float noise = 0.08f;

    public override PostEffectPass Describe() => new()
    {
        Kind = PostEffectKind.Tv,
        Intensity = intensity,
        Parameters = new Vector4(curvature, scanlines, colorBleed, noise),
    };
}
