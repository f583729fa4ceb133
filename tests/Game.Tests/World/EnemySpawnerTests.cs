/*
 * Checks when a spawner adds demons, how many it allows at once and when a dead or destroyed one
 * gives up its place. Start builds a seeded game and a rig whose spawner is set up by the test's
 * callback; the tests then step frames and read the spawner's Demons list. RunRecordingSpawns
 * turns that list into arrival times, which are exact because the frame step is a sixteenth of a
 * second.
 */
using System.Numerics;
using Engine.Core;
using Game.Tests.Fixtures;
using Grimvale;

namespace Game.Tests.WorldComponents;

public class EnemySpawnerTests
{
    /// <summary>
    /// The caller owns the returned game and has to dispose it, which the tests do through a using
    /// on a discard-like variable.
    /// </summary>
    private static (TestGame game, DemonRig rig) Start(Action<EnemySpawnerScript> design)
    {
        var game = new TestGame(frameStep: TestGame.Sixteenth);
        game.World.Random.Seed(4);
        var rig = new DemonRig(GameType.DieWhenYourHealthIsRunOut, design: design);
        rig.PutPlayer(new Vector3(0f, 0f, 200f));
        return (game, rig);
    }

    private static List<float> RunRecordingSpawns(TestGame game, EnemySpawnerScript spawner, float until)
    {
        var times = new List<float>();
        // Demons already present are put in first, so a second run over the same spawner reports
        // newcomers and not old ones again.
        var seen = spawner.Demons.ToHashSet();
        while (GameTime.Time < until)
        {
            game.Frames(1);
            foreach (var demon in spawner.Demons)
            {
                if (seen.Add(demon))
                    times.Add(GameTime.Time);
            }
        }
        return times;
    }

    [Fact]
    public void ThreeDemonsComeJustAfterTenTwentyAndThirtySecondsAndADeadOneCountsUntilItIsRemoved()
    {
        var (game, rig) = Start(s => { s.canSpawn = true; s.MaxDemonCountAlive = 3; s.EnemyBornPeriod = 10f; });
        using var _ = game;
        var spawner = rig.Spawner;
        game.Frames(1);
        Assert.All(spawner.Points_Demon, p => Assert.False(p.SceneObject.ActiveSelf, "the markers hide; their positions stay"));

        var spawns = RunRecordingSpawns(game, spawner, 10.0625f);
        var first = spawner.Demons[0].Transform;
        // Compares X and Z and leaves height out, so a demon may stand above or below its marker.
        Assert.True(DemonRig.PointPositions.Any(p => new Vector2(first.Position.X - p.X, first.Position.Z - p.Z).Length() < 0.1f), $"spawned at {first.Position}");
        spawns.AddRange(RunRecordingSpawns(game, spawner, 55f));
        // A demon comes on the first frame past the period, and the next wait counts from that
        // frame: 10 + 1/16 = 10.0625, then 20.125, then 30.1875. A fourth would be due at 40.25,
        // so running to 55 s also proves the limit of three.
        Assert.Equal(new[] { 10.0625f, 20.125f, 30.1875f }, spawns);

        var dying = spawner.Demons[1].GetComponent<DemonScript>()!;
        dying.GetDamage(100f);
        var died = GameTime.Time;
        var later = RunRecordingSpawns(game, spawner, 80f);
        Assert.Single(later);
        // The dead demon keeps its place until it is removed, so the replacement must be later
        // than the death plus RemoveAfterDeath.
        Assert.True(later[0] > died + DemonScript.RemoveAfterDeath, $"a demon came at {later[0]}, before the dead one (died {died}) was removed");
        Assert.Equal(3, spawner.Demons.Count);
        Assert.DoesNotContain(dying.SceneObject, spawner.Demons);
    }

    [Fact]
    public void NothingComesWhileSpawningIsOffAndAPeriodOfZeroFillsTheLevelInTheFirstFrames()
    {
        var (game, rig) = Start(s => { s.canSpawn = false; s.EnemyBornPeriod = 0f; s.MaxDemonCountAlive = 3; });
        using var _ = game;
        game.RunUntil(20f);
        Assert.Empty(rig.Spawner.Demons);
        rig.Spawner.canSpawn = true;
        // At most one demon arrives per frame, so filling three places takes three frames even
        // with a period of zero.
        game.Frames(3);
        Assert.Equal(3, rig.Spawner.Demons.Count);
        game.Frames(30);
        Assert.Equal(3, rig.Spawner.Demons.Count);
    }

    [Fact]
    public void DestroyAllDemonsEmptiesTheListAndTheNextCheckBringsANewOne()
    {
        var (game, rig) = Start(s => { s.canSpawn = true; s.EnemyBornPeriod = 0f; s.MaxDemonCountAlive = 2; });
        using var _ = game;
        game.Frames(4);
        var old = rig.Spawner.Demons.ToList();
        Assert.Equal(2, old.Count);
        // Spawning goes off first; otherwise the frame that carries out the destroys could add a
        // demon, and the count of one below would fail.
        rig.Spawner.canSpawn = false;
        rig.Spawner.DestroyAllDemons();
        Assert.Empty(rig.Spawner.Demons);
        // The list empties at once, but the objects live on until the frame ends.
        Assert.All(old, d => Assert.False(d.IsDestroyed, "destroys happen at the end of the frame"));
        game.Frames(1);
        Assert.All(old, d => Assert.True(d.IsDestroyed));

        rig.Spawner.canSpawn = true;
        game.Frames(1);
        Assert.Single(rig.Spawner.Demons);
        Assert.DoesNotContain(rig.Spawner.Demons[0], old);
    }
}
