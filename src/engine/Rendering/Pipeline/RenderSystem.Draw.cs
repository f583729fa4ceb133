/*
 * Draws the world for one camera at a time through the backend. Render first calls CollectLights
 * once, then RenderCamera for each camera, which opens the backend pass, draws merged static
 * meshes, opaque dynamic meshes, transparent meshes with sprites, then particles, and closes the
 * pass with the post effects. The collecting steps cull by layer and frustum and write small
 * sortable items into scratch arrays kept between frames, where only the entries below the current
 * count are valid. Draw and transparent items hold indices into the renderer and sprite lists, so
 * those lists must not change between collecting and drawing.
 */
using System.Numerics;

namespace Engine.Rendering;

public sealed partial class RenderSystem
{
    /// <summary>Most instances one instanced draw carries.</summary>
    public const int MaxInstancesPerDraw = 1024;

    /// <summary>
    /// Static, so one quad serves every render system in the process; it is built on first use.
    /// </summary>
    private static Mesh? unitQuad;
    private static Mesh? particleQuad;
    /// <summary>
    /// The lights of a single draw, copied out of frameLights by SetLightsFor, whose clamp to
    /// MaxLights keeps the copy inside this array.
    /// </summary>
    private readonly LightData[] drawLights = new LightData[MaxLights];
    private LightData[] frameLights = new LightData[16];
    private int frameLightCount;
    private DrawItem[] drawItems = new DrawItem[64];
    private StaticItem[] staticItems = new StaticItem[64];
    private TransparentItem[] transparentItems = new TransparentItem[16];
    /// <summary>
    /// Shared by DrawRun and DrawParticles, which both overwrite it from index 0, so a span handed
    /// to the backend holds its matrices only until the next run or particle system is prepared.
    /// </summary>
    private Matrix4x4[] instanceMatrices = new Matrix4x4[256];
    private PostEffectPass[] effectPasses = new PostEffectPass[4];

    /// <summary>The 1 x 1 quad sprites are drawn with.</summary>
    internal static Mesh UnitQuad => unitQuad ??= new Mesh(MeshPrimitives.Quad(), "Quad");

    /// <summary>Particles get a quad of their own: instanced draws reconfigure the mesh they draw.</summary>
    internal static Mesh ParticleQuad => particleQuad ??= new Mesh(MeshPrimitives.Quad(), "Particle quad");

    /// <summary>
    /// Converts the registered lights once per frame; every camera and draw then selects from this
    /// same snapshot.
    /// </summary>
    private void CollectLights()
    {
        // The old contents are not copied because the loop below refills the array from the start.
        // With 16 slots, 20 lights give 32 slots and 40 lights give 40.
        if (frameLights.Length < lights.Count)
            frameLights = new LightData[Math.Max(lights.Count, frameLights.Length * 2)];
        frameLightCount = 0;
        foreach (var light in lights)
            frameLights[frameLightCount++] = light.ToData();
    }

    /// <summary>
    /// Needs the static groups and frameLights to be up to date, which Render sees to. Adds its
    /// counts to the caller's stats, so several cameras sum up.
    /// </summary>
    private void RenderCamera(Camera camera, ref RenderStats stats)
    {
        var quality = Quality;
        // At least one pixel each way, so a backend reporting a zero height can't make the aspect
        // ratio below divide by zero.
        int screenWidth = Math.Max(1, backend.ScreenWidth), screenHeight = Math.Max(1, backend.ScreenHeight);
        // Collected before the pass opens, because the number of effects decides whether the
        // camera renders offscreen.
        int effects = CollectEffects(camera);
        // Without effects, a render scale of 1 or more draws directly at screen size. At scale 0.5
        // a 1920 x 1080 screen gets an offscreen pass of 960 x 540, effects or not.
        bool offscreen = effects > 0 || quality.RenderScale < 1f;
        float scale = offscreen ? quality.RenderScale : 1f;
        var position = camera.Transform.Position;
        var view = GlSpace.View(position, camera.Transform.Rotation);
        // The aspect ratio comes from the unscaled screen, so rounding the scaled size down to
        // whole pixels does not alter the projection.
        var projection = GlSpace.Perspective(camera.fieldOfView, (float)screenWidth / screenHeight, camera.nearClipPlane, camera.farClipPlane);
        var frustum = Frustum.FromViewProjection(view * projection);
        var settings = Settings;
        backend.BeginCamera(new CameraPass
        {
            View = view,
            Projection = projection,
            Position = position,
            Clear = camera.clearFlags,
            ClearColor = camera.backgroundColor,
            Width = Math.Max(1, (int)(screenWidth * scale)),
            Height = Math.Max(1, (int)(screenHeight * scale)),
            Offscreen = offscreen,
            Ambient = settings.AmbientLight,
            Fog = settings.Fog,
            FogColor = settings.FogColor,
            FogStart = settings.FogStart,
            FogEnd = settings.FogEnd,
        });
        int mask = camera.cullingMask;
        // Opaque geometry goes first so that blended things are drawn over it. The transparent
        // count is handed from DrawOpaqueDynamic to CollectSprites, which appends behind the
        // meshes, so both kinds are sorted as one list.
        DrawStatic(mask, frustum, position, ref stats);
        int transparent = DrawOpaqueDynamic(mask, frustum, ref stats);
        transparent = CollectSprites(mask, frustum, transparent);
        DrawTransparent(position, transparent, ref stats);
        DrawParticles(mask, camera.Transform.Rotation, frustum, ref stats);
        // effectPasses still holds what CollectEffects wrote at the top, as no step in between
        // touches it.
        backend.EndCamera(effectPasses.AsSpan(0, effects), World.Time.RealTime, quality.EffectDetail);
        stats.PostPasses += effects;
        stats.Cameras++;
    }

    /// <summary>
    /// Fills effectPasses in the order of the camera's components and returns how many are valid.
    /// Zero means no effect is active and the brightness is neutral.
    /// </summary>
    private int CollectEffects(Camera camera)
    {
        int count = 0;
        var components = camera.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // An effect at zero intensity is skipped entirely, so it neither costs a pass nor
            // forces the camera offscreen.
            if (components[i] is not PostEffect effect || !effect.IsActiveAndEnabled || effect.intensity <= 0f) continue;
            if (count == effectPasses.Length) Array.Resize(ref effectPasses, count * 2);
            effectPasses[count++] = effect.Describe();
        }
        return AppendBrightness(count);
    }

    /// <summary>
    /// Merged meshes nearest first: what they hide is then rejected by the depth test before it is
    /// shaded, which on a software renderer is most of a frame's cost.
    /// </summary>
    private void DrawStatic(int mask, in Frustum frustum, Vector3 cameraPosition, ref RenderStats stats)
    {
        // Collects the visible merged meshes of all groups into one list before drawing, so the
        // distance order holds across materials and not just within a group.
        int count = 0;
        foreach (var group in groupList)
        {
            if (!InMask(mask, group.Layer)) continue;
            foreach (var mesh in group.Meshes)
            {
                var bounds = mesh.bounds;
                if (!frustum.Intersects(bounds))
                {
                    // Counts one per merged mesh, however many renderers were merged into it.
                    stats.CulledObjects++;
                    continue;
                }
                if (count == staticItems.Length) Array.Resize(ref staticItems, count * 2);
                // Clamping the camera position to the box gives the box's closest point. For a box
                // spanning x 2 to 6 and a camera at x 0, level with it on the other axes, that is
                // x 2 and a squared distance of 4; a camera inside the box gets 0 and the mesh
                // sorts to the front.
                var nearest = Vector3.Clamp(cameraPosition, bounds.Min, bounds.Max);
                staticItems[count++] = new StaticItem(Vector3.DistanceSquared(nearest, cameraPosition), group, mesh);
            }
        }
        staticItems.AsSpan(0, count).Sort();
        for (int i = 0; i < count; i++)
        {
            var (_, group, mesh) = staticItems[i];
            SetLightsFor(group.Material, mesh.bounds);
            // Identity, because merged vertices are already in world space; the culling above
            // relies on the same when it tests mesh.bounds untransformed.
            backend.DrawMesh(mesh, group.Material, Matrix4x4.Identity);
            stats.DrawCalls++;
            stats.MergedDraws++;
            stats.Triangles += mesh.Data.TriangleCount;
        }
        // Drops the references to groups and meshes, so the scratch array doesn't keep released
        // ones alive until a later frame overwrites them.
        staticItems.AsSpan(0, count).Clear();
    }

    /// <summary>Draws opaque dynamic renderers, instancing repeats; returns how many transparent ones it set aside.</summary>
    private int DrawOpaqueDynamic(int mask, in Frustum frustum, ref RenderStats stats)
    {
        // Handles just the renderers that are not merged, since Join takes merged ones out of this
        // list. Items are sorted so that equal mesh and material pairs are adjacent, then cut into
        // runs that each become one draw.
        int count = 0, transparent = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.mesh is null || renderer.sharedMaterial is null) continue;
            if (!InMask(mask, renderer.SceneObject.Layer)) continue;
            var bounds = WorldBounds(renderer);
            if (!frustum.Intersects(bounds))
            {
                stats.CulledObjects++;
                continue;
            }
            var material = renderer.sharedMaterial;
            if (material.renderMode != RenderMode.Opaque)
            {
                // Stores the index in the renderers list, which DrawTransparent uses to find the
                // renderer again.
                AddTransparent(ref transparent, TransparentItem.MeshKind, i, bounds.Center);
                continue;
            }
            if (count == drawItems.Length) Array.Resize(ref drawItems, count * 2);
            // The key makes repeats adjacent and the spatial order puts near ones together within
            // a key. Centres outside -512 to 511 on an axis share the edge cell, which affects
            // only the sorting: EndOfRun still measures the real bounds.
            drawItems[count++] = new DrawItem(GroupingKey(material, renderer.mesh), SpatialOrder(bounds.Center), i);
        }
        drawItems.AsSpan(0, count).Sort();
        for (int start = 0; start < count;)
        {
            int end = EndOfRun(start, count);
            DrawRun(start, end, ref stats);
            start = end;
        }
        return transparent;
    }

    /// <summary>
    /// A run shares mesh and material and fits one instanced draw; runs are cut where they would
    /// grow wider than <see cref="RegionSize"/>, so far-apart repeats take their own lights.
    /// </summary>
    private int EndOfRun(int start, int count)
    {
        // The first item is taken without a size check, so a run has at least one item and the
        // caller's loop advances even when a single renderer is wider than RegionSize.
        var region = WorldBounds(renderers[drawItems[start].Renderer]);
        int end = start + 1;
        while (end < count && end - start < MaxInstancesPerDraw && drawItems[end].Key == drawItems[start].Key)
        {
            var grown = region;
            grown.Encapsulate(WorldBounds(renderers[drawItems[end].Renderer]));
            var size = grown.Size;
            // With a region of 16 and 1 m crates centred at x 0, 10 and 20, the first two span 11
            // and stay together; the third would make it 21, so it starts the next run.
            if (MathF.Max(size.X, MathF.Max(size.Y, size.Z)) > RegionSize) break;
            region = grown;
            end++;
        }
        return end;
    }

    /// <summary>
    /// Draws the items from start up to but not including end, which EndOfRun guarantees to share
    /// mesh and material, so the first one speaks for all. Null meshes and materials were filtered
    /// out while collecting.
    /// </summary>
    private void DrawRun(int start, int end, ref RenderStats stats)
    {
        var first = renderers[drawItems[start].Renderer];
        var material = first.sharedMaterial!;
        var mesh = first.mesh!;
        // A lone renderer skips the instanced path and is not counted as an instance.
        if (end - start == 1)
        {
            SetLightsFor(material, WorldBounds(first));
            backend.DrawMesh(mesh, material, first.Transform.LocalToWorld);
            stats.DrawCalls++;
            stats.Triangles += mesh.Data.TriangleCount;
            return;
        }
        int n = end - start;
        if (instanceMatrices.Length < n) instanceMatrices = new Matrix4x4[Math.Max(n, instanceMatrices.Length * 2)];
        // An instanced draw takes a single set of lights, so they are chosen for the box around
        // the whole run; the region limit keeps that box small enough for the choice to suit every
        // instance.
        var bounds = Bounds.Empty;
        for (int k = 0; k < n; k++)
        {
            var renderer = renderers[drawItems[start + k].Renderer];
            instanceMatrices[k] = renderer.Transform.LocalToWorld;
            bounds.Encapsulate(WorldBounds(renderer));
        }
        SetLightsFor(material, bounds);
        backend.DrawMeshInstanced(mesh, material, instanceMatrices.AsSpan(0, n));
        stats.DrawCalls++;
        stats.InstancedDraws++;
        stats.Instances += n;
        stats.Triangles += mesh.Data.TriangleCount * n;
    }

    /// <summary>
    /// Appends visible sprites from the given count on and returns the new total. Culled sprites
    /// are not added to CulledObjects.
    /// </summary>
    private int CollectSprites(int mask, in Frustum frustum, int transparent)
    {
        for (int i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (sprite.sprite is null || !InMask(mask, sprite.SceneObject.Layer)) continue;
            var bounds = UnitQuad.bounds.Transformed(sprite.GetQuadMatrix());
            if (!frustum.Intersects(bounds)) continue;
            AddTransparent(ref transparent, TransparentItem.SpriteKind, i, bounds.Center);
        }
        return transparent;
    }

    /// <summary>
    /// Leaves Distance at zero; DrawTransparent fills it in once everything is collected.
    /// </summary>
    private void AddTransparent(ref int count, int kind, int index, Vector3 center)
    {
        if (count == transparentItems.Length) Array.Resize(ref transparentItems, count * 2);
        transparentItems[count++] = new TransparentItem(kind, index, center);
    }

    /// <summary>Alpha-blended and additive things, furthest first so nearer ones blend over them.</summary>
    private void DrawTransparent(Vector3 cameraPosition, int count, ref RenderStats stats)
    {
        // Distances must be written before the sort, which compares nothing else. They depend on
        // the camera and are computed anew for each one.
        for (int i = 0; i < count; i++)
            transparentItems[i].Distance = Vector3.DistanceSquared(transparentItems[i].Center, cameraPosition);
        transparentItems.AsSpan(0, count).Sort();
        for (int i = 0; i < count; i++)
        {
            var item = transparentItems[i];
            if (item.Kind == TransparentItem.MeshKind)
            {
                var renderer = renderers[item.Index];
                SetLightsFor(renderer.sharedMaterial!, WorldBounds(renderer));
                backend.DrawMesh(renderer.mesh!, renderer.sharedMaterial!, renderer.Transform.LocalToWorld);
                stats.Triangles += renderer.mesh!.Data.TriangleCount;
            }
            else
            {
                var sprite = sprites[item.Index];
                // The material is prepared first because SetLightsFor reads its shader to decide
                // whether the sprite is lit.
                var material = sprite.PrepareMaterial();
                var model = sprite.GetQuadMatrix();
                SetLightsFor(material, UnitQuad.bounds.Transformed(model));
                backend.DrawMesh(UnitQuad, material, model);
                stats.Triangles += 2;
            }
            stats.DrawCalls++;
        }
    }

    /// <summary>Particles the camera can see; a backend that draws nothing gets no quads built for it.</summary>
    private void DrawParticles(int mask, Quaternion cameraRotation, in Frustum frustum, ref RenderStats stats)
    {
        // Systems are drawn in list order, not by distance, after all other transparent things.
        foreach (var system in particleSystems)
        {
            int n = system.particleCount;
            if (n == 0 || !InMask(mask, system.SceneObject.Layer)) continue;
            // Here the full particle count is reported without frustum culling, and no triangles
            // are counted.
            if (!backend.DrawsPixels)
            {
                backend.DrawParticles(ParticleQuad, system.PrepareMaterial(), ReadOnlySpan<Matrix4x4>.Empty);
                stats.DrawCalls++;
                stats.Particles += n;
                continue;
            }
            // Room for every live particle is made up front; WriteBillboards then returns how many
            // matrices it wrote, and only those are drawn and counted.
            if (instanceMatrices.Length < n) instanceMatrices = new Matrix4x4[Math.Max(n, instanceMatrices.Length * 2)];
            n = system.WriteBillboards(instanceMatrices, cameraRotation, frustum);
            if (n == 0) continue;
            backend.DrawParticles(ParticleQuad, system.PrepareMaterial(), instanceMatrices.AsSpan(0, n));
            stats.DrawCalls++;
            stats.Particles += n;
            stats.Triangles += 2 * n;
        }
    }

    /// <summary>
    /// Runs before each mesh draw to hand the backend the lights for its bounds. Shaders other than
    /// Lit get an empty set in place of the previous draw's lights.
    /// </summary>
    private void SetLightsFor(Material material, in Bounds bounds)
    {
        if (material.shader != ShaderKind.Lit)
        {
            backend.SetLights(ReadOnlySpan<LightData>.Empty);
            return;
        }
        // The clamp bounds both the stack allocation and the copy into drawLights. The selector
        // writes indices into frameLights, not lights, and returns how many it chose.
        Span<int> chosen = stackalloc int[Math.Clamp(Quality.MaxLightsPerDraw, 0, MaxLights)];
        int n = LightSelector.Select(frameLights.AsSpan(0, frameLightCount), bounds, chosen);
        for (int i = 0; i < n; i++)
            drawLights[i] = frameLights[chosen[i]];
        backend.SetLights(drawLights.AsSpan(0, n));
    }

    /// <summary>
    /// Material in the high half, mesh in the low, so sorting groups by material first. The uint
    /// cast stops a negative mesh id from sign-extending over the material bits. Material 3 with
    /// mesh 7 gives 0x0000000300000007.
    /// </summary>
    private static long GroupingKey(Material material, Mesh mesh) => ((long)material.Id << 32) | (uint)mesh.Id;

    /// <summary>Morton order of the position on a 1 m grid, so neighbours sort next to each other.</summary>
    private static uint SpatialOrder(Vector3 p) =>
        Spread((uint)Math.Clamp((int)MathF.Floor(p.X) + 512, 0, 1023))
        | Spread((uint)Math.Clamp((int)MathF.Floor(p.Y) + 512, 0, 1023)) << 1
        | Spread((uint)Math.Clamp((int)MathF.Floor(p.Z) + 512, 0, 1023)) << 2;

    /// <summary>Spreads ten bits so two zero bits sit between each.</summary>
    private static uint Spread(uint v)
    {
        // Expects a value below 1024, which the clamps in SpatialOrder ensure. For example 5
        // (binary 101) becomes 65 (binary 1000001): bit 2 moves to bit 6, leaving the gaps for the
        // other two axes.
        v = (v | (v << 16)) & 0x030000FF;
        v = (v | (v << 8)) & 0x0300F00F;
        v = (v | (v << 4)) & 0x030C30C3;
        v = (v | (v << 2)) & 0x09249249;
        return v;
    }

    /// <summary>
    /// Layers are bit positions 0 to 31. C# uses only the low five bits of the shift count, so
    /// layer 33 would test the same bit as layer 1.
    /// </summary>
    private static bool InMask(int mask, int layer) => (mask & (1 << layer)) != 0;

    private readonly record struct DrawItem(long Key, uint Order, int Renderer) : IComparable<DrawItem>
    {
        public int CompareTo(DrawItem other)
        {
            // The key must take precedence: EndOfRun compares neighbours only, so equal keys that
            // were not adjacent would end up in separate draws.
            int byKey = Key.CompareTo(other.Key);
            return byKey != 0 ? byKey : Order.CompareTo(other.Order);
        }
    }

    /// <summary>Sorts nearest first.</summary>
    private readonly record struct StaticItem(float Distance, StaticGroup Group, Mesh Mesh) : IComparable<StaticItem>
    {
        public int CompareTo(StaticItem other) => Distance.CompareTo(other.Distance);
    }

    /// <summary>Sorts furthest first.</summary>
    private struct TransparentItem(int kind, int index, Vector3 center) : IComparable<TransparentItem>
    {
        public const int MeshKind = 0;
        public const int SpriteKind = 1;
        public readonly int Kind = kind;
        public readonly int Index = index;
        public readonly Vector3 Center = center;
        public float Distance;

        /// <summary>
        /// The operands are swapped to reverse the order: squared distances 4 and 9 sort as 9, then
        /// 4.
        /// </summary>
        public readonly int CompareTo(TransparentItem other) => other.Distance.CompareTo(Distance);
    }
}
