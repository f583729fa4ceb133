/*
 * Checks the scripted events of the levels: the horror image, the picture that falls when touched,
 * objects growing into view, the door, and the volumes that react to the player. Tests that need
 * the level's manager go through Playing, which starts a LevelGame and brings it to the point of
 * play; the others use a bare TestGame. Entries and exits are sent straight to the world by Enter
 * and Leave, so no walking is involved. Durations are checked as frame counts at 16 frames a
 * second, usually on the last frame before a change and on the change itself.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Fixtures;
using Grimvale;

namespace Game.Tests.Scripting;

public class LevelTaskTests
{
    /// <summary>Level <paramref name="level"/> in play, with a tagged player and a hand button that can be clicked.</summary>
    private static LevelGame Playing(int level, Action<GameplayRig>? design = null)
    {
        var game = new LevelGame(level, rig =>
        {
            rig.Hero.SceneObject.Tag = "Player";
            rig.Manager.HandButton.AddComponent<Button>();
            // The test's own objects are added last, with the player's tag and the hand's button
            // already in place, and before the first frame runs.
            design?.Invoke(rig);
        });
        game.Frames(1);
        // Levels 0 and 1 have their cutscene skipped, after one frame has run; higher levels go
        // straight to the wait below.
        if (level <= 1)
            game.Manager.SkipCutscene();
        game.Frames(40);
        return game;
    }

    /// <summary>
    /// Delivers the entry to the scripts on the volume directly, so its effects can be checked on
    /// the next line without a frame or a real overlap.
    /// </summary>
    private static void Enter(SceneObject volume, Collider who) => World.Current!.SendTriggerEnter(volume, who);

    private static void Leave(SceneObject volume, Collider who) => World.Current!.SendTriggerExit(volume, who);

    [Fact]
    public void TheHorrorImageShowsForTwoSecondsThenTheLevelEndsOnceForTwoImages()
    {
        HorrorTask task = null!;
        using var level = Playing(0, rig =>
        {
            task = GameplayRig.Child(rig.Root, "Horror task").AddComponent<HorrorTask>();
            task.targetObject = GameplayRig.Child(rig.Root, "Face in the window", active: false);
        });
        var image = task.targetObject;
        task.AvtivaeteHorrarImage();
        Assert.True(image.ActiveSelf);
        Assert.True(level.Game.Log.Contains(LogLevel.Info, "Activating object: Face in the window"));
        // The second call comes at frame 16, halfway through the first image's 32 frames. It must
        // not extend the first showing, which still ends at frame 32.
        level.Frames(16);
        task.AvtivaeteHorrarImage();

        // Frame 31 is the last with the image shown; one more frame makes two seconds, hides it
        // and ends the level.
        level.Frames(15);
        Assert.True(image.ActiveSelf);
        Assert.False(level.Manager.LevelHasEnded);
        level.Frames(1);
        Assert.False(image.ActiveSelf);
        Assert.True(level.Game.Log.Contains(LogLevel.Info, "Deactivating object: Face in the window"));
        Assert.True(level.Manager.LevelHasEnded);

        // The second call's two seconds end at frame 48. It logs its own deactivation although the
        // image is already hidden, hence two messages.
        level.Frames(16);
        Assert.Equal(2, level.Game.Log.Entries.Count(e => e.Message == "Deactivating object: Face in the window"));
        // Two countdowns have finished by now, but the win is paid once: a second ending that also
        // paid would push the saved total above 500.
        level.Frames(13 * 16);
        Assert.Equal(500, level.Game.SavedPrefs().GetInt("TotalMoney"));
        Assert.True(level.Manager.GameWinPanel.ActiveSelf);
    }

    /// <summary>
    /// A picture with the girl as its child, and a separate trigger volume in front of it that
    /// carries the task. The constructor gives the task its picture, child and sound only; the task
    /// has to find the body and the girl's renderer by itself.
    /// </summary>
    private sealed class PictureWall
    {
        public PictureWall(GameplayRig rig)
        {
            Picture = GameplayRig.Child(rig.Root, "Picture");
            Picture.Transform.Position = new Vector3(0f, 1.6f, 8f);
            Frame = Picture.AddComponent<SpriteRenderer>();
            Picture.AddComponent<BoxCollider>().size = new Vector3(0.6f, 0.8f, 0.05f);
            Body = Picture.AddComponent<Rigidbody>();
            // The picture hangs still while its body is kinematic; a touch is expected to clear
            // this flag so that it falls.
            Body.isKinematic = true;
            Behind = GameplayRig.Child(Picture, "Girl");
            Revealed = Behind.AddComponent<SpriteRenderer>();
            Volume = GameplayRig.Child(rig.Root, "Touch volume");
            Volume.Transform.Position = new Vector3(0f, 1f, 7f);
            var box = Volume.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(2f, 2f, 1.5f);
            Scream = GameplayRig.Child(rig.Root, "Scream").AddComponent<AudioSource>();
            // Without this the scream could start on its own and upset the play counts.
            Scream.playOnAwake = false;
            Scream.clip = AudioClip.Silence("scream", 0.5f, 8000);
            Task = Volume.AddComponent<PictureTouchTask>();
            Task.ParentPicture = Picture;
            Task.childPicture = Behind;
            Task.HorarSoundEffect = Scream;
        }

        public SceneObject Picture { get; }

        public SpriteRenderer Frame { get; }

        public Rigidbody Body { get; }

        public SceneObject Behind { get; }

        public SpriteRenderer Revealed { get; }

        public SceneObject Volume { get; }

        public AudioSource Scream { get; }

        public PictureTouchTask Task { get; }
    }

    [Fact]
    public void StandingBeforeThePictureOffersTheHandButtonAndLeavingTakesItAway()
    {
        PictureWall wall = null!;
        using var level = Playing(2, rig => wall = new PictureWall(rig));
        var hand = level.Manager.HandButton;
        // The wall never hides the girl, so this shows that the task does so when it starts.
        Assert.False(wall.Behind.ActiveSelf);
        Assert.Same(wall.Body, wall.Task.rb);
        Assert.Same(wall.Revealed, wall.Task.spriteRenderer);

        // The crate has no Player tag, so its entry must not bring up the hand.
        var stranger = GameplayRig.Child(level.Rig.Root, "Crate").AddComponent<SphereCollider>();
        Enter(wall.Volume, stranger);
        Assert.False(hand.ActiveSelf);

        Enter(wall.Volume, level.Rig.Capsule);
        Assert.True(hand.ActiveSelf);
        // The listener is added on entry and removed on exit. The hand belongs to the level's
        // manager, so a listener left behind would let the picture be touched from anywhere.
        Assert.Equal(1, hand.GetComponent<Button>()!.onClick.ListenerCount);
        Leave(wall.Volume, level.Rig.Capsule);
        Assert.False(hand.ActiveSelf);
        Assert.Equal(0, hand.GetComponent<Button>()!.onClick.ListenerCount);
        Assert.False(level.Manager.LevelHasEnded);
    }

    [Fact]
    public void TouchingThePictureDropsItRevealsTheGirlFlippingForFourSecondsAndEndsTheLevel()
    {
        PictureWall wall = null!;
        using var level = Playing(2, rig => wall = new PictureWall(rig));
        var hand = level.Manager.HandButton;
        Enter(wall.Volume, level.Rig.Capsule);
        hand.GetComponent<Button>()!.Press();
        // Later checks are counted from this frame, so the eight frames and the second click in
        // between do not shift them.
        var touched = level.Game.Frame;

        Assert.False(wall.Body.isKinematic);
        Assert.True(wall.Behind.ActiveSelf);
        Assert.Equal(1, GameplayRig.PlaysOf("scream"));
        // Only the frame's renderer goes off. The girl is a child of the picture, so switching off
        // the whole object would hide her as well.
        Assert.False(wall.Frame.Enabled);
        Assert.False(wall.Volume.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(hand.ActiveSelf);
        Assert.True(level.Manager.LevelHasEnded);
        Assert.True(wall.Task.isProcessing);
        Assert.True(wall.Revealed.flipX);

        level.Frames(8);
        // Made kinematic again so that the second click has something visible to undo. That click
        // repeats the drop and the scream, but must not start a second run of flipping.
        wall.Body.isKinematic = true;
        wall.Task.HandleButtonClick();
        Assert.False(wall.Body.isKinematic);
        Assert.Equal(2, GameplayRig.PlaysOf("scream"));

        var flips = new List<bool>();
        // The renderer flips at the touch and then every 16 frames, so each pair straddles a
        // change: true at 15, false at 16, true again at 32, false at 48. A second run started at
        // frame 8 would break this pattern.
        foreach (var frame in new[] { 15, 16, 31, 32, 47, 48, 63 })
        {
            level.ToFrame(touched + frame);
            flips.Add(wall.Revealed.flipX);
        }
        Assert.Equal([true, false, false, true, true, false, false], flips);
        Assert.True(wall.Task.isProcessing);
        // Frame 64 completes the four seconds and ends the processing.
        level.Frames(1);
        Assert.False(wall.Task.isProcessing);
        Assert.True(level.Manager.GameWinPanel.ActiveSelf);
    }

    /// <summary>
    /// Builds three items and an inactive host, so that the fields are set before the script wakes;
    /// the test switches it on. The items are siblings of the host, not children, and stay active
    /// when it is switched off.
    /// </summary>
    private static SequentialScaleObjects Grower(SceneObject parent, out SceneObject[] items)
    {
        var host = GameplayRig.Child(parent, "Grower", active: false);
        items = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            items[i] = GameplayRig.Child(parent, $"Item {i}");
            // The x scale differs per item (1, 2, 3), so a mix-up between their designed scales
            // would show.
            items[i].Transform.LocalScale = new Vector3(i + 1f, 2f, 0.5f);
        }
        var grower = host.AddComponent<SequentialScaleObjects>();
        grower.objectsToScale = items;
        // At a sixteenth of a second per frame, the waits are 4 frames each and a growth lasts 8.
        grower.initialWaitTime = 0.25f;
        grower.delayBetweenScales = 0.25f;
        grower.scaleDuration = 0.5f;
        return grower;
    }

    [Fact]
    public void ObjectsGrowIntoViewOneAfterAnother()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        var grower = Grower(new SceneObject("Room"), out var items);
        game.Frames(1);
        grower.SceneObject.SetActive(true);
        // Activation zeroes the items at once, so their designed scales must be recorded before
        // that; the next check reads one back.
        Assert.All(items, o => Assert.Equal(Vector3.Zero, o.Transform.LocalScale));
        Assert.Equal(new Vector3(2f, 2f, 0.5f), grower.defaultScales[1]);

        // The first item starts at frame 4 and is halfway at frame 8: half of (1, 2, 0.5). The
        // second is only about to start.
        game.Frames(8);
        Assert.Equal(new Vector3(0.5f, 1f, 0.25f), items[0].Transform.LocalScale);
        Assert.Equal(Vector3.Zero, items[1].Transform.LocalScale);
        Assert.Equal(Vector3.Zero, items[2].Transform.LocalScale);
        // At frame 12 the first item is full and the second is halfway. The delay therefore counts
        // from the start of the previous growth, not its end, and the growths overlap.
        game.Frames(4);
        Assert.Equal(new Vector3(1f, 2f, 0.5f), items[0].Transform.LocalScale);
        Assert.Equal(new Vector3(1f, 1f, 0.25f), items[1].Transform.LocalScale);

        // The third item starts at frame 12 and is done at frame 20, well within the 28 frames run
        // so far.
        game.Frames(16);
        for (var i = 0; i < 3; i++)
            Assert.Equal(new Vector3(i + 1f, 2f, 0.5f), items[i].Transform.LocalScale);
    }

    /// <summary>Switched off mid-growth and on again, the objects still grow to their designed scales.</summary>
    [Fact]
    public void ReactivatedMidGrowthTheObjectsStillReachTheirDesignedScales()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        var grower = Grower(new SceneObject("Room"), out var items);
        game.Frames(1);
        grower.SceneObject.SetActive(true);
        game.Frames(8);
        grower.SceneObject.SetActive(false);
        game.Frames(4);
        // The first item keeps its half-grown scale while the host is off, neither growing on nor
        // being reset.
        Assert.Equal(new Vector3(0.5f, 1f, 0.25f), items[0].Transform.LocalScale);

        // The scales at this moment are half size and zero. If activation recorded them afresh,
        // the items would end at those instead of their designed sizes.
        grower.SceneObject.SetActive(true);
        Assert.All(items, o => Assert.Equal(Vector3.Zero, o.Transform.LocalScale));
        game.Frames(32);
        for (var i = 0; i < 3; i++)
            Assert.Equal(new Vector3(i + 1f, 2f, 0.5f), items[i].Transform.LocalScale);
    }

    [Fact]
    public void TheDoorTogglesItsOpenParameter()
    {
        using var game = new TestGame();
        var o = new SceneObject("Shed door");
        var animator = o.AddComponent<Animator>();
        // The door drives its animator by parameter name, so the controller has to declare a bool
        // called "isOpen".
        animator.Controller = new AnimatorController
        {
            Parameters = [new AnimatorParameter { Name = "isOpen", Type = AnimatorParameterType.Bool }],
            States = [new AnimatorState { Name = "Closed" }],
        };
        var door = o.AddComponent<Door>();
        game.Frames(1);
        Assert.Same(animator, door.animator);

        door.ToggleDoor();
        Assert.True(door.isOpen);
        Assert.True(animator.GetBool("isOpen"));
        door.ToggleDoor();
        Assert.False(door.isOpen);
        Assert.False(animator.GetBool("isOpen"));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void TheVolumeSoundPlaysOnEntryAndStopsOnExit(bool loop, int plays)
    {
        using var game = new TestGame();
        var volume = new SceneObject("Creak volume");
        var source = volume.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = AudioClip.Silence("creak", 3f, 8000);
        var sound = volume.AddComponent<TriggerAudioPlay>();
        sound.audioSource = source;
        sound.loop = loop;
        var player = new SceneObject("Player") { Tag = "Player" }.AddComponent<SphereCollider>();
        var cat = new SceneObject("Cat").AddComponent<SphereCollider>();
        game.Frames(1);

        Enter(volume, cat);
        Assert.False(source.isPlaying);
        Enter(volume, player);
        Assert.True(source.isPlaying);
        game.Frames(10);
        Leave(volume, player);
        Assert.False(source.isPlaying);
        Enter(volume, player);
        // Leaving stops the sound in both rows, but only a looping one starts again on a second
        // entry. The play count is therefore 1 for loop false and 2 for loop true.
        Assert.Equal(loop, source.isPlaying);
        Assert.Equal(plays, GameplayRig.PlaysOf("creak"));
    }

    [Fact]
    public void TheCallVolumeMakesItsCallsInOrderForThePlayerOnly()
    {
        using var game = new TestGame();
        var volume = new SceneObject("Call volume");
        var calls = volume.AddComponent<OnTrigerCallFunction>();
        var order = new List<string>();
        calls.onPlayerEnter.AddListener(() => order.Add("first"));
        calls.onPlayerEnter.AddListener(() => order.Add("second"));
        var player = new SceneObject("Player") { Tag = "Player" }.AddComponent<SphereCollider>();
        var other = new SceneObject("Other").AddComponent<SphereCollider>();
        game.Frames(1);

        Enter(volume, other);
        Assert.Empty(order);
        Enter(volume, player);
        // The second entry comes without an exit between and still makes both calls, so the volume
        // is not limited to one use.
        Enter(volume, player);
        Assert.Equal(["first", "second", "first", "second"], order);
    }

    [Theory]
    [InlineData("WinArea", "PlayerEnterInWinArea", false)]
    [InlineData("GameOver", "PlayerEnterGameOverArea", true)]
    [InlineData("Untagged", null, false)]
    public void ThePlayerNotesTheAreasItWalksIntoAndAGameOverAreaLetsDemonsSpawn(string tag, string? line, bool spawns)
    {
        using var game = new TestGame();
        var spawner = new SceneObject("Spawner").AddComponent<EnemySpawnerScript>();
        // Starts out false, so that a true value afterwards can only come from the area.
        spawner.canSpawn = false;
        var player = new SceneObject("Player") { Tag = "Player" };
        player.AddComponent<MyPlayerControler>();
        var area = new SceneObject("Area") { Tag = tag }.AddComponent<BoxCollider>();
        game.Frames(1);
        // The roles are reversed here: the player's own script receives the entry, and the area is
        // the collider whose tag it examines.
        Enter(player, area);
        Assert.Equal(spawns, spawner.canSpawn);
        // Both messages are checked in each row, so the wrong one is caught too. For "Untagged"
        // the expected line is null, which matches neither, and both counts must be zero.
        foreach (var known in new[] { "PlayerEnterInWinArea", "PlayerEnterGameOverArea" })
            Assert.Equal(known == line ? 1 : 0, game.Log.Entries.Count(e => e == new LogEntry(LogLevel.Info, known)));
    }

    [Fact]
    public void AGameOverAreaWithoutASpawnerOnlyLogs()
    {
        using var game = new TestGame();
        var player = new SceneObject("Player") { Tag = "Player" };
        player.AddComponent<MyPlayerControler>();
        var area = new SceneObject("Cellar stairs") { Tag = "GameOver" }.AddComponent<BoxCollider>();
        game.Frames(1);
        // With no EnemySpawnerScript in the world, the entry must get through without throwing and
        // still log its line.
        Enter(player, area);
        Assert.True(game.Log.Contains(LogLevel.Info, "PlayerEnterGameOverArea"));
    }
}
