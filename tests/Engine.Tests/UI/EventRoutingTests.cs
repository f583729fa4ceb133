/*
 * Checks which element gets a pointer event, in what order and with what data, for the mouse and
 * for several touches at once. Scripted input plays through a UiFixture frame by frame, while
 * components on the elements record what reaches them, as text in a PointerLog or as event data in
 * DragProbe. The press decides the receiver: later drags and the release go to the pressed element
 * wherever the pointer is, and a click follows if the release lands on it too. Script frames count
 * from 1, and a scripted click releases one frame after its press.
 */
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class EventRoutingTests
{
    /// <summary>
    /// On both axes back covers 100 to 500 and front 300 to 700, so 350 350 lies in both, 150 150
    /// in back alone and 650 650 in front alone. The later box, front, is on top. Both logs write
    /// to one list, which keeps the order of events across the two elements.
    /// </summary>
    private static (UiFixture Ui, List<string> Log, PointerLog Back, PointerLog Front) TwoOverlapping(string script)
    {
        var ui = new UiFixture(1920, 1080, script);
        var log = new List<string>();
        var back = ui.Box("back", 100f, 100f, 400f, 400f);
        UiFixture.Paint(back);
        var backLog = back.AddComponent<PointerLog>();
        backLog.Entries = log;
        var front = ui.Box("front", 300f, 300f, 400f, 400f);
        UiFixture.Paint(front);
        var frontLog = front.AddComponent<PointerLog>();
        frontLog.Entries = log;
        return (ui, log, backLog, frontLog);
    }

    [Fact]
    public void TheTopmostTargetUnderThePointerWins()
    {
        var (ui, log, _, _) = TwoOverlapping("""
            frame 1 mouse move 350 350
            frame 2 mouse click 0
            frame 4 mouse move 150 150
            frame 5 mouse click 0
            """);
        using (ui)
        {
            // The second click is released in frame 6, so fewer frames would miss back.up and
            // back.click.
            ui.Frames(6);
            Assert.Equal(["front.down", "front.up", "front.click", "back.down", "back.up", "back.click"], log);
        }
    }

    /// <summary>
    /// Three ways to take front out of the hit test, after which the same click in the overlap must
    /// reach back.
    /// </summary>
    [Theory]
    [InlineData("inactive")]
    [InlineData("image disabled")]
    [InlineData("no raycast")]
    public void HiddenOrNonCatchingElementsLetThePointerThrough(string how)
    {
        var (ui, log, _, front) = TwoOverlapping("""
            frame 1 mouse move 350 350
            frame 2 mouse click 0
            """);
        using (ui)
        {
            var image = front.GetComponent<Image>()!;
            switch (how)
            {
                case "inactive":
                    front.SceneObject.SetActive(false);
                    break;
                case "image disabled":
                    image.Enabled = false;
                    break;
                // Handles the "no raycast" case: the image stays enabled but no longer catches the
                // pointer.
                default:
                    image.raycastTarget = false;
                    break;
            }
            ui.Frames(3);
            Assert.Equal(["back.down", "back.up", "back.click"], log);
        }
    }

    [Fact]
    public void AChildOfAnInactivePanelDoesNotCatch()
    {
        using var ui = new UiFixture(1920, 1080, "frame 1 mouse move 150 150\nframe 2 mouse click 0");
        var panel = ui.Box("panel", 0f, 0f, 1920f, 1080f);
        var child = ui.Box("child", 100f, 100f, 100f, 100f, panel);
        UiFixture.Paint(child);
        var log = child.AddComponent<PointerLog>();
        // The child stays active itself, so its parent's state must be enough to shut it out.
        panel.SetActive(false);
        ui.Frames(3);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void ATransparentImageStillCatchesAndTheHandlerMayBeOnAParent()
    {
        using var ui = new UiFixture(1920, 1080, "frame 1 mouse move 150 150\nframe 2 mouse click 0");
        // Holds the handler but no image. The clear image on its child catches the pointer, and
        // the events climb from there to pad.
        var pad = ui.Box("pad", 0f, 0f, 960f, 1080f);
        var log = pad.AddComponent<PointerLog>();
        var area = ui.Box("area", 0f, 0f, 960f, 1080f, pad);
        UiFixture.Paint(area, Color.Clear);
        ui.Frames(3);
        Assert.Equal(["pad.down", "pad.up", "pad.click"], log.Entries);
        Assert.Empty(ui.Host.Renderer.Commands);
    }

    [Fact]
    public void ReleasingElsewhereSendsUpToThePressedElementButNoClick()
    {
        // The press at 650 650 is on front, and 1500 900 is outside both elements, yet the drag
        // and the release still go to front.
        var (ui, log, _, _) = TwoOverlapping("""
            frame 1 mouse move 650 650
            frame 2 mouse down 0
            frame 3 mouse move 1500 900
            frame 4 mouse up 0
            """);
        using (ui)
        {
            ui.Frames(5);
            Assert.Equal(["front.down", "front.drag", "front.up"], log);
        }
    }

    [Fact]
    public void DragsReportTheMovementSinceTheLastEvent()
    {
        var (ui, _, _, front) = TwoOverlapping("frame 1 mouse drag 400 400 460 430 3");
        using (ui)
        {
            ui.Frames(6);
            // The path of 60 by 30 is split into 3 steps, so the events carry 20,10 each. Deltas
            // measured from the press would grow to 60,30 instead.
            Assert.Equal([new(20f, 10f), new(20f, 10f), new(20f, 10f)], front.DragDeltas);
        }
    }

    [Fact]
    public void EachTouchIsTrackedOnItsOwn()
    {
        // Touch 1 stays in the left half and touch 2 in the right, and both are down at once, so
        // state mixed up between fingers would show as a wrong id or a wrong delta.
        using var ui = new UiFixture(1920, 1080, """
            frame 1 touch down 1 100 100
            frame 2 touch down 2 1500 100
            frame 3 touch move 1 110 105
            frame 3 touch move 2 1450 120
            frame 4 touch up 1
            frame 5 touch move 2 1440 120
            frame 6 touch up 2
            """);
        var log = new List<string>();
        var joystick = ui.Box("stick", 0f, 0f, 960f, 1080f);
        UiFixture.Paint(joystick, Color.Clear);
        var stickLog = joystick.AddComponent<PointerLog>();
        stickLog.Entries = log;
        var look = ui.Box("look", 960f, 0f, 960f, 1080f);
        UiFixture.Paint(look, Color.Clear);
        var lookLog = look.AddComponent<PointerLog>();
        lookLog.Entries = log;

        ui.Frames(7);

        // A dragged touch still ends in a click, because it is released over the element it
        // pressed.
        Assert.Equal(
            ["stick.down#1", "look.down#2", "stick.drag#1", "look.drag#2", "stick.up#1", "stick.click#1", "look.drag#2", "look.up#2", "look.click#2"],
            log);
        // Movement is kept per finger: 100,100 to 110,105 is 10,5 for touch 1, while touch 2 goes
        // from x 1500 to 1450 and 1440, which is -50 and then -10.
        Assert.Equal([new(10f, 5f)], stickLog.DragDeltas);
        Assert.Equal([new(-50f, 20f), new(-10f, 0f)], lookLog.DragDeltas);
    }

    [Fact]
    public void AFingerPressedAgainElsewhereStartsWithoutMovement()
    {
        // Finger 1 lifts at 100,100 and returns at 800,600. If the old position outlived the lift,
        // the new press would carry a delta of 700,500.
        using var ui = new UiFixture(1920, 1080, """
            frame 1 touch down 1 100 100
            frame 2 touch up 1
            frame 4 touch down 1 800 600
            """);
        var pad = ui.Box("pad", 0f, 0f, 1920f, 1080f);
        UiFixture.Paint(pad, Color.Clear);
        var probe = pad.AddComponent<DragProbe>();
        ui.Frames(4);
        Assert.Equal(new(800f, 600f), probe.LastDown!.position);
        Assert.Equal(System.Numerics.Vector2.Zero, probe.LastDown.delta);
    }

    [Fact]
    public void TheMouseActsAsTouchZeroInTouchMode()
    {
        using var ui = new UiFixture(1920, 1080, "frame 1 mouse move 350 350\nframe 2 mouse down 0\nframe 3 mouse move 360 350\nframe 4 mouse up 0");
        var target = ui.Box("pad", 300f, 300f, 400f, 400f);
        UiFixture.Paint(target);
        var log = target.AddComponent<PointerLog>();
        // Has to be set before the frames run, so that the scripted mouse events arrive with
        // pointer id 0, as a touch.
        Engine.Input.Input.mouseActsAsTouch = true;
        ui.Frames(5);
        Assert.Equal(["pad.down#0", "pad.drag#0", "pad.up#0", "pad.click#0"], log.Entries);
    }

    [Fact]
    public void PressDataCarriesPositionsAndNoCamera()
    {
        using var ui = new UiFixture(1920, 1080, "frame 1 mouse move 350 340\nframe 2 mouse down 0\nframe 3 mouse move 380 360");
        var target = ui.Box("pad", 300f, 300f, 400f, 400f);
        UiFixture.Paint(target);
        var probe = target.AddComponent<DragProbe>();
        ui.Frames(3);
        Assert.NotNull(probe.Last);
        // The press position stays where the button went down in frame 2, while position follows
        // the pointer; the delta is 380 - 350 = 30 and 360 - 340 = 20.
        Assert.Equal(new(350f, 340f), probe.Last!.pressPosition);
        Assert.Equal(new(380f, 360f), probe.Last.position);
        Assert.Equal(new(30f, 20f), probe.Last.delta);
        // Mouse button 0 reports -1, which keeps it apart from the touch ids that start at 0.
        Assert.Equal(-1, probe.Last.pointerId);
        Assert.Null(probe.Last.pressEventCamera);
        Assert.Same(target, probe.Last.pointerPress);
    }

    [Fact]
    public void AHandlerThatThrowsIsReportedWithItsObject()
    {
        using var ui = new UiFixture(1920, 1080, "frame 1 mouse move 350 340\nframe 2 mouse down 0");
        // Keeps the handler's exception from being thrown on into the test, so that the log entry
        // can be checked.
        ui.World.RethrowHookExceptions = false;
        var target = ui.Box("broken", 300f, 300f, 400f, 400f);
        UiFixture.Paint(target);
        target.AddComponent<ThrowingHandler>();
        ui.Frames(3);
        Assert.True(ui.World.Log.Recorder.ContainsText("broken: ThrowingHandler.OnPointerDown threw"));
    }

    /// <summary>
    /// Keeps the last event objects by reference and copies no fields, so later changes to such an
    /// object would show here too.
    /// </summary>
    private sealed class DragProbe : Component, IDragHandler, IPointerDownHandler
    {
        public PointerEventData? Last { get; private set; }

        public void OnDrag(PointerEventData eventData) => Last = eventData;

        public PointerEventData? LastDown { get; private set; }

        public void OnPointerDown(PointerEventData eventData) => LastDown = eventData;
    }

    /// <summary>
    /// Throws on the press; the logged message must then name the object, this component type and
    /// the method.
    /// </summary>
    private sealed class ThrowingHandler : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("boom");
    }
}
