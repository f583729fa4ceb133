using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// The root of a screen-space UI drawn over the 3D view. With <see cref="CanvasScaleMode.ScaleWithScreenSize"/>
/// (the default) one canvas unit is <c>2^lerp(log2(w / refW), log2(h / refH), matchWidthOrHeight)</c>
/// window pixels: 0 scales by width, 1 by height, 0.5 (the default) splits the difference; a
/// 1920×1080 reference shown in 1280×720 scales by 2/3. Canvases draw in ascending
/// <see cref="sortingOrder"/>, later ones on top; a canvas under another canvas is an ordinary element.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(1920f, 1080f);
    public float matchWidthOrHeight = 0.5f;

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/> mode.</summary>
    public float scaleFactor = 1f;

    public int sortingOrder;

    /// <summary>Window pixels per canvas unit for the current window size.</summary>
    public float ScaleFactor
    {
        get
        {
            var input = SceneObject.World.GetService<InputSystem>();
            return ScaleFor(input.ScreenWidth, input.ScreenHeight);
        }
    }

    /// <summary>The canvas's size in canvas units (the window size divided by the scale).</summary>
    public Vector2 Size
    {
        get
        {
            var input = SceneObject.World.GetService<InputSystem>();
            return new Vector2(input.ScreenWidth, input.ScreenHeight) / ScaleFor(input.ScreenWidth, input.ScreenHeight);
        }
    }

    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (scaleMode == CanvasScaleMode.ConstantPixelSize || referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
            return scaleFactor > 0f ? scaleFactor : 1f;
        var logWidth = MathF.Log2(Math.Max(1, screenWidth) / referenceResolution.X);
        var logHeight = MathF.Log2(Math.Max(1, screenHeight) / referenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * MathEx.Clamp01(matchWidthOrHeight));
    }

    protected internal override void OnEnable() => SceneObject.World.GetService<UISystem>().Register(this);

    protected internal override void OnDisable() => SceneObject.World.GetService<UISystem>().Unregister(this);
}
