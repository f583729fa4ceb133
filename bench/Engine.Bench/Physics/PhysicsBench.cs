/*
 * Measures a mixed physics scene under four combinations of threading and sleeping. For every
 * combination Measure creates a fresh world, brackets the physics service with a step clock, lets
 * BuildScene fill the world, and warms up before taking its readings. The components generate the
 * load from their frame hooks: walkers move and query, the prober gathers hits, and repathers
 * redirect their agents. Trigger listeners add to one shared counter, which Measure clears after
 * the warm-up and reports with the times and allocations.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;

namespace Engine.Bench.Physics;

/// <summary>
/// 500 dynamic boxes resting on a floor, 20 character controllers walking circles through 200 trigger
/// volumes, each also casting a ray and checking a sphere every frame, plus one object casting through
/// everything and gathering a sphere overlap every frame: milliseconds per fixed step and per frame, and
/// bytes allocated per frame in steady state. Ten navigation agents re-path every half second beside them.
/// Run single-threaded with sleeping allowed (the default), then multi-threaded, then with the boxes
/// kept awake.
/// </summary>
public static class PhysicsBench
{
    private const int Boxes = 500;
    private const int Controllers = 20;
    private const int Triggers = 200;
    private const int Agents = 10;
    private const int WarmupFrames = 600;
    private const int Frames = 3000;
    private const float Dt = 1f / 60f;

    public static void Run()
    {
        Measure("single-threaded, boxes asleep", multiThreaded: false, keepAwake: false);
        Measure("multi-threaded, boxes asleep", multiThreaded: true, keepAwake: false);
        Measure("single-threaded, boxes awake", multiThreaded: false, keepAwake: true);
        Measure("multi-threaded, boxes awake", multiThreaded: true, keepAwake: true);
    }

    private static void Measure(string label, bool multiThreaded, bool keepAwake)
    {
        using var world = new World();
        var clock = new StepClock();
        // Registration order matters here: the start edge goes in before the physics world is
        // requested and the stop edge after it, so their fixed steps enclose the physics step.
        // Requesting the physics world earlier would leave its step outside the timed span.
        world.AddService(clock.Start);
        var physics = world.GetService<PhysicsWorld>();
        world.AddService(clock.Stop);
        physics.MultiThreaded = multiThreaded;
        // Jitter puts resting bodies to sleep only while deactivation is allowed; switching it off
        // keeps the settled boxes in the simulation.
        physics.Jitter.AllowDeactivation = !keepAwake;
        var counter = BuildScene();
        var prober = SceneObject.FindObjectOfType<Prober>()!;

        for (var i = 0; i < WarmupFrames; i++)
            world.RunFrame(Dt);
        // Taken after 600 frames, or 10 simulated seconds, in which the boxes can come to rest.
        // The walk over the objects happens before the counters are read, so it costs the figures
        // nothing.
        var sleeping = CountSleeping();
        clock.Reset();
        counter.Events = 0;
        // Clears garbage left by scene building and warm-up, so that the collections counted below
        // stem from the measured frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var threadBefore = GC.GetAllocatedBytesForCurrentThread();
        // The thread counter sees only this thread, whereas the total covers the whole process.
        // The gap between the two figures shows what worker threads allocate.
        var totalBefore = GC.GetTotalAllocatedBytes(true);
        var gcBefore = GC.CollectionCount(0);
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
            world.RunFrame(Dt);
        watch.Stop();
        var threadBytes = GC.GetAllocatedBytesForCurrentThread() - threadBefore;
        var totalBytes = GC.GetTotalAllocatedBytes(true) - totalBefore;
        var collections = GC.CollectionCount(0) - gcBefore;

        Console.WriteLine($"physics ({label}): {physics.BodyCount} bodies, {physics.ColliderCount} colliders, {sleeping} of {Boxes} boxes asleep, " +
                          $"{world.GetService<NavigationSystem>().Agents.Count} agents re-pathing");
        // Step time is divided by the steps counted, not by frames, because a frame need not hold
        // exactly one fixed step. The prober's number is that of its latest frame, not a sum over
        // the run.
        Console.WriteLine($"physics ({label}): {watch.Elapsed.TotalMilliseconds / Frames:F3} ms per frame, " +
                          $"{clock.Elapsed.TotalMilliseconds / clock.Steps:F3} ms per fixed step ({clock.Steps} steps), " +
                          $"{counter.Events / (double)Frames:F2} trigger messages per frame, {prober.Found} colliders found by the prober's queries");
        Console.WriteLine($"physics ({label}): {threadBytes / (double)Frames:F1} bytes allocated per frame on the main thread, " +
                          $"{totalBytes / (double)Frames:F1} on all threads, {collections} gen-0 collections");

        int CountSleeping()
        {
            var count = 0;
            foreach (var o in world.Objects)
            {
                if (o.GetComponent<Rigidbody>() is { } body && body.IsSleeping())
                    count++;
            }
            return count;
        }
    }

    private static TriggerCounter BuildScene()
    {
        var floor = new SceneObject("floor") { IsStatic = true };
        // The floor is 1 m thick and centred at -0.5, which puts its top at y = 0, the height the
        // other positions are reckoned from.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);

        for (var i = 0; i < Boxes; i++)
        {
            var box = new SceneObject("box" + i);
            // Lays the boxes out in 20 rows of 25, 1.5 m apart. Box 26 has column 1 and row 1, so
            // it stands at x = -38.5, z = -38.5.
            box.Transform.Position = new Vector3(-40f + i % 25 * 1.5f, 0.5f, -40f + i / 25 * 1.5f);
            box.AddComponent<BoxCollider>();
            box.AddComponent<Rigidbody>();
        }

        // One instance is shared by the listeners, so their events add up in a single place.
        var counter = new TriggerCounter();
        for (var i = 0; i < Triggers; i++)
        {
            // Most volumes lie on the controllers' circles; the rest sit among the boxes.
            var onPath = i < Triggers * 3 / 4;
            // Steps of 2.4 radians scatter successive volumes round the centre instead of lining
            // them up. The radius repeats the walkers' 20 to 39 m, so the 150 volumes on the path
            // give every circle seven or eight.
            var angle = i * 2.4f;
            var ring = 20f + i % Controllers;
            var position = onPath
                ? new Vector3(30f + MathF.Cos(angle) * ring, 1f, 30f + MathF.Sin(angle) * ring)
                : new Vector3(-40f + i % 25 * 1.5f, 0.5f, -40f + i % 20 * 1.5f);
            var volume = new SceneObject("volume" + i);
            volume.Transform.Position = position;
            var box = volume.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(2f);
            volume.AddComponent<TriggerListener>().Counter = counter;
        }

        for (var i = 0; i < Controllers; i++)
        {
            // The tag is what the trigger listeners test for; without it no event would be
            // counted.
            var player = new SceneObject("walker" + i) { Tag = "Player" };
            var ring = 20f + i;
            // This is the point at angle 0 of a circle round (30, 30), matching the angle at which
            // Walker starts.
            player.Transform.Position = new Vector3(30f + ring, 1.1f, 30f);
            player.AddComponent<CharacterController>();
            var walker = player.AddComponent<Walker>();
            walker.Ring = ring;
        }
        new SceneObject("prober").AddComponent<Prober>();
        // The bake follows the floor and the obstacles, and precedes the agents that walk on its
        // result. World.Current has to be the world that Measure has just created.
        World.Current!.GetService<SceneNavigation>().BakeNow();
        for (var i = 0; i < Agents; i++)
        {
            var agent = new SceneObject("agent" + i);
            agent.Transform.Position = new Vector3(60f, 0f, -60f + i * 4f);
            agent.AddComponent<NavAgent>().speed = 3.5f;
            agent.AddComponent<Repather>().Seed = i;
        }
        return counter;
    }

    /// <summary>Walks its controller round a circle, falling under gravity, from its frame hook as game code does.</summary>
    private sealed class Walker : Component
    {
        private const float Speed = 4f;
        private CharacterController? controller;
        private float angle;
        private float fall;

        public float Ring { get; set; }

        protected internal override void OnStart() => controller = GetComponent<CharacterController>();

        protected internal override void OnFrame()
        {
            var dt = GameTime.Delta;
            // Angular speed is speed over radius: at 20 m it is 4 / 20 = 0.2 radians per second,
            // or about 31 seconds a lap. Ring must therefore be set to a non-zero value before the
            // first frame.
            angle += Speed / Ring * dt;
            // The tangent of the circle at this angle. Only the direction is steered, so a walker
            // that gets pushed aside is not drawn back to its circle.
            var heading = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle));
            // On the ground a small downward speed presses the controller against the floor; in
            // the air the speed grows by gravity.
            fall = controller!.isGrounded ? -0.5f : fall - 9.81f * dt;
            controller.Move((heading * Speed + new Vector3(0f, fall, 0f)) * dt);
            var eye = Transform.Position + new Vector3(0f, 0.8f, 0f);
            // Both query results are dropped, as only their cost matters.
            Engine.Physics.Physics.Raycast(eye, heading, out _, 20f, ~0, QueryTriggers.Ignore);
            Engine.Physics.Physics.CheckSphere(Transform.Position - new Vector3(0f, 1f, 0f), 0.3f, ~0);
        }
    }

    /// <summary>Sends its agent to a new point every half second, as a chasing demon does.</summary>
    private sealed class Repather : Component
    {
        private NavAgent? agent;
        private float next;

        public int Seed { get; set; }

        protected internal override void OnStart() => agent = GetComponent<NavAgent>();

        protected internal override void OnFrame()
        {
            // Since next starts at zero, the first frame already sets a destination.
            if (GameTime.Time < next)
                return;
            next = GameTime.Time + 0.5f;
            // The seed gives agents different angles in the same frame: at frame 30, seed 2 yields
            // (30 + 74) * 0.61 = 63.44 radians. Targets lie on a 25 m circle round x = 60, z = 0.
            var angle = (GameTime.FrameCount + Seed * 37) * 0.61f;
            agent!.SetDestination(new Vector3(60f + MathF.Cos(angle) * 25f, 0f, MathF.Sin(angle) * 25f));
        }
    }

    /// <summary>Casts through the box field and gathers what lies around it, every frame.</summary>
    private sealed class Prober : Component
    {
        /// <summary>
        /// Both lists are kept between frames so that the queries can refill them without new lists
        /// being allocated.
        /// </summary>
        private readonly List<RaycastHit> hits = new();
        private readonly List<Collider> near = new();

        public int Found { get; private set; }

        protected internal override void OnFrame()
        {
            // The ray runs from x = -45 to x = 15 along z = -40, the line of the first row of
            // boxes, which spans x = -40 to -4.
            Found = Engine.Physics.Physics.RaycastAll(new Vector3(-45f, 0.5f, -40f), Vector3.UnitX, hits, 60f);
            Found += Engine.Physics.Physics.OverlapSphere(new Vector3(-30f, 0.5f, -30f), 4f, near);
        }
    }

    private sealed class TriggerCounter
    {
        public long Events;
    }

    private sealed class TriggerListener : Component
    {
        public TriggerCounter Counter { get; set; } = null!;

        /// <summary>
        /// Entering and leaving both count, so one walker passing through one volume adds two
        /// events.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other)
        {
            if (other.CompareTag("Player"))
                Counter.Events++;
        }

        protected internal override void OnTriggerExit(Collider other)
        {
            if (other.CompareTag("Player"))
                Counter.Events++;
        }
    }

    /// <summary>Fixed-step services registered before and after the physics world's, timing its step.</summary>
    private sealed class StepClock
    {
        /// <summary>
        /// Adds up time over all steps since the last Reset, because stopping a Stopwatch keeps
        /// what it has gathered.
        /// </summary>
        private readonly Stopwatch watch = new();

        public StepClock()
        {
            Start = new StartEdge(this);
            Stop = new StopEdge(this);
        }

        public StartEdge Start { get; }

        public StopEdge Stop { get; }

        public TimeSpan Elapsed => watch.Elapsed;

        public int Steps { get; private set; }

        public void Reset()
        {
            watch.Reset();
            Steps = 0;
        }

        public sealed class StartEdge(StepClock clock) : WorldService, IFixedStepPhase
        {
            public void FixedStep(float dt) => clock.watch.Start();
        }

        public sealed class StopEdge(StepClock clock) : WorldService, IFixedStepPhase
        {
            public void FixedStep(float dt)
            {
                // The step is counted here, after the watch has stopped, so Steps matches the
                // number of completed intervals in Elapsed.
                clock.watch.Stop();
                clock.Steps++;
            }
        }
    }
}
