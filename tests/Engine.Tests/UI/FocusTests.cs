/*
 * Drives keyboard, gamepad and mouse input through a small menu and checks which control holds the
 * focus and which buttons were clicked. Each test hands FocusMenu an input script whose frame
 * numbers count from the fixture's first frame, steps to a scripted frame and asserts there.
 * Counts passed to successive Frames calls add up, so changing one shifts the later assertions
 * against the script. Results are read by control name, through Focused for the visible focus and
 * Clicks for the buttons' listeners.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A column of three buttons, a slider and a toggle, with a covering dialog that can be shown.</summary>
internal sealed class FocusMenu : IDisposable
{
    public FocusMenu(string script)
    {
        Ui = new UiFixture(1280, 720, script);
        // Buttons.Count is read before each Add, so the y positions run 500, 400, 300 from top to
        // bottom, with slider and toggle below at 150. The downward order the tests walk through
        // rests on these numbers.
        foreach (var name in new[] { "play", "settings", "quit" })
            Buttons.Add(MakeButton(name, 100f, 500f - 100f * Buttons.Count, Ui.CanvasObject));
        Slider = UiFixture.Paint(Ui.Box("slider", 100f, 150f, 300f, 40f)).SceneObject.AddComponent<Slider>();
        Toggle = UiFixture.Paint(Ui.Box("toggle", 500f, 150f, 40f, 40f)).SceneObject.AddComponent<Toggle>();
        // The rectangle starts at the bottom-left corner and reaches past every control, the
        // highest of which ends at y 560.
        Dialog = Ui.Box("dialog", 0f, 0f, 1280f, 720f);
        UiFixture.Paint(Dialog);
        Back = MakeButton("back", 500f, 300f, Dialog);
        Back.shortcut = Key.Escape;
        // Hidden last, once Back is built inside it, so a test starts on the plain menu and opens
        // the dialog with SetActive(true).
        Dialog.SetActive(false);
    }

    public UiFixture Ui { get; }

    public List<Button> Buttons { get; } = new();

    public Slider Slider { get; }

    public Toggle Toggle { get; }

    public SceneObject Dialog { get; }

    public Button Back { get; }

    public List<string> Clicks { get; } = new();

    public UIFocus Focus => Ui.Ui.Focus;

    /// <summary>
    /// Null means a hidden focus as well as no current control, so a null result does not tell the
    /// two apart.
    /// </summary>
    public string? Focused => Focus.Visible ? Focus.Current?.Name : null;

    public void Dispose() => Ui.Dispose();

    private Button MakeButton(string name, float x, float y, SceneObject parent)
    {
        var o = Ui.Box(name, x, y, 200f, 60f, parent);
        UiFixture.Paint(o);
        var button = o.AddComponent<Button>();
        button.onClick.AddListener(() => Clicks.Add(name));
        return button;
    }
}

public class FocusTests
{
    [Fact]
    public void ArrowsMoveAVisibleFocusAndEnterPressesTheFocusedButtonOnly()
    {
        using var menu = new FocusMenu("frame 2 key tap DownArrow\nframe 4 key tap DownArrow\nframe 6 key tap Enter");
        // "play" gets Enter as its shortcut while "settings" holds the focus, so a shortcut firing
        // beside the focus would add a second entry to Clicks.
        menu.Buttons[0].shortcut = Key.Enter;
        menu.Ui.Frames(1);
        Assert.Null(menu.Focused);
        // The arrow of frame 2 just reveals the focus on "play"; the one of frame 4 is the first
        // to move it.
        menu.Ui.Frames(1);
        Assert.Equal("play", menu.Focused);
        menu.Ui.Frames(2);
        Assert.Equal("settings", menu.Focused);
        menu.Ui.Frames(2);
        Assert.Equal(["settings"], menu.Clicks);
    }

    [Fact]
    public void TheGamepadNavigatesConfirmsAndChangesASliderSideways()
    {
        using var menu = new FocusMenu("""
            frame 2 pad tap DpadDown
            frame 4 pad stick left 0 -1
            frame 5 pad stick left 0 0
            frame 6 pad stick left 0 -1
            frame 7 pad stick left 0 0
            frame 8 pad tap DpadDown
            frame 10 pad tap DpadRight
            frame 12 pad tap DpadRight
            frame 14 pad tap South
            """);
        menu.Slider.value = 0.5f;
        // Four downward inputs reach the slider: frame 2 shows "play", 4 moves to "settings", 6 to
        // "quit", 8 to "slider". The stick returns to zero in frames 5 and 7 so that each push
        // counts as a new step.
        menu.Ui.Frames(9);
        Assert.Equal("slider", menu.Focused);
        menu.Ui.Frames(2);
        // One press to the right adds 0.05 to the value and leaves the focus where it is; the
        // press of frame 12 makes it 0.6.
        Assert.Equal(0.55f, menu.Slider.value, 4);
        Assert.Equal("slider", menu.Focused);
        menu.Ui.Frames(2);
        Assert.Equal(0.6f, menu.Slider.value, 4);
        // Frame 14 confirms on the slider, which must not reach any button.
        menu.Ui.Frames(2);
        Assert.Empty(menu.Clicks);
    }

    [Fact]
    public void ADialogTakesTheFocusAndTheGamepadsBackPressesItsEscapeButton()
    {
        using var menu = new FocusMenu("frame 2 key tap DownArrow\nframe 4 key tap UpArrow\nframe 6 pad tap East");
        menu.Ui.Frames(2);
        Assert.Equal("play", menu.Focused);
        menu.Dialog.SetActive(true);
        // With the dialog open, the UpArrow of frame 4 has to land on "back" and not on a covered
        // menu button.
        menu.Ui.Frames(2);
        Assert.Equal("back", menu.Focused);
        menu.Ui.Frames(2);
        Assert.Equal(["back"], menu.Clicks);
        // Read right after frame 6, the frame in which East is tapped.
        Assert.True(menu.Focus.BackPressed);
    }

    [Fact]
    public void MovingTheMouseHidesTheFocusAndALockedCursorIgnoresTheArrows()
    {
        using var menu = new FocusMenu("frame 2 key tap DownArrow\nframe 4 mouse move 10 10\nframe 5 mouse move 20 20\nframe 7 key tap DownArrow");
        menu.Ui.Frames(2);
        Assert.Equal("play", menu.Focused);
        // Runs to frame 5, past both mouse moves; the lock is then set before the DownArrow of
        // frame 7.
        menu.Ui.Frames(3);
        Assert.Null(menu.Focused);
        menu.Ui.World.GetService<InputSystem>().LockState = CursorLockMode.Locked;
        menu.Ui.Frames(3);
        Assert.Null(menu.Focused);
    }

    [Fact]
    public void ShiftTabGoesBackAroundAndConfirmOnAToggleFlipsIt()
    {
        using var menu = new FocusMenu("frame 2 key tap Tab\nframe 4 key down LeftShift\nframe 5 key tap Tab\nframe 7 key up LeftShift\nframe 8 key tap Enter");
        menu.Toggle.isOn = true;
        // Shift+Tab in frame 5 wraps from the first control to the last, the toggle. Shift is up
        // again by frame 7, so Enter in frame 8 arrives without it and turns isOn from true to
        // false.
        menu.Ui.Frames(8);
        Assert.Equal("toggle", menu.Focused);
        Assert.False(menu.Toggle.isOn);
    }

    [Fact]
    public void TheVisibleFocusIsDrawnAsAnOutlineAroundTheControl()
    {
        using var menu = new FocusMenu("frame 2 key tap DownArrow");
        menu.Ui.Frames(2);
        // Counted while the focus shows. Hiding it and drawing one more frame must remove exactly
        // four entries, those of the outline.
        var before = menu.Ui.Ui.DrawList.Count;
        menu.Focus.Hide();
        menu.Ui.Frames(1);
        Assert.Equal(before - 4, menu.Ui.Ui.DrawList.Count);
    }
}

public class ShortcutKeyTests
{
    [Fact]
    public void TheSecondKeyAndTheGamepadButtonPressTooUnlessShortcutsAreSuppressed()
    {
        using var menu = new FocusMenu("frame 2 key tap Y\nframe 4 pad tap North\nframe 6 key tap X\nframe 8 key tap Y");
        var play = menu.Buttons[0];
        (play.shortcut, play.altShortcut, play.padShortcut) = (Key.X, Key.Y, GamepadButton.North);
        menu.Ui.Frames(2);
        // ShortcutPressed is asked after frame 2 itself, the frame of the Y tap.
        Assert.True(menu.Ui.Ui.ShortcutPressed(Key.Y));
        menu.Ui.Frames(2);
        Assert.Equal(["play", "play"], menu.Clicks);
        menu.Ui.Ui.SuppressShortcuts = true;
        // X is tapped in frame 6 under suppression. The final count of three proves that it added
        // no click: Y, North, then Y again in frame 8.
        menu.Ui.Frames(2);
        Assert.False(menu.Ui.Ui.ShortcutPressed(Key.X));
        menu.Ui.Ui.SuppressShortcuts = false;
        menu.Ui.Frames(2);
        Assert.Equal(["play", "play", "play"], menu.Clicks);
    }
}

public class FocusOutlineTests
{
    [Fact]
    public void AFocusWhoseControlGoesMovesOnAndALockedCursorHidesIt()
    {
        using var menu = new FocusMenu("frame 2 key tap DownArrow");
        menu.Ui.Frames(2);
        Assert.Equal("play", menu.Focused);
        menu.Buttons[0].SceneObject.SetActive(false);
        menu.Ui.Frames(1);
        Assert.Equal("settings", menu.Focused);

        // The focus now sits on "settings", so it is put back on "play" by hand before the lock;
        // hiding must then come from the locked cursor, not from a lost control.
        menu.Buttons[0].SceneObject.SetActive(true);
        menu.Focus.Focus(menu.Buttons[0]);
        menu.Ui.World.GetService<InputSystem>().LockState = CursorLockMode.Locked;
        menu.Ui.Frames(1);
        Assert.False(menu.Focus.Visible);
    }
}
