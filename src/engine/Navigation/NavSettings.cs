/*
 * Holds the bake inputs and converts them to the whole-cell counts and slope limit that NavBaker
 * uses. As a record it compares by value, which NavBakeCache needs to match settings.
 */
namespace Engine.Navigation;

/// <summary>Agent dimensions and voxel resolution used when baking a walkable area. Lengths in metres.</summary>
public sealed record NavSettings
{
    public float AgentRadius { get; init; } = 0.4f;
    public float AgentHeight { get; init; } = 1.8f;
    public float StepHeight { get; init; } = 0.4f;
    /// <summary>Steepest walkable surface, in degrees from horizontal.</summary>
    public float MaxSlope { get; init; } = 45f;
    public float CellSize { get; init; } = 0.2f;
    public float CellHeight { get; init; } = 0.1f;

    /// <summary>
    /// The negated comparisons also reject NaN, which a plain "less than or equal" test would let
    /// through.
    /// </summary>
    public void Validate()
    {
        if (!(CellSize > 0f)) throw new ArgumentException($"CellSize must be positive, got {CellSize}.");
        if (!(CellHeight > 0f)) throw new ArgumentException($"CellHeight must be positive, got {CellHeight}.");
        if (!(AgentHeight > 0f)) throw new ArgumentException($"AgentHeight must be positive, got {AgentHeight}.");
        if (!(AgentRadius >= 0f)) throw new ArgumentException($"AgentRadius must not be negative, got {AgentRadius}.");
        if (!(StepHeight >= 0f)) throw new ArgumentException($"StepHeight must not be negative, got {StepHeight}.");
        if (!(MaxSlope >= 0f && MaxSlope < 90f)) throw new ArgumentException($"MaxSlope must be in [0, 90) degrees, got {MaxSlope}.");
    }

    /// <summary>
    /// Height rounds up and step rounds down, so neither favours the agent: 1.75 m at 0.1 m gives
    /// 18 cells, a 0.45 m step gives 4. The small offsets absorb float error near whole numbers.
    /// </summary>
    internal int HeightCells => (int)MathF.Ceiling(AgentHeight / CellHeight - 1e-4f);
    internal int StepCells => (int)MathF.Floor(StepHeight / CellHeight + 1e-4f);
    /// <summary>
    /// The margin keeps a surface lying exactly at MaxSlope walkable despite rounding.
    /// </summary>
    internal float MinWalkableNormalY => MathF.Cos(MaxSlope * MathF.PI / 180f) - 1e-5f;
}
