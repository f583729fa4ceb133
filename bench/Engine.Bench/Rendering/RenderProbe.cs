/*
 * Renders scenes in one window and writes PNG files, printing shader fallbacks, draw statistics
 * and log entries beside them. Run goes through the Shots table with one shared backend and a new
 * world per shot, then disposes that backend and calls the texture sheet and the broken-shader
 * pass, which reuse the open window. Every picture goes through Save, which must be called after
 * drawing and before EndDrawing.
 */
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
    /// <summary>
    /// Each setup runs after the showroom is built and before its first frame. That order matters
    /// for the last entry: building the scene turns fog on, so switching it off earlier would be
    /// undone.
    /// </summary>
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
        // Without a display the probe returns 0, so a skipped run counts as a success for the
        // caller.
        if (!WindowCheck.HasDisplay("render probe")) return 0;
        Directory.CreateDirectory(outputDirectory);
        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibApi.InitWindow(960, 540, "render probe");
        RaylibApi.SetTargetFPS(0);
        var backend = new RaylibRenderBackend();
        foreach (var failed in backend.FailedShaders)
            Console.WriteLine($"fallback shader: {failed}");
        foreach (var (name, setup) in Shots)
        {
            // Each shot gets its own world, disposed at the end of the iteration, so effects added
            // to one camera do not reach the next picture. Only the backend is carried over.
            using var world = new World();
            var renderer = new RenderSystem(backend);
            world.AddService(renderer);
            var scene = ShowroomScene.Build();
            setup(scene, world);
            // Forty steps of 1/60 s advance the scene by about 0.67 s, so the picture shows moving
            // parts such as the fire under way, not in their first state.
            for (int frame = 0; frame < 40; frame++)
            {
                scene.Animate(world.Time.Time);
                RaylibApi.BeginDrawing();
                world.RunFrame(1f / 60f);
                // The last frame is read before EndDrawing, because that call swaps the buffers
                // and the back buffer's content can no longer be relied on afterwards.
                if (frame == 39) Save(Path.Combine(outputDirectory, name + ".png"));
                RaylibApi.EndDrawing();
            }
            var s = renderer.Stats;
            Console.WriteLine($"{name}: draws {s.DrawCalls} (merged {s.MergedDraws}, instanced {s.InstancedDraws} x {s.Instances}), particles {s.Particles}, post {s.PostPasses}, culled {s.CulledObjects}");
            // The recorder belongs to this shot's world, so its entries are printed before the
            // iteration ends and disposes it.
            foreach (var entry in world.Log.Recorder.Entries)
                Console.WriteLine($"  log {entry.Level}: {entry.Message}");
        }
        backend.Dispose();
        ShootTextureSheet(outputDirectory);
        ShootWithBrokenShaders(outputDirectory);
        RaylibApi.CloseWindow();
        return 0;
    }

    /// <summary>Breaks the lit and TV shaders in a copy of the folder: lit surfaces must turn magenta, the TV pass must pass the image through.</summary>
    private static void ShootWithBrokenShaders(string outputDirectory)
    {
        var broken = Path.Combine(Path.GetTempPath(), "render-probe-broken-shaders");
        Directory.CreateDirectory(broken);
        // Copies first and overwrites two files afterwards; in the other order the working shaders
        // would replace the broken ones. The repository's own folder is only read, and overwrite
        // lets the same temp folder serve repeated runs.
        foreach (var file in Directory.GetFiles(FindShaders()))
            File.Copy(file, Path.Combine(broken, Path.GetFileName(file)), overwrite: true);
        File.WriteAllText(Path.Combine(broken, "lit.fs"), "#version 330\nthis is not glsl\n");
        File.WriteAllText(Path.Combine(broken, "post_tv.fs"), "#version 330\nvoid main() { nope }\n");
        // Created before the backend, so that messages logged while the shaders load can reach
        // this world's log, which is printed just below.
        using var world = new World();
        var backend = new RaylibRenderBackend(broken);
        foreach (var failed in backend.FailedShaders)
            Console.WriteLine($"broken-shaders: fallback for {failed}");
        foreach (var entry in world.Log.Recorder.Entries)
            Console.WriteLine($"broken-shaders: log {entry.Level}: {entry.Message}");
        world.AddService(new RenderSystem(backend));
        var scene = ShowroomScene.Build();
        // The TV effect is added so that the broken post shader is actually used; without it only
        // the lit fallback would show in the picture.
        scene.Camera.SceneObject.AddComponent<TvEffect>();
        for (int frame = 0; frame < 10; frame++)
        {
            RaylibApi.BeginDrawing();
            world.RunFrame(1f / 60f);
            if (frame == 9) Save(Path.Combine(outputDirectory, "broken-shaders.png"));
            RaylibApi.EndDrawing();
        }
        backend.Dispose();
    }

    /// <summary>Every procedural texture kind side by side at its default recipe, 2 x 2 tiles each to show seams.</summary>
    private static unsafe void ShootTextureSheet(string outputDirectory)
    {
        var kinds = Enum.GetValues<TextureKind>();
        var uploaded = new List<Texture2D>();
        RaylibApi.BeginDrawing();
        RaylibApi.ClearBackground(Raylib_cs.Color.Black);
        for (int i = 0; i < kinds.Length; i++)
        {
            // Size must agree with the 128 x 128 given to the raylib image below: at four bytes
            // per pixel it reads 65,536 bytes from the pointer.
            var texture = ProceduralTextures.Get(TextureRecipe.Default(kinds[i], 1) with { Size = 128 });
            Texture2D gpu;
            // Pinning is needed only during the call, since the pixels are uploaded to the GPU
            // before it returns. The image is not unloaded through raylib because its memory is
            // the managed array.
            fixed (byte* pixels = texture.Pixels)
                gpu = RaylibApi.LoadTextureFromImage(new Image { Data = pixels, Width = 128, Height = 128, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            uploaded.Add(gpu);
            // Four columns of 240 and rows of 270 fit the 960 x 540 window: kind 5 lands at x =
            // 240, y = 270.
            int x = (i % 4) * 240, y = (i / 4) * 270;
            for (int tile = 0; tile < 4; tile++)
                RaylibApi.DrawTexture(gpu, x + 8 + (tile % 2) * 112, y + 8 + (tile / 2) * 112, Raylib_cs.Color.White);
            RaylibApi.DrawText(kinds[i].ToString(), x + 8, y + 240, 20, Raylib_cs.Color.RayWhite);
        }
        Save(Path.Combine(outputDirectory, "textures.png"));
        RaylibApi.EndDrawing();
        // Textures are released only after EndDrawing, because queued 2D draws refer to them by id
        // until the batch is flushed.
        foreach (var gpu in uploaded) RaylibApi.UnloadTexture(gpu);
    }

    private static string FindShaders()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "shaders");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("assets/shaders was not found above the probe");
    }

    private static void Save(string path)
    {
        // 2D draws wait in raylib's batch until something flushes it; reading the screen must come after.
        Rlgl.DrawRenderBatchActive();
        var image = RaylibApi.LoadImageFromScreen();
        // Dropping the alpha channel makes the PNG opaque whatever alpha the frame left in the
        // buffer.
        RaylibApi.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        RaylibApi.ExportImage(image, path);
        RaylibApi.UnloadImage(image);
    }
}
