using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.UI;
using Grimvale;

namespace Game.Tests.Playthrough;

/// <summary>
/// Night 1 in the real house, played with keys and the mouse: every kind of interactable on the way
/// through the house, from the locked bedroom to the attic chest and the boarded cellar passage.
/// </summary>
public class InteractablesPlaythroughTests
{
    private static readonly Vector3 BeforeMothersDoor = new(2.5f, 0f, 7.25f);
    private static readonly Vector3 BeforeKeyDrawer = new(13.6f, 0f, 12.75f);
    private static readonly Vector3 BeforeHallStand = new(8.05f, 0f, 1.05f);
    private static readonly Vector3 BesideLadder = new(17.8f, 0f, 8.25f);
    private static readonly Vector3 BelowHatch = new(8.5f, 3.2f, 1.35f);
    private static readonly Vector3 BeforeChest = new(10.35f, 6.4f, 7.6f);
    private static readonly Vector3 LadderTop = new(8.5f, 6.4f, 8.4f);
    private static readonly Vector3 BeforePlanks = new(13.2f, -3f, 11.6f);
    private static readonly Vector3 BeforeBathKit = new(6.95f, 0f, 11.1f);

    private static string Warning() =>
        GameCanvas.Instance!.Panel_WarningPanel.GetComponentInChildren<TextGraphic>(includeInactive: true)!.text;

    /// <summary>Walks the house's paths to <paramref name="goal"/> and checks the player got there.</summary>
    private static void GoTo(Playthrough game, Vector3 goal, float maxSeconds)
    {
        game.WalkTo(goal, maxSeconds);
        // The walk eases to a stop over a few frames after W is released.
        game.Seconds(0.4f);
        var at = HeroPlayerScript.Instance!.Transform.Position;
        Assert.True(new Vector2(at.X - goal.X, at.Z - goal.Z).Length() < 0.6f && MathF.Abs(at.Y - goal.Y) < 1f, $"the player stopped at {at} on the way to {goal}");
    }

    /// <summary>E pressed and released: items react to the release.</summary>
    private static void Use(Playthrough game)
    {
        game.Tap(Key.E);
        game.Frames(1);
    }

    private static T Find<T>(string objectName) where T : Component =>
        Engine.Core.SceneObject.Find(objectName)?.GetComponent<T>() ?? throw new InvalidOperationException($"no '{objectName}' with a {typeof(T).Name}");

    /// <summary>Walks with W held, steering at <paramref name="toward"/> off the baked paths (up or down the ladder), until <paramref name="arrived"/> holds.</summary>
    private static void WalkStraight(Playthrough game, Vector3 toward, Func<Vector3, bool> arrived, float maxSeconds)
    {
        var look = TouchpadFPSLook.Instance!;
        var body = HeroPlayerScript.Instance!.Transform;
        var degreesPerPixel = 0.1f * look.horizontalRotationSpeed * Engine.Platform.Prefs.GetFloat("MouseSensivity", 1f);
        game.Input.Hold(Key.W);
        for (var frame = 0; frame < maxSeconds * 60 && !arrived(body.Position); frame++)
        {
            var to = toward - body.Position;
            var yaw = MathF.Atan2(to.X, to.Z) * MathEx.Rad2Deg;
            game.Input.MoveMouse(new Vector2(MathEx.DeltaAngle(look.h, yaw) / degreesPerPixel, 0f));
            game.Frames(1);
        }
        game.Input.Release(Key.W);
        game.Frames(1);
        Assert.True(arrived(body.Position), $"the player stopped at {body.Position}");
    }

    /// <summary>The last steps up to an item, until the player stands in its volume.</summary>
    private static void Approach(Playthrough game, ItemScript item)
    {
        WalkStraight(game, item.GetComponent<Collider>()!.bounds.Center, _ => item.playerInRange, 3f);
        game.Seconds(0.4f);
        Assert.True(item.playerInRange, $"the player stopped at {HeroPlayerScript.Instance!.Transform.Position}, outside {item.Name}'s reach");
    }

    /// <summary>Releases the pointer at the first frame the needle stands where <paramref name="stop"/> wants it.</summary>
    private static void StopNeedle(Playthrough game, LockManager padlock, Func<float, bool> stop, Action release)
    {
        for (var frame = 0; frame < 600 && !stop(LockManager.Distance(padlock.rotatableItem.Transform.LocalEulerAngles.Z, padlock.lockItem.Transform.LocalEulerAngles.Z)); frame++)
            game.Frames(1);
        release();
    }

    [Fact]
    public void NightOneUsesEveryKindOfInteractableInTheHouse()
    {
        using var game = Playthrough.AtLevel(1);
        game.UntilScene("GamePlay", 5f);
        var manager = GameManager.instence!;
        game.Until(() => manager.skipButton!.ActiveInHierarchy, 10f, "the cutscene's skip button");
        game.Tap(Key.Space);
        game.Seconds(2.5f);
        var hero = HeroPlayerScript.Instance!;
        var canvas = GameCanvas.Instance!;

        // This walk is about the things in the house: the night's own scares stay switched off.
        Engine.Core.SceneObject.Find("GarageArea")!.SetActive(false);
        Engine.Core.SceneObject.Find("CellarHorror")!.SetActive(false);

        // The mother's room is locked and says so.
        var mothersDoor = Find<DoorScript>("Door_Mother");
        GoTo(game, BeforeMothersDoor, 30f);
        Approach(game, mothersDoor.GetComponent<ItemScript>()!);
        Use(game);
        Assert.True(mothersDoor.isLocked);
        Assert.Equal(DoorScript.LockedMessage, Warning());

        // The key lies in the kitchen drawer by the sink and can be taken once the drawer is open.
        var keyDrawer = Find<DrawerScript>("KeyDrawer");
        GoTo(game, BeforeKeyDrawer, 30f);
        Approach(game, keyDrawer.GetComponent<ItemScript>()!);
        Use(game);
        Assert.True(keyDrawer.isOpened);
        game.Seconds(1.2f);
        var key = keyDrawer.itemInDrawer!.GetComponent<ItemScript>()!;
        Approach(game, key);
        Use(game);
        Assert.Contains(1, hero.Keys_Grabbed);

        // With the key the bedroom door unlocks, and swings open half a second later.
        GoTo(game, BeforeMothersDoor, 30f);
        Approach(game, mothersDoor.GetComponent<ItemScript>()!);
        game.Seconds(1f);
        Use(game);
        Assert.False(mothersDoor.isLocked);
        game.Seconds(0.7f);
        Assert.True(mothersDoor.isOpened);

        // The flashlight lies on the hall stand on a note; one E takes the one and opens the other.
        GoTo(game, BeforeHallStand, 30f);
        Use(game);
        var flashlight = FlashLightScript.Instance!;
        Assert.True(flashlight.isGrabbed);
        Assert.True(canvas.Panel_Note.ActiveSelf);
        Assert.NotNull(canvas.CurrentNote);
        Use(game);
        Assert.False(canvas.Panel_Note.ActiveSelf);
        Assert.False(canvas.CurrentNote!.isReading);

        game.Tap(Key.F);
        game.Frames(1);
        Assert.True(flashlight.Light.Enabled);
        game.Input.PressRight();
        game.Seconds(3f);
        Assert.True(canvas.isFlashBlueNow);
        Assert.InRange(flashlight.BlueBattery, 93.5f, 94.5f);
        game.Input.ReleaseRight();
        game.Seconds(2f);
        Assert.False(canvas.isFlashBlueNow);
        Assert.InRange(flashlight.BlueBattery, 95.5f, 96.5f);

        // The ladder from the garage goes up the stairs and stands under the attic hatch.
        var ladder = Find<LadderScript>("Ladder");
        GoTo(game, BesideLadder, 40f);
        Use(game);
        Assert.Same(ladder.SceneObject, hero.Carrying_Ladder);
        GoTo(game, BelowHatch, 60f);
        Use(game);
        Assert.True(ladder.isPut);
        Assert.Null(hero.Carrying_Ladder);

        // Up the ladder into the attic.
        WalkStraight(game, new Vector3(8.5f, 6.4f, 9f), p => p.Y > 6.3f && p.Z > 7.1f, 20f);
        GoTo(game, BeforeChest, 20f);

        // The chest's padlock: one miss, then the needle stopped on its mark.
        var chest = Find<ChestScript>("Chest");
        var view = chest.GetComponent<ItemScript>()!.Lock!;
        Use(game);
        // A note lying beside the chest opens with the same E; the next E closes it (and shows the lock again).
        if (canvas.Panel_Note.ActiveSelf)
            Use(game);
        Assert.False(canvas.Panel_Note.ActiveSelf);
        Assert.True(view.ActiveSelf);
        var padlock = view.GetComponent<LockManager>()!;
        StopNeedle(game, padlock, d => d > 40f, () =>
        {
            game.Input.PressButton(new Vector2(640f, 360f));
            game.Frames(1);
            game.Input.ReleaseButton();
            game.Frames(1);
        });
        Assert.True(padlock.selected);
        Assert.False(chest.isOpened);
        game.Seconds(2.1f);
        StopNeedle(game, padlock, d => d < 6f, () => game.Tap(Key.Space));
        game.Frames(2);
        Assert.True(chest.isOpened);
        Assert.False(view.ActiveSelf);
        game.Seconds(0.5f);
        Approach(game, chest.itemInChest!.GetComponent<ItemScript>()!);
        Use(game);
        Assert.Contains(3, hero.Keys_Grabbed);
        // A note beside the chest may have opened with the same E; the next E closes it.
        if (canvas.Panel_Note.ActiveSelf)
            Use(game);
        Assert.False(canvas.Panel_Note.ActiveSelf);

        // Down again and into the cellar, where one E breaks every board across the passage.
        WalkStraight(game, LadderTop, p => MathF.Abs(p.X - LadderTop.X) < 0.2f && p.Z > 7.8f, 10f);
        WalkStraight(game, new Vector3(8.5f, 6.4f, 6.8f), p => MathF.Abs(p.X - 8.5f) < 0.12f && p.Z < 7.6f, 10f);
        WalkStraight(game, new Vector3(8.5f, 3.2f, 0.9f), p => p.Y < 3.8f && p.Z < 1.5f, 20f);
        // Round the foot of the ladder, which stands across the landing, to the top of the stairs.
        WalkStraight(game, new Vector3(7.5f, 3.2f, 1.2f), p => p.X < 7.8f, 10f);
        WalkStraight(game, new Vector3(7.5f, 3.2f, 7f), p => p.Z > 6.3f, 10f);
        var planks = Engine.Core.SceneObject.Find("Planks")!;
        Assert.Equal(5, planks.Transform.ChildCount);
        // The walkable paths end short of the boards; the last steps go straight at them.
        game.WalkTo(BeforePlanks, 60f);
        Approach(game, planks.Transform.GetChild(0).SceneObject.GetComponent<ItemScript>()!);
        Use(game);
        game.Seconds(2.3f);
        Assert.Equal(0, planks.Transform.ChildCount);

        // Hurt, the player heals with the first-aid tin in the bathroom.
        hero.GetDamage(40);
        Assert.Equal(60, hero.Health);
        GoTo(game, BeforeBathKit, 60f);
        Use(game);
        Assert.Equal(100, hero.Health);
    }
}
