/*
 * Checks the geometry of the generated primitives: normals, winding, texture coordinates, size and
 * index validity. Theories receive a shape name from Shapes and turn it into a mesh with Make, so
 * both lists must agree. Separate tests cover flat shapes, box coordinates in world units, and the
 * index checks in the MeshData constructor.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshPrimitivesTests
{
    /// <summary>
    /// A name added here also needs an arm in Make, which otherwise throws ArgumentException.
    /// </summary>
    public static TheoryData<string> Shapes => new() { "box", "plane", "quad", "sphere", "cylinder", "capsule", "cone" };

    /// <summary>
    /// The box has three different sides so that swapped axes show up. The sizes expected in
    /// Shapes_have_their_documented_size depend on these arguments and must change with them.
    /// </summary>
    private static MeshData Make(string shape) => shape switch
    {
        "box" => MeshPrimitives.Box(new Vector3(2, 3, 4)),
        "plane" => MeshPrimitives.Plane(4, 6, 3),
        "quad" => MeshPrimitives.Quad(2, 1),
        "sphere" => MeshPrimitives.Sphere(0.5f, 16, 12),
        "cylinder" => MeshPrimitives.Cylinder(0.5f, 2f, 16),
        "capsule" => MeshPrimitives.Capsule(0.5f, 2f, 16, 6),
        "cone" => MeshPrimitives.Cone(0.5f, 1f, 16),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Normals_are_unit_length_and_indices_are_valid(string shape)
    {
        var mesh = Make(shape);
        Assert.True(mesh.TriangleCount > 0);
        foreach (var n in mesh.Normals)
            Assert.InRange(n.Length(), 0.999f, 1.001f);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        Assert.Equal(0, mesh.Indices.Length % 3);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Triangles_wind_outward_and_agree_with_vertex_normals(string shape)
    {
        var mesh = Make(shape);
        var centre = mesh.Bounds.Center;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int ia = mesh.Indices[t], ib = mesh.Indices[t + 1], ic = mesh.Indices[t + 2];
            var a = mesh.Positions[ia];
            var face = Vector3.Cross(mesh.Positions[ib] - a, mesh.Positions[ic] - a);
            // Must come before normalising, because a zero-length cross product would turn into
            // NaN.
            Assert.True(face.LengthSquared() > 0, $"degenerate triangle {t / 3}");
            face = Vector3.Normalize(face);
            // Smooth shading lets a vertex normal lean away from its face; 0.1 allows up to about
            // 84 degrees but rejects a flipped one.
            foreach (var i in new[] { ia, ib, ic })
                Assert.True(Vector3.Dot(face, mesh.Normals[i]) > 0.1f, $"triangle {t / 3} faces away from vertex {i}'s normal");
            // A flat shape has no inside: its centre lies in the plane of its triangles, so the
            // dot product below would be zero.
            if (shape is "plane" or "quad") continue;
            var triangleCentre = (a + mesh.Positions[ib] + mesh.Positions[ic]) / 3f;
            // Works because these solids are convex, which puts the centre behind every face.
            Assert.True(Vector3.Dot(face, triangleCentre - centre) > 0, $"triangle {t / 3} of the {shape} faces inward");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Uvs_stay_in_the_unit_square(string shape)
    {
        foreach (var uv in Make(shape).UVs)
        {
            Assert.InRange(uv.X, 0f, 1f);
            Assert.InRange(uv.Y, 0f, 1f);
        }
    }

    [Fact]
    public void Flat_shapes_face_their_documented_direction()
    {
        Assert.All(MeshPrimitives.Plane(1, 1).Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(MeshPrimitives.Quad().Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Theory]
    [InlineData("box", 2f, 3f, 4f)]
    [InlineData("sphere", 1f, 1f, 1f)]
    [InlineData("cylinder", 1f, 2f, 1f)]
    [InlineData("capsule", 1f, 2f, 1f)]
    [InlineData("cone", 1f, 1f, 1f)]
    public void Shapes_have_their_documented_size(string shape, float x, float y, float z)
    {
        // Round shapes reach full width only if vertices sit on the axes, as 16 segments allow. A
        // 6-segment ring of radius 0.5 would span 1 one way but just 0.866 the other.
        var size = Make(shape).Bounds.Size;
        Assert.Equal(x, size.X, 3);
        Assert.Equal(y, size.Y, 3);
        Assert.Equal(z, size.Z, 3);
        Assert.Equal(Vector3.Zero, Make(shape).Bounds.Center, new Vector3Tolerance(1e-4f));
    }

    [Fact]
    public void Box_uvs_in_world_units_span_each_face_in_metres()
    {
        var box = MeshPrimitives.Box(new Vector3(2, 3, 4), uvsInWorldUnits: true);
        for (int v = 0; v < box.VertexCount; v++)
        {
            var n = box.Normals[v];
            // Width and height depend on the face: Z faces are 2 by 3, X faces 4 by 3 and Y faces
            // 2 by 4.
            var (w, h) = n.Z != 0 ? (2f, 3f) : n.X != 0 ? (4f, 3f) : (2f, 4f);
            Assert.InRange(box.UVs[v].X, 0f, w);
            Assert.InRange(box.UVs[v].Y, 0f, h);
        }
        // The range checks alone would also accept coordinates from 0 to 1. The maxima prove the
        // scaling: U reaches 4 on X faces, V on Y faces.
        float maxU = box.UVs.Max(uv => uv.X), maxV = box.UVs.Max(uv => uv.Y);
        Assert.Equal(4f, maxU);
        Assert.Equal(4f, maxV);
    }

    [Fact]
    public void Mesh_data_rejects_indices_outside_its_vertices()
    {
        var p = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        var n = new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ };
        var uv = new Vector2[3];
        // Index 3 is one past the last of three vertices. Assert.Throws wants the exact type, so
        // the incomplete triangle below must raise plain ArgumentException, not this subclass.
        Assert.Throws<ArgumentOutOfRangeException>(() => new MeshData(p, n, uv, new[] { 0, 1, 3 }));
        Assert.Throws<ArgumentException>(() => new MeshData(p, n, uv, new[] { 0, 1 }));
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within tolerance count as equal but could hash differently, so a constant is the
        /// only hash that agrees with Equals.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
