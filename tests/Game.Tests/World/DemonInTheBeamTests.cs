/*
 * Drives the blue beam end to end, from scripted mouse input through the flashlight's hit test to
 * the demon's damage, death and recovery. Setup must run before the scripted button press at frame
 * 4, since it also picks the flashlight up and switches it on. Burning costs the demon about 0.25
 * health a frame, which is where the expected frame counts come from. Releasing the button reaches
 * the targets through the spawner instance, so one test removes it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Scenes;
using Game.Tests.Fixtures;
using Grimvale;

namespace Game.Tests.WorldComponents;

/// <summary>The real flashlight and a demon 4 m in front of it; the right mouse button holds the blue beam.</summary>
public class DemonInTheBeamTests
{
    private const int EnemyLayer = 11;

    private static (FlashlightRig flashlight, DemonScript demon) Setup(TestGame game)
    {
        var flashlight = new FlashlightRig();
        // Without this bit the beam's hit test would pass over objects on the enemy layer.
        flashlight.Script.layerMask |= 1 << EnemyLayer;
        game.World.GetService<NavigationSystem>().Bake(new NavGeometry().AddBox(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 0.5f, 20f)));
        var template = DemonRig.BuildTemplate(game.World, flashlight.Spawner);
        // Set on the template so that the instantiated demon carries the layer the beam looks for.
        template.Layer = EnemyLayer;
        var demon = Scene.Instantiate(template, new Vector3(0f, 0f, 4f), Quaternion.Identity);
        flashlight.Spawner.Demons.Add(demon);
        flashlight.Rig.Hero.DeactivatePlayer();
        flashlight.PickUpAndSwitchOn(game);
        return (flashlight, demon.GetComponent<DemonScript>()!);
    }

    [Fact]
    public void HeldOnADemonTheBlueBeamBurnsItToDeathAndItIsGoneThreeSecondsLater()
    {
        using var game = new TestGame("frame 4 mouse down 1");
        var (flashlight, demon) = Setup(game);
        var frames = 0;
        while (demon.currentStatus != BehoviourType.Dead && frames < 600)
        {
            game.Frames(1);
            frames++;
        }
        Assert.Equal(BehoviourType.Dead, demon.currentStatus);
        // At 0.25 a frame, 100 health lasts 400 frames; the margin covers the few frames before
        // the beam lands.
        Assert.InRange(frames, 400, 405);
        Assert.Equal(0f, demon.agent.speed);
        Assert.True(demon.animator.GetBool(DemonScript.DieTrigger));
        Assert.Contains(demon.burningParticles, fire => fire.isPlaying);
        Assert.True(flashlight.Canvas.isFlashBlueNow);
        Assert.Equal(100, flashlight.Rig.Hero.Health);

        // The default step runs 60 frames a second, so 175 frames fall just short of three seconds
        // and ten more pass it.
        game.Frames(60 * 3 - 5);
        Assert.False(demon.SceneObject.IsDestroyed);
        game.Frames(10);
        Assert.True(demon.SceneObject.IsDestroyed);
    }

    [Fact]
    public void ReleasingTheBeamLetsTheDemonWalkAgain()
    {
        using var game = new TestGame("""
            frame 4 mouse down 1
            frame 64 mouse up 1
            """);
        var (_, demon) = Setup(game);
        game.Frames(40);
        Assert.Equal(BehoviourType.GettingHit, demon.currentStatus);
        Assert.True(demon.animator.GetBool(DemonScript.GetDamageBool));
        var frozen = demon.Transform.Position;
        game.Frames(20);
        Assert.Equal(frozen, demon.Transform.Position);
        // Close to 60 burning frames at 0.25 each cost about 15 health, leaving roughly 85.
        Assert.InRange(demon.health, 80f, 90f);

        // These frames cross frame 64, where the script lets the button go and the demon gets its
        // walking speed back.
        game.Frames(5);
        Assert.False(demon.animator.GetBool(DemonScript.GetDamageBool));
        Assert.Equal(demon.InitSpeed, demon.agent.speed);
        game.Frames(60);
        Assert.NotEqual(BehoviourType.GettingHit, demon.currentStatus);
        Assert.True(Vector3.Distance(frozen, demon.Transform.Position) > 0.5f, "the demon walks on toward the player");
    }

    [Fact]
    public void WithoutASpawnerReleasingTheBeamCallsNothing()
    {
        using var game = new TestGame("""
            frame 4 mouse down 1
            frame 20 mouse up 1
            """);
        var flashlight = new FlashlightRig();
        var wall = GameplayRig.Child(flashlight.Rig.Root, "Burnt");
        var burnt = wall.AddComponent<BurnCounter>();
        flashlight.Spawner.Demons.Add(wall);
        // The wall is still listed on the spawner object, but with no instance to go through, the
        // release must not reach it and its recovery count stays at zero.
        EnemySpawnerScript.Instance = null;
        flashlight.PickUpAndSwitchOn(game);
        game.Frames(10);
        Assert.True(flashlight.Canvas.isFlashBlueNow);
        game.Frames(20);
        Assert.False(flashlight.Canvas.isFlashBlueNow);
        Assert.Equal(GameCanvas.WhiteLightIntensity, flashlight.Light.intensity);
        Assert.Equal(0, burnt.Recoveries);
    }
}
