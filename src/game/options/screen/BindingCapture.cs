using Engine.Input;

namespace Grimvale.Options;

/// <summary>What one frame of waiting for a new binding came to.</summary>
public enum CaptureResult
{
    Waiting,
    Bound,
    Cleared,
    Cancelled,
}

/// <summary>
/// Waits for the key, mouse button or gamepad button that goes into a binding slot. Escape cancels
/// and Delete or Backspace clears; on the gamepad, East cancels a key slot and Select a gamepad slot.
/// The frame that started the wait is not read, so the press that opened it is never taken.
/// </summary>
public sealed class BindingCapture
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.None).ToArray();

    private int startFrame = -1;

    public GameAction Action { get; private set; }

    public BindingSlot Slot { get; private set; }

    public bool Active { get; private set; }

    public Key CapturedKey { get; private set; }

    public GamepadButton CapturedPad { get; private set; }

    public void Begin(GameAction action, BindingSlot slot, int frame)
    {
        (Action, Slot, Active, startFrame) = (action, slot, true, frame);
    }

    public void End() => Active = false;

    public CaptureResult Read(InputSystem input, int frame)
    {
        if (!Active || frame <= startFrame)
            return CaptureResult.Waiting;
        if (input.GetKeyDown(Key.Escape))
            return CaptureResult.Cancelled;
        if (input.GetKeyDown(Key.Delete) || input.GetKeyDown(Key.Backspace))
            return CaptureResult.Cleared;
        return Slot == BindingSlot.Pad ? ReadPad(input) : ReadKey(input);
    }

    private CaptureResult ReadKey(InputSystem input)
    {
        if (input.GetGamepadButtonDown(GamepadButton.East))
            return CaptureResult.Cancelled;
        foreach (var key in Keys)
        {
            if (input.GetKeyDown(key))
            {
                CapturedKey = key;
                return CaptureResult.Bound;
            }
        }
        for (var button = 0; button < 3; button++)
        {
            if (input.GetMouseButtonDown(button))
            {
                CapturedKey = MouseKeys.FromButton(button);
                return CaptureResult.Bound;
            }
        }
        return CaptureResult.Waiting;
    }

    private CaptureResult ReadPad(InputSystem input)
    {
        if (input.GetGamepadButtonDown(GamepadButton.Select))
            return CaptureResult.Cancelled;
        foreach (var button in PadButtons)
        {
            if (input.GetGamepadButtonDown(button))
            {
                CapturedPad = button;
                return CaptureResult.Bound;
            }
        }
        return CaptureResult.Waiting;
    }
}
