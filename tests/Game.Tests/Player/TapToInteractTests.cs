/*
 * Plays scripted mouse, touch and key input against a gameplay rig and checks when a door or key
 * reacts. The tap tests start the game with its input script, build the rig, let two frames pass
 * and then place doors along rays from the main camera. They run on to the scripted press or
 * release and read the canvas's LastClickedArea and the door's isOpened. Frame counts add up over
 * a test, so changing one Frames call shifts every later check against the script.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Tests.Fixtures;
using Grimvale;
using static Game.Tests.Fixtures.Interactables;

namespace Game.Tests.Player;

public class TapToInteractTests
{
    /// <summary>
    /// The input scripts repeat these coordinates as text, so a change here must be made there too.
    /// The two points lie 240 pixels either side of x = 640, which the touch drag crosses on its
    /// way.
    /// </summary>
    private static readonly Vector2 Left = new(400f, 360f);
    private static readonly Vector2 Right = new(880f, 360f);

    private static GameplayRig Rig(ControllerType mode = ControllerType.Mobile) => new(r =>
    {
        r.Settings.controllerType = mode;
        r.Hero.SceneObject.Tag = ItemScript.PlayerTag;
        // The mask is a bit field, so the layer number is shifted into its bit: layer 3 would give
        // 8.
        r.Canvas.layerMaskForInteract = 1 << InteractableLayer;
    }, withLevel: false);

    /// <summary>A door whose leaf and volume sit under the screen point, <paramref name="distance"/> from the camera.</summary>
    private static DoorScript DoorUnder(Vector2 screenPoint, float distance)
    {
        var ray = Camera.main!.ScreenPointToRay(screenPoint);
        var door = Door(ray.GetPoint(distance));
        door.GetComponent<SphereCollider>()!.radius = 0.3f;
        return door;
    }

    [Fact]
    public void DownAndUpOnTheSameDoorWithinReachUsesIt()
    {
        using var game = new TestGame("""
            frame 80 mouse move 400 360
            frame 81 mouse down 0
            frame 84 mouse up 0
            """);
        var rig = Rig();
        game.Frames(2);
        var door = DoorUnder(Left, 2f);
        // 2 + 79 = 81 frames: the press has been handled and the release of frame 84 has not, so
        // the door is remembered but still shut.
        game.Frames(79);
        Assert.Same(door.SceneObject, rig.Canvas.LastClickedArea);
        Assert.False(door.isOpened);
        // Three more frames reach frame 84, where the release opens the door.
        game.Frames(3);
        Assert.True(door.isOpened);
        Assert.Same(door.SceneObject, rig.Canvas.LastClickedArea);
    }

    [Fact]
    public void LiftingTheFingerOverAnotherItemDoesNothing()
    {
        using var game = new TestGame("""
            frame 81 touch down 0 400 360
            frame 82 touch move 0 640 360
            frame 83 touch move 0 880 360
            frame 88 touch up 0
            """);
        Rig();
        game.Frames(2);
        var door = DoorUnder(Left, 2f);
        var other = DoorUnder(Right, 2f);
        game.Frames(90);
        Assert.False(door.isOpened);
        Assert.False(other.isOpened);
    }

    [Fact]
    public void ADoorThreeMetresAwayIsOutOfReach()
    {
        using var game = new TestGame("""
            frame 80 mouse move 400 360
            frame 81 mouse down 0
            frame 84 mouse up 0
            """);
        var rig = Rig();
        game.Frames(2);
        var door = DoorUnder(Left, 3f);
        game.Frames(85);
        // A null here shows that the press itself picked nothing. The same tap works at distance
        // 2, so the reach ends somewhere between 2 and 3.
        Assert.Null(rig.Canvas.LastClickedArea);
        Assert.False(door.isOpened);
    }

    [Fact]
    public void OnTheDesktopATapDoesNothing()
    {
        using var game = new TestGame("""
            frame 80 mouse move 400 360
            frame 81 mouse down 0
            frame 84 mouse up 0
            """);
        var rig = Rig(ControllerType.PcAndConsole);
        game.Frames(2);
        var door = DoorUnder(Left, 2f);
        game.Frames(85);
        Assert.Null(rig.Canvas.LastClickedArea);
        Assert.False(door.isOpened);
    }

    [Fact]
    public void OnAPhoneTheHandIconFollowsTheVolumeButTheItemStaysInRange()
    {
        using var game = new TestGame("frame 20 key tap E");
        var rig = Rig();
        var key = Key(new Vector3(0f, 1f, 0.8f), 6);
        game.Frames(5);
        Assert.True(rig.Canvas.IntractionHandButton.ActiveSelf);
        Assert.False(rig.Canvas.Panel_WarningPanel.ActiveSelf);

        // The key leaves the player's surroundings, which hides the icon but leaves playerInRange
        // set. The E of frame 20 falls within the last 14 frames (5 + 3 + 14 = 22) and still
        // collects key 6 from its new place.
        key.Transform.Position = new Vector3(10f, 1f, 10f);
        game.Frames(3);
        Assert.False(rig.Canvas.IntractionHandButton.ActiveSelf);
        Assert.True(key.GetComponent<ItemScript>()!.playerInRange);
        game.Frames(14);
        Assert.Equal([6], rig.Hero.Keys_Grabbed);
    }
}
