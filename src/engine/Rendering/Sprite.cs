using System.Numerics;

namespace Engine.Rendering;

/// <summary>A rectangle of a texture shown as a flat image; sizes are in texture pixels.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, float x, float y, float width, float height, Vector2 pivot, float pixelsPerUnit = 100f, string name = "Sprite")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite '{name}' needs a positive size");
        if (pixelsPerUnit <= 0)
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), $"Sprite '{name}' needs positive pixels per unit");
        this.texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.name = name;
    }

    /// <summary>The whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture texture, float pixelsPerUnit = 100f) =>
        new(texture, 0, 0, texture.Width, texture.Height, new Vector2(0.5f, 0.5f), pixelsPerUnit, texture.Name);

    public string name;
    public readonly Texture texture;

    /// <summary>Where the sprite's origin sits inside its rectangle (0, 0 bottom-left; 1, 1 top-right).</summary>
    public Vector2 pivot;

    public float pixelsPerUnit;

    /// <summary>Left edge in texture pixels.</summary>
    public float X { get; }

    /// <summary>Top edge in texture pixels (rows count from the top of the image).</summary>
    public float Y { get; }

    public float Width { get; }

    public float Height { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Width / pixelsPerUnit, Height / pixelsPerUnit);

    /// <summary>Texture coordinates of the rectangle: (left, top, right, bottom).</summary>
    public Vector4 UvRect => new(X / texture.Width, Y / texture.Height, (X + Width) / texture.Width, (Y + Height) / texture.Height);

    public override string ToString() => name;
}
