namespace Engine.Navigation;

public enum NavPathStatus
{
    /// <summary>No path: the start or the destination is too far from the walkable area.</summary>
    Invalid,
    /// <summary>The destination cannot be reached; the path ends at the nearest reachable point.</summary>
    Partial,
    Complete,
}
