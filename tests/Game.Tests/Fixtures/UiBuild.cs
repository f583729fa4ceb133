using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Tests.Fixtures;

/// <summary>Small builders for canvases, panels and labels.</summary>
internal static class UiBuild
{
    public static SceneObject Child(SceneObject parent, string name, bool active = true)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform);
        o.SetActive(active);
        return o;
    }

    public static SceneObject Canvas(string name = "Canvas")
    {
        var o = new SceneObject(name);
        o.AddComponent<Canvas>();
        return o;
    }

    public static Image FilledBar(SceneObject parent, string name = "Bar")
    {
        var image = Child(parent, name).AddComponent<Image>();
        image.type = ImageType.Filled;
        image.fillAmount = 0f;
        return image;
    }

    /// <summary>A label object carrying a plain label ("plain"), a rich-text one ("rich") or none ("none").</summary>
    public static SceneObject Label(SceneObject parent, string kind, string name = "Label")
    {
        var o = Child(parent, name);
        switch (kind)
        {
            case "plain":
                o.AddComponent<Text>();
                break;
            case "rich":
                o.AddComponent<Glyphon>();
                break;
        }
        return o;
    }

    /// <summary>The label's text, plain or rich; null when it has none.</summary>
    public static string? TextOf(SceneObject label) =>
        label.GetComponent<Text>()?.text ?? label.GetComponent<Glyphon>()?.text;

    /// <summary>An element placed by its bottom-left corner in canvas units (anchors and pivot at the bottom-left).</summary>
    public static RectLayout Box(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var layout = Child(parent, name).AddComponent<RectLayout>();
        layout.anchorMin = Vector2.Zero;
        layout.anchorMax = Vector2.Zero;
        layout.pivot = Vector2.Zero;
        layout.anchoredPosition = position;
        layout.sizeDelta = size;
        return layout;
    }
}
