using Engine.Core;

namespace Engine.Rendering;

/// <summary>Scene-wide lighting and fog of the current world.</summary>
public static class RenderSettings
{
    public static Color ambientLight
    {
        get => Data.AmbientLight;
        set => Data.AmbientLight = value;
    }

    public static bool fog
    {
        get => Data.Fog;
        set => Data.Fog = value;
    }

    public static Color fogColor
    {
        get => Data.FogColor;
        set => Data.FogColor = value;
    }

    /// <summary>Distance from the camera where linear fog begins.</summary>
    public static float fogStartDistance
    {
        get => Data.FogStart;
        set => Data.FogStart = value;
    }

    /// <summary>Distance from the camera where fog hides everything.</summary>
    public static float fogEndDistance
    {
        get => Data.FogEnd;
        set => Data.FogEnd = value;
    }

    private static SceneRenderSettings Data => RenderSystem.OfCurrentWorld().Settings;
}

/// <summary>The values behind <see cref="RenderSettings"/>, one set per world.</summary>
public sealed class SceneRenderSettings
{
    public Color AmbientLight { get; set; } = new(0.2f, 0.2f, 0.22f);

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    public float FogStart { get; set; }

    public float FogEnd { get; set; } = 300f;
}
