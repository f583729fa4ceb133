/*
 * Checks how the renderer merges still objects into shared meshes, takes them out again when they
 * change, and draws the rest singly or instanced. Each test builds a scene in a RenderFixture,
 * calls Frame, and reads the recorded draws, the batch list or the statistics. Merging and
 * promotion advance by whole frames, so the number of Frame calls between a change and a check is
 * part of the test. The two StaticMerger tests work on mesh data directly and need no scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class BatchingTests
{
    /// <summary>
    /// Serves as the unit for batch sizes: a batch of six cubes must hold six times this many
    /// vertices.
    /// </summary>
    private static readonly int CubeVertices = MeshPrimitives.Cube().VertexCount;

    /// <summary>
    /// Gives the world centre of a draw in either form. A merged mesh has its position in the
    /// vertices and an identity matrix, while a single mesh has it in the matrix. Only the first
    /// matrix is used, so it does not suit instanced draws.
    /// </summary>
    private static Vector3 DrawnCenter(RecordingBackend.Draw draw) => Vector3.Transform(draw.Mesh.bounds.Center, draw.Matrices[0]);

    /// <summary>
    /// Builds six wood and four stone cubes, all static, in view of one camera. No frame has been
    /// drawn yet, and the caller disposes the fixture.
    /// </summary>
    private static RenderFixture Room(out Material wood, out Material stone)
    {
        var f = new RenderFixture();
        f.AddCamera(new Vector3(0, 2, -10), Vector3.Zero);
        wood = new Material("wood");
        stone = new Material("stone");
        for (int i = 0; i < 6; i++) f.AddRenderer(new Vector3(i - 3, 0, 0), wood, isStatic: true);
        for (int i = 0; i < 4; i++) f.AddRenderer(new Vector3(i - 2, 1, 2), stone, isStatic: true);
        return f;
    }

    [Fact]
    public void Static_renderers_merge_into_one_mesh_per_material()
    {
        using var f = Room(out var wood, out var stone);
        f.Frame();
        var batches = new List<StaticBatchInfo>();
        f.Renderer.GetStaticBatches(batches);
        Assert.Equal(2, batches.Count);
        var woodBatch = batches.Single(b => b.Material == wood);
        Assert.Equal((6, 1, 6 * CubeVertices), (woodBatch.Renderers, woodBatch.Meshes, woodBatch.Vertices));
        Assert.Equal(4 * CubeVertices, batches.Single(b => b.Material == stone).Vertices);
        Assert.Equal(2, f.Backend.Draws.Count);
        // Merged vertices are already in world space, so any other matrix would move them a second
        // time.
        Assert.All(f.Backend.Draws, d => Assert.Equal(Matrix4x4.Identity, d.Matrices[0]));
        Assert.Equal(2, f.Renderer.Stats.MergedDraws);
    }

    [Fact]
    public void Merged_vertices_are_baked_into_world_space()
    {
        using var f = new RenderFixture();
        f.AddCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var r = f.AddRenderer(new Vector3(5, 0, 0), new Material(), isStatic: true);
        // Scale and rotation are set before the first frame, so they are part of the pose that
        // gets baked.
        r.Transform.LocalScale = new Vector3(2, 1, 1);
        r.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        f.Frame();
        var merged = f.Backend.Draws.Single().Mesh;
        var bounds = merged.bounds;
        // The unit cube is stretched to 2 along X, then turned 90 degrees about Y, which lays the
        // long side along Z. Around the centre (5, 0, 0) that gives 4.5 to 5.5 in X and -1 to 1 in
        // Z.
        Assert.Equal(new Vector3(4.5f, -0.5f, -1f), bounds.Min, new Tolerance());
        Assert.Equal(new Vector3(5.5f, 0.5f, 1f), bounds.Max, new Tolerance());
        // The uneven scale would change the length of normals, so they must be brought back to
        // length 1 after the transform.
        Assert.All(merged.Data.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Fact]
    public void A_moved_static_renderer_is_drawn_on_its_own_until_still_then_merges_again_rebuilding_only_its_group()
    {
        using var f = Room(out var wood, out _);
        f.Renderer.PromoteAfterFrames = 3;
        f.Frame();
        var woodMesh = f.Backend.Draws.Single(d => d.Material == wood).Mesh;
        var stoneMesh = f.Backend.Draws.Single(d => d.Material != wood).Mesh;
        var woodRenderer = f.World.Objects.First(o => o.GetComponent<MeshRenderer>()?.sharedMaterial == wood);

        woodRenderer.Transform.Position += new Vector3(0, 5, 0);
        f.Frame();
        // Only the wood mesh is released. The stone mesh must remain the same object, which shows
        // that a move costs its own group a rebuild and no other.
        Assert.Equal([woodMesh], f.Backend.Released);
        Assert.False(f.Renderer.IsMerged(woodRenderer.GetComponent<MeshRenderer>()!));
        var table = woodRenderer.GetComponent<MeshRenderer>()!;
        // The moved cube is found by its own mesh, since it is no longer in a merged one, and its
        // matrix carries the new height of 5.
        Assert.Equal(5f, f.Backend.Draws.Single(d => d.Mesh == table.mesh).Matrices[0].Translation.Y, 3);
        Assert.Same(stoneMesh, f.Backend.Draws.Single(d => d.Material != wood).Mesh);

        // Three frames without movement reach PromoteAfterFrames, so the cube joins the wood group
        // again.
        for (int i = 0; i < 3; i++) f.Frame();
        var rebuilt = f.Backend.Draws.Single(d => d.Material == wood).Mesh;
        // The cube's centre is at height 5 and its half height is 0.5, so the rebuilt mesh must
        // reach 5.5.
        Assert.Equal(5.5f, rebuilt.bounds.Max.Y, 3);
        Assert.Same(stoneMesh, f.Backend.Draws.Single(d => d.Material != wood).Mesh);

        woodRenderer.SetActive(false);
        f.Frame();
        var batches = new List<StaticBatchInfo>();
        f.Renderer.GetStaticBatches(batches);
        // One of the six wood cubes is inactive, and its vertices must have left the merged mesh.
        Assert.Equal(5 * CubeVertices, batches.Single(b => b.Material == wood).Vertices);
    }

    [Fact]
    public void Unmarked_renderers_merge_when_still_and_leave_for_good_when_they_move()
    {
        using var f = new RenderFixture();
        f.AddCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var material = new Material();
        var still = f.AddRenderer(new Vector3(-1, 0, 0), material);
        var door = f.AddRenderer(new Vector3(1, 0, 0), material);
        f.Frame();
        // Renderers present at the first frame merge at once, even without the static mark.
        Assert.True(f.Renderer.IsMerged(still) && f.Renderer.IsMerged(door));

        door.Transform.Rotate(new Vector3(0, 30, 0));
        f.Frame();
        Assert.True(f.Renderer.IsMerged(still));
        Assert.False(f.Renderer.IsMerged(door));

        f.Renderer.PromoteAfterFrames = 3;
        // Five still frames are more than the three that promotion asks for. The door stays out
        // all the same, because an unmarked renderer that has moved once does not merge again.
        for (int i = 0; i < 5; i++) f.Frame();
        Assert.False(f.Renderer.IsMerged(door));

        // A renderer added after the first frame has to prove itself still: it is separate after
        // one frame and merged after four more.
        var late = f.AddRenderer(new Vector3(0, 1, 0), material);
        f.Frame();
        Assert.False(f.Renderer.IsMerged(late));
        for (int i = 0; i < 4; i++) f.Frame();
        Assert.True(f.Renderer.IsMerged(late));
    }

    [Fact]
    public void Taking_a_renderers_own_material_moves_it_to_a_group_of_its_own()
    {
        using var f = Room(out var wood, out _);
        f.Frame();
        var renderer = f.World.Objects.Select(o => o.GetComponent<MeshRenderer>()).First(r => r?.sharedMaterial == wood)!;
        // Reading material, unlike sharedMaterial, gives the renderer a material of its own. The
        // colour change therefore leaves the other five wood cubes alone and makes a third group
        // next to wood and stone.
        renderer.material.color = Color.Red;
        f.Frame();
        var batches = new List<StaticBatchInfo>();
        f.Renderer.GetStaticBatches(batches);
        Assert.Equal(3, batches.Count);
        Assert.Equal(5, batches.Single(b => b.Material == wood).Renderers);
        Assert.Equal(1, batches.Single(b => b.Material == renderer.sharedMaterial).Renderers);
    }

    [Fact]
    public void Moving_the_parent_of_a_static_child_rebuilds_the_childs_group()
    {
        using var f = new RenderFixture();
        f.AddCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var parent = new SceneObject("cart");
        var child = f.AddRenderer(Vector3.Zero, new Material(), isStatic: true);
        child.Transform.SetParent(parent.Transform);
        f.Frame();
        // The child itself is never touched, so its new height can only come from the parent.
        // Repeating the move checks that each one is noticed and not just the first.
        for (int step = 1; step <= 3; step++)
        {
            parent.Transform.Position = new Vector3(0, step, 0);
            f.Frame();
            Assert.Equal(step, DrawnCenter(f.Backend.Draws.Single()).Y, 3);
        }
    }

    /// <summary>
    /// Each name selects a branch in both switches of the test below, one that makes the change and
    /// one that checks it, so a new case needs both.
    /// </summary>
    public static TheoryData<string> MergedChanges => new()
    {
        "grandparent moved twice between frames", "reparented", "mesh replaced", "material replaced", "layer changed", "material turned transparent",
    };

    /// <summary>Merged renderers are not looked at every frame: each way one can change must still reach the render system.</summary>
    [Theory]
    [MemberData(nameof(MergedChanges))]
    public void A_change_to_a_merged_renderer_shows_on_the_next_frame(string change)
    {
        using var f = new RenderFixture();
        f.AddCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var house = new SceneObject("house");
        var room = new SceneObject("room");
        room.Transform.SetParent(house.Transform);
        var wood = new Material("wood");
        var table = f.AddRenderer(Vector3.Zero, wood, isStatic: true);
        table.Transform.SetParent(room.Transform);
        f.Frame();
        Assert.True(f.Renderer.IsMerged(table));
        var other = new Material("stone");

        switch (change)
        {
            case "grandparent moved twice between frames":
                // Two moves fall within one frame. The draw must show height 2, so the second may
                // not be lost because the first had already marked the object as changed.
                house.Transform.Position = new Vector3(0, 1, 0);
                house.Transform.Position = new Vector3(0, 2, 0);
                break;
            case "reparented":
                // The room is raised and drawn first, then the table is detached and placed at
                // height 2 on its own. If the room's offset were still added, the table would show
                // at 4.
                room.Transform.Position = new Vector3(0, 2, 0);
                f.Frame();
                table.Transform.SetParent(null, keepWorldPose: false);
                table.Transform.Position = new Vector3(0, 2, 0);
                break;
            case "mesh replaced":
                // The new box is 4 high where the old cube was 1, so the height of the drawn
                // bounds tells which mesh was used.
                table.mesh = new Mesh(MeshPrimitives.Box(new Vector3(1, 4, 1)), "tall");
                break;
            case "material replaced":
                table.sharedMaterial = other;
                break;
            case "layer changed":
                table.SceneObject.Layer = 5;
                break;
            case "material turned transparent":
                // The change is made on the material and not on the renderer, so it has to reach
                // every renderer that uses the material.
                wood.renderMode = RenderMode.Transparent;
                break;
        }
        f.Frame();

        var batches = new List<StaticBatchInfo>();
        f.Renderer.GetStaticBatches(batches);
        switch (change)
        {
            case "grandparent moved twice between frames" or "reparented":
                Assert.Equal(2f, DrawnCenter(f.Backend.Draws.Single()).Y, 3);
                break;
            case "mesh replaced":
                Assert.Equal(4f, f.Backend.Draws.Single().Mesh.bounds.Size.Y, 3);
                break;
            case "material replaced":
                Assert.Same(other, Assert.Single(batches).Material);
                break;
            case "layer changed":
                Assert.Equal(5, Assert.Single(batches).Layer);
                break;
            case "material turned transparent":
                // Transparent materials are not merged, so the batch disappears and the table is
                // drawn on its own with the same material.
                Assert.Empty(batches);
                Assert.False(f.Renderer.IsMerged(table));
                Assert.Equal(wood, f.Backend.Draws.Single().Material);
                break;
        }
    }

    [Fact]
    public void Merged_meshes_are_drawn_nearest_first_whatever_order_they_were_made_in()
    {
        using var f = new RenderFixture();
        f.AddCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var far = new Material("far");
        var middle = new Material("middle");
        var near = new Material("near");
        // The camera is at z = -10, so the distances are 30, 15 and 5. The cubes are added
        // farthest first, which means the expected order cannot come from the order of creation.
        f.AddRenderer(new Vector3(0, 0, 20), far, isStatic: true);
        f.AddRenderer(new Vector3(0, 0, 5), middle, isStatic: true);
        f.AddRenderer(new Vector3(0, 0, -5), near, isStatic: true);

        f.Frame();

        Assert.Equal([near, middle, far], f.Backend.Draws.Select(d => d.Material));
    }

    [Fact]
    public void A_wide_group_is_split_into_regions_each_drawn_with_its_own_lights()
    {
        using var f = new RenderFixture();
        f.AddCamera(new Vector3(0, 30, -60), Vector3.Zero);
        f.Renderer.RegionSize = 10f;
        var material = new Material("floorboards");
        // The centres run from -17.5 to 17.5 in steps of 5. Three neighbouring unit cubes span 11,
        // more than the region size of 10, so a mesh holds at most two and the eight cubes need at
        // least four meshes.
        for (int x = 0; x < 8; x++) f.AddRenderer(new Vector3(x * 5 - 17.5f, 0, 0), material, isStatic: true);
        // Each light reaches 3 units and stands over one end of the row. The next cube begins 4.5
        // units along, so a light touches only the region that holds the end cube.
        f.AddLight(LightType.Point, new Vector3(-17.5f, 1, 0), range: 3);
        f.AddLight(LightType.Point, new Vector3(17.5f, 1, 0), range: 3);
        f.Frame();
        var batches = new List<StaticBatchInfo>();
        f.Renderer.GetStaticBatches(batches);
        var batch = batches.Single();
        Assert.Equal(8, batch.Renderers);
        Assert.True(batch.Meshes >= 4, $"{batch.Meshes} meshes for a 40 m row split every 10 m");
        Assert.All(f.Backend.Draws, d => Assert.True(d.Mesh.bounds.Size.X <= 10f));
        Assert.Equal(2, f.Backend.Draws.Count(d => d.Lights.Length == 1));
        // All regions but the two at the ends must be drawn without lights, which shows that
        // lights are chosen for each region and not for the whole group.
        Assert.Equal(batch.Meshes - 2, f.Backend.Draws.Count(d => d.Lights.Length == 0));
    }

    [Fact]
    public void Large_groups_split_below_the_16_bit_vertex_limit()
    {
        var sphere = MeshPrimitives.Sphere(0.5f, 64, 48);
        var parts = Enumerable.Range(0, 40).Select(i => (sphere, Matrix4x4.CreateTranslation(i, 0, 0))).ToList();
        var merged = StaticMerger.Merge(parts);
        Assert.True(merged.Count > 1);
        Assert.All(merged, m => Assert.True(m.VertexCount <= StaticMerger.MaxVerticesPerMesh));
        // The vertex and index totals equal those of 40 spheres, so splitting neither drops nor
        // repeats geometry.
        Assert.Equal(40 * sphere.VertexCount, merged.Sum(m => m.VertexCount));
        Assert.Equal(40 * sphere.Indices.Length, merged.Sum(m => m.Indices.Length));
    }

    [Fact]
    public void A_mirrored_part_keeps_its_faces_pointing_out()
    {
        var cube = MeshPrimitives.Cube();
        // A scale of -1 on one axis reverses the winding of each triangle, so the merger has to
        // swap the index order to keep the faces outward.
        var merged = StaticMerger.Merge([(cube, Matrix4x4.CreateScale(-1, 1, 1))]).Single();
        for (int t = 0; t < merged.Indices.Length; t += 3)
        {
            var a = merged.Positions[merged.Indices[t]];
            // The cross product of two edges gives the direction the winding faces. A positive dot
            // product with the stored normal means the two agree.
            var face = Vector3.Cross(merged.Positions[merged.Indices[t + 1]] - a, merged.Positions[merged.Indices[t + 2]] - a);
            Assert.True(Vector3.Dot(face, merged.Normals[merged.Indices[t]]) > 0);
        }
    }

    [Fact]
    public void Repeated_moving_meshes_are_drawn_instanced_and_unseen_ones_culled()
    {
        using var f = new RenderFixture();
        f.AddCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var crate = new Material("crate");
        var barrel = new Material("barrel");
        var movers = new List<MeshRenderer>();
        for (int i = 0; i < 12; i++) movers.Add(f.AddRenderer(new Vector3(i * 0.5f - 3, 0, 0), crate));
        movers.Add(f.AddRenderer(new Vector3(0, 2, 0), barrel));
        // This crate stands at z = -50, behind a camera at z = -10 that looks toward the origin,
        // so it must be culled.
        movers.Add(f.AddRenderer(new Vector3(0, 0, -50), crate));
        f.Frame();
        // Everything merged on the first frame. Turning each object takes it out of the merged
        // meshes, so the second frame draws them as moving ones.
        foreach (var m in movers) m.Transform.Rotate(new Vector3(0, 1, 0));
        f.Frame();
        var instanced = f.Backend.Draws.Single(d => d.Kind == "instanced");
        // Thirteen crates share mesh and material, but only the twelve in view count as instances.
        // The lone barrel has nothing to share with and is drawn as a plain mesh.
        Assert.Equal((crate, 12), (instanced.Material, instanced.Instances));
        Assert.Equal(barrel, f.Backend.Draws.Single(d => d.Kind == "mesh").Material);
        Assert.Equal(2, f.Backend.Draws.Count);
        Assert.Equal(1, f.Renderer.Stats.CulledObjects);
        Assert.Equal(12, f.Renderer.Stats.Instances);
    }

    [Fact]
    public void Disabled_renderers_and_objects_on_hidden_layers_are_not_drawn()
    {
        using var f = new RenderFixture();
        var camera = f.AddCamera(new Vector3(0, 0, -10), Vector3.Zero);
        // The mask has every bit set except bit 5, so the camera sees all layers but layer 5.
        camera.cullingMask = ~(1 << 5);
        var a = f.AddRenderer(Vector3.Zero, new Material("a"));
        var b = f.AddRenderer(Vector3.One, new Material("b"));
        b.SceneObject.Layer = 5;
        var c = f.AddRenderer(-Vector3.One, new Material("c"));
        c.Enabled = false;
        f.Frame();
        Assert.Equal(["a"], f.Backend.Draws.Select(d => d.Material.name));
        c.Enabled = true;
        f.Frame();
        // Enabling c brings it back on the next frame while b stays hidden by its layer. The names
        // are sorted because draw order is not what is tested here.
        Assert.Equal(["a", "c"], f.Backend.Draws.Select(d => d.Material.name).Order());
    }

    /// <summary>
    /// Compares vectors by distance, since a rotation by 90 degrees leaves small rounding errors
    /// that exact equality would reject.
    /// </summary>
    private sealed class Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors that count as equal must share a hash code. Closeness cannot be hashed, so one
        /// constant serves them all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
