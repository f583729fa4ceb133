using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Outlines where brightness changes sharply (a Sobel filter).</summary>
public sealed class EdgeDetectEffect : PostEffect
{
    /// <summary>Brightness gradient below which nothing is outlined.</summary>
    public float threshold = 0.1f;
    /// <summary>0 draws the edges over the image, 1 over a flat background colour.</summary>
    public float backgroundMix;
    public float edgeWidth = 1f;
    public Color edgeColor = Color.Black;
    public Color backgroundColor = Color.White;

    public override PostEffectPass Describe() => new()
    {
        Kind = PostEffectKind.EdgeDetect,
        Intensity = intensity,
        Parameters = new Vector4(threshold, backgroundMix, edgeWidth, 0),
        ColorA = edgeColor,
        ColorB = backgroundColor,
    };
}
