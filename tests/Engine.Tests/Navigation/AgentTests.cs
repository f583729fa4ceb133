/*
 * Drives navigation agents through whole worlds at 60 frames a second and checks where they end up
 * and how they move. A test bakes a small scene with WorldWith, places agents with Agent, sets
 * destinations and advances time with RunUntil, which can also watch a value in each frame. The
 * cases cover path following, stopping and resuming, partial paths, speed and turn limits,
 * avoidance between agents, warping and per-frame allocation. Results are compared with
 * tolerances, as movement advances in discrete steps.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class AgentTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Passing null skips the bake and leaves the world without a walkable area. The caller owns
    /// the returned world and must dispose it.
    /// </summary>
    private static (World World, NavigationSystem System) WorldWith(NavGeometry? geometry)
    {
        var world = new World { RethrowHookExceptions = true };
        var system = world.GetService<NavigationSystem>();
        if (geometry is not null) system.Bake(geometry, NavFixtures.Settings);
        return (world, system);
    }

    /// <summary>
    /// Takes no world, so each test calls WorldWith first and then steps that world.
    /// </summary>
    private static NavAgent Agent(Vector3 position, string name = "demon")
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        return o.AddComponent<NavAgent>();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds (checked each frame) or the time runs out.</summary>
    private static int RunUntil(World world, Func<bool> done, float seconds, Action? eachFrame = null)
    {
        // The cast drops a fraction of a frame. The result is the 1-based number of the frame in
        // which done first held, or -1 when time ran out, so callers test for more than 0; a done
        // that returns false simply lets the time pass. The eachFrame callback runs before done,
        // so it also sees the final frame.
        int frames = (int)(seconds / Dt);
        for (int i = 0; i < frames; i++)
        {
            world.RunFrame(Dt);
            eachFrame?.Invoke();
            if (done()) return i + 1;
        }
        return -1;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void WalksAroundTheWallAndStopsAtItsStoppingDistance(float stoppingDistance)
    {
        var (world, _) = WorldWith(NavFixtures.FloorWithWall());
        using var scope = world;
        var agent = Agent(new Vector3(2, 0, 2));
        agent.stoppingDistance = stoppingDistance;
        var goal = new Vector3(8, 0, 2);
        Assert.True(agent.SetDestination(goal));
        float initial = agent.remainingDistance;
        // The goal is 6 m away in a straight line, but the wall fills z 0 to 8 between them. Even
        // touching its corners the detour is about 13.5 m, and the clearance of one agent radius
        // lengthens it past 14.
        Assert.True(initial > 14f, $"remaining {initial} should follow the path round the wall");

        float closestToWall = float.PositiveInfinity;
        // Zero velocity is required as well, so that an agent still braking inside the stopping
        // distance does not count as arrived. The callback keeps the smallest wall distance of the
        // walk, which the end position alone could not show.
        int frames = RunUntil(world, () => agent.velocity == Vector3.Zero && agent.remainingDistance <= stoppingDistance + 0.01f, 15f,
            () => closestToWall = MathF.Min(closestToWall, NavFixtures.DistanceToFootprint(agent.Transform.Position, 4.9f, 0, 5.1f, 8)));

        Assert.True(frames > 0, $"agent stopped short at {agent.Transform.Position}, {agent.remainingDistance} m left");
        Assert.InRange(agent.remainingDistance, stoppingDistance - 0.02f, stoppingDistance + 0.01f);
        Assert.Equal(stoppingDistance, Vector3.Distance(agent.Transform.Position, goal), 0.05f);
        Assert.True(closestToWall >= NavFixtures.Settings.AgentRadius - 0.01f, $"came within {closestToWall} m of the wall");
        Assert.True(agent.hasPath);
        // The walk takes about as long as the path at 3.5 m/s, plus speeding up and braking.
        Assert.InRange(frames * Dt, (initial - stoppingDistance) / agent.speed, (initial - stoppingDistance) / agent.speed + 1.5f);
    }

    [Fact]
    public void ClimbsTheStairsToTheUpperFloor()
    {
        var (world, _) = WorldWith(NavFixtures.TwoFloors(withStairs: true));
        using var scope = world;
        var agent = Agent(new Vector3(1, 0, 5));
        Assert.True(agent.SetDestination(new Vector3(11, NavFixtures.MezzanineTop, 5)));
        // The path must be complete as soon as SetDestination returns, before a frame has run.
        Assert.Equal(NavPathStatus.Complete, agent.pathStatus);

        Assert.True(RunUntil(world, () => agent.remainingDistance < 0.01f && agent.velocity == Vector3.Zero, 20f) > 0);
        Assert.Equal(NavFixtures.MezzanineTop, agent.Transform.Position.Y, 0.15f);
    }

    [Fact]
    public void UnreachableDestinationLeadsAsCloseAsTheAreaAllows()
    {
        var (world, system) = WorldWith(NavFixtures.TwoFloors(withStairs: false));
        using var scope = world;
        var agent = Agent(new Vector3(1, 0, 5));
        // SetDestination also returns true for a partial path, so pathStatus is what tells an
        // unreachable goal from a reachable one.
        Assert.True(agent.SetDestination(new Vector3(11, NavFixtures.MezzanineTop, 5)));
        Assert.Equal(NavPathStatus.Partial, agent.pathStatus);

        // The frame count is ignored here because the checks below judge the resting place: ground
        // level, and on the walkable area within 1 cm.
        RunUntil(world, () => agent.remainingDistance < 0.01f && agent.velocity == Vector3.Zero, 20f);
        var end = agent.Transform.Position;
        Assert.Equal(0f, end.Y, 0.15f);
        Assert.True(system.SamplePosition(end, 0.01f, out _), $"{end} is off the walkable area");
    }

    [Fact]
    public void StoppingKeepsThePathAndResumingReachesTheGoal()
    {
        var (world, _) = WorldWith(NavFixtures.FloorWithWall());
        using var scope = world;
        var agent = Agent(new Vector3(2, 0, 2));
        var goal = new Vector3(8, 0, 2);
        agent.SetDestination(goal);
        RunUntil(world, () => false, 1f);

        agent.isStopped = true;
        // This second gives the agent time to brake. The position is taken afterwards, and the
        // next second must not change it at all.
        RunUntil(world, () => false, 1f);
        var stoppedAt = agent.Transform.Position;
        float remaining = agent.remainingDistance;
        RunUntil(world, () => false, 1f);

        Assert.Equal(stoppedAt, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.True(agent.hasPath);
        Assert.Equal(remaining, agent.remainingDistance, 1e-4f);
        // Shows that the agent was halted midway, so the unchanged distance is not just that of an
        // agent at its goal.
        Assert.True(remaining > 5f);

        // No new SetDestination follows: the kept path alone must lead to the goal.
        agent.isStopped = false;
        Assert.True(RunUntil(world, () => agent.remainingDistance < 0.01f, 10f) > 0);
        Assert.Equal(goal, agent.Transform.Position, new Vector3Comparer(0.02f));
    }

    [Fact]
    public void DisabledAgentDoesNotMoveItsObject()
    {
        var (world, _) = WorldWith(NavFixtures.Floor());
        using var scope = world;
        var agent = Agent(new Vector3(2, 0, 2));
        // The destination is set before the agent is disabled and not repeated, so the movement
        // after enabling shows that it outlives the disabled time.
        agent.SetDestination(new Vector3(8, 0, 8));
        var start = agent.Transform.Position;
        agent.Enabled = false;
        RunUntil(world, () => false, 1f);
        Assert.Equal(start, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.velocity);

        agent.Enabled = true;
        RunUntil(world, () => false, 0.5f);
        Assert.True(Vector3.Distance(start, agent.Transform.Position) > 0.5f);
    }

    [Fact]
    public void WithoutAnAreaAgentsHaveNoPathStayPutAndWarnOnce()
    {
        var (world, _) = WorldWith(null);
        using var scope = world;
        var agent = Agent(new Vector3(2, 0, 2));

        Assert.False(agent.SetDestination(new Vector3(8, 0, 8)));
        RunUntil(world, () => false, 1f);
        agent.SetDestination(new Vector3(8, 0, 8));

        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.remainingDistance);
        Assert.Equal(new Vector3(2, 0, 2), agent.Transform.Position);
        // Two SetDestination calls and a second of frames must add up to a single warning, so a
        // missing area does not flood the log.
        Assert.Equal(1, world.Log.Recorder.Count(LogLevel.Warning));
    }

    [Fact]
    public void AccelerationAndAngularSpeedLimitTheStart()
    {
        var (world, _) = WorldWith(NavFixtures.Floor());
        using var scope = world;
        var agent = Agent(new Vector3(5, 0, 8));
        agent.SetDestination(new Vector3(5, 0, 1)); // straight behind: the object faces +Z

        RunUntil(world, () => false, 0.25f);
        // From rest, speed after a quarter of a second is a quarter of the acceleration, provided
        // that is still below the agent's top speed.
        Assert.Equal(0.25f * agent.acceleration, agent.velocity.Length(), 0.15f);
        // Yaw is 0 facing +Z. Its absolute value is compared because a half turn may go either way
        // round.
        float yaw = MathF.Atan2(agent.Transform.Forward.X, agent.Transform.Forward.Z) * MathEx.Rad2Deg;
        Assert.Equal(0.25f * agent.angularSpeed, MathF.Abs(yaw), 3f);

        // By now the agent has reached full speed and finished its turn, so it faces -Z.
        RunUntil(world, () => false, 1.5f);
        Assert.Equal(agent.speed, agent.velocity.Length(), 0.05f);
        Assert.Equal(-1f, agent.Transform.Forward.Z, 0.01f);
    }

    [Fact]
    public void AgentsMeetingHeadOnPassEachOther()
    {
        var (world, _) = WorldWith(NavFixtures.Floor());
        using var scope = world;
        var a = Agent(new Vector3(1, 0, 5), "a");
        var b = Agent(new Vector3(9, 0, 5), "b");
        // Each agent's goal is the other's start, and both share the line z = 5, so without
        // avoidance they would walk straight through each other.
        a.SetDestination(new Vector3(9, 0, 5));
        b.SetDestination(new Vector3(1, 0, 5));

        float closest = float.PositiveInfinity;
        int frames = RunUntil(world, () => a.remainingDistance < 0.05f && b.remainingDistance < 0.05f, 10f,
            () => closest = MathF.Min(closest, Vector3.Distance(a.Transform.Position, b.Transform.Position)));

        Assert.True(frames > 0, $"a at {a.Transform.Position}, b at {b.Transform.Position}");
        // Agents may squeeze a little while passing: the limit is 60% of the sum of their radii,
        // not the full sum.
        Assert.True(closest >= 0.6f * (a.radius + b.radius), $"agents came within {closest} m");
    }

    [Fact]
    public void AgentsStandingOnTheSameSpotMoveApart()
    {
        var (world, _) = WorldWith(NavFixtures.Floor());
        using var scope = world;
        // Identical positions give no direction from one agent to the other, so separation has to
        // work without one. Neither has a destination, so avoidance is all that can move them.
        var a = Agent(new Vector3(5, 0, 5), "a");
        var b = Agent(new Vector3(5, 0, 5), "b");

        RunUntil(world, () => false, 1f);

        Assert.True(Vector3.Distance(a.Transform.Position, b.Transform.Position) >= 0.9f * (a.radius + b.radius));
        Assert.False(a.hasPath);
    }

    [Fact]
    public void WarpMovesOntoTheAreaAndKeepsTheDestination()
    {
        var (world, _) = WorldWith(NavFixtures.FloorWithWall());
        using var scope = world;
        var agent = Agent(new Vector3(2, 0, 2));
        var goal = new Vector3(3, 0, 2);
        agent.SetDestination(goal);

        // The point lies 1 m above the floor, and Warp brings the agent down onto it. The goal was
        // 1 m away before and is now behind the wall, so the long remaining distance must come
        // from a freshly computed path.
        Assert.True(agent.Warp(new Vector3(8, 1, 2)));
        Assert.Equal(new Vector3(8, 0, 2), agent.Transform.Position, new Vector3Comparer(0.01f));
        Assert.True(agent.remainingDistance > 14f, "the new path goes round the wall");
        Assert.True(RunUntil(world, () => agent.remainingDistance < 0.01f, 10f) > 0);
        Assert.Equal(goal, agent.Transform.Position, new Vector3Comparer(0.02f));

        agent.ResetPath();
        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.remainingDistance);
        // This point lies far outside the 10 m floor, so no walkable spot is near enough and Warp
        // reports failure.
        Assert.False(agent.Warp(new Vector3(30, 0, 30)));
    }

    [Fact]
    public void MovingAgentsAllocateNothingPerFrame()
    {
        var (world, _) = WorldWith(NavFixtures.TwoFloors(withStairs: true));
        using var scope = world;
        var agents = new List<NavAgent>();
        for (int i = 0; i < 4; i++) agents.Add(Agent(new Vector3(1 + i, 0, 5), "demon" + i));

        int frame = 0;
        float highest = 0f;
        // Runs after each world frame and gives the agents a new goal, so paths are recomputed
        // constantly, which is where allocations would show.
        void Chase()
        {
            frame++;
            foreach (var agent in agents) highest = MathF.Max(highest, agent.Transform.Position.Y);
            // A target that moves every frame, sometimes upstairs, like a player being chased.
            float t = frame * Dt;
            // The target changes floor every 360 frames: ground up to frame 359, upstairs from 360
            // to 719, then ground again. A full round is therefore 720 frames.
            var target = (frame / 360) % 2 == 0
                ? new Vector3(6 + 4 * MathF.Sin(t), 0, 4.5f)
                : new Vector3(10, NavFixtures.MezzanineTop, 2 + 2 * MathF.Sin(t));
            foreach (var agent in agents) agent.SetDestination(target);
            // Halts the first agent for the first half of each 100 frames, so stopping and
            // resuming are measured too.
            agents[0].isStopped = frame % 100 < 50;
        }
        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                world.RunFrame(Dt);
                Chase();
            }
        }
        // Warm-up: two rounds of both targets, so buffers reach their working size.
        Frames(1440);
        // Forgets the height reached during warm-up, so the last check shows that the stairs were
        // climbed inside the measured frames.
        highest = 0f;

        // The counter covers this thread alone, so tests running on other threads do not disturb
        // it. The measured code must itself stay free of allocations; the loops over the agent
        // list are, as List has a struct enumerator.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(720);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(highest > NavFixtures.MezzanineTop - 0.2f, "the agents went upstairs");
    }
}
