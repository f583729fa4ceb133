namespace Grimvale;

/// <summary>Which axes a touch control reports; the values combine as bits.</summary>
[Flags]
public enum ControlMovementDirection
{
    Horizontal = 1,
    Vertical = 2,
    Both = 3,
}
