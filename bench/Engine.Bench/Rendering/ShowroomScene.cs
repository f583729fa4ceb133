/*
 * Assembles a furnished 10 x 10 x 3 room with lights, a camera and fog from objects made in code.
 * Build is the way in: it creates the instance and has Create fill it, with AddFireAndNote called
 * only for the full version. Box and Shape produce the static pieces, while the books are made by
 * hand so they can move. The caller then passes the world's time to Animate once per frame. The
 * exposed properties let callers alter the finished scene before its first frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Bench.Rendering;

/// <summary>A small lit room that uses every rendering feature: the probe's and the benchmark's scene.</summary>
internal sealed class ShowroomScene
{
    /// <summary>
    /// Holds only the ten books; their index here also sets their phase in Animate.
    /// </summary>
    private readonly List<SceneObject> spinning = new();

    public Camera Camera { get; private set; } = null!;
    public Light Spot { get; private set; } = null!;
    /// <summary>
    /// Stays null when the scene is built with opaqueOnly, despite the non-nullable type; the other
    /// three properties are set in both versions.
    /// </summary>
    public ParticleSystem Fire { get; private set; } = null!;
    public Material LampMaterial { get; private set; } = null!;

    /// <summary>The room; <paramref name="opaqueOnly"/> leaves out the fire's particles and the paper sprite, which the bare program cannot draw.</summary>
    public static ShowroomScene Build(bool opaqueOnly = false)
    {
        var scene = new ShowroomScene();
        scene.Create(opaqueOnly);
        return scene;
    }

    /// <summary>Turns the repeated small objects so they stay dynamic (instanced, not merged).</summary>
    public void Animate(float time)
    {
        // The angle is computed from the time, not added up, so the same time gives the same pose
        // at any frame rate. Neighbours differ by 0.3 radians: at time 1, book 2 has a yaw of 1.6.
        for (int i = 0; i < spinning.Count; i++)
            spinning[i].Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(time + i * 0.3f, 0, 0);
    }

    private void Create(bool opaqueOnly)
    {
        var wood = Lit("wood", ProceduralTextures.Get(TextureRecipe.Default(TextureKind.Wood, 1)), 0.5f);
        var tiles = Lit("tiles", ProceduralTextures.Get(TextureRecipe.Default(TextureKind.FloorTiles, 2)), 0.5f);
        var wallpaper = Lit("wallpaper", ProceduralTextures.Get(TextureRecipe.Default(TextureKind.Wallpaper, 3)), 0.5f);
        var plaster = Lit("plaster", ProceduralTextures.Get(TextureRecipe.Default(TextureKind.Plaster, 4)), 0.5f);
        var metal = Lit("metal", ProceduralTextures.Get(TextureRecipe.Default(TextureKind.Metal, 5)), 1f);
        var paper = ProceduralTextures.Get(TextureRecipe.Default(TextureKind.Paper, 6));

        // Slabs are 0.1 thick and centred 0.05 outside the room, so the visible faces lie at
        // exactly y = 0, y = 3 and 5 units out on each side.
        Box("floor", new Vector3(0, -0.05f, 0), new Vector3(10, 0.1f, 10), tiles);
        Box("ceiling", new Vector3(0, 3.05f, 0), new Vector3(10, 0.1f, 10), plaster);
        Box("wall north", new Vector3(0, 1.5f, 5.05f), new Vector3(10, 3, 0.1f), wallpaper);
        Box("wall south", new Vector3(0, 1.5f, -5.05f), new Vector3(10, 3, 0.1f), wallpaper);
        Box("wall east", new Vector3(5.05f, 1.5f, 0), new Vector3(0.1f, 3, 10), wallpaper);
        Box("wall west", new Vector3(-5.05f, 1.5f, 0), new Vector3(0.1f, 3, 10), wallpaper);

        // Heights are chosen to touch: the legs are 0.72 tall from the floor, the top spans 0.72
        // to 0.78, and the ball of radius 0.25 rests on it at 1.03.
        Box("table top", new Vector3(0, 0.75f, 1.5f), new Vector3(1.6f, 0.06f, 0.9f), wood);
        foreach (var (x, z) in new[] { (-0.72f, 1.12f), (0.72f, 1.12f), (-0.72f, 1.88f), (0.72f, 1.88f) })
            Box("table leg", new Vector3(x, 0.36f, z), new Vector3(0.06f, 0.72f, 0.06f), wood);
        Box("cabinet", new Vector3(-3.8f, 1f, 3.5f), new Vector3(1.2f, 2f, 0.6f), metal);
        Box("shelf", new Vector3(3.6f, 1.2f, 4.6f), new Vector3(2f, 0.05f, 0.4f), wood);
        Box("crate", new Vector3(3.2f, 0.4f, 1.2f), new Vector3(0.8f, 0.8f, 0.8f), wood);

        var red = new Material("red paint") { color = new Color(0.6f, 0.1f, 0.08f) };
        Shape("ball", MeshPrimitives.Sphere(0.25f), new Vector3(-0.4f, 1.03f, 1.5f), red);
        Shape("pipe", MeshPrimitives.Cylinder(0.15f, 1.2f), new Vector3(-2.5f, 0.6f, 0.5f), metal);
        Shape("capsule", MeshPrimitives.Capsule(0.25f, 1.4f), new Vector3(2f, 0.7f, -0.5f), red);
        Shape("cone", MeshPrimitives.Cone(0.3f, 0.6f), new Vector3(0.5f, 1.08f, 1.6f), metal);

        // One mesh and one material are shared by all ten books, and isStatic is not set. Shape
        // would give each book its own mesh and mark it static, which would defeat the instancing
        // this group is there to exercise.
        var bookMesh = new Mesh(MeshPrimitives.Box(new Vector3(0.18f, 0.25f, 0.05f)), "book");
        var bookMaterial = new Material("book") { color = new Color(0.25f, 0.3f, 0.55f) };
        for (int i = 0; i < 10; i++)
        {
            var book = new SceneObject("book");
            // The shelf's upper face is at 1.225, so books 0.25 tall are centred at 1.35. Their x
            // runs from 2.75 to 4.55, inside the shelf's 2.6 to 4.6.
            book.Transform.Position = new Vector3(2.75f + i * 0.2f, 1.35f, 4.6f);
            var r = book.AddComponent<MeshRenderer>();
            r.mesh = bookMesh;
            r.sharedMaterial = bookMaterial;
            spinning.Add(book);
        }

        // The glow takes both an emission colour and the keyword; the probe turns off only the
        // keyword for one of its shots. The point light below sits on the same object and so
        // shares its position.
        LampMaterial = new Material("lamp") { color = new Color(1f, 0.9f, 0.7f) };
        LampMaterial.SetColor(Material.EmissionColorProperty, new Color(1f, 0.75f, 0.4f));
        LampMaterial.EnableKeyword(Material.EmissionKeyword);
        var lamp = Shape("lamp", MeshPrimitives.Sphere(0.15f), new Vector3(-3.8f, 2.3f, 3.5f), LampMaterial);
        var lampLight = lamp.AddComponent<Light>();
        lampLight.type = LightType.Point;
        lampLight.color = new Color(1f, 0.75f, 0.45f);
        lampLight.intensity = 1.6f;
        lampLight.range = 6f;

        var spotObject = new SceneObject("spot");
        spotObject.Transform.Position = new Vector3(0, 2.95f, 1.5f);
        // The spot looks straight down, parallel to the usual up axis, so Z is passed as the up
        // hint to keep the orientation defined.
        spotObject.Transform.LookAt(new Vector3(0, 0, 1.5f), Vector3.UnitZ);
        Spot = spotObject.AddComponent<Light>();
        Spot.type = LightType.Spot;
        Spot.color = new Color(0.9f, 0.95f, 1f);
        Spot.intensity = 2.5f;
        Spot.range = 6f;
        Spot.spotAngle = 50f;

        var moon = new SceneObject("moon");
        moon.Transform.LocalEulerAngles = new Vector3(50, 30, 0);
        var moonLight = moon.AddComponent<Light>();
        moonLight.type = LightType.Directional;
        moonLight.color = new Color(0.4f, 0.5f, 0.8f);
        moonLight.intensity = 0.25f;

        var brazier = Shape("brazier", MeshPrimitives.Cylinder(0.3f, 0.5f), new Vector3(2.5f, 0.25f, 2.8f), metal);
        // The brazier itself stays in both versions. Leaving out the fire also leaves out its
        // light, so the opaque scene has three lights instead of four.
        if (!opaqueOnly)
            AddFireAndNote(brazier, paper);

        var cameraObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 1.7f, -3.8f);
        cameraObject.Transform.LookAt(new Vector3(0, 1.0f, 2.5f));
        Camera = cameraObject.AddComponent<Camera>();
        Camera.backgroundColor = new Color(0.02f, 0.02f, 0.03f);

        // These settings are written on every build, so a caller that wants other values must set
        // them after Build returns.
        RenderSettings.ambientLight = new Color(0.12f, 0.11f, 0.12f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.06f, 0.06f, 0.08f);
        RenderSettings.fogStartDistance = 3f;
        RenderSettings.fogEndDistance = 16f;
    }

    private void AddFireAndNote(SceneObject brazier, Texture paper)
    {
        var fireObject = new SceneObject("fire");
        // The brazier is 0.5 tall and centred at 0.25, so an offset of 0.3 puts the emitter at
        // 0.55, just above its rim.
        fireObject.Transform.Position = brazier.Transform.Position + new Vector3(0, 0.3f, 0);
        fireObject.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        Fire = fireObject.AddComponent<ParticleSystem>();
        Fire.rateOverTime = 60f;
        Fire.startLifetime = new Vector2(0.6f, 1.1f);
        Fire.startSpeed = new Vector2(0.6f, 1.2f);
        Fire.startSize = new Vector2(0.25f, 0.4f);
        Fire.sizeOverLifetime = new Vector2(1f, 0.3f);
        Fire.startColor = new Color(1f, 0.6f, 0.2f, 0.9f);
        Fire.endColor = new Color(0.8f, 0.1f, 0.02f, 0f);
        Fire.shapeAngle = 12f;
        Fire.shapeRadius = 0.2f;
        // A fixed seed helps keep the flames alike from one run to the next, so screenshots can be
        // compared.
        Fire.randomSeed = 7;
        var fireLight = fireObject.AddComponent<Light>();
        fireLight.color = new Color(1f, 0.5f, 0.2f);
        fireLight.intensity = 1.2f;
        fireLight.range = 4f;

        var note = new SceneObject("note");
        // The north wall's inner face is at z = 5; the 0.01 gap keeps the paper from flickering
        // against it through equal depths.
        note.Transform.Position = new Vector3(-1.5f, 1.5f, 4.99f);
        var noteSprite = note.AddComponent<SpriteRenderer>();
        noteSprite.sprite = Sprite.Create(paper, 400f);
        noteSprite.lit = true;
    }

    private static Material Lit(string name, Texture texture, float tiling) =>
        new(name) { mainTexture = texture, mainTextureScale = new Vector2(tiling) };

    /// <summary>
    /// Texture coordinates follow world units, so pieces of different size that share a material
    /// show its pattern at one scale.
    /// </summary>
    private static SceneObject Box(string name, Vector3 position, Vector3 size, Material material) =>
        Shape(name, MeshPrimitives.Box(size, uvsInWorldUnits: true), position, material, isStatic: true);

    /// <summary>
    /// Wraps the data in a new Mesh on each call, so two shapes never share one even when their
    /// sizes match, as with the four table legs.
    /// </summary>
    private static SceneObject Shape(string name, MeshData data, Vector3 position, Material material, bool isStatic = true)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = new Mesh(data, name);
        r.sharedMaterial = material;
        r.isStatic = isStatic;
        return o;
    }
}
