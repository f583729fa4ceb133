using System.Numerics;

namespace Engine.Rendering;

/// <summary>Red and blue split apart towards the screen edges, like a cheap lens.</summary>
public sealed class ChromaticAberrationEffect : PostEffect
{
    /// <summary>Channel offset in pixels at the edge of the screen.</summary>
    public float offset = 4f;

    public override PostEffectPass Describe() => new()
    {
        Kind = PostEffectKind.ChromaticAberration,
        Intensity = intensity,
        Parameters = new Vector4(offset, 0, 0, 0),
    };
}
