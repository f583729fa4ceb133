/*
 * Sets up a world with a render system on top of the recording backend, and offers short helpers
 * for adding cameras, renderers and lights. A test adds objects, calls Frame, then reads the
 * backend's lists. Disposing the fixture disposes the world.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A world whose render system draws into a <see cref="RecordingBackend"/>.</summary>
internal sealed class RenderFixture : IDisposable
{
    public RenderFixture()
    {
        World = new World { RethrowHookExceptions = true };
        Backend = new RecordingBackend();
        // The render system needs the backend at construction, and the world needs the finished
        // system, which fixes the order of these steps.
        Renderer = new RenderSystem(Backend);
        World.AddService(Renderer);
    }

    public World World { get; }
    public RecordingBackend Backend { get; }
    public RenderSystem Renderer { get; }

    /// <summary>
    /// Shared by all fixtures as a static, so a test that altered this mesh would affect the
    /// others.
    /// </summary>
    public static Mesh Cube { get; } = new(MeshPrimitives.Cube(), "cube");

    public Camera AddCamera(Vector3 position, Vector3 lookAt, string tag = Camera.MainCameraTag)
    {
        var o = new SceneObject("camera") { Tag = tag };
        o.Transform.Position = position;
        // Comes after the position is set, because the direction to the target depends on where
        // the camera stands.
        o.Transform.LookAt(lookAt);
        return o.AddComponent<Camera>();
    }

    public MeshRenderer AddRenderer(Vector3 position, Material material, Mesh? mesh = null, bool isStatic = false, string name = "box")
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh ?? Cube;
        r.sharedMaterial = material;
        r.isStatic = isStatic;
        return r;
    }

    public Light AddLight(LightType type, Vector3 position, float intensity = 1f, float range = 10f)
    {
        var o = new SceneObject("light");
        o.Transform.Position = position;
        var light = o.AddComponent<Light>();
        light.type = type;
        light.intensity = intensity;
        light.range = range;
        return light;
    }

    /// <summary>Runs one frame and keeps only what that frame drew.</summary>
    public void Frame()
    {
        // Clearing first lets tests call Single() on the lists even after several frames.
        Backend.Clear();
        World.RunFrame(1f / 60f);
    }

    public void Dispose() => World.Dispose();
}
