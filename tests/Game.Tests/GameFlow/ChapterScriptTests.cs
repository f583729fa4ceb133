/*
 * Checks the first chapter's script: the door it locks, the content it hides, the picture it makes
 * blink and the conversation spot it moves the camera to. FirstNight builds those objects under
 * the gameplay rig and wires them to the script. Night runs that as the rig's design callback,
 * steps one frame so the start hooks have run, and hands back both the level and the objects. The
 * tests then call the script's methods directly and dispose the level at the end.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Tests.Fixtures;
using Grimvale;
using static Game.Tests.Fixtures.Interactables;

namespace Game.Tests.GameFlow;

public class ChapterScriptTests
{
    private sealed class FirstNight
    {
        public FirstNight(GameplayRig rig)
        {
            var o = GameplayRig.Child(rig.Root, "Chapter one");
            Script = o.AddComponent<Level_Chapter_One_Manager>();
            // An invoked name skips the DoorScript property, so this calls the builder from
            // Interactables. The door is built unlocked, so a lock seen later was put on by the
            // chapter script.
            Door = Door(new Vector3(20f, 0f, 20f), locked: false);
            Door.Transform.SetParent(o.Transform);
            Script.MoomRoomDoor = Door.SceneObject;
            Later = GameplayRig.Child(o, "Later content");
            Script.LelvelData = Later;
            Spot = GameplayRig.Child(o, "MomTalkPos");
            // The angles are a pitch of 10 and a yaw of 200 degrees, which the conversation test
            // expects to find on the camera.
            Spot.Transform.Position = new Vector3(2f, 1.5f, 12f);
            Spot.Transform.EulerAngles = new Vector3(10f, 200f, 0f);
            Script.MomTalkPos = Spot;
            var picture = GameplayRig.Child(o, "Picture");
            picture.AddComponent<MeshRenderer>().sharedMaterial = new Material("Picture");
            Blink = picture.AddComponent<BlinkEffect>();
            Script.PictureBlinckEfrect = picture;
        }

        public Level_Chapter_One_Manager Script { get; }

        public DoorScript Door { get; }

        public SceneObject Later { get; }

        public SceneObject Spot { get; }

        public BlinkEffect Blink { get; }
    }

    private static LevelGame Night(out FirstNight night)
    {
        // A lambda cannot capture an out parameter, so the callback fills this local while
        // LevelGame is being constructed, and it is copied out afterwards.
        FirstNight built = null!;
        var level = new LevelGame(0, rig => built = new FirstNight(rig));
        level.Frames(1);
        night = built;
        return level;
    }

    [Fact]
    public void TheNightStartsWithTheDoorLockedTheLaterContentHiddenAndThePictureStill()
    {
        using var level = Night(out var night);
        Assert.False(night.Later.ActiveSelf);
        Assert.True(night.Door.isLocked);
        // The effect was added enabled by default and is off after one frame, until
        // StartBlikHorarImage turns it on.
        Assert.False(night.Blink.Enabled);

        night.Script.StartBlikHorarImage();
        Assert.True(night.Blink.Enabled);
    }

    /// <summary>Binding the open call unlocks the door; it stays shut until the player opens it.</summary>
    [Fact]
    public void SetDoorOpenUnlocksTheDoorWithoutSwingingIt()
    {
        using var level = Night(out var night);
        night.Script.SetDoorOpen();
        Assert.False(night.Door.isLocked);
        Assert.False(night.Door.isOpened);

        // At 1/16 s a frame this is two seconds, after which the unlocked door opens on request.
        // Locking is then tested on a door that is already open.
        level.Frames(32);
        night.Door.TryToOpen();
        Assert.True(night.Door.isOpened);

        night.Script.SetDoorLOck();
        Assert.True(night.Door.isLocked);
    }

    [Fact]
    public void TheConversationSpotTakesTheCameraAndTurnsTheViewButNotThePlayer()
    {
        using var level = Night(out var night);
        level.Manager.SkipCutscene();
        level.Frames(40);
        // Taken after the cutscene is skipped and 2.5 seconds have passed, so later comparisons
        // show whether the conversation moved the player.
        var body = level.Rig.Hero.Transform.Position;

        night.Script.ChangePlayerPosWithMomTalk();

        var camera = level.Manager.PlayerCamera.Transform;
        Assert.Equal(night.Spot.Transform.Position, camera.Position);
        Assert.True(Quaternion.Dot(night.Spot.Transform.Rotation, camera.Rotation) > 0.9999f);
        Assert.Equal(body, level.Rig.Hero.Transform.Position);

        // Three seconds on, the view must still be within one degree of the spot's angles, so the
        // turn has to last beyond the call itself.
        level.Frames(48);
        Assert.InRange(MathEx.DeltaAngle(camera.EulerAngles.Y, 200f), -1f, 1f);
        Assert.InRange(MathEx.DeltaAngle(camera.EulerAngles.X, 10f), -1f, 1f);
        Assert.Equal(body, level.Rig.Hero.Transform.Position);
    }
}
