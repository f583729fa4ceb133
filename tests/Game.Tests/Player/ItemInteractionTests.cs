/*
 * Tests how the hero uses world items: keys, med kits, breakable planks, notes and ladders. Each
 * test builds a scripted `TestGame`, then a `GameplayRig`, places items with the `Interactables`
 * helpers, and advances frames before checking the result. Items are reached in one of two ways: a
 * scripted tap of E while the hero is in range, or a direct `Interact` call, which lets the item
 * lie far from the hero. The game has to exist before the rig, and a scripted key counts only once
 * enough frames have run to reach its frame number.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Fixtures;
using Grimvale;
using static Game.Tests.Fixtures.Interactables;

namespace Game.Tests.Player;

public class ItemInteractionTests
{
    /// <summary>Inside the player's reach: the capsule stands at the origin.</summary>
    private static readonly Vector3 Near = new(0f, 1f, 0.8f);

    /// <summary>
    /// Callers here take the default mode, so items respond to the keyboard. The callback also
    /// gives the hero the tag held in `ItemScript.PlayerTag`; a test that builds its own rig has to
    /// set it as well.
    /// </summary>
    private static GameplayRig Rig(ControllerType mode = ControllerType.PcAndConsole) => new(r =>
    {
        r.Settings.controllerType = mode;
        r.Hero.SceneObject.Tag = ItemScript.PlayerTag;
    }, withLevel: false);

    /// <summary>
    /// Searches inactive children too, so the prompt text can be read whether or not the warning
    /// panel is showing.
    /// </summary>
    private static string Warning(GameplayRig rig) =>
        rig.Canvas.Panel_WarningPanel.GetComponentInChildren<TextGraphic>(includeInactive: true)!.text;

    /// <summary>
    /// Both keys carry id 3 and lie 0.3 apart within reach, so one tap has to use both and store
    /// the id twice, giving [3, 3] rather than a set of distinct ids. The key at (10, 1, 10) is out
    /// of reach and has to survive the same tap.
    /// </summary>
    [Fact]
    public void OneReleaseOfEUsesEveryItemInRangeAndKeysAreStoredEachTime()
    {
        using var game = new TestGame("frame 10 key tap E");
        var rig = Rig();
        var first = Key(Near, 3);
        var second = Key(Near + new Vector3(0.3f, 0f, 0f), 3);
        var away = Key(new Vector3(10f, 1f, 10f), 9);
        game.Frames(5);
        Assert.True(first.GetComponent<ItemScript>()!.playerInRange);
        Assert.Equal(ItemScript.InteractPrompt, Warning(rig));

        // Five frames have run already, so seven more end at frame 12, just after the tap in frame
        // 10.
        game.Frames(7);
        Assert.Equal([3, 3], rig.Hero.Keys_Grabbed);
        Assert.True(first.SceneObject.IsDestroyed && second.SceneObject.IsDestroyed);
        Assert.False(away.SceneObject.IsDestroyed);
        Assert.Equal(2, GameplayRig.PlaysOf("grab"));
    }

    [Fact]
    public void LeavingAnyVolumeHidesThePromptAtOnce()
    {
        using var game = new TestGame();
        var rig = Rig();
        var stays = Key(Near, 1);
        // Lands at (0, 1, -0.8), behind the hero, while the other key is in front at z 0.8. Both
        // start in range, and either can be moved away alone.
        var leaves = Key(Near + new Vector3(0f, 0f, -1.6f), 2);
        game.Frames(5);
        Assert.True(rig.Canvas.Panel_WarningPanel.ActiveSelf);

        leaves.Transform.Position = new Vector3(10f, 1f, 10f);
        game.Frames(3);
        // The prompt is not counted per item: the remaining key still has `playerInRange` set, yet
        // the panel is hidden because another volume was left.
        Assert.False(leaves.GetComponent<ItemScript>()!.playerInRange);
        Assert.True(stays.GetComponent<ItemScript>()!.playerInRange);
        Assert.False(rig.Canvas.Panel_WarningPanel.ActiveSelf);
    }

    /// <summary>
    /// A kit adds 50 and stops at 100: 30 becomes 80, and 99 becomes 100 instead of 149. At exactly
    /// 100 the kit is refused, so it stays in the world and no grab sound plays.
    /// </summary>
    [Theory]
    [InlineData(100, 100, false)]
    [InlineData(99, 100, true)]
    [InlineData(30, 80, true)]
    public void AMedKitHealsOnlyBelowFullHealth(int health, int after, bool used)
    {
        using var game = new TestGame("frame 10 key tap E");
        var rig = Rig();
        rig.Hero.Health = health;
        var kit = MedKit(Near);
        game.Frames(12);
        Assert.Equal(after, rig.Hero.Health);
        Assert.Equal(used, kit.SceneObject.IsDestroyed);
        Assert.Equal(used ? 1 : 0, GameplayRig.PlaysOf("grab"));
    }

    [Fact]
    public void BrokenWoodFallsSpinningLosesItsColliderAndIsGoneTwoSecondsLater()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        // A fixed seed keeps the random spin the same from run to run, so the check for a non-zero
        // angular velocity cannot vary.
        game.World.Random.Seed(5);
        Rig();
        var plank = Plank(new Vector3(5f, 2f, 5f));
        game.Frames(2);
        plank.Interact();
        var body = plank.GetComponent<Rigidbody>()!;
        Assert.False(body.isKinematic);
        Assert.True(body.useGravity);
        Assert.False(plank.GetComponent<BoxCollider>()!.Enabled);
        // One of two wood sounds is played; the sum accepts either but rejects both or none.
        Assert.Equal(1, GameplayRig.PlaysOf("wood 1") + GameplayRig.PlaysOf("wood 2"));

        game.Frames(16);
        Assert.True(plank.Transform.Position.Y < 1.5f);
        Assert.NotEqual(Vector3.Zero, body.angularVelocity);
        // The plank breaks after two frames of 1/16 s, at about 0.125 s, so its removal two
        // seconds later falls near 2.125 s. The checks at 2.0625 s and 2.1875 s sit one frame to
        // each side of it.
        game.RunUntil(2f + 1f / 16f);
        Assert.False(plank.SceneObject.IsDestroyed);
        game.RunUntil(2f + 3f / 16f);
        Assert.True(plank.SceneObject.IsDestroyed);
    }

    [Fact]
    public void TorqueComponentsAreWholeNumbersFromMinusNinetyToEightyNine()
    {
        using var game = new TestGame();
        game.World.Random.Seed(3);
        var seen = new HashSet<int>();
        // The range from -90 to 89 holds 180 whole numbers. With 4000 draws from a fixed seed both
        // ends turn up, which shows that the lower bound can be drawn and that 89 is the highest
        // result.
        for (var i = 0; i < 4000; i++)
            seen.Add(GameRandom.Range(ItemScript.WoodTorqueMin, ItemScript.WoodTorqueMax));
        Assert.Equal(-90, seen.Min());
        Assert.Equal(89, seen.Max());
    }

    [Fact]
    public void ANoteOpensOnEAndTheNextEClosesItThroughTheCurrentNote()
    {
        using var game = new TestGame("""
            frame 10 key tap E
            frame 20 key tap E
            """);
        var rig = Rig();
        var note = Note(Near, "Don't go upstairs after dark.");
        // Set beforehand so that the null check below proves that opening the note clears it.
        rig.Canvas.LastClickedArea = note.SceneObject;
        game.Frames(12);
        Assert.True(note.isReading);
        Assert.Same(note, rig.Canvas.CurrentNote);
        Assert.Null(rig.Canvas.LastClickedArea);
        Assert.True(rig.Canvas.Panel_Note.ActiveSelf);
        Assert.Equal("Don't go upstairs after dark.", rig.Canvas.Panel_Note_Text.GetComponent<Text>()!.text);
        Assert.Equal(GameCanvas.CloseNoteLabel, rig.Canvas.Button_Close_Note_Text.text);
        // While the note is read, its mesh and its sphere collider are off and the hero cannot
        // walk. The second tap has to reach the note through `CurrentNote` and restore all three.
        Assert.False(note.meshRenderer.Enabled);
        Assert.False(note.GetComponent<SphereCollider>()!.Enabled);
        Assert.False(rig.Controller.Enabled);

        // Ends at frame 22, after the second tap in frame 20.
        game.Frames(10);
        Assert.False(note.isReading);
        Assert.False(rig.Canvas.Panel_Note.ActiveSelf);
        Assert.Equal("", rig.Canvas.Panel_Note_Text.GetComponent<Text>()!.text);
        Assert.True(note.meshRenderer.Enabled);
        Assert.True(note.GetComponent<SphereCollider>()!.Enabled);
        Assert.True(rig.Controller.Enabled);
        Assert.Equal(1, GameplayRig.PlaysOf("note open"));
        Assert.Equal(1, GameplayRig.PlaysOf("note close"));
    }

    [Fact]
    public void ALadderIsCarriedOnTheCameraRigAndPutOnItsAreaWhichIsUsedUp()
    {
        using var game = new TestGame();
        var rig = Rig();
        var point = GameplayRig.Child(rig.Look.SceneObject, "LadderPoint");
        // Offset and half scale differ from the defaults, so a ladder that ignored the carrying
        // point's position or scale would fail the checks below.
        point.Transform.LocalPosition = new Vector3(0.3f, -0.5f, 0.9f);
        point.Transform.LocalScale = new Vector3(0.5f);
        rig.Hero.LadderPointInCamera = point;
        var ladder = Ladder(new Vector3(10f, 1f, 10f));
        var area = PuttingArea(new Vector3(12f, 0f, 12f), new Vector3(-40f, 0f, 0f));
        game.Frames(2);

        ladder.GetComponent<ItemScript>()!.Interact();
        Assert.Same(ladder.SceneObject, rig.Hero.Carrying_Ladder);
        Assert.Same(rig.Look.Transform, ladder.Transform.Parent);
        Assert.Equal(point.Transform.Position, ladder.Transform.Position);
        Assert.Equal(new Vector3(0.5f), ladder.Transform.LocalScale);
        Assert.False(ladder.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(ladder.GetComponent<SphereCollider>()!.Enabled);

        // Putting the ladder down undoes the carrying: no parent, full scale, the area's position.
        // The box collider comes back so the ladder is solid again, but the sphere collider stays
        // off.
        area.GetComponent<ItemScript>()!.Interact();
        Assert.True(ladder.isPut);
        Assert.Null(rig.Hero.Carrying_Ladder);
        Assert.Null(ladder.Transform.Parent);
        Assert.Equal(new Vector3(12f, 0f, 12f), ladder.Transform.Position);
        Assert.Equal(Vector3.One, ladder.Transform.LocalScale);
        Assert.True(ladder.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(ladder.GetComponent<SphereCollider>()!.Enabled);
        Assert.Equal(GameCanvas.PutLadderTag, ladder.SceneObject.Tag);
        game.Frames(1);
        Assert.True(area.IsDestroyed);

        // A ladder that has been put stays put: using it again must not place it back in the
        // hero's hands.
        ladder.GetComponent<ItemScript>()!.Interact();
        Assert.Null(rig.Hero.Carrying_Ladder);
    }

    [Fact]
    public void APuttingAreaWithoutACarriedLadderStays()
    {
        using var game = new TestGame();
        Rig();
        var area = PuttingArea(new Vector3(12f, 0f, 12f), Vector3.Zero);
        game.Frames(1);
        // With nothing carried the area must be neither used up nor heard; the extra frame gives a
        // wrongly requested removal time to show.
        area.GetComponent<ItemScript>()!.Interact();
        game.Frames(1);
        Assert.False(area.IsDestroyed);
        Assert.Equal(0, GameplayRig.PlaysOf("grab"));
    }

    [Fact]
    public void ASecondLadderIsLeftLyingWhileOneIsCarried()
    {
        using var game = new TestGame();
        var rig = Rig();
        rig.Hero.LadderPointInCamera = GameplayRig.Child(rig.Look.SceneObject, "LadderPoint");
        var first = Ladder(new Vector3(10f, 1f, 10f));
        var second = Ladder(new Vector3(14f, 1f, 10f));
        game.Frames(2);
        first.GetComponent<ItemScript>()!.Interact();
        second.GetComponent<ItemScript>()!.Interact();
        Assert.Same(first.SceneObject, rig.Hero.Carrying_Ladder);
        Assert.Null(second.Transform.Parent);
        Assert.True(second.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(1, GameplayRig.PlaysOf("grab"));

        // Using the ladder already in hand changes nothing either; the hero goes on carrying it.
        first.GetComponent<ItemScript>()!.Interact();
        Assert.Same(first.SceneObject, rig.Hero.Carrying_Ladder);
    }
}
