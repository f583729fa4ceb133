/*
 * Steps the ambience components HorrorDetector, FlickableObject, LightFlicker and ThunderManager
 * through a TestGame and checks their timing, volumes and light states. Each test class builds a
 * small scene after creating the game, runs frames and reads the components' public state. Tests
 * that count or time random events seed the world's random first, so a run repeats. The game is
 * disposed at the end of each test through a using declaration.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Tests.Fixtures;
using Grimvale;

namespace Game.Tests.WorldComponents;

public class HorrorDetectorTests
{
    /// <summary>
    /// A scene with one detector, its two sounds, up to two horror items, and one object each to
    /// shake and to flicker. The game is created first because the rig's objects are built into it,
    /// and the caller disposes it through Game.
    /// </summary>
    private sealed class Dread
    {
        public Dread(float itemDistance, bool withItem = true)
        {
            Game = new TestGame(frameStep: TestGame.Sixteenth);
            Game.World.Random.Seed(2);
            Rig = new GameplayRig(r =>
            {
                var o = GameplayRig.Child(r.Root, "Detector");
                Breathing = o.AddComponent<AudioSource>();
                Shaking = GameplayRig.Child(o, "Shaking").AddComponent<AudioSource>();
                // Starting at 0.5 lets a test tell an untouched volume from one the detector has
                // set to 0 or 1.
                Breathing.volume = Shaking.volume = 0.5f;
                Detector = o.AddComponent<HorrorDetector>();
                Detector.audioSourceBreathing = Breathing;
                Detector.audioSourceShakingObjects = Shaking;
                if (withItem)
                {
                    Item = GameplayRig.Child(r.Root, "Doll");
                    Item.Transform.Position = new Vector3(itemDistance, 0f, 0f);
                    Item.AddComponent<HorrorItem>();
                    // A second item 5 units further out makes the distance tests fail if the
                    // detector picks any item but the nearest.
                    var farther = GameplayRig.Child(r.Root, "Far doll");
                    farther.Transform.Position = new Vector3(itemDistance + 5f, 0f, 0f);
                    farther.AddComponent<HorrorItem>();
                }
                // The cupboard carries two colliders and the lamp one, which is what the test of
                // the detector's lists counts.
                Cupboard = Furniture(r.Root, "Cupboard", new Vector3(2f, 0.5f, 2f), twoColliders: true).AddComponent<ShakableObject>();
                Lamp = Furniture(r.Root, "Lamp", new Vector3(-2f, 2f, 1f), twoColliders: false);
                Lamp.AddComponent<Light>().range = 6f;
                Flickable = Lamp.AddComponent<FlickableObject>();
            }, withLevel: false);
            Rig.Hero.DeactivatePlayer();
        }

        public TestGame Game { get; }

        public GameplayRig Rig { get; }

        public HorrorDetector Detector { get; private set; } = null!;

        public AudioSource Breathing { get; private set; } = null!;

        public AudioSource Shaking { get; private set; } = null!;

        public SceneObject? Item { get; private set; }

        public ShakableObject Cupboard { get; private set; } = null!;

        public SceneObject Lamp { get; private set; } = null!;

        public FlickableObject Flickable { get; private set; } = null!;

        private static SceneObject Furniture(SceneObject root, string name, Vector3 at, bool twoColliders)
        {
            var o = GameplayRig.Child(root, name);
            o.Transform.Position = at;
            o.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
            if (twoColliders)
                o.AddComponent<SphereCollider>().radius = 0.3f;
            return o;
        }
    }

    /// <summary>
    /// Volume falls linearly to nothing at 20 units, as 1 - distance / 20: 5 units give 0.75, and
    /// 26 would give -0.3 but is held at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(5f, 0.75f)]
    [InlineData(20f, 0f)]
    [InlineData(26f, 0f)]
    public void BothSoundsFollowTheDistanceToTheNearestItem(float distance, float volume)
    {
        var dread = new Dread(distance);
        using var _ = dread.Game;
        // The first measurement comes at 1 s, so 1.5 s is past it.
        dread.Game.RunUntil(1.5f);
        Assert.Equal(distance, dread.Detector.Distance, 4);
        Assert.Equal(volume, dread.Breathing.volume, 4);
        Assert.Equal(volume, dread.Shaking.volume, 4);
    }

    [Fact]
    public void WithoutAnyItemNothingChangesNotEvenTheVolumes()
    {
        var dread = new Dread(0f, withItem: false);
        using var _ = dread.Game;
        // Six seconds is longer than the 4 s and 5 s at which the shake and flicker passes are
        // seen when an item is close, so their absence here is due to the missing item.
        dread.Game.RunUntil(6f);
        Assert.Equal(0.5f, dread.Breathing.volume);
        Assert.Equal(0f, dread.Detector.Distance);
        Assert.Equal(0f, dread.Cupboard.amount);
        Assert.Empty(dread.Detector.shakableObjects);
    }

    /// <summary>
    /// At 10 units both passes run, at 14 neither does, although the volume is still updated to 1 -
    /// 14 / 20 = 0.3. The limit for the passes therefore lies between those distances, inside the
    /// audible range.
    /// </summary>
    [Fact]
    public void TheDetectorMeasuresOnceASecondAndPassesRunOnlyWhenClose()
    {
        var dread = new Dread(10f);
        using var _ = dread.Game;
        var measured = new List<float>();
        var last = 0f;
        // Sixteen frames make a second, so this covers 5 s. A sixteenth is exact in binary, which
        // lets the times be compared with whole seconds without a tolerance.
        for (var i = 0; i < 16 * 5; i++)
        {
            dread.Game.Frames(1);
            if (dread.Detector.LastTimePlayerCheck != last)
                measured.Add(last = dread.Detector.LastTimePlayerCheck);
        }
        Assert.Equal(new[] { 1f, 2f, 3f, 4f, 5f }, measured);
        Assert.Equal(4f, dread.Detector.LastShakeTime);
        Assert.Equal(5f, dread.Detector.LastFlickerTime);

        dread.Item!.Transform.Position = new Vector3(14f, 0f, 0f);
        var shakeBefore = dread.Detector.LastShakeTime;
        dread.Game.RunUntil(12f);
        Assert.Equal(shakeBefore, dread.Detector.LastShakeTime);
        Assert.Equal(5f, dread.Detector.LastFlickerTime);
        Assert.Equal(0.3f, dread.Breathing.volume, 4);
    }

    /// <summary>
    /// The lists hold one entry per collider, so the cupboard appears twice and the lamp once. The
    /// ranges on the counts are wide because the outcome is drawn at random.
    /// </summary>
    [Fact]
    public void APassListsAnObjectOncePerColliderAndShakesOrFlickersWithHalfChance()
    {
        var dread = new Dread(0f);
        using var _ = dread.Game;
        var shaken = 0;
        var flickered = 0;
        for (var second = 0; second < 40; second++)
        {
            dread.Game.Frames(16);
            // The state is sampled once a second, and only an amount beyond 0.09 in either
            // direction counts, so a weaker displacement is not taken for a shake.
            if (dread.Cupboard.amount != 0f && MathF.Abs(dread.Cupboard.amount) > 0.09f)
                shaken++;
            if (dread.Flickable.FlickIt)
                flickered++;
        }
        Assert.Equal(2, dread.Detector.shakableObjects.Count(o => o == dread.Cupboard.SceneObject));
        Assert.Equal(1, dread.Detector.flickableObjects.Count(o => o == dread.Lamp));
        Assert.InRange(shaken, 3, 10);
        Assert.InRange(flickered, 8, 32);
    }
}

public class FlickableObjectTests
{
    /// <summary>
    /// Builds a lamp with a range of 9 and runs one frame, so the component's start work is done
    /// before the test gets it.
    /// </summary>
    private static (TestGame game, FlickableObject flick, Light light) Lamp()
    {
        var game = new TestGame();
        game.World.Random.Seed(5);
        var o = new SceneObject("Lamp");
        var light = o.AddComponent<Light>();
        light.range = 9f;
        var flick = o.AddComponent<FlickableObject>();
        game.Frames(1);
        return (game, flick, light);
    }

    /// <summary>
    /// The range goes from 9 to 6 in the first frame and is still 6 after 120 more, so the cut is
    /// applied once and not per frame.
    /// </summary>
    [Fact]
    public void ItsLightLosesAThirdOfItsRangeAtStartEvenIfItNeverFlickers()
    {
        var (game, _, light) = Lamp();
        using var _g = game;
        Assert.Equal(6f, light.range, 4);
        game.Frames(120);
        Assert.Equal(6f, light.range, 4);
        Assert.True(light.Enabled);
    }

    [Fact]
    public void TheWindowLastsOneSecondFromTheFirstRequestStuttersOneAtATimeAndEndsOn()
    {
        var (game, flick, light) = Lamp();
        using var _g = game;
        var opened = GameTime.Time;
        flick.FlickerNow();
        game.Frames(30);
        // This request falls inside the open window and must not extend it: the close is still
        // expected 1 s after the first one.
        flick.FlickerNow();
        var offs = 0;
        var wasOn = light.Enabled;
        // Minus one means the window has not been seen to close; only the first frame with FlickIt
        // false sets the time.
        float windowClosed = -1f;
        for (var i = 0; i < 120; i++)
        {
            game.Frames(1);
            // Counts changes from on to off, so a stutter lasting several frames counts once.
            if (wasOn && !light.Enabled)
                offs++;
            wasOn = light.Enabled;
            if (!flick.FlickIt && windowClosed < 0f)
                windowClosed = GameTime.Time;
            Assert.InRange(flick.timeDelay, 0f, FlickableObject.MaxStutter);
        }
        Assert.Equal(opened + 1f, windowClosed, 2);
        Assert.InRange(offs, 2, 40);
        Assert.True(light.Enabled, "a stutter always ends with the light on");
        Assert.False(flick.isFlickering);
    }

    /// <summary>
    /// With no light to switch, the flicker acts on the particle system: it is stopped one frame
    /// after the request and plays again within 120 frames.
    /// </summary>
    [Fact]
    public void WithoutALightItsParticlesStopAndPlay()
    {
        using var game = new TestGame();
        var o = new SceneObject("Candle");
        var flame = o.AddComponent<ParticleSystem>();
        var flick = o.AddComponent<FlickableObject>();
        game.Frames(1);
        Assert.Null(flick.light);
        flick.FlickerNow();
        game.Frames(1);
        Assert.False(flame.isPlaying);
        game.Frames(120);
        Assert.True(flame.isPlaying);
    }
}

public class LightFlickerTests
{
    /// <summary>
    /// Records when the light goes dark during 30 s of frames, then groups those moments into
    /// bursts by the gaps between them. The bulb's emission colour is checked at each change,
    /// because it must switch in the same frame as the light.
    /// </summary>
    [Fact]
    public void TheLampDipsInBurstsOfThreeToSevenAfterPausesOfTwoToFourSeconds()
    {
        using var game = new TestGame();
        game.World.Random.Seed(9);
        var o = new SceneObject("Lamp");
        var light = o.AddComponent<Light>();
        light.intensity = 1.8f;
        var bulb = new SceneObject("Bulb").AddComponent<MeshRenderer>();
        var flicker = o.AddComponent<LightFlicker>();
        flicker.light = light;
        flicker.meshRenderer = bulb;
        game.Frames(1);
        Assert.Equal(1.8f, flicker.startIntesity);
        Assert.InRange(flicker.delayBetweenFlickers, 0f, 0.1f);

        var dips = new List<float>();
        var lit = true;
        for (var i = 0; i < 60 * 30; i++)
        {
            game.Frames(1);
            var now = light.intensity > 0f;
            if (lit && !now)
            {
                dips.Add(GameTime.Time);
                Assert.Equal(LightFlicker.BulbOff, bulb.material.GetColor(Material.EmissionColorProperty));
            }
            if (!lit && now)
                Assert.Equal(LightFlicker.BulbOn, bulb.material.GetColor(Material.EmissionColorProperty));
            lit = now;
        }
        // The first dip opens the first burst. Pauses last at least 2 s, so a gap over 1.5 s
        // starts a new one: dips at 1.0, 1.2, 1.4 and 4.0 give bursts of 3 and 1.
        var bursts = new List<int> { 1 };
        for (var i = 1; i < dips.Count; i++)
        {
            if (dips[i] - dips[i - 1] > 1.5f)
                bursts.Add(1);
            else
                bursts[^1]++;
        }
        Assert.True(bursts.Count >= 6, $"{bursts.Count} bursts in 30 s");
        // The last burst is left out because the end of the run may have cut it short.
        Assert.All(bursts.Take(bursts.Count - 1), n => Assert.InRange(n, 3, 7));
        Assert.Equal(1.8f, light.intensity > 0f ? light.intensity : 1.8f);
    }
}

public class ThunderManagerTests
{
    /// <summary>
    /// Builds a storm whose first period is fixed by giving both ends of the range the same value.
    /// The light starts off, the source does not play on awake, so the thunder count stays clean,
    /// and short wait times keep the flashes brief. The frame at the end lets the manager draw that
    /// first period.
    /// </summary>
    private static (TestGame game, ThunderManager thunder, Light light) Storm(float first = 0.5f)
    {
        var game = new TestGame(frameStep: TestGame.Sixteenth);
        game.World.Random.Seed(17);
        var o = new SceneObject("Lightning");
        var light = o.AddComponent<Light>();
        light.Enabled = false;
        var source = o.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var thunder = o.AddComponent<ThunderManager>();
        thunder.audioSource = source;
        thunder.thunderSounds = [AudioClip.Silence("thunder", 1f, 8000)];
        thunder.anonymousWaitTime = 0.1f;
        thunder.maxWaitTime = 0.2f;
        thunder.ThunderPeriodMin = first;
        thunder.ThunderPeriodMax = first;
        game.Frames(1);
        return (game, thunder, light);
    }

    /// <summary>
    /// Counts changes from off to on over the given game time. The starting state is read first, so
    /// a light that is already on is not counted as a new flash.
    /// </summary>
    private static int Flashes(TestGame game, Light light, float seconds)
    {
        var flashes = 0;
        var on = light.Enabled;
        var until = GameTime.Time + seconds;
        while (GameTime.Time < until)
        {
            game.Frames(1);
            if (!on && light.Enabled)
                flashes++;
            on = light.Enabled;
        }
        return flashes;
    }

    [Fact]
    public void TheFirstThunderFollowsTheDesignerRangeAndLaterOnesTenToThirtySeconds()
    {
        var (game, thunder, light) = Storm(first: 2f);
        using var _ = game;
        Assert.Equal(2f, thunder.ThunderPeriod);
        Assert.Equal(10f, thunder.ThunderPeriodMin);
        Assert.Equal(30f, thunder.ThunderPeriodMax);
        // At 2 s exactly there is no sound yet; the next frame, a sixteenth later, plays it, so
        // the period must be exceeded and not just reached.
        game.RunUntil(2f);
        Assert.Equal(0, GameplayRig.PlaysOf("thunder"));
        game.Frames(1);
        Assert.Equal(1, GameplayRig.PlaysOf("thunder"));
        Assert.False(light.Enabled, "the first flash comes one random gap after the sound");
        Assert.InRange(thunder.ThunderPeriod, 10f, 30f);
    }

    [Fact]
    public void ALightThatStartsOffGivesHalfTheTogglesAsFlashesAndEndsOff()
    {
        var (game, thunder, light) = Storm();
        using var _ = game;
        game.RunUntil(0.6f);
        // Read just after the first thunder at about 0.5 s, while the count still holds the full
        // number of toggles.
        var toggles = thunder.count;
        Assert.InRange(toggles, 3, 7);
        var flashes = Flashes(game, light, 3f);
        // The division drops the remainder: 4 and 5 toggles both give 2 flashes.
        Assert.Equal(toggles / 2, flashes);
        Assert.False(light.Enabled);
        Assert.Equal(0, thunder.count);
    }

    [Fact]
    public void OverlappingFlashSequencesBothEndAndLeaveTheLightOff()
    {
        var (game, thunder, light) = Storm();
        using var _ = game;
        game.RunUntil(0.6f);
        var flashes = 0;
        for (var i = 0; i < 40; i++)
        {
            // A thunder in the middle of the last one's flashes resets the shared count under it.
            game.Frames(3);
            // A last thunder this far back exceeds even the 30 s maximum, so the next frame starts
            // another one. Each round takes six frames, which puts a new thunder every 0.375 s.
            thunder.LastThunderTime = -100f;
            game.Frames(1);
            flashes += Flashes(game, light, 0.1f);
        }
        Flashes(game, light, 3f);
        Assert.False(light.Enabled);
        // Sequences that share the counter can take it below zero, so exactly zero is not required
        // here.
        Assert.True(thunder.count <= 0);
        Assert.Equal(0, Flashes(game, light, 8f));
        // Guards against a light that never came on, which would satisfy the checks above.
        Assert.True(flashes > 0);
    }

    /// <summary>
    /// Each operation sets the volume and the range of periods together: quiet thunder at 0.15
    /// comes every 30 to 60 s, full volume every 10 to 30 s.
    /// </summary>
    [Fact]
    public void TheVolumeOperationsSetTheNextThundersRange()
    {
        var (game, thunder, _) = Storm();
        using var _g = game;
        thunder.DecreaseVolume();
        Assert.Equal((0.15f, 30f, 60f), (thunder.audioSource.volume, thunder.ThunderPeriodMin, thunder.ThunderPeriodMax));
        thunder.IncreaseVolume();
        Assert.Equal((1f, 10f, 30f), (thunder.audioSource.volume, thunder.ThunderPeriodMin, thunder.ThunderPeriodMax));
    }
}
