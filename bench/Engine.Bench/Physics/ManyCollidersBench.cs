using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Bench.Physics;

/// <summary>
/// Many box colliders on one object, with and without a rigid body: milliseconds to switch them on and for
/// 30 frames. Linear cost shows as a time per collider that stays flat from 1,000 to 4,000.
/// </summary>
public static class ManyCollidersBench
{
    private const int Frames = 30;
    private const float Dt = 1f / 60f;

    public static void Run()
    {
        foreach (var rigid in new[] { false, true })
        {
            foreach (var count in new[] { 1000, 2000, 4000 })
                Measure(count, rigid);
        }
    }

    private static void Measure(int count, bool rigid)
    {
        using var world = new World();
        world.GetService<PhysicsWorld>();
        var holder = new SceneObject("holder");
        // Built inactive and then switched on, as a scene load does: every collider registers with its centre set.
        holder.SetActive(false);
        if (rigid)
            holder.AddComponent<Rigidbody>().isKinematic = true;
        for (var i = 0; i < count; i++)
            holder.AddComponent<BoxCollider>().center = 3f * new Vector3(i % 40, i / 40 % 40, i / 1600);
        var watch = Stopwatch.StartNew();
        holder.SetActive(true);
        var add = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        for (var i = 0; i < Frames; i++)
        {
            holder.Transform.Position += new Vector3(0.01f, 0f, 0f);
            world.RunFrame(Dt);
        }
        var run = watch.Elapsed.TotalMilliseconds;
        Console.WriteLine($"{count,5} colliders on one object{(rigid ? " with a rigid body" : "")}: on {add,8:F1} ms ({1000 * add / count:F2} µs each), {Frames} frames {run,8:F1} ms ({1000 * run / count / Frames:F3} µs per collider-frame)");
    }
}
