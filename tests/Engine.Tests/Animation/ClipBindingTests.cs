/*
 * Checks how a clip's curves find their targets: by an object path below the player's own object
 * and, for float curves, by component and member name too. The tests build a small object tree in
 * a fresh world, give the root a player with a clip, call Play and step the world, then read the
 * objects or the log. Where a frame count is given, the clip time follows from it, so expected
 * values can be worked out by hand. A target that can't be found costs one warning and doesn't
 * stop the clip's other curves.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tests.Core;

namespace Engine.Tests.Animation;

public class ClipBindingTests
{
    private const float S = AnimFixtures.Step;

    /// <summary>
    /// Returns the new child, not the parent, so nested calls build a path: Child(Child(camera,
    /// "Captions"), "Line1") gives "Captions/Line1".
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }

    [Fact]
    public void ActiveCurveTogglesAChildOnTheFrameOfItsKeys()
    {
        using var world = TestWorlds.Create();
        var camera = new SceneObject("CutsceneCamera");
        var caption = Child(Child(camera, "Captions"), "Line1");
        caption.SetActive(false);
        // Length is set past the last key at 1 s, so the clip is still running when that key
        // switches the caption off.
        var clip = new AnimationClip
        {
            Name = "Intro",
            Length = 2f,
            ActiveCurves = { AnimFixtures.Flags("Captions/Line1", (0f, false), (0.5f, true), (1f, false)) },
        };
        camera.Player(clip).Play();

        // The first frame shows time 0, so frame n shows time (n - 1) / 16.
        world.Frames(8, S);
        // Frame 8 shows 7/16 = 0.4375 s, just before the key at 0.5 s; the next frame lands on it
        // exactly.
        Assert.False(caption.ActiveSelf);
        world.Frames(1, S);
        Assert.True(caption.ActiveSelf);
        // Frame 16 shows 0.9375 s and still holds the key from 0.5 s; frame 17 shows 1 s.
        world.Frames(7, S);
        Assert.True(caption.ActiveSelf);
        world.Frames(1, S);
        Assert.False(caption.ActiveSelf);
    }

    [Fact]
    public void FloatCurvesDriveFieldsPropertiesAndStructMembersOfComponents()
    {
        using var world = TestWorlds.Create();
        var room = new SceneObject("Room");
        var lamp = Child(room, "Lamp").AddComponent<Lamp>();
        var tint = room.AddComponent<Tint>();
        // A component is found by its short or its full type name, an empty path means the
        // player's own object, and a dotted field reaches into a struct.
        var clip = new AnimationClip
        {
            Name = "Flicker",
            FloatCurves =
            {
                AnimFixtures.Floats("Lamp", "Lamp", "intensity", (0f, 0f), (1f, 2f)),
                AnimFixtures.Floats("Lamp", "Engine.Tests.Animation.Lamp", "range", (0f, 10f), (1f, 0f)),
                AnimFixtures.Floats("", "Tint", "Color.A", (0f, 1f), (1f, 0f)),
            },
        };
        room.Player(clip).Play();
        // Frame 5 shows 0.25 s, a quarter of the way: 0 to 2 gives 0.5, 10 to 0 gives 7.5, and 1
        // to 0 gives 0.75.
        world.Frames(5, S);
        Assert.Equal(0.5f, lamp.intensity, 4);
        Assert.Equal(7.5f, lamp.Range, 4);
        Assert.Equal(0.75f, tint.Color.A, 4);
        // Writing Color.A must leave the other parts of the struct as they were.
        Assert.Equal(1f, tint.Color.R);
        Assert.Empty(world.Log.Recorder.Entries);
    }

    /// <summary>
    /// The cases fail one step later each time: no object, no such component, no such member, and a
    /// member that is not a float.
    /// </summary>
    [Theory]
    [InlineData("Missing", "Lamp", "intensity", "clip 'Flicker' finds no object at path 'Missing'")]
    [InlineData("Lamp", "Light", "intensity", "clip 'Flicker' finds no Light at path 'Lamp'")]
    [InlineData("Lamp", "Lamp", "brightness", "clip 'Flicker' cannot animate 'brightness' at path 'Lamp': Lamp has no public field or property 'brightness'")]
    [InlineData("", "Tint", "Color", "clip 'Flicker' cannot animate 'Color' at path '': Tint.Color is a Color, not a float")]
    public void AFloatCurveThatFindsNoTargetWarnsOnceWithTheReason(string path, string component, string field, string problem)
    {
        using var world = TestWorlds.Create();
        var room = new SceneObject("Room");
        room.AddComponent<Tint>();
        Child(room, "Lamp").AddComponent<Lamp>();
        var clip = new AnimationClip { Name = "Flicker", FloatCurves = { AnimFixtures.Floats(path, component, field, (0f, 0f), (1f, 1f)) } };
        var player = room.Player(clip);
        player.Play();
        world.Frames(5, S);
        // The second Play and its frames meet the same problem again, yet the log must still hold
        // a single entry.
        player.Play();
        world.Frames(5, S);
        var warning = Assert.Single(world.Log.Recorder.Entries);
        Assert.Equal(new LogEntry(LogLevel.Warning, "Animation on 'Room': " + problem), warning);
    }

    [Fact]
    public void AMissingPathWarnsOnceAndIsFoundWhenTheChildAppearsBeforeTheNextPlay()
    {
        using var world = TestWorlds.Create();
        var chest = new SceneObject("Chest");
        // The position curve on the chest itself has a valid path and must still run while "Cover"
        // is missing.
        var clip = new AnimationClip
        {
            Name = "Chest_Cover_Open",
            EulerRotationCurves = { AnimFixtures.Vectors("Cover", (0f, Vector3.Zero), (1f, new Vector3(-60f, 0f, 0f))) },
            PositionCurves = { AnimFixtures.Vectors("", (0f, Vector3.Zero), (1f, Vector3.UnitY)) },
        };
        var player = chest.Player(clip);
        player.Play();
        // The run outlasts the 1 s clip, so the following Play starts it afresh.
        world.RunSeconds(1.5f);
        player.Play();
        world.RunSeconds(1.5f);
        Assert.Equal(1f, chest.Transform.LocalPosition.Y, 4);
        Assert.Single(world.Log.Recorder.Entries, e => e is { Level: LogLevel.Warning, Message: "Animation on 'Chest': clip 'Chest_Cover_Open' finds no object at path 'Cover'" });

        var cover = Child(chest, "Cover");
        // The path is looked up again on this Play, so a child added after two failed plays is now
        // turned. Its -60 degrees read back as 300.
        player.Play();
        world.RunSeconds(1.5f);
        Assert.Equal(300f, cover.Transform.LocalEulerAngles.X, 2);
        Assert.Single(world.Log.Recorder.Entries);
    }

    [Fact]
    public void OneClipSharedByTwoObjectsMovesEachOnItsOwn()
    {
        using var world = TestWorlds.Create();
        var clip = new AnimationClip
        {
            Name = "DoorOpen",
            EulerRotationCurves = { AnimFixtures.Vectors("Hinge", (0f, Vector3.Zero), (1f, new Vector3(0f, 90f, 0f))) },
        };
        var left = new SceneObject("LeftDoor");
        var right = new SceneObject("RightDoor");
        var leftHinge = Child(left, "Hinge");
        var rightHinge = Child(right, "Hinge");
        var leftPlayer = left.Player(clip);
        right.Player(clip);
        // Only the left player is started. Frame 9 shows 0.5 s, so the left hinge is at 45 degrees
        // while the right one, holding the same clip object, has not turned.
        leftPlayer.Play();
        world.Frames(9, S);
        Assert.Equal(45f, leftHinge.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(Quaternion.Identity, rightHinge.Transform.LocalRotation);
    }
}
