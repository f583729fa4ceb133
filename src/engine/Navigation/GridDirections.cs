namespace Engine.Navigation;

/// <summary>The four grid directions: 0 = -X, 1 = +Z, 2 = +X, 3 = -Z.</summary>
internal static class GridDirections
{
    public const int None = -1;

    public static int OffsetX(int dir) => dir switch { 0 => -1, 2 => 1, _ => 0 };
    public static int OffsetZ(int dir) => dir switch { 1 => 1, 3 => -1, _ => 0 };
    public static int Opposite(int dir) => (dir + 2) & 3;
}
