using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI.Drawing;

namespace Engine.UI;

/// <summary>
/// Menus without a mouse. The arrow keys, Tab, the d-pad and the left stick move a visible focus
/// between the controls that a pointer could reach (nothing covered by a dialog, nothing disabled);
/// Enter or the gamepad's South button confirms, the gamepad's East button presses the visible Escape
/// button (back). Left and right change a focused slider or dropdown. The focus shows from the first
/// navigation press and hides when the mouse moves; it stays out of the way while the cursor is locked (play).
/// </summary>
public sealed class UIFocus
{
    private const float RepeatDelay = 0.4f;
    private const float RepeatInterval = 0.12f;
    private const float StickThreshold = 0.5f;

    private readonly List<Selectable> reachable = new();
    private Vector2 heldDirection;
    private float repeatAt;

    public Selectable? Current { get; private set; }

    public bool Visible { get; private set; }

    public Color OutlineColor { get; set; } = new(0.96f, 0.86f, 0.62f);

    /// <summary>Outline thickness in window pixels.</summary>
    public float OutlineWidth { get; set; } = 3f;

    /// <summary>The confirm key used this frame (it presses no shortcut of its own).</summary>
    internal Key ConsumedKey { get; private set; }

    /// <summary>True in a frame in which the gamepad's back button pressed a button.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Moves the focus to <paramref name="selectable"/> and shows it.</summary>
    public void Focus(Selectable selectable)
    {
        Current = selectable;
        Visible = true;
    }

    public void Hide() => Visible = false;

    internal void Process(UISystem ui, InputSystem input, List<Selectable> selectables, bool suppressed)
    {
        ConsumedKey = Key.None;
        BackPressed = false;
        if (input.MouseDelta != Vector2.Zero || input.GetMouseButtonDown(0))
            Visible = false;
        if (input.LockState == CursorLockMode.Locked)
            Visible = false;
        if (suppressed || input.LockState == CursorLockMode.Locked || ui.Popup.IsOpen)
        {
            heldDirection = Vector2.Zero;
            return;
        }
        Collect(ui, selectables);
        if (Current is not null && !reachable.Contains(Current))
        {
            // A dialog opened over the focus (or its control went away): a visible focus moves into what is on top.
            Current = Visible && reachable.Count > 0 ? reachable[0] : null;
        }

        var step = NavigationStep(input);
        var tab = input.GetKeyDown(Key.Tab);
        if ((step != Vector2.Zero || tab) && reachable.Count > 0)
        {
            if (Current is null || !Visible)
                Current ??= reachable[0];
            else if (tab)
                Current = Cycle(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
            else if (step.Y == 0f && Adjust(Current, step.X))
            {
            }
            else
                Current = Nearest(step) ?? Current;
            Visible = true;
        }

        if (Visible && Current is not null)
        {
            var confirm = input.GetKeyDown(Key.Enter) ? Key.Enter : input.GetKeyDown(Key.KeypadEnter) ? Key.KeypadEnter : Key.None;
            if (confirm != Key.None || input.GetGamepadButtonDown(GamepadButton.South))
            {
                ConsumedKey = confirm;
                Activate(Current);
            }
        }
        if (input.GetGamepadButtonDown(GamepadButton.East))
            Back();
    }

    internal void Draw(UIDrawList list, int screenHeight)
    {
        if (!Visible || Current is null || Current.IsDestroyed || !Current.IsActiveAndEnabled || RectOf(Current) is not { } r)
            return;
        var w = OutlineWidth;
        var top = screenHeight - r.YMax - w;
        var box = new UIRect(r.X - w, top, r.Width + 2f * w, r.Height + 2f * w);
        list.AddQuad(new UIRect(box.X, box.Y, box.Width, w), OutlineColor, null, FillGeometry.FullUv, null);
        list.AddQuad(new UIRect(box.X, box.YMax - w, box.Width, w), OutlineColor, null, FillGeometry.FullUv, null);
        list.AddQuad(new UIRect(box.X, box.Y, w, box.Height), OutlineColor, null, FillGeometry.FullUv, null);
        list.AddQuad(new UIRect(box.XMax - w, box.Y, w, box.Height), OutlineColor, null, FillGeometry.FullUv, null);
    }

    /// <summary>The control's own rectangle in window pixels (bottom-left origin), from its graphic.</summary>
    internal static UIRect? RectOf(Selectable s)
    {
        var graphic = s.GetComponent<Graphic>() ?? s.targetGraphic;
        return graphic is null || graphic.IsDestroyed ? null : graphic.LastScreenRect;
    }

    private void Collect(UISystem ui, List<Selectable> selectables)
    {
        reachable.Clear();
        foreach (var s in selectables)
        {
            if (s.IsDestroyed || !s.IsActiveAndEnabled || !s.interactable || RectOf(s) is not { } rect || rect.Width <= 0f)
                continue;
            var hit = ui.Raycast(rect.Center);
            if (hit is not null && (hit == s.SceneObject || hit.Transform.IsChildOf(s.Transform)))
                reachable.Add(s);
        }
    }

    /// <summary>One step per press; a held direction repeats after a short delay.</summary>
    private Vector2 NavigationStep(InputSystem input)
    {
        var direction = Vector2.Zero;
        if (input.GetKey(Key.UpArrow) || input.GetGamepadButton(GamepadButton.DpadUp) || input.GetGamepadAxis(GamepadAxis.LeftY) > StickThreshold)
            direction = Vector2.UnitY;
        else if (input.GetKey(Key.DownArrow) || input.GetGamepadButton(GamepadButton.DpadDown) || input.GetGamepadAxis(GamepadAxis.LeftY) < -StickThreshold)
            direction = -Vector2.UnitY;
        else if (input.GetKey(Key.RightArrow) || input.GetGamepadButton(GamepadButton.DpadRight) || input.GetGamepadAxis(GamepadAxis.LeftX) > StickThreshold)
            direction = Vector2.UnitX;
        else if (input.GetKey(Key.LeftArrow) || input.GetGamepadButton(GamepadButton.DpadLeft) || input.GetGamepadAxis(GamepadAxis.LeftX) < -StickThreshold)
            direction = -Vector2.UnitX;
        var now = input.World.Time.RealTime;
        if (direction == Vector2.Zero)
        {
            heldDirection = Vector2.Zero;
            return Vector2.Zero;
        }
        if (direction != heldDirection)
        {
            heldDirection = direction;
            repeatAt = now + RepeatDelay;
            return direction;
        }
        if (now < repeatAt)
            return Vector2.Zero;
        repeatAt = now + RepeatInterval;
        return direction;
    }

    private Selectable Cycle(int step)
    {
        var at = Current is null ? -1 : reachable.IndexOf(Current);
        return reachable[((at + step) % reachable.Count + reachable.Count) % reachable.Count];
    }

    /// <summary>The reachable control closest in <paramref name="direction"/>, preferring ones straight ahead.</summary>
    private Selectable? Nearest(Vector2 direction)
    {
        if (Current is null || RectOf(Current) is not { } from)
            return null;
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var s in reachable)
        {
            if (s == Current || RectOf(s) is not { } to)
                continue;
            var along = Vector2.Dot(to.Center - from.Center, direction);
            if (along <= 1f)
                continue;
            var score = along + 2f * Gap(from, to, direction);
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    /// <summary>How far apart two rectangles lie across the direction of travel; 0 when they overlap (a row's toggle under a wide slider).</summary>
    private static float Gap(UIRect a, UIRect b, Vector2 direction)
    {
        var (aMin, aMax, bMin, bMax) = direction.X != 0f ? (a.Y, a.YMax, b.Y, b.YMax) : (a.X, a.XMax, b.X, b.XMax);
        return MathF.Max(0f, MathF.Max(aMin, bMin) - MathF.Min(aMax, bMax));
    }

    /// <summary>Left and right on a slider or dropdown change its value instead of moving on.</summary>
    private static bool Adjust(Selectable s, float sign)
    {
        switch (s)
        {
            case Slider slider:
                var step = slider.wholeNumbers ? 1f : (slider.maxValue - slider.minValue) / 20f;
                slider.value += sign * step;
                return true;
            case Dropdown dropdown when dropdown.options.Count > 0:
                dropdown.value = Math.Clamp(dropdown.value + (int)sign, 0, dropdown.options.Count - 1);
                return true;
            default:
                return false;
        }
    }

    private static void Activate(Selectable s)
    {
        switch (s)
        {
            case Button button:
                button.Press();
                break;
            case Toggle toggle:
                toggle.isOn = !toggle.isOn;
                break;
            case Dropdown dropdown when dropdown.options.Count > 0:
                dropdown.value = (dropdown.value + 1) % dropdown.options.Count;
                break;
        }
    }

    /// <summary>Presses the reachable button that Escape would press, as the keyboard's back does.</summary>
    private void Back()
    {
        foreach (var s in reachable)
        {
            if (s is Button { } b && (b.shortcut == Key.Escape || b.altShortcut == Key.Escape))
            {
                b.Press();
                BackPressed = true;
                return;
            }
        }
    }
}
