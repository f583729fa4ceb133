/*
 * Generates the vertices, normals, UVs and indices of basic shapes. Each shape is assembled in its
 * own MeshBuilder, which private helpers such as AddDisc and AddSphereBand append to, and is
 * returned through Build, so calls share no state. Winding is left to MeshBuilder.AddTriangle,
 * which turns each triangle towards its vertex normals; a wrong normal here would therefore also
 * flip the face. Round shapes store segments + 1 columns: the last lies on the first but has U = 1
 * instead of 0, so the texture does not run backwards across the seam.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Procedural primitives centred on the origin, Y up.</summary>
public static class MeshPrimitives
{
    /// <summary>
    /// A box of the given size. With <paramref name="uvsInWorldUnits"/> each face's UVs span its size
    /// in metres, so a repeating texture tiles once per metre instead of stretching.
    /// </summary>
    public static MeshData Box(Vector3 size, bool uvsInWorldUnits = false)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        // Each face: outward normal, the face's "right" and "up" directions and their extents.
        AddBoxFace(b, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h.Z, h.X, h.Y, uvsInWorldUnits);
        AddBoxFace(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h.Z, h.X, h.Y, uvsInWorldUnits);
        AddBoxFace(b, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h.X, h.Z, h.Y, uvsInWorldUnits);
        AddBoxFace(b, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h.X, h.Z, h.Y, uvsInWorldUnits);
        // With Y as the normal, Z takes the part of "up": +Z on top and -Z underneath, which keeps
        // the image unmirrored when each face is seen from outside.
        AddBoxFace(b, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h.Y, h.X, h.Z, uvsInWorldUnits);
        AddBoxFace(b, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, h.Y, h.X, h.Z, uvsInWorldUnits);
        return b.Build();
    }

    /// <summary>
    /// World-unit UVs stay off, so each face shows the whole texture once at any size.
    /// </summary>
    public static MeshData Cube(float size = 1f) => Box(new Vector3(size));

    /// <summary>
    /// The face gets four vertices of its own, because neighbouring faces need different normals at
    /// the same corner. Here depth is the distance from the box's centre to the face.
    /// </summary>
    private static void AddBoxFace(MeshBuilder b, Vector3 normal, Vector3 right, Vector3 up,
        float depth, float halfWidth, float halfHeight, bool worldUnits)
    {
        var center = normal * depth;
        var r = right * halfWidth;
        var u = up * halfHeight;
        // For a box of size (2, 1, 1) in world units, the top face has halfWidth 1 and halfHeight
        // 0.5, so U runs to 2 and V to 1.
        float uMax = worldUnits ? halfWidth * 2f : 1f;
        float vMax = worldUnits ? halfHeight * 2f : 1f;
        int topLeft = b.AddVertex(center - r + u, normal, new Vector2(0, 0));
        int topRight = b.AddVertex(center + r + u, normal, new Vector2(uMax, 0));
        int bottomRight = b.AddVertex(center + r - u, normal, new Vector2(uMax, vMax));
        int bottomLeft = b.AddVertex(center - r - u, normal, new Vector2(0, vMax));
        b.AddQuad(topLeft, topRight, bottomRight, bottomLeft);
    }

    /// <summary>A flat plane on XZ facing +Y, split into a grid of cells.</summary>
    public static MeshData Plane(float width = 10f, float depth = 10f, int subdivisions = 1, bool uvsInWorldUnits = false)
    {
        // At least one cell is needed, since the grid fractions below divide by this count.
        if (subdivisions < 1) throw new ArgumentOutOfRangeException(nameof(subdivisions));
        var b = new MeshBuilder();
        int n = subdivisions;
        float uMax = uvsInWorldUnits ? width : 1f;
        float vMax = uvsInWorldUnits ? depth : 1f;
        for (int z = 0; z <= n; z++)
        for (int x = 0; x <= n; x++)
        {
            float fx = (float)x / n, fz = (float)z / n;
            // Z falls as fz grows, so row 0 is the far (+Z) edge and gets V = 0, the top of the
            // image.
            var position = new Vector3((fx - 0.5f) * width, 0, (0.5f - fz) * depth);
            b.AddVertex(position, Vector3.UnitY, new Vector2(fx * uMax, fz * vMax));
        }
        for (int z = 0; z < n; z++)
        for (int x = 0; x < n; x++)
        {
            // Rows hold n + 1 vertices. With n = 2, the cell at x = 0, z = 1 starts at i = 3 and
            // uses 3, 4, 7, 6.
            int i = z * (n + 1) + x;
            b.AddQuad(i, i + 1, i + n + 2, i + n + 1);
        }
        return b.Build();
    }

    /// <summary>A quad on XY facing -Z (towards a camera looking along +Z).</summary>
    public static MeshData Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshBuilder();
        float hw = width * 0.5f, hh = height * 0.5f;
        var n = -Vector3.UnitZ;
        int topLeft = b.AddVertex(new Vector3(-hw, hh, 0), n, new Vector2(0, 0));
        int topRight = b.AddVertex(new Vector3(hw, hh, 0), n, new Vector2(1, 0));
        int bottomRight = b.AddVertex(new Vector3(hw, -hh, 0), n, new Vector2(1, 1));
        int bottomLeft = b.AddVertex(new Vector3(-hw, -hh, 0), n, new Vector2(0, 1));
        b.AddQuad(topLeft, topRight, bottomRight, bottomLeft);
        return b.Build();
    }

    public static MeshData Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        if (segments < 3 || rings < 2) throw new ArgumentOutOfRangeException(nameof(segments));
        var b = new MeshBuilder();
        AddSphereBand(b, Vector3.Zero, radius, segments, rings, 0, rings, 0f, 1f);
        return b.Build();
    }

    /// <summary>A cylinder along Y with capped ends.</summary>
    public static MeshData Cylinder(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments));
        var b = new MeshBuilder();
        float hh = height * 0.5f;
        int first = b.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float u = (float)i / segments;
            var dir = Around(u);
            // Each column adds its top vertex, then its bottom one, so tops sit at even offsets
            // from first and bottoms at odd ones; the quad indices below rely on this.
            b.AddVertex(dir * radius + new Vector3(0, hh, 0), dir, new Vector2(u, 0));
            b.AddVertex(dir * radius - new Vector3(0, hh, 0), dir, new Vector2(u, 1));
        }
        for (int i = 0; i < segments; i++)
        {
            int top = first + i * 2;
            b.AddQuad(top, top + 2, top + 3, top + 1);
        }
        // The caps add their own rim vertices, since the side's normals point outwards and would
        // round off the edge.
        AddDisc(b, radius, hh, Vector3.UnitY, segments);
        AddDisc(b, radius, -hh, -Vector3.UnitY, segments);
        return b.Build();
    }

    /// <summary>A capsule along Y; <paramref name="height"/> is the full length including both caps.</summary>
    public static MeshData Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int capRings = 8)
    {
        if (segments < 3 || capRings < 1) throw new ArgumentOutOfRangeException(nameof(segments));
        var b = new MeshBuilder();
        // Half the length of the straight middle. A height below the diameter clamps this to 0,
        // leaving a sphere of the given radius; the middle quads then have no area and AddTriangle
        // drops them.
        float half = MathF.Max(0f, height * 0.5f - radius);
        // The top cap covers the first half of the latitude range, the bottom cap the second;
        // the straight middle joins the equator rows.
        float vTop = radius / MathF.Max(height, 2f * radius);
        // The offset moves from the cap's first row, the pole, to its last, the equator. The
        // bottom band starts at its equator and needs no offset.
        int top = AddSphereBand(b, new Vector3(0, half, 0), radius, segments, capRings * 2, 0, capRings, 0f, vTop)
                  + capRings * (segments + 1);
        int bottom = AddSphereBand(b, new Vector3(0, -half, 0), radius, segments, capRings * 2, capRings, capRings * 2, 1f - vTop, 1f);
        for (int i = 0; i < segments; i++)
            b.AddQuad(top + i, top + i + 1, bottom + i + 1, bottom + i);
        return b.Build();
    }

    /// <summary>A cone along Y with its base at -height/2 and apex at +height/2.</summary>
    public static MeshData Cone(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments));
        var b = new MeshBuilder();
        float hh = height * 0.5f;
        float slope = radius / height;
        for (int i = 0; i < segments; i++)
        {
            float u0 = (float)i / segments, u1 = (float)(i + 1) / segments, um = (u0 + u1) * 0.5f;
            var d0 = Around(u0);
            var d1 = Around(u1);
            // The tip has no single normal, so each segment gets its own apex vertex, with the
            // normal and U of the segment's middle.
            int apex = b.AddVertex(new Vector3(0, hh, 0), SideNormal(Around(um), slope), new Vector2(um, 0));
            int base0 = b.AddVertex(d0 * radius - new Vector3(0, hh, 0), SideNormal(d0, slope), new Vector2(u0, 1));
            int base1 = b.AddVertex(d1 * radius - new Vector3(0, hh, 0), SideNormal(d1, slope), new Vector2(u1, 1));
            b.AddTriangle(apex, base0, base1);
        }
        AddDisc(b, radius, -hh, -Vector3.UnitY, segments);
        return b.Build();
    }

    /// <summary>
    /// The side's normal rises by radius / height per unit outwards: radius 0.5 and height 1 tilt
    /// it up by 0.5.
    /// </summary>
    private static Vector3 SideNormal(Vector3 radial, float slope) => Vector3.Normalize(radial + new Vector3(0, slope, 0));

    /// <summary>
    /// Unit direction on XZ for a fraction of a turn: 0 gives +X, 0.25 gives +Z.
    /// </summary>
    private static Vector3 Around(float u)
    {
        float angle = u * MathF.Tau;
        return new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
    }

    private static void AddDisc(MeshBuilder b, float radius, float y, Vector3 normal, int segments)
    {
        int center = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            var dir = Around((float)i / segments);
            b.AddVertex(dir * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + dir.X * 0.5f, 0.5f - dir.Z * 0.5f));
        }
        // The same order serves both caps; AddTriangle swaps it for the one facing up.
        for (int i = 0; i < segments; i++)
            b.AddTriangle(center, first + i, first + i + 1);
    }

    /// <summary>
    /// Adds latitude rows fromRing..toRing of a sphere split into totalRings, with V mapped to
    /// vFrom..vTo; returns the index of the first row's first vertex.
    /// </summary>
    private static int AddSphereBand(MeshBuilder b, Vector3 center, float radius, int segments,
        int totalRings, int fromRing, int toRing, float vFrom, float vTo)
    {
        int first = b.VertexCount;
        int rows = toRing - fromRing;
        for (int r = 0; r <= rows; r++)
        {
            // Angle down from the +Y pole: ring 4 of 16 is 45 degrees, ring 8 the equator.
            float latitude = MathF.PI * (fromRing + r) / totalRings;
            float y = MathF.Cos(latitude), ringRadius = MathF.Sin(latitude);
            // Needs toRing above fromRing, or this divides by zero.
            float v = vFrom + (vTo - vFrom) * r / rows;
            for (int i = 0; i <= segments; i++)
            {
                float u = (float)i / segments;
                // Already unit length, so it serves as both the offset from the centre and the
                // normal.
                var dir = Around(u) * ringRadius + new Vector3(0, y, 0);
                b.AddVertex(center + dir * radius, dir, new Vector2(u, v));
            }
        }
        int stride = segments + 1;
        for (int r = 0; r < rows; r++)
        for (int i = 0; i < segments; i++)
        {
            int a = first + r * stride + i;
            // At a pole one edge of the quad shrinks to a point, so one of its two triangles has
            // practically no area and is left to AddTriangle's area check.
            b.AddQuad(a, a + 1, a + stride + 1, a + stride);
        }
        return first;
    }
}
