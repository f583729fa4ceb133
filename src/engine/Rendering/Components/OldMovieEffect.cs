using System.Numerics;

namespace Engine.Rendering;

/// <summary>Worn film stock: sepia, grain, scratches, dust, flicker and a dark vignette.</summary>
public sealed class OldMovieEffect : PostEffect
{
    public float sepia = 1f;
    public float grain = 0.12f;
    /// <summary>Scratches per film frame at full detail (up to 6).</summary>
    public float scratches = 3f;
    public float flicker = 0.15f;

    public override PostEffectPass Describe() => new()
    {
        Kind = PostEffectKind.OldMovie,
        Intensity = intensity,
        Parameters = new Vector4(sepia, grain, scratches, flicker),
    };
}
