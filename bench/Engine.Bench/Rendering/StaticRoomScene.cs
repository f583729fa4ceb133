/*
 * Fills a large hall with randomly sized and placed props, as a load of many static objects for
 * the benchmark. Build makes the materials, then the shell, props, lights and camera, and last the
 * ambient light and fog. Nothing is returned or kept, since nothing here needs animating.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Bench.Rendering;

/// <summary>A 40 m hall holding 1,000 static props in three materials, lit by seven lights.</summary>
internal static class StaticRoomScene
{
    public const int PropCount = 1000;

    public static void Build()
    {
        // The fixed seed gives the same hall for each window size and for the headless run, so
        // their figures describe the same content. One more or one fewer draw in the loop would
        // shift every later prop.
        var random = new Random(1234);
        Material[] materials =
        [
            Textured("wood", TextureKind.Wood, 0.5f),
            Textured("metal", TextureKind.Metal, 1f),
            Textured("plaster", TextureKind.Plaster, 0.5f),
        ];
        var floor = Textured("floor", TextureKind.FloorTiles, 0.25f);
        Static("floor", MeshPrimitives.Box(new Vector3(40, 0.1f, 40), true), new Vector3(0, -0.05f, 0), floor);
        Static("ceiling", MeshPrimitives.Box(new Vector3(40, 0.1f, 40), true), new Vector3(0, 4.05f, 0), materials[2]);
        for (int i = 0; i < PropCount; i++)
        {
            var size = new Vector3(Next(random, 0.2f, 1.2f), Next(random, 0.2f, 2f), Next(random, 0.2f, 1.2f));
            // Half the height as y stands the prop on the floor. A footprint of at most 1.2 x 1.2
            // reaches about 0.85 from its centre at any rotation, so the limit of 19 keeps it
            // inside the walls of a hall reaching 20.
            var position = new Vector3(Next(random, -19, 19), size.Y * 0.5f, Next(random, -19, 19));
            // Every seventh prop is a cylinder, 143 of the 1,000. Since 7 and 3 share no factor,
            // cylinders occur in all three materials.
            var mesh = i % 7 == 0
                ? MeshPrimitives.Cylinder(size.X * 0.5f, size.Y, 12)
                : MeshPrimitives.Box(size, uvsInWorldUnits: true);
            var prop = Static("prop", mesh, position, materials[i % materials.Length]);
            prop.Transform.LocalEulerAngles = new Vector3(0, Next(random, 0, 360), 0);
        }
        for (int i = 0; i < 6; i++)
        {
            var o = new SceneObject("lamp");
            // Places the lamps at x = -15, -9, -3, 3, 9 and 15, alternating between z = -8 and z =
            // 8.
            o.Transform.Position = new Vector3(-15 + i * 6, 3.5f, (i % 2 == 0 ? -8 : 8));
            var light = o.AddComponent<Light>();
            light.color = new Color(1f, 0.85f, 0.6f);
            light.intensity = 1.5f;
            light.range = 14f;
        }
        var spotObject = new SceneObject("spot");
        spotObject.Transform.Position = new Vector3(0, 3.9f, 0);
        // Looking straight down needs an up hint that is not vertical, hence Z.
        spotObject.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
        var spot = spotObject.AddComponent<Light>();
        spot.type = LightType.Spot;
        spot.intensity = 2f;
        spot.range = 8f;
        spot.spotAngle = 60f;

        var cameraObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(-18, 2.2f, -18);
        cameraObject.Transform.LookAt(new Vector3(5, 0.5f, 5));
        // The far corner of the floor is about 54 units from the camera, so a far plane of 100
        // does not clip the hall.
        cameraObject.AddComponent<Camera>().farClipPlane = 100f;

        RenderSettings.ambientLight = new Color(0.15f, 0.15f, 0.17f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.05f, 0.05f, 0.06f);
        RenderSettings.fogStartDistance = 10f;
        RenderSettings.fogEndDistance = 55f;
    }

    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>
    /// The name's length is passed to the recipe, 4 for "wood" and 7 for "plaster", so renaming a
    /// material can change its texture.
    /// </summary>
    private static Material Textured(string name, TextureKind kind, float tiling) =>
        new(name) { mainTexture = ProceduralTextures.Get(TextureRecipe.Default(kind, name.Length)), mainTextureScale = new Vector2(tiling) };

    private static SceneObject Static(string name, MeshData data, Vector3 position, Material material)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = new Mesh(data, name);
        r.sharedMaterial = material;
        r.isStatic = true;
        return o;
    }
}
