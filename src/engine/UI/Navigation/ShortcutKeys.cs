using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Presses buttons and hold-to-use triggers whose shortcut keys or gamepad button went down, and
/// remembers which keys pressed something this frame, so game code listening to the same key can
/// stand aside.
/// </summary>
internal sealed class ShortcutKeys
{
    private readonly List<Component> scratch = new();
    private readonly List<Key> pressedKeys = new();

    public bool Pressed(Key key) => key != Key.None && pressedKeys.Contains(key);

    /// <param name="consumed">A key another part of the UI used this frame (the focus' confirm); it presses nothing else.</param>
    public void Press(UISystem ui, InputSystem input, List<Selectable> selectables, List<PointerEventTrigger> triggers, bool suppressed, Key consumed)
    {
        pressedKeys.Clear();
        scratch.Clear();
        foreach (var s in selectables)
        {
            if (s is Button b && (b.shortcut != Key.None || b.altShortcut != Key.None || b.padShortcut != GamepadButton.None))
                scratch.Add(s);
        }
        foreach (var t in triggers)
        {
            if (t.shortcut != Key.None || t.altShortcut != Key.None || t.padShortcut != GamepadButton.None)
                scratch.Add(t);
        }
        foreach (var c in scratch)
        {
            if (c.IsDestroyed || !c.IsActiveAndEnabled)
                continue;
            switch (c)
            {
                case Button button:
                    if (!suppressed && button.interactable && WentDown(input, button.shortcut, button.altShortcut, button.padShortcut, consumed, out var key))
                    {
                        button.ShortcutHeld = true;
                        Record(key);
                        button.Press();
                    }
                    else if (!Held(input, button.shortcut, button.altShortcut, button.padShortcut))
                    {
                        button.ShortcutHeld = false;
                    }
                    break;
                case PointerEventTrigger trigger:
                    if (!suppressed && !trigger.ShortcutHeld && WentDown(input, trigger.shortcut, trigger.altShortcut, trigger.padShortcut, consumed, out var triggerKey))
                    {
                        trigger.ShortcutHeld = true;
                        Record(triggerKey);
                        Guard(ui, trigger, trigger.onPointerDown, nameof(PointerEventTrigger.onPointerDown));
                    }
                    else if (trigger.ShortcutHeld && !Held(input, trigger.shortcut, trigger.altShortcut, trigger.padShortcut))
                    {
                        trigger.ShortcutHeld = false;
                        Guard(ui, trigger, trigger.onPointerUp, nameof(PointerEventTrigger.onPointerUp));
                    }
                    break;
            }
        }
    }

    private void Record(Key key)
    {
        if (key != Key.None)
            pressedKeys.Add(key);
    }

    /// <summary>A key presses one control a frame: the first that takes it (a dialog's back button closing it must not also close the one below).</summary>
    private bool WentDown(InputSystem input, Key a, Key b, GamepadButton pad, Key consumed, out Key key)
    {
        key = Key.None;
        if (a != Key.None && a != consumed && !pressedKeys.Contains(a) && input.GetKeyDown(a))
            key = a;
        else if (b != Key.None && b != consumed && !pressedKeys.Contains(b) && input.GetKeyDown(b))
            key = b;
        else if (pad == GamepadButton.None || !input.GetGamepadButtonDown(pad))
            return false;
        return true;
    }

    private static bool Held(InputSystem input, Key a, Key b, GamepadButton pad) =>
        (a != Key.None && input.GetKey(a)) || (b != Key.None && input.GetKey(b)) || (pad != GamepadButton.None && input.GetGamepadButton(pad));

    private static void Guard(UISystem ui, Component owner, EventList events, string name)
    {
        try
        {
            events.Invoke();
        }
        catch (Exception e)
        {
            ui.World.ReportHookException(owner, name, e);
        }
    }
}
