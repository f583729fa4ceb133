using Engine.Core;
using Engine.UI;

/// <summary>The menus' message panel: a panel whose second child's second child is a rich-text label.</summary>
public static class MenuMessage
{
    public const string NoInternet = "<color=red>NO INTERNET CONNECTION! </color>CONNECT YOUR INTERNET AND TRY LATER.";
    public const string AdNotAvailable = "<color=red>AD </color>NOT AVAILABLE.TRY LATER";

    /// <summary>Opens <paramref name="panel"/> with <paramref name="message"/> on its label.</summary>
    public static void Show(SceneObject panel, string message)
    {
        panel.SetActive(true);
        LabelOf(panel).text = message;
    }

    public static Glyphon LabelOf(SceneObject panel)
    {
        var holder = panel.Transform;
        if (holder.ChildCount > 1 && holder.GetChild(1) is { ChildCount: > 1 } frame
            && frame.GetChild(1).SceneObject.GetComponent<Glyphon>() is { } label)
            return label;
        throw new InvalidOperationException($"The message panel '{panel.Name}' needs a Glyphon on the second child of its second child");
    }
}
