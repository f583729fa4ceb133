using Engine.Backends.Raylib.Rendering;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Bench.Rendering;

/// <summary>
/// Opens a window, renders the showroom with each post effect and quality level, and saves a
/// screenshot of each into the given folder, for a person to look at.
/// </summary>
internal static class RenderProbe
{
    private static readonly (string Name, Action<ShowroomScene, World> Setup)[] Shots =
    [
        ("plain", (_, _) => { }),
        ("tv", (s, _) => s.Camera.SceneObject.AddComponent<TvEffect>()),
        ("chromatic", (s, _) => s.Camera.SceneObject.AddComponent<ChromaticAberrationEffect>()),
        ("edges", (s, _) => s.Camera.SceneObject.AddComponent<EdgeDetectEffect>()),
        ("oldmovie", (s, _) => s.Camera.SceneObject.AddComponent<OldMovieEffect>()),
        ("quality0", (_, _) => QualitySettings.SetLevel(0)),
        ("nofog-emission-off", (s, _) =>
        {
            RenderSettings.fog = false;
            s.LampMaterial.DisableKeyword(Engine.Rendering.Material.EmissionKeyword);
        }),
    ];

    public static int Run(string outputDirectory)
    {
        Directory.CreateDirectory(outputDirectory);
        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibApi.InitWindow(960, 540, "render probe");
        RaylibApi.SetTargetFPS(0);
        var backend = new RaylibRenderBackend();
        foreach (var failed in backend.FailedShaders)
            Console.WriteLine($"fallback shader: {failed}");
        foreach (var (name, setup) in Shots)
        {
            using var world = new World();
            var renderer = new RenderSystem(backend);
            world.AddService(renderer);
            var scene = ShowroomScene.Build();
            setup(scene, world);
            for (int frame = 0; frame < 40; frame++)
            {
                scene.Animate(world.Time.Time);
                RaylibApi.BeginDrawing();
                world.RunFrame(1f / 60f);
                if (frame == 39) Save(Path.Combine(outputDirectory, name + ".png"));
                RaylibApi.EndDrawing();
            }
            var s = renderer.Stats;
            Console.WriteLine($"{name}: draws {s.DrawCalls} (merged {s.MergedDraws}, instanced {s.InstancedDraws} x {s.Instances}), particles {s.Particles}, post {s.PostPasses}, culled {s.CulledObjects}");
            foreach (var entry in world.Log.Recorder.Entries)
                Console.WriteLine($"  log {entry.Level}: {entry.Message}");
        }
        backend.Dispose();
        RaylibApi.CloseWindow();
        return 0;
    }

    private static void Save(string path)
    {
        var image = RaylibApi.LoadImageFromScreen();
        RaylibApi.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        RaylibApi.ExportImage(image, path);
        RaylibApi.UnloadImage(image);
    }
}
