/*
 * Checks how a sprite becomes texture coordinates, a quad matrix and a draw call. The first two
 * tests query the renderer directly without running a frame; the last runs one and reads the
 * recorded draws. Small comparer classes absorb float rounding in the vector comparisons.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class SpriteRendererTests
{
    private static readonly Texture Sheet = new(100, 50, new byte[100 * 50 * 4], "sheet");

    /// <summary>
    /// The sprite covers x 20 to 60 of 100 and y 20 to 50 of 50, which gives 0.2 to 0.6 and 0.4 to
    /// 1.0. A flip exchanges the two ends of its own axis and leaves the other alone.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.2f, 0.4f, 0.6f, 1.0f)]
    [InlineData(true, false, 0.6f, 0.4f, 0.2f, 1.0f)]
    [InlineData(false, true, 0.2f, 1.0f, 0.6f, 0.4f)]
    [InlineData(true, true, 0.6f, 1.0f, 0.2f, 0.4f)]
    public void Flips_swap_the_texture_coordinates_along_their_axis(bool flipX, bool flipY, float left, float top, float right, float bottom)
    {
        using var f = new RenderFixture();
        var sprite = new SceneObject("s").AddComponent<SpriteRenderer>();
        sprite.sprite = new Sprite(Sheet, 20, 20, 40, 30, new Vector2(0.5f, 0.5f));
        sprite.flipX = flipX;
        sprite.flipY = flipY;
        var uv = sprite.GetUvRect();
        Assert.Equal(new Vector4(left, top, right, bottom), uv, new Tolerance());

        // The quad's top-left corner (UV 0,0) and bottom-right (UV 1,1) land on those coordinates.
        var m = sprite.PrepareMaterial();
        Assert.Equal(new Vector2(left, top), m.mainTextureOffset, new Tolerance2());
        // Offset plus scale must reach the far corner, so a flipped axis needs a negative scale:
        // with flipX it is 0.2 - 0.6 = -0.4.
        Assert.Equal(new Vector2(right, bottom), m.mainTextureOffset + m.mainTextureScale, new Tolerance2());
    }

    [Fact]
    public void The_quad_takes_the_sprite_size_in_world_units_around_its_pivot()
    {
        using var f = new RenderFixture();
        var o = new SceneObject("s");
        o.Transform.Position = new Vector3(10, 0, 0);
        var sprite = o.AddComponent<SpriteRenderer>();
        // At 50 pixels per unit, 100 by 50 pixels become 2 by 1 world units. The untransformed
        // quad runs from -0.5 to 0.5, so the matrix must also shift it to put the pivot on the
        // object's position.
        sprite.sprite = new Sprite(Sheet, 0, 0, 100, 50, new Vector2(0, 0), pixelsPerUnit: 50);
        var m = sprite.GetQuadMatrix();
        // Pivot at the bottom-left: the quad spans x 10..12 and y 0..1.
        Assert.Equal(new Vector3(10, 0, 0), Vector3.Transform(new Vector3(-0.5f, -0.5f, 0), m), new Tolerance3());
        Assert.Equal(new Vector3(12, 1, 0), Vector3.Transform(new Vector3(0.5f, 0.5f, 0), m), new Tolerance3());
    }

    [Fact]
    public void Sprites_are_drawn_after_opaque_geometry_furthest_first_and_double_sided()
    {
        using var f = new RenderFixture();
        f.AddCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var texture = Texture.White;
        // The camera looks along +z from -10, so a larger z is further away: z 5 is at distance 15
        // and z 1 at 11.
        SpriteRenderer Add(float z)
        {
            var o = new SceneObject("s");
            o.Transform.Position = new Vector3(0, 0, z);
            var s = o.AddComponent<SpriteRenderer>();
            s.sprite = Sprite.Create(texture, 1f);
            s.color = new Color(z, 0, 0);
            return s;
        }
        // The near sprite is added first and the wall last, so drawing in creation order would
        // fail both order checks.
        Add(1);
        Add(5);
        f.AddRenderer(new Vector3(0, 0, 8), new Material("wall"));
        f.Frame();
        Assert.Equal(["wall", "Sprite", "Sprite"], f.Backend.Draws.Select(d => d.Material.name));
        Assert.Equal([5f, 1f], f.Backend.Draws.Skip(1).Select(d => d.Matrices[0].Translation.Z));
        Assert.All(f.Backend.Draws.Skip(1), d => Assert.True(d.Material.doubleSided));
    }

    /// <summary>
    /// Two values within the tolerance count as equal, so the hash is constant; a hash of the
    /// components could differ for such a pair.
    /// </summary>
    private sealed class Tolerance : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) < 1e-5f;
        public int GetHashCode(Vector4 v) => 0;
    }

    private sealed class Tolerance2 : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-5f;
        public int GetHashCode(Vector2 v) => 0;
    }

    /// <summary>
    /// World coordinates near 12 have coarser float steps than texture coordinates between 0 and 1,
    /// and the limit here is wider too.
    /// </summary>
    private sealed class Tolerance3 : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        public int GetHashCode(Vector3 v) => 0;
    }
}
