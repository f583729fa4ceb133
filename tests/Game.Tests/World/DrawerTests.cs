/*
 * Takes a drawer through opening, closing and unlocking on a clock stepped in sixteenths of a
 * second, a fraction floats hold exactly, so a wait of one second can be pinned to a frame. The
 * tests create the TestGame first, then the rig and the drawer, run to 2 s and call Interact. They
 * judge the result by the drawer's flags, the inner collider and the number of sounds played.
 */
using System.Numerics;
using Engine.Physics;
using Engine.UI;
using Game.Tests.Fixtures;
using Grimvale;
using static Game.Tests.Fixtures.Interactables;

namespace Game.Tests.WorldComponents;

public class DrawerTests
{
    private static readonly Vector3 Far = new(20f, 0.5f, 20f);

    private static GameplayRig Rig() => new(withLevel: false);

    [Fact]
    public void TheItemInsideCanBeTakenFromASecondAfterTheFirstOpeningOn()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        Rig();
        var key = Key(Far, 1);
        var drawer = Drawer(Far, inside: key.SceneObject);
        var collider = key.GetComponent<Collider>()!;
        game.Frames(1);
        Assert.False(collider.Enabled);

        game.RunUntil(2f);
        drawer.Interact();
        Assert.True(drawer.isOpened);
        Assert.Equal(1, GameplayRig.PlaysOf("drawer"));
        // 2.9375 is 2 s plus fifteen sixteenths, the last frame before the full second; one frame
        // later the collider must be on.
        game.RunUntil(2.9375f);
        Assert.False(collider.Enabled);
        game.RunUntil(3f);
        Assert.True(collider.Enabled);

        drawer.Interact();
        Assert.False(drawer.isOpened);
        Assert.True(collider.Enabled);
    }

    [Fact]
    public void ClosingNeverWaitsButReopeningWaitsASecondFromTheOpening()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        Rig();
        var drawer = Drawer(Far);
        game.RunUntil(2f);
        drawer.Interact();
        game.RunUntil(2.25f);
        drawer.Interact();
        Assert.False(drawer.isOpened);
        // Comes 0.25 s after the opening, so it is refused; the same call at 3.0625, one frame
        // past the full second, succeeds.
        drawer.Interact();
        Assert.False(drawer.isOpened);
        game.RunUntil(3.0625f);
        drawer.Interact();
        Assert.True(drawer.isOpened);
        // Four calls but three sounds: open, close, reopen. The refused call is silent.
        Assert.Equal(3, GameplayRig.PlaysOf("drawer"));
    }

    [Fact]
    public void ALockedDrawerAlwaysWarnsAndOpensInOneTryOnceTheKeyIsHeld()
    {
        using var game = new TestGame(frameStep: TestGame.Sixteenth);
        var rig = Rig();
        var drawer = Drawer(Far, locked: true, key: 5);
        game.RunUntil(2f);
        drawer.Interact();
        Assert.False(drawer.isOpened);
        Assert.Equal(1, GameplayRig.PlaysOf("locked"));
        Assert.Equal(DoorScript.LockedMessage, rig.Canvas.Panel_WarningPanel.GetComponentInChildren<TextGraphic>()!.text);

        // The number must match the drawer's key, 5; a single Interact then both unlocks and
        // opens.
        rig.Hero.Grab_Key(5);
        game.RunUntil(3.0625f);
        drawer.Interact();
        Assert.True(drawer.isOpened);
        Assert.False(drawer.isLocked);
        Assert.Equal(1, GameplayRig.PlaysOf("unlock"));
        Assert.Equal(1, GameplayRig.PlaysOf("drawer"));
    }
}
