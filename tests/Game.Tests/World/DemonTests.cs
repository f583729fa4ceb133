/*
 * Pins down the demon's behaviour loop: a tick every half second measures the distance to the
 * player and picks idling, patrolling, chasing or attacking, while burning and roaring run on
 * their own timing. Tests start a seeded game with the player far away, spawn a demon, run one
 * frame to spend its first tick, and then move the player and run eight frames to reach the next
 * decision. Results are read from the demon's public state, the hero's health and the log of
 * played sounds.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Tests.Fixtures;
using Grimvale;

namespace Game.Tests.WorldComponents;

/// <summary>Demons on a flat floor in frames of 1/16 s, so every tick and cool-down falls on an exact time.</summary>
public class DemonTests
{
    /// <summary>
    /// Fifty metres from the origin, well beyond the 15 m chase range, so a demon spawned there has
    /// nobody to react to.
    /// </summary>
    private static readonly Vector3 Far = new(0f, 0f, 50f);

    private static (TestGame game, DemonRig rig) Start(GameType rule, int seed = 3)
    {
        var game = new TestGame(frameStep: TestGame.Sixteenth);
        // Seeded before the rig exists, so that random draws such as idle periods repeat from run
        // to run.
        game.World.Random.Seed(seed);
        var rig = new DemonRig(rule);
        rig.PutPlayer(Far);
        return (game, rig);
    }

    private static float Time => GameTime.Time;

    [Fact]
    public void TheFirstFrameIsATickAndTheNextComesHalfASecondLater()
    {
        var (game, rig) = Start(GameType.DieWhenYourHealthIsRunOut);
        using var _ = game;
        game.RunUntil(9.5f);
        var demon = rig.Spawn(Vector3.Zero);
        game.Frames(1);
        var first = Time;
        Assert.Equal(first, demon.LastBehoviourTime);
        Assert.Equal(BehoviourType.Idle, demon.currentStatus);
        Assert.Equal(50f, demon.Distance, 3);

        // Seven frames are 0.4375 s and bring no tick; the eighth makes exactly 0.5 s and does.
        // The tick interval therefore includes its edge, unlike the attack cool-down.
        game.Frames(7);
        Assert.Equal(first, demon.LastBehoviourTime);
        game.Frames(1);
        Assert.Equal(first + 0.5f, demon.LastBehoviourTime);
    }

    /// <summary>
    /// Both limits belong to the nearer behaviour: exactly 15 m still chases and exactly 3 m
    /// already attacks, while a hundredth of a metre more falls to the next one out.
    /// </summary>
    [Theory]
    [InlineData(15f, BehoviourType.Chasing)]
    [InlineData(15.01f, BehoviourType.Idle)]
    [InlineData(3.01f, BehoviourType.Chasing)]
    [InlineData(3f, BehoviourType.Attacking)]
    public void RangesIncludeTheirEdges(float distance, BehoviourType expected)
    {
        var (game, rig) = Start(GameType.DieWhenYourHealthIsRunOut);
        using var _ = game;
        game.RunUntil(4f);
        var demon = rig.Spawn(Vector3.Zero);
        game.Frames(1);
        // Measured from where the demon really stands, not from the spawn point, as the edge cases
        // leave no room for an offset of a centimetre.
        rig.PutPlayer(demon.Transform.Position + new Vector3(distance, 0f, 0f));
        game.Frames(8);
        Assert.Equal(distance, demon.Distance, 4);
        Assert.Equal(expected, demon.currentStatus);
        Assert.Equal(distance <= demon.ChaseRange, demon.target is not null);
        Assert.Equal(expected == BehoviourType.Attacking ? 80 : 100, rig.Hero.Health);
    }

    [Fact]
    public void FiveHitsStrictlyMoreThanTwoSecondsApartEmptyFullHealth()
    {
        var (game, rig) = Start(GameType.DieWhenYourHealthIsRunOut);
        using var _ = game;
        game.RunUntil(3f);
        var demon = rig.Spawn(Vector3.Zero);
        game.Frames(1);
        rig.PutPlayer(demon.Transform.Position + new Vector3(2f, 0f, 0f));
        var hits = new List<(float time, int health)>();
        var last = rig.Hero.Health;
        // The limit of 14 s is a guard against a demon that stops hitting; the five hits
        // themselves span 10 s.
        for (var i = 0; i < 16 * 14 && rig.Hero.Health > 0; i++)
        {
            game.Frames(1);
            // The assignment inside the tuple records the new health and moves the comparison
            // value on in one step, so each drop is stored once.
            if (rig.Hero.Health != last)
                hits.Add((Time, last = rig.Hero.Health));
        }
        var first = hits[0].time;
        Assert.Equal(new[] { 80, 60, 40, 20, 0 }, hits.Select(h => h.health));
        // A tick lands exactly 2 s after each hit; the cool-down is strict, so the next hit waits for the tick after.
        Assert.Equal(new[] { 0f, 2.5f, 5f, 7.5f, 10f }, hits.Select(h => h.time - first));
        Assert.Equal(5, GameplayRig.PlaysOf("hit"));
        Assert.True(demon.attacked);
        game.RunUntil(Time + 1f);
        Assert.True(rig.Rig.Canvas.Panel_GameOver.ActiveSelf, "the game-over panel follows the last hit by a second");
    }

    [Fact]
    public void InTheCaughtRuleTheFirstAttackGrabsAndKillsAndNoLaterAttackGrabsAgain()
    {
        var (game, rig) = Start(GameType.DieWhenYouAreCaught);
        using var _ = game;
        game.RunUntil(3f);
        var demon = rig.Spawn(Vector3.Zero);
        game.Frames(1);
        rig.PutPlayer(demon.Transform.Position + new Vector3(1f, 0f, 0f));
        game.Frames(8);

        var camera = Camera.main!.Transform;
        Assert.Same(camera, demon.Transform.Parent);
        Assert.Equal(rig.Hero.DemonComingPoint!.LocalPosition, demon.Transform.LocalPosition);
        var facing = Vector3.Transform(Vector3.UnitZ, demon.Transform.LocalRotation);
        // The demon's forward axis points along the camera's negative Z, a half turn from the
        // camera's own axes.
        Assert.Equal(-1f, facing.Z, 4);
        // Agent, collider and physics are all taken out of play, since any of them could pull the
        // demon away from the pose it now holds under the camera.
        Assert.False(demon.agent.Enabled);
        Assert.False(demon.GetComponent<Engine.Physics.CapsuleCollider>()!.Enabled);
        Assert.True(demon.GetComponent<Engine.Physics.Rigidbody>()!.isKinematic);
        Assert.True(demon.animator.GetBool(DemonScript.AttackTrigger));
        Assert.Equal(0, rig.Hero.Health);
        // Either of two clips may be chosen, so their sum is what must equal one.
        Assert.Equal(1, GameplayRig.PlaysOf("kill 1") + GameplayRig.PlaysOf("kill 2"));

        game.RunUntil(Time + 2.9f);
        Assert.False(rig.Rig.Canvas.Panel_GameOver.ActiveSelf);
        // Time is read afresh here, so this ends nearly 8 s after the catch, long enough for a
        // second grab to show up as another kill sound.
        game.RunUntil(Time + 5f);
        Assert.True(rig.Rig.Canvas.Panel_GameOver.ActiveSelf, "the caught rule shows the game over 3 s after the catch");
        Assert.Equal(1, GameplayRig.PlaysOf("kill 1") + GameplayRig.PlaysOf("kill 2"));
        Assert.Equal(BehoviourType.Attacking, demon.currentStatus);
    }

    [Fact]
    public void TheBlueBeamFreezesAndBurnsADemonToDeathAndItsObjectGoesThreeSecondsLater()
    {
        var (game, rig) = Start(GameType.DieWhenYourHealthIsRunOut);
        using var _ = game;
        game.RunUntil(1f);
        var demon = rig.Spawn(Vector3.Zero);
        game.Frames(1);
        var refreshes = new List<float>();
        var lastRefresh = demon.LastTimeFireDamage;
        var frames = 0;
        // Damage is applied by hand once a frame. The break comes before the frame is run, so the
        // clock still shows the moment of death when it is read below.
        while (true)
        {
            demon.GetDamage(0.25f);
            frames++;
            if (demon.currentStatus == BehoviourType.Dead)
                break;
            Assert.Equal(0f, demon.agent.speed);
            Assert.True(demon.animator.GetBool(DemonScript.GetDamageBool));
            // The timestamp changes only when the fire effect is refreshed, so the list holds one
            // entry per refresh rather than one per frame.
            if (demon.LastTimeFireDamage != lastRefresh)
                refreshes.Add(lastRefresh = demon.LastTimeFireDamage);
            game.Frames(1);
        }
        // 400 steps of 0.25 use up 100 health; 0.25 is exact in binary, so no rounding adds a
        // step.
        Assert.Equal(400, frames);
        Assert.Equal(0f, demon.health, 3);
        Assert.True(demon.animator.GetBool(DemonScript.DieTrigger));
        // Pairs each refresh with its successor. The gap is nine frames of 0.0625 s: eight would
        // be exactly 0.5 s, which is not yet enough.
        Assert.All(refreshes.Zip(refreshes.Skip(1)), pair => Assert.Equal(0.5625f, pair.Second - pair.First, 4));
        Assert.All(demon.burningParticles, fire => Assert.True(fire.isPlaying, "each fire starts within a few refreshes"));
        Assert.Equal(1, GameplayRig.PlaysOf("die"));
        // A refresh may pass without a cry, so the pain sounds number at least one and at most as
        // many as the refreshes.
        Assert.InRange(GameplayRig.PlaysOf("pain 1") + GameplayRig.PlaysOf("pain 2"), 1, refreshes.Count);

        var died = Time;
        game.Frames(1);
        // Damage to a dead demon must neither change its state nor play the death sound again.
        demon.GetDamage(50f);
        Assert.Equal(BehoviourType.Dead, demon.currentStatus);
        Assert.Equal(1, GameplayRig.PlaysOf("die"));
        game.RunUntil(died + 2.9f);
        Assert.False(demon.SceneObject.IsDestroyed);
        game.RunUntil(died + 3f);
        Assert.True(demon.SceneObject.IsDestroyed);
    }

    /// <summary>The flashlight burns whatever it hits through the beam-target interface, and lets every such target recover when it turns white.</summary>
    [Fact]
    public void TheBeamFindsADemonAsItsTargetAndTheDemonRecoversWhenTheBeamEnds()
    {
        var (game, rig) = Start(GameType.DieWhenYourHealthIsRunOut);
        using var _ = game;
        game.RunUntil(1f);
        var demon = rig.Spawn(Vector3.Zero);
        game.Frames(1);
        var speed = demon.agent.speed;

        var target = demon.SceneObject.GetComponent<IBlueBeamTarget>();
        Assert.Same(demon, target);
        target!.GetDamage(10f);
        Assert.Equal(90f, demon.health, 3);
        Assert.Equal(0f, demon.agent.speed);
        var burnt = new List<IBlueBeamTarget>();
        // The search fills the caller's list and matches on the interface, so the demon is found
        // without naming its class.
        SceneObject.FindObjectsOfType(burnt);
        Assert.Contains(demon, burnt);
        target.FinishedGetDamage();
        Assert.Equal(speed, demon.agent.speed);
    }

    [Fact]
    public void AFrozenDemonStillAttacksAndWalksOnlyOnceTheBurnEnds()
    {
        var (game, rig) = Start(GameType.DieWhenYourHealthIsRunOut);
        using var _ = game;
        game.RunUntil(3f);
        var demon = rig.Spawn(Vector3.Zero);
        game.Frames(1);
        var walking = demon.InitSpeed;
        // One burn sets the speed to zero, and nothing restores it until FinishedGetDamage is
        // called.
        demon.GetDamage(1f);
        rig.PutPlayer(demon.Transform.Position + new Vector3(2f, 0f, 0f));
        game.Frames(8);
        // The tick goes on deciding by distance during a burn, so the player at 2 m is hit
        // although the demon cannot walk.
        Assert.Equal(BehoviourType.Attacking, demon.currentStatus);
        Assert.Equal(80, rig.Hero.Health);

        rig.PutPlayer(demon.Transform.Position + new Vector3(8f, 0f, 0f));
        game.Frames(8);
        Assert.Equal(BehoviourType.Chasing, demon.currentStatus);
        var frozenAt = demon.Transform.Position;
        // Chasing is the state, but at zero speed the position must stay exactly the same for half
        // a second.
        game.Frames(8);
        Assert.Equal(frozenAt, demon.Transform.Position);

        demon.FinishedGetDamage();
        Assert.Equal(walking, demon.agent.speed);
        Assert.False(demon.animator.GetBool(DemonScript.GetDamageBool));
        // One second at walking speed must cover more than a metre.
        game.Frames(16);
        Assert.True(Vector3.Distance(frozenAt, demon.Transform.Position) > 1f, "the demon walks on after the burn");
        Assert.True(demon.animator.GetFloat(DemonScript.Locomotion) > 0.5f);
    }

    [Fact]
    public void AnAttackingDemonWaitsForThePlayerToComeBackAndAChaserGivesUp()
    {
        var (game, rig) = Start(GameType.DieWhenYourHealthIsRunOut);
        using var _ = game;
        game.RunUntil(3f);
        var demon = rig.Spawn(Vector3.Zero);
        game.Frames(1);
        rig.PutPlayer(demon.Transform.Position + new Vector3(2f, 0f, 0f));
        game.Frames(8);
        Assert.Equal(BehoviourType.Attacking, demon.currentStatus);
        rig.PutPlayer(Far);
        // Twelve seconds outlast the longest idle period of 9 s, so an attacker that had quietly
        // gone idle would have had time to show it.
        game.Frames(16 * 12);
        Assert.Equal(BehoviourType.Attacking, demon.currentStatus);

        rig.PutPlayer(demon.Transform.Position + new Vector3(10f, 0f, 0f));
        game.Frames(8);
        Assert.Equal(BehoviourType.Chasing, demon.currentStatus);
        // The same move away that left the attacker waiting sends a chaser back to idle on its
        // next tick.
        rig.PutPlayer(Far);
        game.Frames(8);
        Assert.Equal(BehoviourType.Idle, demon.currentStatus);
        Assert.True(demon.agent.isStopped);
        Assert.InRange(demon.IdlePeriod, 5f, 9f);
    }

    [Fact]
    public void AnIdleDemonPatrolsToASpawnerPointAndIdlesThere()
    {
        var (game, rig) = Start(GameType.DieWhenYouAreCaught, seed: 8);
        using var _ = game;
        var demon = rig.Spawn(Vector3.Zero);
        game.Frames(1);
        Assert.InRange(demon.IdlePeriod, 5f, 9f);
        var periods = new HashSet<float>();
        // Sixty seconds leave room for several idle periods of 5 to 9 s before a patrol is chosen.
        for (var i = 0; i < 16 * 60 && demon.currentStatus != BehoviourType.Patrolling; i++)
        {
            periods.Add(demon.IdlePeriod);
            game.Frames(1);
        }
        Assert.Equal(BehoviourType.Patrolling, demon.currentStatus);
        var point = demon.targetLocation!;
        Assert.Contains(point, rig.Spawner.Points_Demon);
        Assert.False(demon.agent.isStopped);

        game.Frames(16);
        Assert.True(demon.animator.GetFloat(DemonScript.Locomotion) > 1f, "the walking speed reaches the animator");
        for (var i = 0; i < 16 * 30 && demon.currentStatus == BehoviourType.Patrolling; i++)
            game.Frames(1);
        Assert.Equal(BehoviourType.Idle, demon.currentStatus);
        Assert.Null(demon.targetLocation);
        // Height is left out, because the patrol point and the demon's origin need not lie at the
        // same level; 0.6 m is slack on top of the stopping distance.
        var flat = demon.Transform.Position - point.Position;
        Assert.InRange(new Vector2(flat.X, flat.Z).Length(), 0f, demon.agent.stoppingDistance + 0.6f);
    }

    [Fact]
    public void RoarsComeThreeSecondsAfterTheDemonStartsThenEveryFiveOnlyWhileIdleOrChasing()
    {
        var (game, rig) = Start(GameType.DieWhenYourHealthIsRunOut);
        using var _ = game;
        game.RunUntil(2f);
        var demon = rig.Spawn(Vector3.Zero);
        game.Frames(1);
        var spawned = Time;
        // A long idle period keeps the demon from setting off on patrol, which would silence the
        // roars being timed.
        demon.IdlePeriod = 100f;
        game.RunUntil(spawned + 13.5f);
        var roars = GameplayRig.Plays.Where(p => p.Clip.StartsWith("roar")).Select(p => (float)p.GameTime - spawned).ToList();
        Assert.Equal(3, roars.Count);
        // Exact comparison works because times made of sixteenths have no rounding error in a
        // float.
        Assert.Equal(new[] { 3f, 8f, 13f }, roars);

        // The next roar would be due at 18 s; running to 19 s shows that the burnt demon skips it.
        demon.GetDamage(1f);
        game.RunUntil(spawned + 19f);
        Assert.Equal(3, GameplayRig.Plays.Count(p => p.Clip.StartsWith("roar")));
    }
}
