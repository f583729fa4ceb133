/*
 * Plays whole nights against a single demon and checks how each one ends. The two stair tests
 * share WalkInWithADemonBehind, which walks the player out and back in, watches the demon on every
 * frame and returns a Chase; each test then checks the ending its rule brings. The beam test keeps
 * the player in place and turns the flashlight on the demon instead. All three switch the
 * spawner's own spawning off and add a demon to its list by hand. The Instance fields are read
 * only after AtLevel has loaded the scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Grimvale;

namespace Game.Tests.Playthrough;

/// <summary>
/// Night 2 in the real GamePlay scene at 60 frames a second: the player steps out into the yard, a
/// demon comes up in the cellar and patrols, then the player walks back in, up the hall stairs and
/// on toward the child's room. The demon sees the player, follows through the doorways and up the stairs,
/// and ends the night by the level's rule.
/// </summary>
public class DemonPlaythroughTests
{
    /// <summary>
    /// Y tells the floor: −3 is the cellar, 0 the ground and 3.2 the upper storey, so the last two
    /// goals lead the chase upstairs.
    /// </summary>
    private static readonly Vector3 Yard = new(9f, 0f, -4f);
    private static readonly Vector3 Cellar = new(12f, -3f, 11f);
    private static readonly Vector3 Landing = new(9f, 3.2f, 4f);
    private static readonly Vector3 ChildsRoom = new(3.5f, 3.2f, 3f);

    /// <summary>How the night went: whether the demon patrolled first, and how far it climbed while it chased.</summary>
    private sealed record Chase(DemonScript Demon, bool Patrolled, bool Chased, float ChaseFromY, float HighestY);

    private static Chase WalkInWithADemonBehind(Playthrough game)
    {
        var hero = HeroPlayerScript.Instance!;
        game.Until(() => hero.firstPersonController.Enabled, maxSeconds: 6f, "the player taking over");
        game.WalkTo(Yard, maxSeconds: 20f);

        var spawner = EnemySpawnerScript.Instance!;
        var demon = Prefabs.Instantiate("world/Demon", Cellar, Quaternion.Identity).GetComponent<DemonScript>()!;
        spawner.Demons.Add(demon.SceneObject);
        game.Until(() => demon.currentStatus == BehoviourType.Patrolling, maxSeconds: 40f, "the demon setting out on a patrol");
        // No target at this point means the demon set out without having noticed the player.
        var patrolled = demon.target is null;

        var chased = false;
        // If no chase starts this stays NaN. Any comparison with NaN is false, so the check on the
        // climb fails as well.
        var chaseFrom = float.NaN;
        var highest = float.MinValue;
        // The callback also runs during WalkTo, so a chase that begins in the middle of a walk is
        // caught with the height at which it began.
        game.OnEveryFrame = () =>
        {
            if (demon.currentStatus == BehoviourType.Chasing && !chased)
            {
                chased = true;
                chaseFrom = demon.Transform.Position.Y;
            }
            // A demon that grabs the player becomes a child of the camera, and its height would
            // then no longer come from climbing. The destroyed check comes first so that the
            // transform of a removed demon is not read.
            if (chased && !demon.SceneObject.IsDestroyed && demon.Transform.Parent is null)
                highest = MathF.Max(highest, demon.Transform.Position.Y);
        };
        foreach (var goal in new[] { Landing, ChildsRoom })
        {
            // The player may die on the first leg, and a dead player cannot walk the second.
            if (hero.Health > 0)
                game.WalkTo(goal, maxSeconds: 25f);
        }
        // Gives the demon up to 2400 frames, 40 s at 60 a second, to finish. Running out of time
        // raises nothing here; the caller's checks on health report it.
        for (var i = 0; i < 60 * 40 && hero.Health > 0; i++)
            game.Frames(1);
        game.OnEveryFrame = null;
        return new Chase(demon, patrolled, chased, chaseFrom, highest);
    }

    [Fact]
    public void InTheHealthRuleTheDemonFollowsUpTheStairsAndHitsThePlayerToDeath()
    {
        using var game = Playthrough.AtLevel(2, "EnemySpawnerScript.canSpawn=false", "GrimvaleGameManager.gameType=DieWhenYourHealthIsRunOut");
        var chase = WalkInWithADemonBehind(game);
        var hero = HeroPlayerScript.Instance!;

        Assert.True(chase.Patrolled, "the demon set out on its patrol while the player was out of its range");
        Assert.True(chase.Chased, "the demon chased the player");
        // The rise counts from the first chasing frame, so a chase that starts on the ground floor
        // and reaches the landing gives 3.2.
        Assert.True(chase.HighestY - chase.ChaseFromY > 2f, $"the demon chased up the stairs from {chase.ChaseFromY:F1} m to {chase.HighestY:F1} m");
        Assert.True(hero.Health == 0, $"health {hero.Health}; the player at {hero.Transform.Position}, the demon at {chase.Demon.Transform.Position}, {chase.Demon.currentStatus}");
        Assert.True(chase.Demon.attacked);
        // The half metre allows for movement between the last hit and this reading.
        Assert.True(Vector3.Distance(chase.Demon.Transform.Position, hero.Transform.Position) <= chase.Demon.AttackRange + 0.5f);
        game.Seconds(1.2f);
        Assert.True(GameCanvas.Instance!.Panel_GameOver.ActiveSelf, "the game-over panel follows the death");
        Assert.True(GameManager.instence!.LevelHasEnded);
    }

    [Fact]
    public void InTheCaughtRuleTheDemonFollowsUpTheStairsAndGrabsThePlayer()
    {
        using var game = Playthrough.AtLevel(2, "EnemySpawnerScript.canSpawn=false", "GrimvaleGameManager.gameType=DieWhenYouAreCaught");
        var chase = WalkInWithADemonBehind(game);
        var hero = HeroPlayerScript.Instance!;

        Assert.True(chase.Patrolled && chase.Chased, $"patrolled {chase.Patrolled}, chased {chase.Chased}");
        Assert.True(chase.HighestY - chase.ChaseFromY > 2f, $"the demon chased up the stairs from {chase.ChaseFromY:F1} m to {chase.HighestY:F1} m");
        Assert.Equal(0, hero.Health);
        // The grab hangs the demon on the camera, so its parent tells this ending apart from death
        // by hits.
        Assert.Same(Engine.Rendering.Camera.main!.Transform, chase.Demon.Transform.Parent);
        // The panel waits 3 s under the caught rule, against the 1.2 s that is enough under the
        // health rule.
        game.Seconds(3.2f);
        Assert.True(GameCanvas.Instance!.Panel_GameOver.ActiveSelf, "the game-over panel follows the grab");
    }

    [Fact]
    public void TheBlueBeamBurnsAChasingDemonToDeath()
    {
        using var game = Playthrough.AtLevel(2, "EnemySpawnerScript.canSpawn=false", "GrimvaleGameManager.gameType=DieWhenYourHealthIsRunOut");
        var hero = HeroPlayerScript.Instance!;
        game.Until(() => hero.firstPersonController.Enabled && hero.FlashLight!.SceneObject.ActiveInHierarchy, maxSeconds: 6f, "the player taking over");
        var flashlight = hero.FlashLight!;
        // The flashlight is handed over directly instead of being picked up in the house. Light is
        // null until the component has started, hence the wait before F is tapped.
        flashlight.Enabled = true;
        flashlight.Grabbed();
        game.Until(() => flashlight.Light is not null, maxSeconds: 5f, "the flashlight's start");
        game.Tap(Engine.Input.Key.F);
        // The switch reacts to the key's release, which takes one more frame.
        game.Frames(1);
        Assert.True(flashlight.Light.Enabled, "letting go of F switches the flashlight on");

        // Aim a little down, so the beam's highest ray passes under the ceiling at its full 5 m.
        game.Input.MoveMouse(new Vector2(0f, -90f));
        game.Frames(30);
        // A positive v looks down: the mouse moved by −90 and the angle has to settle between 10
        // and 25.
        Assert.InRange(TouchpadFPSLook.Instance!.v, 10f, 25f);

        var spawner = EnemySpawnerScript.Instance!;
        var demon = Prefabs.Instantiate("world/Demon", Cellar, Quaternion.Identity).GetComponent<DemonScript>()!;
        spawner.Demons.Add(demon.SceneObject);
        var chased = false;
        var burnt = false;
        // Holding the right button turns the beam blue, so it stays down for the whole fight.
        game.Input.PressRight();
        for (var i = 0; i < 60 * 30 && demon.currentStatus != BehoviourType.Dead; i++)
        {
            // The demon keeps moving, so the aim is renewed before each frame.
            game.Face(demon.Transform.Position);
            game.Frames(1);
            // Chasing and being hit are passing states. The flags keep them, since after the loop
            // only the final status can be read.
            chased |= demon.currentStatus == BehoviourType.Chasing;
            burnt |= demon.currentStatus == BehoviourType.GettingHit;
        }
        game.Input.ReleaseRight();

        Assert.True(chased && burnt, $"chased {chased}, burnt {burnt}; blue {GameCanvas.Instance!.isFlashBlueNow}, battery {flashlight.BlueBattery:F1}, health {hero.Health}, demon {demon.currentStatus} at {demon.Distance:F1} m, hit {flashlight.hit.sceneObject?.Name}");
        Assert.Equal(BehoviourType.Dead, demon.currentStatus);
        Assert.True(hero.Health > 0, $"the player outlived the demon with {hero.Health} health");
        Assert.True(flashlight.BlueBattery < 95f, $"the beam drew on the battery: {flashlight.BlueBattery:F1}");
        // The body is removed after 3 s, and the extra 0.1 s steps past that moment.
        game.Seconds(3.1f);
        Assert.True(demon.SceneObject.IsDestroyed, "the dead demon is gone 3 s later");
    }
}
