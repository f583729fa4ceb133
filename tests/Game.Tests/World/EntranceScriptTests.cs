/*
 * Checks when a scare trigger fires, what it does to its objects and when it is destroyed. Scare
 * builds the game, rig, trigger and props and lets two frames pass with the hero outside; the
 * tests then use Enter and Leave and read sounds, bodies and camera shake. The random source is
 * seeded, so the draws repeat from run to run. Scare does not dispose its game, so the tests do
 * that through scare.Game.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Fixtures;
using Grimvale;

namespace Game.Tests.WorldComponents;

/// <summary>A scare trigger 6 m from the player, who is moved in and out of it; its objects hang above a floor.</summary>
public class EntranceScriptTests
{
    /// <summary>
    /// The trigger's box is 2 m wide and centred 1 m above this point, so it spans x from 5 to 7
    /// and y from 0.1 to 2.1. Outside lies 5 m short of its near face.
    /// </summary>
    private static readonly Vector3 Inside = new(6f, 0.1f, 0f);
    private static readonly Vector3 Outside = new(0f, 0.1f, 0f);

    private sealed class Scare
    {
        public Scare(EffectType type, int possibility, int objects = 3, bool shock = true)
        {
            Game = new TestGame();
            // Seeding comes before the rig is built, so whatever is drawn from here on is
            // repeatable.
            Game.World.Random.Seed(21);
            // Works through r because the Rig property is not assigned until the constructor has
            // returned.
            Rig = new GameplayRig(r =>
            {
                r.Hero.SceneObject.Tag = "Player";
                var o = GameplayRig.Child(r.Root, "Scare");
                o.Transform.Position = Inside + new Vector3(0f, 1f, 0f);
                var box = o.AddComponent<BoxCollider>();
                box.isTrigger = true;
                box.size = new Vector3(2f, 2f, 2f);
                Trigger = o.AddComponent<EntranceScript>();
                Trigger.type = type;
                // A value of n gives a one-in-n chance per entry; 1 or less fires on every entry.
                Trigger.Possibility = possibility;
                Trigger.hasPlayerShock = shock;
                Trigger.Audio_SoundEffect = AudioClip.Silence("scare", 0.3f, 8000);
                Trigger.objectsToAct = Enumerable.Range(0, objects).Select(i => Prop(r.Root, type, i)).ToArray();
            }, withLevel: false);
            Rig.Hero.DeactivatePlayer();
            // The hero is put outside before the two frames run, so the first contact is the one
            // Enter makes.
            Rig.Hero.Transform.Position = Outside;
            Game.Frames(2);
        }

        public TestGame Game { get; }

        public GameplayRig Rig { get; }

        /// <summary>
        /// Set inside the rig callback, which the compiler cannot follow, hence the null-forgiving
        /// start value.
        /// </summary>
        public EntranceScript Trigger { get; private set; } = null!;

        public int Plays(string clip) => GameplayRig.PlaysOf(clip);

        /// <summary>Walks the player in (its capsule on, so the trigger sees it) and runs the frames given.</summary>
        public void Enter(int frames = 3)
        {
            Rig.Hero.Transform.Position = Inside;
            Rig.Capsule.Enabled = true;
            Game.Frames(frames);
        }

        /// <summary>
        /// Leaves the capsule on; the three frames let the exit be noticed, so the next Enter
        /// counts as a new entry.
        /// </summary>
        public void Leave()
        {
            Rig.Hero.Transform.Position = Outside;
            Game.Frames(3);
        }

        private static SceneObject Prop(SceneObject root, EffectType type, int i)
        {
            var o = GameplayRig.Child(root, $"Prop {i}");
            // For three props the x offsets are -0.6, 0 and 0.6, which leaves 0.2 m between boxes
            // 0.4 m wide. The offset of 2 in z keeps them clear of the trigger's box, which
            // reaches 1 m that way.
            o.Transform.Position = Inside + new Vector3(i * 0.6f - 0.6f, 2.5f, 2f);
            var box = o.AddComponent<BoxCollider>();
            box.size = new Vector3(0.4f, 0.4f, 0.4f);
            // A falling prop starts as a trigger and an exploding one without gravity, so the
            // tests can see the scare switch each of these over.
            box.isTrigger = type == EffectType.ObjectFall;
            var body = o.AddComponent<Rigidbody>();
            // Holds the prop in the air until the scare releases it.
            body.isKinematic = true;
            body.useGravity = type != EffectType.Explosion;
            var clip = new AnimationClip { Name = "MoveObject", Length = 1f };
            var animation = o.AddComponent<Animation>();
            // With automatic play off, a running MoveObject clip can only have been started after
            // setup.
            animation.PlayAutomatically = false;
            animation.AddClip(clip);
            return o;
        }
    }

    [Fact]
    public void APlayerEntryFiresOnceWithTheSoundNowTheShockNextFrameAndTheCameraShaking()
    {
        var scare = new Scare(EffectType.Animation, possibility: 1);
        using var _ = scare.Game;
        scare.Rig.Hero.Transform.Position = Inside;
        scare.Rig.Capsule.Enabled = true;
        var frame = 0;
        // Steps single frames and stops at the one that plays the sound, so the checks below see
        // the state of that very frame. The limit of ten ends the loop if the trigger stays
        // silent.
        for (; frame < 10 && scare.Plays("scare") == 0; frame++)
            scare.Game.Frames(1);
        Assert.Equal(1, scare.Plays("scare"));
        Assert.Equal(0, scare.Plays("shock 1") + scare.Plays("shock 2"));
        Assert.False(scare.Trigger.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(scare.Rig.Look.fCamShakeImpulse > 0.9f);
        Assert.All(scare.Trigger.objectsToAct, o => Assert.True(o.GetComponent<Animation>()!.IsPlaying("MoveObject")));
        var scareFrame = GameplayRig.Plays.Single(p => p.Clip == "scare");
        Assert.True(scareFrame.OneShot);
        Assert.Equal("Sounds", scareFrame.Source);

        scare.Game.Frames(1);
        var shock = GameplayRig.Plays.Single(p => p.Clip.StartsWith("shock"));
        // The default step is a sixtieth of a second, so the shock must come exactly one frame
        // after the scare.
        Assert.Equal(scareFrame.GameTime + TestGame.Sixtieth, shock.GameTime, 4);

        scare.Leave();
        scare.Enter();
        Assert.Equal(1, scare.Plays("scare"));
        // The two times, 9.9 s and 10.05 s after firing, bracket the removal at 10 s with a few
        // frames of slack.
        scare.Game.RunUntil((float)scareFrame.GameTime + 9.9f);
        Assert.False(scare.Trigger.SceneObject.IsDestroyed);
        scare.Game.RunUntil((float)scareFrame.GameTime + 10.05f);
        Assert.True(scare.Trigger.SceneObject.IsDestroyed, "the trigger goes 10 s after it fires");
    }

    [Fact]
    public void OnlyThePlayerCountsAndALosingDrawLeavesTheTriggerArmed()
    {
        var scare = new Scare(EffectType.Animation, possibility: 3);
        using var _ = scare.Game;
        var crate = GameplayRig.Child(scare.Rig.Root, "Crate");
        // This is the centre of the trigger's box, so the crate overlaps it from the start; its
        // body makes it a moving object like any other, yet nothing fires.
        crate.Transform.Position = Inside + new Vector3(0f, 1f, 0f);
        crate.AddComponent<BoxCollider>().size = new Vector3(0.3f, 0.3f, 0.3f);
        crate.AddComponent<Rigidbody>();
        scare.Game.Frames(30);
        Assert.Equal(0, scare.Plays("scare"));
        Assert.True(scare.Trigger.GetComponent<BoxCollider>()!.Enabled);

        var entries = 0;
        // Forty entries that all lose a one-in-three draw have a chance of about one in ten
        // million, so the limit only stops an endless loop.
        while (scare.Plays("scare") == 0 && entries < 40)
        {
            entries++;
            scare.Enter();
            if (scare.Plays("scare") == 0)
                Assert.True(scare.Trigger.GetComponent<BoxCollider>()!.Enabled, "a losing entry leaves the trigger armed");
            scare.Leave();
        }
        Assert.Equal(1, scare.Plays("scare"));
        // Depends on the seed: another one may win on the first entry and fail here although the
        // trigger works.
        Assert.True(entries > 1, "with the seed used, the first entries lose the one-in-three draw");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void APossibilityOfZeroOrLessFiresAlways(int possibility)
    {
        var scare = new Scare(EffectType.Animation, possibility);
        using var _ = scare.Game;
        scare.Enter();
        Assert.Equal(1, scare.Plays("scare"));
    }

    [Fact]
    public void FallingObjectsBecomeSolidAndFallEachWithItsOwnSpin()
    {
        var scare = new Scare(EffectType.ObjectFall, possibility: 1, shock: false);
        using var _ = scare.Game;
        var props = scare.Trigger.objectsToAct;
        // ToArray reads the heights now; a lazy query would run after the fall and compare the new
        // heights with themselves.
        var heights = props.Select(p => p.Transform.Position.Y).ToArray();
        scare.Enter(frames: 2);
        Assert.All(props, p =>
        {
            Assert.False(p.GetComponent<Rigidbody>()!.isKinematic);
            Assert.False(p.GetComponent<BoxCollider>()!.isTrigger);
        });
        var spins = props.Select(p => p.GetComponent<Rigidbody>()!.angularVelocity).ToArray();
        Assert.All(spins, s => Assert.True(s.Length() > 0.1f, $"spin {s}"));
        // Three different values show that the spin is drawn per object and not once for the
        // group.
        Assert.Equal(3, spins.Distinct().Count());
        scare.Game.Frames(30);
        // Thirty frames are half a second, in which free fall at 9.81 m/s² would cover about 1.2
        // m, so 0.3 m is a generous limit.
        Assert.All(props.Zip(heights), pair => Assert.True(pair.First.Transform.Position.Y < pair.Second - 0.3f, $"{pair.First.Name} at {pair.First.Transform.Position}, from {pair.Second}"));
        Assert.Equal(0, scare.Plays("shock 1") + scare.Plays("shock 2"));
    }

    [Fact]
    public void AnExplosionThrowsTheObjectsApartFromLevelOrBelowWithGravityOn()
    {
        var scare = new Scare(EffectType.Explosion, possibility: 1);
        using var _ = scare.Game;
        var props = scare.Trigger.objectsToAct;
        var starts = props.Select(p => p.Transform.Position).ToArray();
        scare.Enter(frames: 4);
        Assert.All(props, p =>
        {
            var body = p.GetComponent<Rigidbody>()!;
            Assert.False(body.isKinematic);
            Assert.True(body.useGravity);
            Assert.True(body.velocity.Length() > 1f, $"{p.Name} moves at {body.velocity}");
            // Slightly downward speeds are allowed because gravity already acts: over four frames
            // it takes away about 0.65 m/s.
            Assert.True(body.velocity.Y > -1f, $"{p.Name} is thrown from level or below, not pushed down: {body.velocity}");
        });
        scare.Game.Frames(20);
        Assert.All(props.Zip(starts), pair => Assert.True(Vector3.Distance(pair.First.Transform.Position, pair.Second) > 0.3f));
    }
}
