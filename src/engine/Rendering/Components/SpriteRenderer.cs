using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A sprite drawn as a flat, double-sided, alpha-blended quad facing the object's -Z.</summary>
public sealed class SpriteRenderer : Component, IRegistryEntry
{
    public Sprite? sprite;
    public Color color = Color.White;
    public bool flipX;
    public bool flipY;
    /// <summary>Unlit by default, like a decal or a picture; lit sprites take the scene's lights.</summary>
    public bool lit;

    internal Material DrawMaterial { get; } = new("Sprite") { renderMode = RenderMode.Transparent, doubleSided = true };

    int IRegistryEntry.RegistryIndex { get; set; } = -1;

    /// <summary>
    /// The texture coordinates drawn at the quad's (left, top) and (right, bottom) corners:
    /// a flip swaps the pair along its axis.
    /// </summary>
    public Vector4 GetUvRect()
    {
        var rect = sprite?.UvRect ?? new Vector4(0, 0, 1, 1);
        float left = flipX ? rect.Z : rect.X, right = flipX ? rect.X : rect.Z;
        float top = flipY ? rect.W : rect.Y, bottom = flipY ? rect.Y : rect.W;
        return new Vector4(left, top, right, bottom);
    }

    /// <summary>Unit quad to world: sprite size, then its pivot, then the object's transform.</summary>
    public Matrix4x4 GetQuadMatrix()
    {
        var size = sprite?.Size ?? Vector2.One;
        var pivot = sprite?.pivot ?? new Vector2(0.5f, 0.5f);
        var offset = new Vector3((0.5f - pivot.X) * size.X, (0.5f - pivot.Y) * size.Y, 0);
        return Matrix4x4.CreateScale(size.X, size.Y, 1) * Matrix4x4.CreateTranslation(offset) * Transform.LocalToWorld;
    }

    /// <summary>Brings the internal draw material in line with the sprite's fields.</summary>
    internal Material PrepareMaterial()
    {
        var uv = GetUvRect();
        var m = DrawMaterial;
        m.shader = lit ? ShaderKind.Lit : ShaderKind.Unlit;
        m.color = color;
        m.mainTexture = sprite?.texture;
        m.mainTextureScale = new Vector2(uv.Z - uv.X, uv.W - uv.Y);
        m.mainTextureOffset = new Vector2(uv.X, uv.Y);
        return m;
    }

    protected internal override void OnEnable() => SceneObject.World.GetService<RenderSystem>().Register(this);

    protected internal override void OnDisable() => SceneObject.World.GetService<RenderSystem>().Unregister(this);
}
