/*
 * Turns each frame's mouse and touch state into handler calls, with one PointerEventData per
 * pointer id that carries a press from frame to frame. Process feeds pointers to Handle, which
 * updates hover, then starts a press or a drag step, then releases; Cancel ends a pointer without
 * a click. Press finds the receivers once and stores them, so Move and Release reach the same
 * objects wherever the pointer goes. An open dropdown list takes presses before the canvases do.
 * FindHandler picks the object and Execute calls its handlers.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI.Events;

/// <summary>
/// Delivers pointer down, up, click, drag and hover to the topmost raycast target under each pointer.
/// The mouse is one pointer (id −1) unless it acts as a touch; every touch is tracked on its own, so a
/// joystick and a look pad can be held at once. Handlers are looked up from the hit object toward
/// the root; the first object with an enabled handler of the kind receives it.
/// </summary>
internal sealed class UIEventRouter
{
    public const int MousePointerId = -1;

    /// <summary>
    /// Cached delegates let one generic Execute serve each handler kind without allocating per
    /// event.
    /// </summary>
    private static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, e) => h.OnPointerEnter(e);
    private static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, e) => h.OnPointerExit(e);

    private readonly UISystem ui;
    private readonly Dictionary<int, PointerEventData> pointers = new();
    private readonly List<int> staleIds = new();

    public UIEventRouter(UISystem ui)
    {
        this.ui = ui;
    }

    public void Process(InputSystem input)
    {
        if (input.MouseActsAsTouch)
        {
            // A mouse that starts acting as a touch gives up its press and hover here, since
            // Handle no longer runs for it.
            if (pointers.TryGetValue(MousePointerId, out var mouse))
                Cancel(mouse);
        }
        else
        {
            var data = Pointer(MousePointerId);
            var position = input.MousePosition;
            // Without an earlier position the delta would be measured from (0, 0), so the first
            // event reports no movement.
            var delta = data.HasPosition ? position - data.position : Vector2.Zero;
            Handle(data, position, delta, input.GetMouseButtonDown(0), input.GetMouseButtonUp(0), hover: true);
        }
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            var data = Pointer(touch.fingerId);
            if (touch.phase == TouchPhase.Canceled)
                Cancel(data);
            else
                Handle(data, touch.position, touch.deltaPosition, touch.phase == TouchPhase.Began, touch.phase == TouchPhase.Ended, hover: false);
        }
        ReleaseVanishedTouches(input);
    }

    private PointerEventData Pointer(int id)
    {
        if (!pointers.TryGetValue(id, out var data))
        {
            data = new PointerEventData(id);
            pointers.Add(id, data);
        }
        return data;
    }

    private void Handle(PointerEventData data, Vector2 position, Vector2 delta, bool pressed, bool released, bool hover)
    {
        data.delta = delta;
        data.position = position;
        data.HasPosition = true;
        if (hover)
            UpdateHover(data);
        // A press replaces movement in its frame, but release is tested separately, so a mouse
        // click that starts and ends within one frame still completes.
        if (pressed)
            Press(data);
        else if (data.IsPressed && data.delta != Vector2.Zero)
            Move(data);
        if (released && data.IsPressed)
            Release(data, deliverClick: true);
    }

    private void Press(PointerEventData data)
    {
        data.IsPressed = true;
        data.pressPosition = data.position;
        data.dragging = false;
        if (ui.Popup.IsOpen)
        {
            // PointerDown may close the list. The empty receivers mark this press as taken by it,
            // so the release reaches nothing underneath.
            ui.Popup.PointerDown(data.position);
            data.pointerPress = null;
            data.pointerDrag = null;
            data.ClickHandler = null;
            return;
        }
        var hit = ui.Raycast(data.position);
        // Each kind is searched on its own, so a child can take the press while an ancestor takes
        // the drag.
        var down = FindHandler<IPointerDownHandler>(hit);
        var click = FindHandler<IPointerClickHandler>(hit);
        data.pointerPress = down ?? click;
        data.ClickHandler = click;
        data.pointerDrag = FindHandler<IDragHandler>(hit);
        if (down is not null)
            Execute(down, data, Down, nameof(IPointerDownHandler.OnPointerDown));
    }

    private void Move(PointerEventData data)
    {
        if (data.pointerDrag is null)
            return;
        data.dragging = true;
        Execute(data.pointerDrag, data, Drag, nameof(IDragHandler.OnDrag));
    }

    private void Release(PointerEventData data, bool deliverClick)
    {
        data.IsPressed = false;
        // The list gets the release only if it is still open and the press had no receiver. After
        // a press outside has closed it, the code below runs with null receivers and calls
        // nothing.
        if (ui.Popup.IsOpen && data.pointerPress is null && data.ClickHandler is null)
        {
            if (deliverClick)
                ui.Popup.PointerUp(data.position);
            return;
        }
        var pressed = data.pointerPress;
        var click = data.ClickHandler;
        data.pointerPress = null;
        data.pointerDrag = null;
        data.ClickHandler = null;
        if (pressed is not null)
            Execute(pressed, data, Up, nameof(IPointerUpHandler.OnPointerUp));
        // The raycast is repeated at the release point, after the up handler has run: press button
        // A and release over button B, and A gets the up call but neither is clicked.
        if (deliverClick && click is not null && FindHandler<IPointerClickHandler>(ui.Raycast(data.position)) == click)
            Execute(click, data, Click, nameof(IPointerClickHandler.OnPointerClick));
        // Reset last so that the up and click handlers can still tell whether the pointer was
        // dragged.
        data.dragging = false;
    }

    private void Cancel(PointerEventData data)
    {
        if (data.IsPressed)
            Release(data, deliverClick: false);
        if (data.pointerEnter is { } entered)
        {
            data.pointerEnter = null;
            Execute(entered, data, Exit, nameof(IPointerExitHandler.OnPointerExit));
        }
        // The mouse's next event then starts with no movement instead of a jump from its old
        // place.
        data.HasPosition = false;
    }

    private void UpdateHover(PointerEventData data)
    {
        // An open list counts as hovering over nothing, so the control beneath gets its exit call.
        var over = ui.Popup.IsOpen ? null : FindHandler<IPointerEnterHandler>(ui.Raycast(data.position));
        if (over == data.pointerEnter)
            return;
        var previous = data.pointerEnter;
        data.pointerEnter = over;
        if (previous is not null)
            Execute(previous, data, Exit, nameof(IPointerExitHandler.OnPointerExit));
        if (over is not null)
            Execute(over, data, Enter, nameof(IPointerEnterHandler.OnPointerEnter));
    }

    /// <summary>A touch pointer still pressed whose finger is gone (ended without an ended phase) is released.</summary>
    private void ReleaseVanishedTouches(InputSystem input)
    {
        // Ids are gathered first and cancelled afterwards, so handlers do not run while the
        // dictionary is being enumerated.
        staleIds.Clear();
        foreach (var (id, data) in pointers)
        {
            if (id == MousePointerId || !data.IsPressed)
                continue;
            var found = false;
            for (var i = 0; i < input.TouchCount && !found; i++)
                found = input.GetTouch(i).fingerId == id;
            if (!found)
                staleIds.Add(id);
        }
        foreach (var id in staleIds)
            Cancel(pointers[id]);
    }

    private static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                // Disabled handlers are passed over, so the search can go on to an ancestor.
                if (components[i] is T && components[i].IsActiveAndEnabled)
                    return t.SceneObject;
            }
        }
        return null;
    }

    private void Execute<T>(SceneObject target, PointerEventData data, Action<T, PointerEventData> call, string hook) where T : class
    {
        if (target.IsDestroyed)
            return;
        var components = target.Components;
        // Enabled handlers of the kind on this object are called in component order; an exception
        // is reported against its component and does not stop the rest.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || !c.IsActiveAndEnabled)
                continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                ui.World.ReportHookException(c, hook, e);
            }
        }
    }
}
