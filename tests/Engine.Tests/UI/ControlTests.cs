/*
 * Drives buttons, sliders, toggles and dropdowns, mostly with scripted mouse and key input, and
 * checks values, colours and listener calls. A helper or the test itself builds a 1920x1080
 * UiFixture and attaches a listener that records into a list; the test then advances frames or
 * sets values and reads the list. Script frame numbers count from 1 and run on over successive
 * Frames calls, so changing one count shifts what input later steps have seen. A scripted click
 * presses in its own frame and releases in the next. Positions have y growing upwards, and at this
 * window size one pixel is one canvas unit.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The button covers x 800 to 1100 and y 500 to 600, so 900 550 is inside it and 100 100 is
    /// outside. Clicks are logged with the frame they fire in. The caller has to dispose the
    /// returned fixture.
    /// </summary>
    private static (UiFixture, Button, List<string>) ButtonAt(string script)
    {
        var ui = new UiFixture(1920, 1080, script);
        var o = ui.Box("button", 800f, 500f, 300f, 100f);
        UiFixture.Paint(o);
        var button = o.AddComponent<Button>();
        var log = new List<string>();
        button.onClick.AddListener(() => log.Add("click@" + GameTime.FrameCount));
        return (ui, button, log);
    }

    [Fact]
    public void AScriptedClickPressesTheButtonOnRelease()
    {
        var (ui, _, log) = ButtonAt("frame 10 mouse move 900 550\nframe 11 mouse click 0");
        using (ui)
        {
            ui.Frames(15);
            // The script presses in frame 11 and releases in frame 12, so the 12 proves that
            // onClick waits for the release.
            Assert.Equal(["click@12"], log);
        }
    }

    /// <summary>
    /// The first script presses on the button and releases off it; the second does the reverse.
    /// Neither may count as a click.
    /// </summary>
    [Theory]
    [InlineData("frame 1 mouse move 900 550\nframe 2 mouse down 0\nframe 3 mouse move 100 100\nframe 4 mouse up 0")]
    [InlineData("frame 1 mouse move 100 100\nframe 2 mouse down 0\nframe 3 mouse move 900 550\nframe 4 mouse up 0")]
    public void PressAndReleaseMustBothLandOnTheButton(string script)
    {
        var (ui, _, log) = ButtonAt(script);
        using (ui)
        {
            // Runs two frames past the last scripted input, so a click that came late would still
            // be logged.
            ui.Frames(6);
            Assert.Empty(log);
        }
    }

    [Fact]
    public void ANonInteractableButtonIgnoresClicksAndShowsTheDisabledTint()
    {
        var (ui, button, log) = ButtonAt("frame 1 mouse move 900 550\nframe 2 mouse click 0");
        using (ui)
        {
            button.interactable = false;
            ui.Frames(4);
            Assert.Empty(log);
            Assert.Equal(button.disabledColor, button.targetGraphic!.DrawColor);
        }
    }

    [Fact]
    public void TheShortcutKeyPressesTheButtonOnlyWhileItIsShown()
    {
        var (ui, button, log) = ButtonAt("frame 2 key tap E\nframe 5 key tap E");
        using (ui)
        {
            button.shortcut = Key.E;
            ui.Frames(3);
            // Hidden after frame 3, so the second tap in frame 5 falls within the next four frames
            // and must be ignored. The first tap fires in frame 2 itself, without the wait for a
            // release that a mouse click has.
            button.SceneObject.SetActive(false);
            ui.Frames(4);
            Assert.Equal(["click@2"], log);
        }
    }

    [Fact]
    public void TintsFollowHoverAndPress()
    {
        // Frame 1 has no hover, frame 2 hovers, frame 3 presses, and by frame 5 the pointer has
        // left and the button is up. Colours are compared in the very frame of the change, so a
        // tint that faded in over time would fail.
        var (ui, button, _) = ButtonAt("frame 2 mouse move 900 550\nframe 3 mouse down 0\nframe 4 mouse move 100 100\nframe 5 mouse up 0");
        using (ui)
        {
            var image = button.targetGraphic!;
            ui.Frames(1);
            Assert.Equal(button.normalColor, image.DrawColor);
            ui.Frames(1);
            Assert.Equal(button.highlightedColor, image.DrawColor);
            ui.Frames(1);
            Assert.Equal(button.pressedColor, image.DrawColor);
            ui.Frames(2);
            Assert.Equal(button.normalColor, image.DrawColor);
        }
    }
}

public class SliderTests
{
    /// <summary>A 1000-unit track from x 460 to 1460 at y 500..540 (window = canvas units at 1920x1080).</summary>
    private static (UiFixture, Slider, List<float>) SliderOnTrack(string script, bool wholeNumbers = false)
    {
        var ui = new UiFixture(1920, 1080, script);
        var track = ui.Box("slider", 460f, 500f, 1000f, 40f);
        UiFixture.Paint(track);
        var fill = UiFixture.Element(track, "fill", Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        UiFixture.Paint(fill);
        var handle = UiFixture.Element(track, "handle", new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(20f, 0f));
        UiFixture.Paint(handle);
        var slider = track.AddComponent<Slider>();
        slider.fillRect = fill.GetComponent<RectLayout>();
        slider.handleRect = handle.GetComponent<RectLayout>();
        // With 0 to 10 spread over 1000 units, a pointer at x gives (x - 460) / 100, so 560 is 1
        // and 960 is 5.
        slider.minValue = 0f;
        slider.maxValue = 10f;
        slider.wholeNumbers = wholeNumbers;
        // Listening starts after the range is set, so the list holds changes made by the test and
        // not by the setup.
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);
        return (ui, slider, heard);
    }

    [Fact]
    public void PressingAndDraggingAlongTheTrackSetTheValueAndCallListeners()
    {
        var (ui, slider, heard) = SliderOnTrack("frame 1 mouse drag 560 520 960 520 2");
        using (ui)
        {
            ui.Frames(5);
            // The drag takes two steps after the press. The pointer is therefore at 560, 760 and
            // 960, which give 1, 3 and 5.
            Assert.Equal([1f, 3f, 5f], heard);
            Assert.Equal(5f, slider.value);
            // 5 of 10 is half the range; the slider shows it through the anchors of the fill's
            // right edge and of the handle.
            Assert.Equal(new Vector2(0.5f, 1f), slider.fillRect!.anchorMax);
            Assert.Equal(0.5f, slider.handleRect!.anchorMin.X);
        }
    }

    [Fact]
    public void WholeNumbersRoundAndDraggingPastTheEndClamps()
    {
        var (ui, slider, heard) = SliderOnTrack("frame 1 mouse drag 700 520 1900 520 2", wholeNumbers: true);
        using (ui)
        {
            ui.Frames(5);
            // The positions 700, 1300 and 1900 give 2.4, 8.4 and 14.4. The first two round to 2
            // and 8, and the last is clamped to 10. The drag keeps its hold on the slider although
            // 1900 is beyond the track's end at 1460.
            Assert.Equal([2f, 8f, 10f], heard);
            Assert.Equal(10f, slider.value);
        }
    }

    [Fact]
    public void SetValueWithoutNotifyMovesTheSliderSilently()
    {
        var (ui, slider, heard) = SliderOnTrack("");
        using (ui)
        {
            slider.SetValueWithoutNotify(2.5f);
            Assert.Equal(2.5f, slider.value);
            // 2.5 / 10 puts the fill edge at 0.25 at once, with no frame run in between.
            Assert.Equal(0.25f, slider.fillRect!.anchorMax.X);
            slider.value = 20f;
            Assert.Equal(10f, slider.value);
            // The clamp has already left the value at 10, so this assignment changes nothing and
            // adds no second entry.
            slider.value = 10f;
            Assert.Equal([10f], heard);
        }
    }

    [Fact]
    public void AValueSetBeforeCreationIsKeptUntilTheRangeIsKnown()
    {
        using var ui = new UiFixture(1920, 1080);
        // A staged object is not created until Release, which gives the test room to set the
        // properties in an awkward order.
        var root = ui.World.CreateStaged("staged");
        var slider = root.AddComponent<Slider>();
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);
        slider.value = 4f;
        // Has to come after the value: a slider that clamped 4 at once, against whatever maximum
        // it had then, could lose it.
        slider.maxValue = 5f;
        ui.World.Release(root);
        Assert.Equal(4f, slider.value);
        Assert.Empty(heard);
    }
}

public class ToggleTests
{
    [Fact]
    public void AClickFlipsTheToggleShowsItsMarkAndNotifies()
    {
        // The clicks are released in frames 3 and 6, so the first four frames cover one click and
        // the next three cover the other.
        using var ui = new UiFixture(1920, 1080, "frame 1 mouse move 110 110\nframe 2 mouse click 0\nframe 5 mouse click 0");
        var box = ui.Box("toggle", 100f, 100f, 40f, 40f);
        UiFixture.Paint(box);
        var mark = UiFixture.Paint(ui.Box("mark", 0f, 0f, 40f, 40f, box));
        var toggle = box.AddComponent<Toggle>();
        toggle.graphic = mark;
        var heard = new List<bool>();
        toggle.onValueChanged.AddListener(heard.Add);

        ui.Frames(4);
        // The toggle starts on, so the first click turns it off and takes the mark out of the draw
        // commands.
        Assert.False(toggle.isOn);
        Assert.DoesNotContain(ui.Host.Renderer.Commands, c => c.Source == mark);
        ui.Frames(3);
        Assert.True(toggle.isOn);
        Assert.Contains(ui.Host.Renderer.Commands, c => c.Source == mark);
        Assert.Equal([false, true], heard);
        // Changes the state without calling listeners, so the list keeps its two entries.
        toggle.SetIsOnWithoutNotify(false);
        Assert.Equal([false, true], heard);
    }
}

public class DropdownTests
{
    /// <summary>
    /// The control covers x 800 to 1100 and y 600 to 650. Listening starts after the options are
    /// added, so the list holds nothing from the setup.
    /// </summary>
    private static (UiFixture, Dropdown, Text, List<int>) DropdownWithOptions(string script)
    {
        var ui = new UiFixture(1920, 1080, script);
        var o = ui.Box("dropdown", 800f, 600f, 300f, 50f);
        UiFixture.Paint(o);
        var caption = ui.Box("caption", 0f, 0f, 300f, 50f, o).AddComponent<Text>();
        var dropdown = o.AddComponent<Dropdown>();
        dropdown.captionText = caption;
        dropdown.AddOptions(["Low", "Medium", "High"]);
        var heard = new List<int>();
        dropdown.onValueChanged.AddListener(heard.Add);
        return (ui, dropdown, caption, heard);
    }

    [Fact]
    public void OptionsValueAndCaptionStayInStep()
    {
        var (ui, dropdown, caption, heard) = DropdownWithOptions("");
        using (ui)
        {
            Assert.Equal("Low", caption.text);
            dropdown.value = 2;
            Assert.Equal("High", caption.text);
            // Past the last index, so it is clamped to 2; that is already the value, and no
            // listener is called.
            dropdown.value = 7;
            Assert.Equal(2, dropdown.value);
            // Writing into the list bypasses the dropdown, so the caption keeps the old text until
            // RefreshShownValue reads the option again.
            dropdown.options[2] = "Ultra";
            Assert.Equal("High", caption.text);
            dropdown.RefreshShownValue();
            Assert.Equal("Ultra", caption.text);
            dropdown.ClearOptions();
            Assert.Equal(0, dropdown.value);
            Assert.Equal("", caption.text);
            // ClearOptions moved the value from 2 to 0 silently, which leaves the assignment of 2
            // as the one change heard.
            Assert.Equal([2], heard);
        }
    }

    [Fact]
    public void PickingAnEntryInTheOpenListSetsTheValue()
    {
        // The list opens under the control: entries 50 units high at y 550, 500 and 450.
        var (ui, dropdown, caption, heard) = DropdownWithOptions("""
            frame 1 mouse move 950 625
            frame 2 mouse click 0
            frame 5 mouse move 950 520
            frame 6 mouse click 0
            """);
        using (ui)
        {
            ui.Frames(4);
            Assert.True(dropdown.IsExpanded);
            // Entry 1 spans y 500 to 550, so the second click at y 520 picks Medium.
            Assert.Equal(new UIRect(800f, 500f, 300f, 50f), ui.Ui.Popup.ItemRect(1));
            ui.Frames(4);
            Assert.False(dropdown.IsExpanded);
            Assert.Equal(1, dropdown.value);
            Assert.Equal("Medium", caption.text);
            Assert.Equal([1], heard);
        }
    }

    [Fact]
    public void APressOutsideTheListClosesItWithoutReachingWhatIsBelow()
    {
        var (ui, dropdown, _, heard) = DropdownWithOptions("""
            frame 1 mouse move 950 625
            frame 2 mouse click 0
            frame 5 mouse move 100 100
            frame 6 mouse click 0
            """);
        using (ui)
        {
            // Spans 0 to 400 on both axes, so it lies under the press at 100 100 and would log it
            // if the open list let the press through.
            var below = ui.Box("below", 0f, 0f, 400f, 400f);
            UiFixture.Paint(below);
            var log = below.AddComponent<PointerLog>();
            ui.Frames(8);
            Assert.False(dropdown.IsExpanded);
            Assert.Equal(0, dropdown.value);
            Assert.Empty(heard);
            Assert.Empty(log.Entries);
        }
    }
}
