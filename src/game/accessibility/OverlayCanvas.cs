using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Grimvale.Accessibility;

/// <summary>The game's own screens over every scene (captions, notes, warnings): a kept canvas and its labels.</summary>
public static class OverlayCanvas
{
    /// <summary>A root canvas on a 1920×1080 reference, kept across scene loads, drawn in <paramref name="sortingOrder"/>.</summary>
    public static SceneObject Create(World world, string name, int sortingOrder)
    {
        world.MakeCurrent();
        var root = new SceneObject(name);
        root.KeepAcrossScenes();
        var canvas = root.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(1920f, 1080f);
        canvas.sortingOrder = sortingOrder;
        return root;
    }

    /// <summary>A centred label filling <paramref name="parent"/>, catching no pointer.</summary>
    public static Text FillingLabel(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform);
        var rect = o.AddComponent<RectLayout>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        var label = o.AddComponent<Text>();
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        return label;
    }
}
