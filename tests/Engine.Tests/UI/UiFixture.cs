/*
 * Sets up a headless world with one canvas for UI tests and records the pointer events that
 * elements receive. A test builds elements with Element or Box, adds an Image with Paint where
 * something must be drawn, and advances time with Frames. Disposing the fixture disposes the
 * world. PointerLog is a component put on an element to turn its pointer callbacks into short
 * strings.
 */
using System.Numerics;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Input.Scripting;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless world with a canvas, and helpers to build elements on it.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1280, int height = 720, string script = "")
    {
        World = new World { RethrowHookExceptions = true };
        Host = new HeadlessHost(new HeadlessOptions { Width = width, Height = height, Input = InputScript.Parse(script, "test script") });
        // SceneObject's constructor is given no world, so the world is attached to the host before
        // the canvas object is built.
        Host.Attach(World);
        CanvasObject = new SceneObject("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public SceneObject CanvasObject { get; }

    public Canvas Canvas { get; }

    public UISystem Ui => World.GetService<UISystem>();

    public static SceneObject Element(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform);
        var layout = o.AddComponent<RectLayout>();
        layout.anchorMin = anchorMin;
        layout.anchorMax = anchorMax;
        layout.anchoredPosition = position;
        layout.sizeDelta = size;
        // A missing pivot means the element's centre, unlike Box, which passes the bottom-left
        // corner.
        layout.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return o;
    }

    /// <summary>An element placed by its bottom-left corner in canvas units (anchors and pivot at the bottom-left).</summary>
    public SceneObject Box(string name, float x, float y, float width, float height, SceneObject? parent = null) =>
        Element(parent ?? CanvasObject, name, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height), Vector2.Zero);

    public static Image Paint(SceneObject o, Color? color = null)
    {
        var image = o.AddComponent<Image>();
        image.color = color ?? Color.White;
        return image;
    }

    /// <summary>
    /// Continues from the last frame run: Frames(2) twice ends at frame 4, which is how script
    /// frame numbers are matched.
    /// </summary>
    public void Frames(int count) => Host.Step(World, count);

    public void Dispose() => World.Dispose();
}

/// <summary>Writes every pointer event it receives as "name.kind" (with the pointer id for touches).</summary>
internal sealed class PointerLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
{
    /// <summary>
    /// Can be replaced, so several logs may share one list and show the order of events across
    /// elements.
    /// </summary>
    public List<string> Entries { get; set; } = new();

    public List<System.Numerics.Vector2> DragDeltas { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => Entries.Add($"{Name}.down{Id(eventData)}");

    public void OnPointerUp(PointerEventData eventData) => Entries.Add($"{Name}.up{Id(eventData)}");

    public void OnPointerClick(PointerEventData eventData) => Entries.Add($"{Name}.click{Id(eventData)}");

    public void OnDrag(PointerEventData eventData)
    {
        Entries.Add($"{Name}.drag{Id(eventData)}");
        DragDeltas.Add(eventData.delta);
    }

    /// <summary>
    /// Id -1 gets no suffix; another id is appended, so a press with id 0 on "pad" reads
    /// "pad.down#0".
    /// </summary>
    private static string Id(PointerEventData e) => e.pointerId == -1 ? "" : $"#{e.pointerId}";
}
