/*
 * Builds the binding rows once on creation, then repaints them whenever the bindings change while
 * the section is enabled. A slot click starts a capture, which OnFrame polls until it yields a
 * binding, a clear or a cancel; the first two go to the binding service, the last only restores
 * the display. The capture object holds which slot is waiting, and the painting code reads it, so
 * it must be started or ended before a repaint. The look settings bypass all this: their controls
 * write directly to the control options.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;

namespace Grimvale.Options;

/// <summary>
/// The controls section: one row per action (copied from <see cref="rowTemplate"/>) with two key
/// slots and a gamepad slot, the clashes of each row, reset to defaults, and the mouse and gamepad
/// look settings. A click on a slot waits for the new key; meanwhile no shortcut fires.
/// </summary>
public sealed class ControlsSection : Component
{
    public const string WaitingForKey = "PRESS A KEY";
    public const string WaitingForButton = "PRESS A BUTTON";

    /// <summary>
    /// Its children are found by position: 0 is the label, 1 to 3 are the slot buttons in
    /// BindingSlot order and 4 is the conflict text. Reordering them breaks BuildRows.
    /// </summary>
    public SceneObject rowTemplate = null!;
    public float firstRowY = 290f;
    public float rowSpacing = 42f;
    public Text hint = null!;
    public Color labelColor = new(0.647f, 0.616f, 0.557f);
    public Color conflictColor = new(0.85f, 0.33f, 0.31f);
    public Color slotColor = new(0.118f, 0.122f, 0.145f);
    public Color waitingSlotColor = new(0.45f, 0.12f, 0.13f);

    public Slider mouseSensitivity = null!;
    public Toggle invertMouseY = null!;
    public Slider gamepadSensitivity = null!;
    public Toggle invertGamepadY = null!;
    public Slider deadZone = null!;
    public Slider stickCurve = null!;

    private readonly List<Row> rows = new();
    private readonly BindingCapture capture = new();
    private InputBindingService bindings = null!;
    private ControlOptions controls = null!;
    private UISystem ui = null!;

    public bool Capturing => capture.Active;

    protected override void OnCreate()
    {
        var world = SceneObject.World;
        bindings = world.GetService<InputBindingService>();
        controls = world.GetService<ControlOptions>();
        ui = world.GetService<UISystem>();
        BuildRows();
        // Both sensitivity sliders hold a power of ten, so equal steps multiply the setting
        // equally: -1 gives 0.1, 0 gives 1 and 1 gives 10. Show takes the logarithm to get back,
        // so a stored 2 puts the slider at about 0.30.
        mouseSensitivity.onValueChanged.AddListener(v => controls.MouseSensitivity = MathF.Pow(10f, v));
        invertMouseY.onValueChanged.AddListener(on => controls.InvertMouseY = on);
        gamepadSensitivity.onValueChanged.AddListener(v => controls.GamepadSensitivity = MathF.Pow(10f, v));
        invertGamepadY.onValueChanged.AddListener(on => controls.InvertGamepadY = on);
        deadZone.onValueChanged.AddListener(v => controls.StickDeadZone = v);
        stickCurve.onValueChanged.AddListener(v => controls.StickCurve = v);
    }

    protected override void OnEnable()
    {
        bindings.Changed += ShowBindings;
        Show();
    }

    private void Show()
    {
        ShowBindings();
        mouseSensitivity.SetValueWithoutNotify(MathF.Log10(controls.MouseSensitivity));
        invertMouseY.SetIsOnWithoutNotify(controls.InvertMouseY);
        gamepadSensitivity.SetValueWithoutNotify(MathF.Log10(controls.GamepadSensitivity));
        invertGamepadY.SetIsOnWithoutNotify(controls.InvertGamepadY);
        deadZone.SetValueWithoutNotify(controls.StickDeadZone);
        stickCurve.SetValueWithoutNotify(controls.StickCurve);
    }

    protected override void OnDisable()
    {
        bindings.Changed -= ShowBindings;
        // Closing the section in the middle of a capture must end it, or shortcuts would stay
        // suppressed with OnFrame no longer there to finish the wait.
        StopCapture();
    }

    public void ResetToDefaults() => bindings.ResetToDefaults();

    /// <summary>Waits for the next key (or gamepad button) for a slot of an action.</summary>
    public void BeginCapture(GameAction action, BindingSlot slot)
    {
        // The current frame number makes the capture ignore input until the next frame. Starting
        // it again while another slot waits simply moves the wait, and the repaint below resets
        // the earlier slot.
        capture.Begin(action, slot, SceneObject.World.Time.FrameCount);
        // OptionsScreen skips its paging keys while this is set, so Page Up and Page Down can be
        // captured without switching the section.
        ui.SuppressShortcuts = true;
        ui.Focus.Hide();
        ShowBindings();
        var device = slot == BindingSlot.Pad ? "a gamepad button" : "a key or mouse button";
        hint.text = $"Press {device} for {ActionTable.Label(action)}.  Esc cancels, Delete clears.";
    }

    protected override void OnFrame()
    {
        if (!capture.Active)
            return;
        var world = SceneObject.World;
        switch (capture.Read(world.GetService<InputSystem>(), world.Time.FrameCount))
        {
            // The guarded case must stand before the plain Bound case, since a gamepad capture
            // fills CapturedPad and not CapturedKey.
            case CaptureResult.Bound when capture.Slot == BindingSlot.Pad:
                StopCapture();
                bindings.BindPad(capture.Action, capture.CapturedPad);
                break;
            case CaptureResult.Bound:
                // Ending the capture first means a repaint raised by the binding change no longer
                // sees this slot as waiting. Action, Slot and the captured key survive the end,
                // because it only clears Active.
                StopCapture();
                bindings.BindKey(capture.Action, capture.Slot, capture.CapturedKey);
                break;
            case CaptureResult.Cleared:
                StopCapture();
                bindings.Clear(capture.Action, capture.Slot);
                break;
            case CaptureResult.Cancelled:
                StopCapture();
                // A cancel changes no binding, so nothing else would repaint the slot that still
                // shows the prompt.
                ShowBindings();
                break;
        }
    }

    private void StopCapture()
    {
        // Without a running capture this leaves the shared shortcut flag and the hint alone.
        if (!capture.Active)
            return;
        capture.End();
        ui.SuppressShortcuts = false;
        hint.text = "";
    }

    private void BuildRows()
    {
        // The template is only a pattern and stays hidden; each copy is switched on once it is
        // filled in.
        rowTemplate.SetActive(false);
        var parent = rowTemplate.Transform.Parent;
        for (var i = 0; i < ActionTable.All.Length; i++)
        {
            var action = ActionTable.All[i];
            var copy = Scene.Instantiate(rowTemplate, Vector3.Zero, Quaternion.Identity, parent);
            copy.Name = $"Binding {action}";
            // Rows run downwards from firstRowY: with the defaults, row 0 sits at 290, row 1 at
            // 248 and row 2 at 206.
            copy.GetComponent<RectLayout>()!.anchoredPosition = new Vector2(0f, firstRowY - i * rowSpacing);
            var t = copy.Transform;
            var row = new Row(action, t.GetChild(0).SceneObject.GetComponent<Text>()!, t.GetChild(4).SceneObject.GetComponent<Text>()!);
            for (var s = 0; s < 3; s++)
            {
                // Declared inside the loop, so each click listener keeps its own slot and not the
                // last one.
                var slot = (BindingSlot)s;
                var button = t.GetChild(1 + s).SceneObject.GetComponent<Button>()!;
                // Inactive objects are included because the copy has not been activated yet.
                row.SlotLabels[s] = button.GetComponentInChildren<Text>(includeInactive: true)!;
                row.SlotImages[s] = button.GetComponent<Image>()!;
                // Movement and look use the sticks on the gamepad, so their pad slot is a fixed
                // caption that cannot be clicked.
                if (slot == BindingSlot.Pad && IsStickAction(action))
                    button.interactable = false;
                else
                    button.onClick.AddListener(() => BeginCapture(action, slot));
            }
            row.Label.text = ActionTable.Label(action).ToUpperInvariant();
            copy.SetActive(true);
            rows.Add(row);
        }
    }

    private void ShowBindings()
    {
        foreach (var row in rows)
        {
            var b = bindings.Get(row.Action);
            row.SlotLabels[0].text = SlotText(row.Action, BindingSlot.Primary, KeyNames.Of(b.Primary));
            row.SlotLabels[1].text = SlotText(row.Action, BindingSlot.Secondary, KeyNames.Of(b.Secondary));
            // Actions up to MoveRight belong to the left stick, the remaining stick actions to the
            // right one.
            row.SlotLabels[2].text = IsStickAction(row.Action)
                ? row.Action <= GameAction.MoveRight ? "L STICK" : "R STICK"
                : SlotText(row.Action, BindingSlot.Pad, KeyNames.Of(b.Pad));
            for (var s = 0; s < 3; s++)
                row.SlotImages[s].color = IsWaiting(row.Action, (BindingSlot)s) ? waitingSlotColor : slotColor;
            // The row names the other actions it clashes with, for example "ALSO JUMP" if that is
            // the label, and its own label turns to the conflict colour; with no clash both go
            // back to normal.
            var conflicts = bindings.ConflictsOf(row.Action);
            row.Conflict.text = conflicts.Count == 0 ? "" : "ALSO " + string.Join(", ", conflicts.Select(a => ActionTable.Label(a).ToUpperInvariant()));
            row.Label.color = conflicts.Count == 0 ? labelColor : conflictColor;
        }
    }

    private string SlotText(GameAction action, BindingSlot slot, string bound) =>
        IsWaiting(action, slot) ? slot == BindingSlot.Pad ? WaitingForButton : WaitingForKey : bound;

    private bool IsWaiting(GameAction action, BindingSlot slot) => capture.Active && capture.Action == action && capture.Slot == slot;

    /// <summary>
    /// Relies on the order of GameAction: the move actions come first, then the look actions ending
    /// at LookDown. An action inserted among them would be treated as a stick action and lose its
    /// pad slot.
    /// </summary>
    private static bool IsStickAction(GameAction action) => action <= GameAction.LookDown;

    private sealed class Row(GameAction action, Text label, Text conflict)
    {
        public GameAction Action { get; } = action;

        public Text Label { get; } = label;

        public Text Conflict { get; } = conflict;

        public Text[] SlotLabels { get; } = new Text[3];

        public Image[] SlotImages { get; } = new Image[3];
    }
}
