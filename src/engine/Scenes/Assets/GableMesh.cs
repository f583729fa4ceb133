/*
 * Builds the prism from two triangles and three quads. Build works out the corners once, and the
 * helpers append each face to the same MeshBuilder with vertices of its own, so every face keeps a
 * flat normal and separate texture coordinates at the shared edges.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Scenes.Assets;

/// <summary>
/// A triangular prism centred on the origin: a gable end or a small roof. The triangle stands in the
/// XY plane (base along X at -height/2, apex at +height/2) and is extruded along Z.
/// </summary>
internal static class GableMesh
{
    public static MeshData Build(Vector3 size, bool uvsInWorldUnits)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        // The profile lies at z = 0; adding front or back moves a corner to one end of the prism.
        var left = new Vector3(-h.X, -h.Y, 0);
        var right = new Vector3(h.X, -h.Y, 0);
        var apex = new Vector3(0, h.Y, 0);
        var front = new Vector3(0, 0, -h.Z);
        var back = new Vector3(0, 0, h.Z);
        float u = uvsInWorldUnits ? size.X : 1f, v = uvsInWorldUnits ? size.Y : 1f, d = uvsInWorldUnits ? size.Z : 1f;
        // Length of the sloping edge, from half the width and the full height: a 6 by 4 gable
        // gives sqrt(9 + 16) = 5.
        float slope = uvsInWorldUnits ? MathF.Sqrt(h.X * h.X + size.Y * size.Y) : 1f;

        Triangle(b, left + front, right + front, apex + front, -Vector3.UnitZ, u, v);
        Triangle(b, right + back, left + back, apex + back, Vector3.UnitZ, u, v);
        Quad(b, left + front, right + front, right + back, left + back, -Vector3.UnitY, u, d);
        // The normal is the slope's direction turned by a right angle; for a 6 by 4 gable it is
        // (-0.8, 0.6, 0).
        Quad(b, apex + front, left + front, left + back, apex + back, Vector3.Normalize(new Vector3(-size.Y, h.X, 0)), slope, d);
        Quad(b, right + front, apex + front, apex + back, right + back, Vector3.Normalize(new Vector3(size.Y, h.X, 0)), slope, d);
        return b.Build();
    }

    private static void Triangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 apex, Vector3 normal, float u, float v)
    {
        int i0 = b.AddVertex(p0, normal, new Vector2(0, v));
        int i1 = b.AddVertex(p1, normal, new Vector2(u, v));
        int i2 = b.AddVertex(apex, normal, new Vector2(u * 0.5f, 0));
        b.AddTriangle(i0, i1, i2);
    }

    /// <summary>
    /// The texture's u runs from p0 to p1 and v from p1 to p2, so callers order corners to put the
    /// slope along u and the depth along v.
    /// </summary>
    private static void Quad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, float u, float v)
    {
        int i0 = b.AddVertex(p0, normal, new Vector2(0, 0));
        int i1 = b.AddVertex(p1, normal, new Vector2(u, 0));
        int i2 = b.AddVertex(p2, normal, new Vector2(u, v));
        int i3 = b.AddVertex(p3, normal, new Vector2(0, v));
        b.AddQuad(i0, i1, i2, i3);
    }
}
