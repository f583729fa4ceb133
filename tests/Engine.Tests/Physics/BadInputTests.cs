/*
 * Checks that physics answers invalid sizes, masses, vectors and query arguments with a logged
 * error and keeps running. The tests feed in the bad value through the public components or
 * PhysicsWorld, then read the world's log recorder and try the simulation or a query again. The
 * scene pieces are created without being handed a world, so a test creates its world first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

public class BadInputTests
{
    /// <summary>
    /// The first argument does three jobs: it picks the case in the switch, names the object, and
    /// must begin the logged message. A new row therefore needs a matching case, or it falls into
    /// the default branch meant for "nan position".
    /// </summary>
    [Theory]
    [InlineData("zero box", "size <0, 1, 1> must be above zero")]
    [InlineData("negative box", "size <1, -2, 1> must be above zero")]
    [InlineData("zero sphere", "radius 0 must be above zero")]
    [InlineData("short capsule", "height 0.5 is shorter than its diameter 1")]
    [InlineData("short controller", "height 0.4 is shorter than its diameter 1")]
    [InlineData("nan force", "AddForce got <NaN, 0, 0>, which is not a number")]
    [InlineData("nan torque", "AddTorque got <0, NaN, 0>, which is not a number")]
    [InlineData("nan explosion", "AddExplosionForce got a value that is not a number")]
    [InlineData("bad mass", "mass -1 must be above zero")]
    [InlineData("nan move", "Move got a motion <0, NaN, 0> that is not a number")]
    [InlineData("nan position", "is not a number; physics keeps it at")]
    public void BadInputIsLoggedWithTheObjectsNameAndTheSimulationGoesOn(string name, string message)
    {
        using var world = TestWorlds.Create();
        PhysicsFixtures.Floor();
        // The witness falls 5 m to the side in x and z, out of the tested object's way. Its only
        // task is to show that bodies keep moving after the error.
        var witness = PhysicsFixtures.DynamicBox("witness", new Vector3(5f, 3f, 5f));
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(0f, 2f, 0f);
        world.Frames(1);
        switch (name)
        {
            case "zero box":
                o.AddComponent<BoxCollider>().size = new Vector3(0f, 1f, 1f);
                break;
            case "negative box":
                o.AddComponent<BoxCollider>().size = new Vector3(1f, -2f, 1f);
                break;
            case "zero sphere":
                o.AddComponent<SphereCollider>().radius = 0f;
                break;
            case "short capsule":
                // The radius is left at its default of 0.5, which gives the diameter of 1 named in
                // the message.
                o.AddComponent<CapsuleCollider>().height = 0.5f;
                break;
            case "short controller":
                o.AddComponent<CharacterController>().height = 0.4f;
                break;
            case "nan force":
                o.AddComponent<Rigidbody>().AddForce(new Vector3(float.NaN, 0f, 0f));
                break;
            case "nan torque":
                o.AddComponent<Rigidbody>().AddTorque(new Vector3(0f, float.NaN, 0f), ForceMode.Impulse);
                break;
            case "nan explosion":
                o.AddComponent<Rigidbody>().AddExplosionForce(float.NaN, Vector3.Zero, 5f);
                break;
            case "bad mass":
                o.AddComponent<Rigidbody>().mass = -1f;
                break;
            case "nan move":
                o.AddComponent<CharacterController>().Move(new Vector3(0f, float.NaN, 0f));
                break;
            default:
                o.AddComponent<BoxCollider>();
                o.AddComponent<Rigidbody>();
                // The body is simulated at a good position first, so physics has a pose to keep
                // when the transform turns to NaN.
                world.Frames(2);
                o.Transform.Position = new Vector3(float.NaN, 0f, 0f);
                break;
        }
        world.Frames(30);

        var errors = world.Log.Recorder.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // One entry after 30 frames means the error is not logged anew on each frame, and that the
        // bad value sets off no further errors.
        var error = Assert.Single(errors);
        Assert.StartsWith(name, error);
        Assert.Contains(message, error);
        // Starting from y = 3, the witness has to fall at least half a metre.
        Assert.True(witness.Transform.Position.Y < 2.5f, "the simulation stopped");
        Assert.True(JitterFree(o.Transform.Position), $"{name} ended at {o.Transform.Position}");
    }

    [Fact]
    public void ClampedShapesStayUsable()
    {
        using var world = TestWorlds.Create();
        var box = PhysicsFixtures.StaticBox("flat", new Vector3(0f, 0f, 5f), new Vector3(2f, 0f, 2f));
        var capsule = new SceneObject("short").AddComponent<CapsuleCollider>();
        capsule.radius = 0.5f;
        capsule.height = 0.2f;
        capsule.Transform.Position = new Vector3(0f, 0f, -5f);
        var physics = world.GetService<PhysicsWorld>();

        Assert.Equal(new Vector3(2f, PhysicsWorld.MinimumSize, 2f), box.size);
        Assert.True(physics.Raycast(new Vector3(0f, 1f, 5f), -Vector3.UnitY, out var hit));
        // The flat box is centred on y = 0, so its top is half the minimum size above that, and
        // the ray starts at y = 1.
        Assert.Equal(1f - PhysicsWorld.MinimumSize / 2f, hit.distance, 1e-3f);
        Assert.True(physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out hit));
        // The height of 0.2 is below the diameter of 1, yet the shape still has its full radius:
        // the ray along -Z meets it at 5 - 0.5 = 4.5.
        Assert.Equal(4.5f, hit.distance, 1e-3f);
    }

    [Fact]
    public void NonNumericQueriesFindNothingAndSayWhy()
    {
        using var world = TestWorlds.Create();
        PhysicsFixtures.StaticBox("wall", new Vector3(0f, 0f, 5f), Vector3.One);
        var physics = world.GetService<PhysicsWorld>();

        Assert.False(physics.Raycast(new Vector3(float.NaN, 0f, 0f), Vector3.UnitZ));
        Assert.Equal(0, physics.OverlapSphere(Vector3.Zero, float.NaN, new List<Collider>()));
        // One error for the NaN origin and one for the NaN radius. The valid ray after them shows
        // that the world still answers queries.
        Assert.Equal(2, world.Log.Recorder.Count(LogLevel.Error));
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ));
    }

    /// <summary>
    /// True only if X, Y and Z are all finite, so both NaN and infinity fail it.
    /// </summary>
    private static bool JitterFree(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
