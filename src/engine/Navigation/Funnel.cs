using System.Numerics;

namespace Engine.Navigation;

/// <summary>String pulling through a corridor of portals (on the XZ plane), giving the shortest path's corners.</summary>
internal static class Funnel
{
    /// <summary>
    /// <paramref name="left"/>/<paramref name="right"/> hold the portals, the first being the start point
    /// twice and the last the end point twice. Corners are appended to <paramref name="corners"/>.
    /// </summary>
    public static void Pull(ReadOnlySpan<Vector3> left, ReadOnlySpan<Vector3> right, List<Vector3> corners)
    {
        int count = left.Length;
        var apex = left[0];
        var funnelLeft = left[0];
        var funnelRight = right[0];
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        corners.Add(apex);

        for (int i = 1; i < count; i++)
        {
            var l = left[i];
            var r = right[i];

            if (Area2(apex, funnelRight, r) <= 0f)
            {
                if (SamePoint(apex, funnelRight) || Area2(apex, funnelLeft, r) > 0f)
                {
                    funnelRight = r;
                    rightIndex = i;
                }
                else
                {
                    apex = funnelLeft;
                    apexIndex = leftIndex;
                    AddCorner(corners, apex);
                    funnelLeft = funnelRight = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }

            if (Area2(apex, funnelLeft, l) >= 0f)
            {
                if (SamePoint(apex, funnelLeft) || Area2(apex, funnelRight, l) < 0f)
                {
                    funnelLeft = l;
                    leftIndex = i;
                }
                else
                {
                    apex = funnelRight;
                    apexIndex = rightIndex;
                    AddCorner(corners, apex);
                    funnelLeft = funnelRight = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                }
            }
        }
        AddCorner(corners, left[count - 1]);
    }

    private static void AddCorner(List<Vector3> corners, Vector3 point)
    {
        if (!SamePoint(corners[^1], point)) corners.Add(point);
    }

    /// <summary>Twice the signed area of (a, b, c) on XZ: negative when c lies counter-clockwise of b about a.</summary>
    private static float Area2(Vector3 a, Vector3 b, Vector3 c)
    {
        float abx = b.X - a.X, abz = b.Z - a.Z;
        float acx = c.X - a.X, acz = c.Z - a.Z;
        return acx * abz - abx * acz;
    }

    private static bool SamePoint(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return dx * dx + dz * dz < 1e-8f;
    }
}
