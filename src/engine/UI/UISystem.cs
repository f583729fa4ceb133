using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI.Drawing;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>
/// Runs the world's canvases. At input time (step 1, right after input is sampled) it lays out the
/// canvases, routes pointers to their elements, moves the keyboard and gamepad focus and presses buttons whose
/// shortcut key went down.
/// At render time (after the 3D view) it lays them out again and hands the draw list to the renderer.
/// Elements draw in hierarchy order, later siblings and children on top of earlier ones.
/// </summary>
public sealed class UISystem : WorldService, IInputPhase, IRenderPhase
{
    public const int DefaultRenderOrder = 1000;

    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> roots = new();
    private readonly List<Graphic> raycastTargets = new();
    private readonly List<Selectable> selectables = new();
    private readonly List<PointerEventTrigger> triggers = new();
    private readonly ShortcutKeys shortcuts = new();
    private UIEventRouter? router;
    private InputSystem? input;

    /// <summary>Draws the UI; without one the UI still lays out and handles pointers but draws nothing.</summary>
    public IUIRenderer? Renderer { get; set; }

    public UIDrawList DrawList { get; } = new();

    public DropdownPopup Popup { get; } = new();

    public int RenderOrder => DefaultRenderOrder;

    /// <summary>Keyboard and gamepad navigation of the menus.</summary>
    public UIFocus Focus { get; } = new();

    /// <summary>While set, no shortcut key presses anything and the focus stands still (a key being captured for a binding).</summary>
    public bool SuppressShortcuts { get; set; }

    /// <summary>True when <paramref name="key"/> pressed a button or trigger this frame.</summary>
    public bool ShortcutPressed(Key key) => shortcuts.Pressed(key);

    /// <summary>Graphics that catch pointers, in draw order, from the last layout pass.</summary>
    public IReadOnlyList<Graphic> RaycastTargets => raycastTargets;

    private InputSystem InputService => input ??= World.GetService<InputSystem>();

    public void SampleInput()
    {
        var inputSystem = InputService;
        inputSystem.EnsureSampled();
        Layout(draw: false);
        router ??= new UIEventRouter(this);
        if (Popup.IsOpen && !inputSystem.MouseActsAsTouch)
            Popup.Hover(inputSystem.MousePosition);
        router.Process(inputSystem);
        Focus.Process(this, inputSystem, selectables, SuppressShortcuts);
        shortcuts.Press(this, inputSystem, selectables, triggers, SuppressShortcuts, Focus.ConsumedKey);
    }

    public void Render()
    {
        for (var i = 0; i < selectables.Count; i++)
            selectables[i].ApplyTint();
        Layout(draw: Renderer is not null);
        if (Renderer is null)
            return;
        Focus.Draw(DrawList, InputService.ScreenHeight);
        Popup.Build(DrawList, InputService.ScreenHeight, Renderer.Fonts);
        Renderer.Draw(DrawList);
    }

    /// <summary>The topmost pointer-catching element at a window point (bottom-left origin), or null.</summary>
    public SceneObject? Raycast(Vector2 screenPoint)
    {
        for (var i = raycastTargets.Count - 1; i >= 0; i--)
        {
            var g = raycastTargets[i];
            if (g.raycastTarget && g.IsActiveAndEnabled && g.LastScreenRect.Contains(screenPoint))
                return g.SceneObject;
        }
        return null;
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(Selectable selectable)
    {
        if (!selectables.Contains(selectable))
            selectables.Add(selectable);
    }

    internal void Unregister(Selectable selectable)
    {
        selectables.Remove(selectable);
        if (selectable is Dropdown dropdown && Popup.Owner == dropdown)
            Popup.Close();
    }

    internal void Register(PointerEventTrigger trigger)
    {
        if (!triggers.Contains(trigger))
            triggers.Add(trigger);
    }

    internal void Unregister(PointerEventTrigger trigger) => triggers.Remove(trigger);

    private void Layout(bool draw)
    {
        raycastTargets.Clear();
        if (draw)
            DrawList.Clear();
        CollectRoots();
        var width = InputService.ScreenWidth;
        var height = InputService.ScreenHeight;
        var fonts = Renderer?.Fonts;
        for (var i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i];
            var scale = canvas.ScaleFor(width, height);
            var pass = new LayoutPass(scale, height, draw ? DrawList : null, fonts, raycastTargets);
            Visit(canvas.SceneObject, new UIRect(0f, 0f, width / scale, height / scale), isRoot: true, pass);
        }
    }

    private static void Visit(SceneObject o, in UIRect parentRect, bool isRoot, in LayoutPass pass)
    {
        if (!o.ActiveInHierarchy)
            return;
        var rect = parentRect;
        var components = o.Components;
        if (!isRoot)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is RectLayout layout && !layout.IsDestroyed)
                {
                    rect = layout.Compute(parentRect);
                    break;
                }
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic graphic || !graphic.IsActiveAndEnabled)
                continue;
            graphic.LastScreenRect = rect.Scaled(pass.Scale);
            if (graphic.raycastTarget)
                pass.Targets.Add(graphic);
            if (pass.List is not null && pass.Fonts is not null)
            {
                var px = graphic.LastScreenRect;
                graphic.Build(pass.List, new UIRect(px.X, pass.ScreenHeight - px.YMax, px.Width, px.Height), pass.Scale, pass.Fonts);
            }
        }
        var transform = o.Transform;
        for (var c = 0; c < transform.ChildCount; c++)
            Visit(transform.GetChild(c).SceneObject, rect, isRoot: false, pass);
    }

    /// <summary>Active canvases that no other canvas contains, by sorting order (stable).</summary>
    private void CollectRoots()
    {
        roots.Clear();
        foreach (var canvas in canvases)
        {
            if (!canvas.IsActiveAndEnabled || UILayout.RootCanvasOf(canvas.SceneObject) != canvas)
                continue;
            var at = roots.Count;
            while (at > 0 && roots[at - 1].sortingOrder > canvas.sortingOrder)
                at--;
            roots.Insert(at, canvas);
        }
    }

    private readonly record struct LayoutPass(float Scale, int ScreenHeight, UIDrawList? List, Typography.IFontSource? Fonts, List<Graphic> Targets);
}
