namespace Engine.Rendering;

/// <summary>One rendering quality level.</summary>
/// <param name="RenderScale">Share of the window's resolution the 3D scene is drawn at.</param>
/// <param name="MaxLightsPerDraw">Lights each draw takes, most relevant first (up to 8).</param>
/// <param name="MsaaSamples">Multisampling the window asks for when it opens (0 = off).</param>
/// <param name="EffectDetail">0, 1 or 2: how many taps and extras post effects spend.</param>
public sealed record QualityLevel(string Name, float RenderScale, int MaxLightsPerDraw, int MsaaSamples, int EffectDetail);

/// <summary>Quality levels 0 (low), 1 (medium) and 2 (high) of the current world, switchable at run time.</summary>
public static class QualitySettings
{
    public static readonly IReadOnlyList<QualityLevel> Levels =
    [
        new("Low", 0.5f, 2, 0, 0),
        new("Medium", 0.75f, 4, 0, 1),
        new("High", 1f, 8, 4, 2),
    ];

    public static IReadOnlyList<string> names { get; } = Levels.Select(l => l.Name).ToArray();

    public static int GetLevel() => RenderSystem.OfCurrentWorld().QualityLevelIndex;

    /// <summary>Switches level; out-of-range values are clamped to 0..2.</summary>
    public static void SetLevel(int level) => RenderSystem.OfCurrentWorld().SetQualityLevel(level);

    public static QualityLevel current => Levels[GetLevel()];
}
