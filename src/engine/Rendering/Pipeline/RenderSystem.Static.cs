using System.Numerics;

namespace Engine.Rendering;

public sealed partial class RenderSystem
{
    private readonly Dictionary<StaticGroupKey, StaticGroup> groups = new();
    private readonly List<StaticGroup> groupList = new();
    private readonly List<(MeshData Mesh, Matrix4x4 LocalToWorld)> mergeParts = new();
    private readonly List<MeshRenderer> changedMerged = new();

    /// <summary>
    /// Widest region one merged mesh (or one instanced draw) covers, so each draw gets the lights
    /// near it; a group wider than this is split.
    /// </summary>
    public float RegionSize { get; set; } = 16f;

    /// <summary>Rendered frames an unmarked renderer must stay still before it is merged.</summary>
    public int PromoteAfterFrames { get; set; } = 120;

    /// <summary>
    /// Merges every renderer that is marked static or has not moved since it was enabled, now.
    /// The first render does this by itself; call it after loading a scene mid-game to skip the wait.
    /// </summary>
    public void MergeStatic() => UpdateStaticGroups(mergeAll: true);

    /// <summary>Fills <paramref name="into"/> with one entry per merged group.</summary>
    public void GetStaticBatches(List<StaticBatchInfo> into)
    {
        into.Clear();
        foreach (var group in groupList)
            into.Add(new StaticBatchInfo(group.Material, group.Layer, group.Members.Count, group.Meshes.Count, group.VertexCount, group.Bounds));
    }

    /// <summary>Whether the renderer is currently drawn as part of a merged mesh.</summary>
    public bool IsMerged(MeshRenderer renderer) => renderer.State.Group is not null;

    /// <summary>
    /// Merged renderers leave the per-frame loop: they are looked at again only when their transform,
    /// mesh, material or layer changes (or their material stops being opaque). The others are looked
    /// at every frame, and promoted once marked static or still for long enough. A merged renderer
    /// that moves is drawn on its own from then on: for good when unmarked, and when marked static
    /// (a shaken board) until it has stayed still for <see cref="PromoteAfterFrames"/> frames.
    /// </summary>
    private void UpdateStaticGroups(bool mergeAll)
    {
        foreach (var group in groupList)
        {
            if (group.Material.renderMode == RenderMode.Opaque) continue;
            foreach (var member in group.Members)
                if (!member.State.Queued) QueueMergedChange(member);
        }
        for (int q = 0; q < changedMerged.Count; q++)
        {
            var renderer = changedMerged[q];
            renderer.State.Queued = false;
            if (renderer.State.Group is not null) Check(renderer, mergeAll);
        }
        changedMerged.Clear();
        // Backwards, as a renderer that joins a group leaves this list and the last one takes its place.
        for (int i = renderers.Count - 1; i >= 0; i--)
            Check(renderers[i], mergeAll);
        RebuildDirtyGroups();
    }

    internal void QueueMergedChange(MeshRenderer renderer)
    {
        renderer.State.Queued = true;
        changedMerged.Add(renderer);
    }

    private void Check(MeshRenderer renderer, bool mergeAll)
    {
        var state = renderer.State;
        var transform = renderer.Transform;
        var mesh = renderer.mesh;
        var material = renderer.sharedMaterial;
        int version = transform.Version;
        int layer = renderer.SceneObject.Layer;
        bool moved = version != state.SeenVersion;
        bool changed = !ReferenceEquals(mesh, state.SeenMesh) || !ReferenceEquals(material, state.SeenMaterial) || layer != state.SeenLayer;
        bool mergeable = mesh is not null && material is not null && material.renderMode == RenderMode.Opaque;
        // Reading the matrix settles the transform, so its children report their next move too.
        if (moved) _ = transform.LocalToWorld;

        if (state.Group is not null)
        {
            if (!mergeable)
                Leave(renderer);
            else if (moved)
            {
                // Re-merging on every move of a shaken "static" object costs a group rebuild a frame.
                Leave(renderer);
                state.StillFrames = 0;
                if (renderer.IsMarkedStatic)
                    state.MovedWhileMarked = true;
                else
                    state.Moves = true;
            }
            else if (changed)
            {
                Leave(renderer);
                Join(renderer);
            }
        }
        else if (mergeable)
        {
            state.StillFrames = moved || changed ? 0 : Math.Min(state.StillFrames + 1, int.MaxValue - 1);
            bool stillLongEnough = mergeAll || state.StillFrames >= PromoteAfterFrames;
            bool promote = renderer.IsMarkedStatic ? !state.MovedWhileMarked || stillLongEnough : !state.Moves && stillLongEnough;
            if (promote)
            {
                state.MovedWhileMarked = false;
                Join(renderer);
            }
        }
        state.SeenVersion = version;
        state.SeenMesh = mesh;
        state.SeenMaterial = material;
        state.SeenLayer = layer;
    }

    private void Join(MeshRenderer renderer)
    {
        var material = renderer.sharedMaterial!;
        int layer = renderer.SceneObject.Layer;
        var key = new StaticGroupKey(material.Id, layer);
        if (!groups.TryGetValue(key, out var group))
        {
            group = new StaticGroup(key, material, layer);
            groups.Add(key, group);
            groupList.Add(group);
        }
        Remove(renderers, renderer);
        group.Members.Add(renderer);
        group.Dirty = true;
        var state = renderer.State;
        state.Group = group;
        state.OnMoved ??= () => state.NoteChange(renderer);
        renderer.Transform.PoseChanged += state.OnMoved;
    }

    private void Leave(MeshRenderer renderer)
    {
        var state = renderer.State;
        var group = state.Group!;
        group.Members.Remove(renderer);
        group.Dirty = true;
        state.Group = null;
        renderer.Transform.PoseChanged -= state.OnMoved;
        Add(renderers, renderer);
    }

    private void RebuildDirtyGroups()
    {
        for (int i = groupList.Count - 1; i >= 0; i--)
        {
            var group = groupList[i];
            if (!group.Dirty) continue;
            group.Dirty = false;
            ReleaseMeshes(group);
            if (group.Members.Count == 0)
            {
                groups.Remove(group.Key);
                groupList.RemoveAt(i);
                continue;
            }
            mergeParts.Clear();
            foreach (var member in group.Members)
                mergeParts.Add((member.mesh!.Data, member.Transform.LocalToWorld));
            group.Bounds = Bounds.Empty;
            group.VertexCount = 0;
            foreach (var data in StaticMerger.MergeClustered(mergeParts, RegionSize))
            {
                group.Meshes.Add(new Mesh(data, "Static " + group.Material.name));
                group.Bounds.Encapsulate(data.Bounds);
                group.VertexCount += data.VertexCount;
            }
            mergeParts.Clear();
        }
    }

    private void ReleaseMeshes(StaticGroup group)
    {
        foreach (var mesh in group.Meshes)
            backend.ReleaseMesh(mesh);
        group.Meshes.Clear();
    }

    private Bounds WorldBounds(MeshRenderer renderer)
    {
        var state = renderer.State;
        var mesh = renderer.mesh!;
        int version = renderer.Transform.Version;
        if (state.BoundsVersion != version || !ReferenceEquals(state.BoundsMesh, mesh))
        {
            state.WorldBounds = mesh.bounds.Transformed(renderer.Transform.LocalToWorld);
            state.BoundsVersion = version;
            state.BoundsMesh = mesh;
        }
        return state.WorldBounds;
    }
}
