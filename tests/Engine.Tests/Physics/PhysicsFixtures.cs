using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

/// <summary>Small scene pieces for physics tests.</summary>
internal static class PhysicsFixtures
{
    /// <summary>A static floor whose top is at y = <paramref name="top"/>.</summary>
    public static BoxCollider Floor(float top = 0f, float size = 40f)
    {
        var floor = new SceneObject("floor");
        floor.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        var box = floor.AddComponent<BoxCollider>();
        box.size = new Vector3(size, 1f, size);
        return box;
    }

    public static BoxCollider StaticBox(string name, Vector3 centre, Vector3 size, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = centre;
        var box = o.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    public static Rigidbody DynamicBox(string name, Vector3 centre, float size = 1f, float mass = 1f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = centre;
        o.AddComponent<BoxCollider>().size = new Vector3(size);
        var body = o.AddComponent<Rigidbody>();
        body.mass = mass;
        return body;
    }

    /// <summary>A controller whose feet stand at <paramref name="feet"/> (capsule 2 m tall, radius 0.5).</summary>
    public static CharacterController Controller(string name, Vector3 feet)
    {
        var o = new SceneObject(name) { Tag = "Player" };
        o.Transform.Position = feet + new Vector3(0f, 1f, 0f);
        return o.AddComponent<CharacterController>();
    }

    /// <summary>
    /// Moves the controller at <paramref name="velocity"/> for <paramref name="frames"/> frames as a frame
    /// hook would, falling under gravity and pressing down gently while grounded.
    /// </summary>
    public static void Walk(this World world, CharacterController controller, Vector3 velocity, int frames)
    {
        var fall = 0f;
        for (var i = 0; i < frames; i++)
        {
            fall = controller.isGrounded ? -0.5f : fall - 9.81f * TestWorlds.Dt;
            controller.Move(new Vector3(velocity.X, velocity.Y + fall, velocity.Z) * TestWorlds.Dt);
            world.RunFrame(TestWorlds.Dt);
        }
    }

    public static Vector3 Feet(this CharacterController controller) => controller.Transform.Position - new Vector3(0f, controller.height / 2f, 0f);
}

/// <summary>Writes every trigger message it hears as "enter:other" / "exit:other".</summary>
internal sealed class TriggerLog : Component
{
    public List<string> Entries { get; } = new();

    protected internal override void OnTriggerEnter(Collider other) => Entries.Add("enter:" + other.Name);

    protected internal override void OnTriggerExit(Collider other) => Entries.Add("exit:" + other.Name);
}

/// <summary>Keeps every controller hit its object hears.</summary>
internal sealed class HitLog : Component
{
    public List<ControllerHit> Hits { get; } = new();

    protected internal override void OnControllerHit(ControllerHit hit) => Hits.Add(hit);
}
