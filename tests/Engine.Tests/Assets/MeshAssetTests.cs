/*
 * Checks how MeshAssets turns names of the form mesh:shape or mesh:shape:size into meshes. A known
 * name gives a centred mesh that later lookups share, an unknown one gives null, and a bad size on
 * a shape that takes one throws a FormatException. xUnit builds a new instance for each case, so
 * no mesh carries over from one case to the next.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes.Assets;

namespace Engine.Tests.Assets;

public class MeshAssetTests
{
    private readonly MeshAssets meshes = new();

    [Theory]
    [InlineData("mesh:box", 1f, 1f, 1f)]
    [InlineData("mesh:plane", 1f, 0f, 1f)]
    [InlineData("mesh:quad", 1f, 1f, 0f)]
    [InlineData("mesh:sphere", 1f, 1f, 1f)]
    [InlineData("mesh:cylinder", 1f, 1f, 1f)]
    [InlineData("mesh:capsule", 1f, 2f, 1f)]
    [InlineData("mesh:cone", 1f, 1f, 1f)]
    [InlineData("mesh:gable", 1f, 1f, 1f)]
    [InlineData("mesh:box:4x3x0.2", 4f, 3f, 0.2f)]
    [InlineData("mesh:gable:8x3x0.2", 8f, 3f, 0.2f)]
    [InlineData("mesh:plane:6x2.5", 6f, 0f, 2.5f)]
    public void Names_give_meshes_of_their_size_centred_on_the_origin(string name, float x, float y, float z)
    {
        var mesh = meshes.Find(name)!;

        AssertClose(new Vector3(x, y, z), mesh.bounds.Size);
        AssertClose(Vector3.Zero, mesh.bounds.Center);
        Assert.Same(mesh, meshes.Find(name));
    }

    [Fact]
    public void A_sized_box_spans_its_texture_once_per_metre()
    {
        var data = meshes.Find("mesh:box:4x3x0.2")!.Data;
        var unit = meshes.Find("mesh:box")!.Data;

        // The 4 by 3 face sets both maxima, so U runs to 4 and V to 3, while the unit box below
        // stays at 1.
        Assert.Equal(4f, data.UVs.Max(uv => uv.X), 3);
        Assert.Equal(3f, data.UVs.Max(uv => uv.Y), 3);
        Assert.Equal(1f, unit.UVs.Max(uv => uv.X), 3);
    }

    /// <summary>
    /// The prefix is required and case counts. A sphere takes no size, so a size after it makes the
    /// name unknown, not malformed.
    /// </summary>
    [Theory]
    [InlineData("box")]
    [InlineData("mesh:teapot")]
    [InlineData("mesh:")]
    [InlineData("mesh:Box")]
    [InlineData("mesh:sphere:2x2")]
    public void Names_that_are_not_meshes_resolve_to_nothing(string name) => Assert.Null(meshes.Find(name));

    /// <summary>
    /// Covers a missing number, zero, a negative, a non-number and an empty size.
    /// </summary>
    [Theory]
    [InlineData("mesh:box:2x3", "WxHxD")]
    [InlineData("mesh:box:2x0x1", "WxHxD")]
    [InlineData("mesh:box:2x-1x1", "WxHxD")]
    [InlineData("mesh:plane:ax3", "WxD")]
    [InlineData("mesh:plane:", "WxD")]
    [InlineData("mesh:gable:2x1", "WxHxD")]
    public void A_malformed_size_explains_the_form(string name, string form)
    {
        var e = Assert.Throws<FormatException>(() => meshes.Find(name));

        Assert.Contains(form, e.Message);
        Assert.Contains(name, e.Message);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
