using Engine.Core;

namespace Engine.Rendering;

/// <summary>Puts a scene file's ambient light and fog into <see cref="RenderSettings"/> when the scene starts.</summary>
public sealed class SceneLighting : Component
{
    public Color ambientLight = new(0.2f, 0.2f, 0.22f);
    public bool fog;
    public Color fogColor = new(0.5f, 0.5f, 0.5f);
    public float fogStartDistance;
    public float fogEndDistance = 300f;

    protected internal override void OnEnable()
    {
        var settings = SceneObject.World.GetService<RenderSystem>().Settings;
        settings.AmbientLight = ambientLight;
        settings.Fog = fog;
        settings.FogColor = fogColor;
        settings.FogStart = fogStartDistance;
        settings.FogEnd = fogEndDistance;
    }
}
