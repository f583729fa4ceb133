/*
 * Computes an element's rectangle in canvas units at the moment of the call. Both entry points
 * find the root canvas, turn the window size into canvas units, and let RectOf recurse up to the
 * root and apply each RectLayout on the way back down. Nothing is cached, so the cost grows with
 * depth.
 */
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>Works out rectangles on demand by walking up to the root canvas.</summary>
internal static class UILayout
{
    /// <summary>The outermost canvas above (or on) an object; nested canvases are plain elements.</summary>
    public static Canvas? RootCanvasOf(SceneObject o)
    {
        // The walk goes on to the top, so the last canvas found is the outermost.
        Canvas? root = null;
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            var canvas = t.SceneObject.GetComponent<Canvas>();
            if (canvas is not null)
                root = canvas;
        }
        return root;
    }

    public static UIRect CanvasRectOf(SceneObject o, out float scale)
    {
        var root = RootCanvasOf(o);
        var input = o.World.GetService<InputSystem>();
        scale = root?.ScaleFor(input.ScreenWidth, input.ScreenHeight) ?? 1f;
        // At scale 2 a 1920 pixel wide window is 960 units wide.
        var screen = new UIRect(0f, 0f, input.ScreenWidth / scale, input.ScreenHeight / scale);
        return RectOf(o, root, screen);
    }

    public static UIRect ParentCanvasRectOf(SceneObject o, out float scale)
    {
        var root = RootCanvasOf(o);
        var input = o.World.GetService<InputSystem>();
        scale = root?.ScaleFor(input.ScreenWidth, input.ScreenHeight) ?? 1f;
        var screen = new UIRect(0f, 0f, input.ScreenWidth / scale, input.ScreenHeight / scale);
        var parent = o.Transform.Parent;
        return parent is null || o.GetComponent<Canvas>() == root ? screen : RectOf(parent.SceneObject, root, screen);
    }

    private static UIRect RectOf(SceneObject o, Canvas? root, in UIRect screen)
    {
        // The root canvas fills the screen; its own RectLayout is ignored, as in UISystem's layout
        // pass.
        if (root is not null && root.SceneObject == o)
            return screen;
        var parent = o.Transform.Parent;
        var parentRect = parent is null ? screen : RectOf(parent.SceneObject, root, screen);
        var layout = o.GetComponent<RectLayout>();
        return layout?.Compute(parentRect) ?? parentRect;
    }
}
