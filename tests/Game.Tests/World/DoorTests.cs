/*
 * Covers the door's single entry point, TryToOpen, which toggles the door, refuses a repeat within
 * a second, draws in a neighbouring door and deals with locks. The cool-down rests on LastTimeTry,
 * kept on each door, so tests move the clock to an exact sixteenth before every try that has to
 * count. Clips come in pairs, and the helpers add up both so that either choice passes. A key held
 * by the hero unlocks a door at once but swings it open half a second later.
 */
using System.Numerics;
using Engine.Core;
using Game.Tests.Fixtures;
using Grimvale;
using static Game.Tests.Fixtures.Interactables;

namespace Game.Tests.WorldComponents;

public class DoorTests
{
    private static readonly Vector3 Far = new(20f, 0f, 20f);

    private static int Opens => GameplayRig.PlaysOf("door open 1") + GameplayRig.PlaysOf("door open 2");

    private static int Closes => GameplayRig.PlaysOf("door close 1") + GameplayRig.PlaysOf("door close 2");

    private static GameplayRig Rig() => new(withLevel: false);

    [Fact]
    public void ATryCountsOnlyStrictlyMoreThanASecondAfterTheLastOneEvenFromTheStart()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        Rig();
        var door = Door(Far);
        // The time of the last try starts at zero, so at exactly 1 s the door still refuses; one
        // frame later, at 1.0625 s, it obeys.
        game.RunUntil(1f);
        door.TryToOpen();
        Assert.False(door.isOpened);
        Assert.Equal(0, Opens);

        game.RunUntil(1.0625f);
        door.TryToOpen();
        Assert.True(door.isOpened);
        Assert.Equal(1.0625f, door.LastTimeTry);

        // Exactly one second after the accepted try is refused as well, and the frame after it
        // closes the door.
        game.RunUntil(2.0625f);
        door.TryToOpen();
        Assert.True(door.isOpened);
        Assert.Equal(0, Closes);

        game.RunUntil(2.125f);
        door.TryToOpen();
        Assert.False(door.isOpened);
        Assert.Equal(1, Opens);
        Assert.Equal(1, Closes);
    }

    [Fact]
    public void OpeningPlaysTheClipForwardsAndClosingPlaysItBackFromItsEnd()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        Rig();
        var door = Door(Far, leftDoor: true);
        game.RunUntil(2f);
        door.TryToOpen();
        var state = door.animation[DoorScript.LeftClip];
        Assert.Equal(1f, state.Speed);
        game.RunUntil(3.5f);
        // The left leaf swings to minus 95 degrees, which the Euler angle reports as 265.
        Assert.Equal(265f, door.Transform.LocalEulerAngles.Y, 1);

        door.TryToOpen();
        Assert.Equal(-1f, state.Speed);
        // Playing backwards has to begin at the clip's end; from time zero there would be nothing
        // left to play.
        Assert.Equal(state.Length, state.Time);
        game.RunUntil(5f);
        Assert.Equal(0f, door.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void DoubleDoorsOpenAndCloseTogetherAndAPairOutOfStepStaysOutOfStep()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        Rig();
        var left = Door(Far, leftDoor: true);
        var right = Door(Far + new Vector3(2f, 0f, 0f));
        game.RunUntil(2f);
        left.TryToOpen();
        Assert.True(left.isOpened);
        Assert.True(right.isOpened);

        game.RunUntil(3.5f);
        right.TryToOpen();
        Assert.False(left.isOpened);
        Assert.False(right.isOpened);

        // Sets the flag directly to put the pair out of step. The next try toggles both doors
        // rather than copying one state to the other, so the closed left opens and the right
        // closes.
        right.isOpened = true;
        game.RunUntil(5f);
        left.TryToOpen();
        Assert.True(left.isOpened);
        Assert.False(right.isOpened);
    }

    [Fact]
    public void ADoorWhosePartnerWasUsedUnderASecondAgoTogglesAlone()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        Rig();
        var first = Door(Far);
        var far = Door(Far + new Vector3(6f, 0f, 0f));
        var second = Door(Far + new Vector3(2f, 0f, 0f));
        game.RunUntil(2f);
        // The partner was used 0.5 s before the try, so its own cool-down keeps it shut. The door
        // 6 m away is simply out of reach.
        second.LastTimeTry = 1.5f;
        first.TryToOpen();
        Assert.True(first.isOpened);
        Assert.False(second.isOpened);
        Assert.False(far.isOpened);
    }

    [Fact]
    public void ADoorOutOfTheNeighbourRuleNeitherTriesNorIsTried()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        Rig();
        var single = Door(Far);
        // The switch works both ways: this door does not pull its neighbour along, and the
        // neighbour's try leaves this one as it is.
        single.openWithNeighbour = false;
        var next = Door(Far + new Vector3(2.5f, 0f, 0f));
        game.RunUntil(2f);
        single.TryToOpen();
        Assert.True(single.isOpened);
        Assert.False(next.isOpened);
        next.TryToOpen();
        Assert.True(next.isOpened);
        Assert.True(single.isOpened);
    }

    [Fact]
    public void TheKeyUnlocksAtOnceOpensTheUnlockedPartnerAtOnceAndTheDoorHalfASecondLater()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        var rig = Rig();
        var locked = Door(Far, locked: true, key: 4);
        var partner = Door(Far + new Vector3(2f, 0f, 0f));
        rig.Hero.Grab_Key(4);
        game.RunUntil(2f);
        locked.TryToOpen();
        Assert.False(locked.isLocked);
        Assert.Equal(1, GameplayRig.PlaysOf("unlock"));
        Assert.True(partner.isOpened);
        Assert.False(locked.isOpened);

        // 2.4375 s is seven frames after unlocking and 2.5 s is the eighth, when the delayed
        // opening runs. The partner opened only half a second earlier, so that opening must not
        // toggle it shut again.
        game.RunUntil(2.4375f);
        Assert.False(locked.isOpened);
        game.RunUntil(2.5f);
        Assert.True(locked.isOpened);
        Assert.True(partner.isOpened);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALockedDoorWithoutItsKeyShakesRattlesAndWarnsOnlyWhenItShould(bool giveLockMessage)
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        var rig = Rig();
        var door = Door(Far, locked: true, key: 2, message: giveLockMessage);
        // Holding a key is not enough; its number, 3, must match the door's 2.
        rig.Hero.Grab_Key(3);
        game.RunUntil(2f);
        door.TryToOpen();
        Assert.True(door.isLocked);
        Assert.False(door.isOpened);
        Assert.NotEqual(0f, door.GetComponent<ShakableObject>()!.amount);
        Assert.Equal(1, GameplayRig.PlaysOf("locked"));
        // Inactive objects are included because the panel stays hidden in the case without a
        // message, and its label must still be found and be empty.
        var label = rig.Canvas.Panel_WarningPanel.GetComponentInChildren<Engine.UI.TextGraphic>(includeInactive: true)!;
        Assert.Equal(giveLockMessage, rig.Canvas.Panel_WarningPanel.ActiveSelf);
        Assert.Equal(giveLockMessage ? DoorScript.LockedMessage : "", label.text);
    }

    [Fact]
    public void OneKeyOpensEveryDoorWithItsIdentifierAnyNumberOfTimes()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        var rig = Rig();
        var a = Door(Far, locked: true, key: 7);
        // Ten metres apart, so neither door can be opened as the other's neighbour and both must
        // use the key themselves.
        var b = Door(Far + new Vector3(10f, 0f, 0f), locked: true, key: 7);
        rig.Hero.Grab_Key(7);
        game.RunUntil(2f);
        a.TryToOpen();
        b.TryToOpen();
        game.RunUntil(3f);
        Assert.True(a.isOpened && b.isOpened);
        // Unlocking does not use the key up, and the hero still holds it once.
        Assert.Equal([7], rig.Hero.Keys_Grabbed);
    }
}
