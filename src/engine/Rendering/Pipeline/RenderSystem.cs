/*
 * Keeps the registries of cameras, lights, renderers, sprites, particle systems and overlays, and
 * drives each frame from them. Render brings the static groups up to date, snapshots the lights,
 * sorts the cameras, renders each of them, runs the overlays and then publishes the frame's
 * counts. Lights, sprites, particle systems and mesh renderers store their own list index, which
 * makes removal quick but changes list order. Drawing goes through a backend that can be swapped
 * with UseBackend.
 */
using Engine.Backends.Headless.Rendering;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws every enabled camera, in ascending depth, then the overlays (UI). <see cref="Render"/> runs
/// in the frame's render phase and does not begin or end the window's frame: the window loop calls
/// it between its own begin and end of drawing.
/// </summary>
public sealed partial class RenderSystem : WorldService, IRenderPhase
{
    /// <summary>Most lights any one draw takes.</summary>
    public const int MaxLights = 8;

    private readonly List<Camera> cameras = new();
    private readonly List<Light> lights = new();
    /// <summary>
    /// Holds only the renderers drawn one by one: Join moves a merged renderer into its group's
    /// Members, and Leave brings it back.
    /// </summary>
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<SpriteRenderer> sprites = new();
    private readonly List<ParticleSystem> particleSystems = new();
    private readonly List<IOverlayRenderer> overlays = new();
    private IRenderBackend backend;
    private Camera[] cameraOrder = new Camera[4];
    /// <summary>
    /// Makes the first Render merge eligible renderers at once instead of waiting
    /// PromoteAfterFrames frames.
    /// </summary>
    private bool firstRender = true;

    public RenderSystem()
        : this(new HeadlessRenderBackend())
    {
    }

    public RenderSystem(IRenderBackend backend) => this.backend = backend;

    public int RenderOrder => 0;

    public IRenderBackend Backend => backend;

    public SceneRenderSettings Settings { get; } = new();

    /// <summary>
    /// Starts at the last level. SetQualityLevel is the only other writer and clamps, so Quality
    /// can index the list directly.
    /// </summary>
    public int QualityLevelIndex { get; private set; } = QualitySettings.Levels.Count - 1;

    public QualityLevel Quality => QualitySettings.Levels[QualityLevelIndex];

    /// <summary>Raised with the new level index after a switch.</summary>
    public event Action<int>? QualityChanged;

    /// <summary>Counts for the last rendered frame.</summary>
    public RenderStats Stats { get; private set; }

    public int ScreenWidth => backend.ScreenWidth;

    public int ScreenHeight => backend.ScreenHeight;

    public int CameraCount => cameras.Count;

    public int LightCount => lights.Count;

    /// <summary>The render system of <see cref="World.Current"/>.</summary>
    public static RenderSystem OfCurrentWorld() =>
        (World.Current ?? throw new InvalidOperationException("There is no current world to render")).GetService<RenderSystem>();

    /// <summary>Switches to another backend (the window's); meshes and textures upload to it on first use.</summary>
    public void UseBackend(IRenderBackend newBackend) => backend = newBackend;

    /// <summary>
    /// Out-of-range levels are clamped, and the event is raised only on a real change, after the
    /// index is stored, so handlers already read the new Quality.
    /// </summary>
    public void SetQualityLevel(int level)
    {
        level = Math.Clamp(level, 0, QualitySettings.Levels.Count - 1);
        if (level == QualityLevelIndex) return;
        QualityLevelIndex = level;
        QualityChanged?.Invoke(level);
    }

    /// <summary>
    /// Adding an overlay twice has no effect. Sorting happens only here, so a later change of
    /// OverlayOrder shows once another overlay is added.
    /// </summary>
    public void AddOverlay(IOverlayRenderer overlay)
    {
        if (overlays.Contains(overlay)) return;
        overlays.Add(overlay);
        overlays.Sort(static (a, b) => a.OverlayOrder.CompareTo(b.OverlayOrder));
    }

    public void RemoveOverlay(IOverlayRenderer overlay) => overlays.Remove(overlay);

    public void Render()
    {
        var stats = new RenderStats();
        // Must come before any drawing: merging and unmerging reorder the renderers list, whose
        // indices the draw steps hold on to.
        UpdateStaticGroups(mergeAll: firstRender);
        firstRender = false;
        CollectLights();
        int cameraCount = SortCameras();
        for (int i = 0; i < cameraCount; i++)
            RenderCamera(cameraOrder[i], ref stats);
        // Overlays run once per frame, after the last camera, and add nothing to the stats.
        foreach (var overlay in overlays)
            overlay.RenderOverlay();
        // Published last, so code that reads Stats during the frame still sees the previous
        // frame's counts.
        Stats = stats;
    }

    /// <summary>
    /// Picks the tagged camera with the lowest depth. The strict comparison lets the earliest in
    /// the list win a tie; without a tagged camera the result is null.
    /// </summary>
    internal Camera? FindMainCamera()
    {
        Camera? best = null;
        foreach (var camera in cameras)
            if (camera.CompareTag(Camera.MainCameraTag) && (best is null || camera.depth < best.depth))
                best = camera;
        return best;
    }

    internal void Register(Camera camera)
    {
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    internal void Unregister(Camera camera) => cameras.Remove(camera);

    internal void Register(Light light) => Add(lights, light);

    internal void Unregister(Light light) => Remove(lights, light);

    internal void Register(SpriteRenderer sprite) => Add(sprites, sprite);

    internal void Unregister(SpriteRenderer sprite) => Remove(sprites, sprite);

    internal void Register(ParticleSystem system) => Add(particleSystems, system);

    internal void Unregister(ParticleSystem system) => Remove(particleSystems, system);

    /// <summary>
    /// A renderer belongs to one system at a time: while State.System is set, further calls are
    /// ignored. It starts in the one-by-one list, and Check may merge it later.
    /// </summary>
    internal void Register(MeshRenderer renderer)
    {
        if (renderer.State.System is not null) return;
        renderer.State.System = this;
        Add(renderers, renderer);
    }

    internal void Unregister(MeshRenderer renderer)
    {
        var state = renderer.State;
        if (state.System != this) return;
        // Leave puts the renderer back into the renderers list and marks its group for rebuilding,
        // so the Remove below has an entry to take out in both cases.
        if (state.Group is not null) Leave(renderer);
        // Makes the renderer count as moved when it is next checked, so its still frames are
        // counted from zero after it registers again.
        state.SeenVersion = int.MinValue;
        state.StillFrames = 0;
        state.MovedWhileMarked = false;
        Remove(renderers, renderer);
        state.System = null;
    }

    /// <summary>
    /// Unhooks the move handlers from the members' transforms and releases the merged meshes
    /// through the current backend before the groups are forgotten.
    /// </summary>
    protected internal override void OnDetach()
    {
        foreach (var group in groupList)
        {
            foreach (var member in group.Members)
                member.Transform.PoseChanged -= member.State.OnMoved;
            ReleaseMeshes(group);
        }
        groupList.Clear();
        groups.Clear();
    }

    /// <summary>
    /// An index of zero or more means the item is already in its list, so adding it again does
    /// nothing.
    /// </summary>
    private static void Add<T>(List<T> list, T item) where T : class, IRegistryEntry
    {
        if (item.RegistryIndex >= 0) return;
        item.RegistryIndex = list.Count;
        list.Add(item);
    }

    /// <summary>Removes by swapping with the last entry, which takes over the freed index.</summary>
    private static void Remove<T>(List<T> list, T item) where T : class, IRegistryEntry
    {
        // Removing B from A, B, C, D moves D into slot 1, giving A, D, C, and sets B's index to
        // -1. A loop that may remove entries must therefore run backwards, as UpdateStaticGroups
        // does. Removing an absent item does nothing.
        int index = item.RegistryIndex;
        if (index < 0) return;
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            list[index].RegistryIndex = index;
        }
        list.RemoveAt(last);
        item.RegistryIndex = -1;
    }

    /// <summary>
    /// Insertion sort into a reused array, returning how many entries are valid; slots beyond that
    /// may hold cameras from earlier frames.
    /// </summary>
    private int SortCameras()
    {
        int n = cameras.Count;
        if (cameraOrder.Length < n) cameraOrder = new Camera[Math.Max(n, cameraOrder.Length * 2)];
        for (int i = 0; i < n; i++)
        {
            var camera = cameras[i];
            int j = i;
            // Shifts deeper cameras one slot up. With depths 0, 2 and 1, the third camera moves
            // the second to slot 2 and takes slot 1. Equal depths are not shifted, so they keep
            // their list order.
            while (j > 0 && cameraOrder[j - 1].depth > camera.depth)
            {
                cameraOrder[j] = cameraOrder[j - 1];
                j--;
            }
            cameraOrder[j] = camera;
        }
        return n;
    }
}
