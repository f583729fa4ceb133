using Engine.Core;
using Engine.UI;
using Game.Tests.Fixtures;

namespace Game.Tests.Menus;

/// <summary>The pieces the menu controllers share: panels, a loading screen, a coin label, a message panel.</summary>
internal static class MenuParts
{
    public static SceneObject Panel(SceneObject parent, string name, bool active = false) => UiBuild.Child(parent, name, active);

    public static Glyphon RichLabel(SceneObject parent, string name) => UiBuild.Child(parent, name).AddComponent<Glyphon>();

    /// <summary>A loading panel (inactive) with a filled bar and a plain percentage label.</summary>
    public static (SceneObject Panel, Image Bar, SceneObject Label) LoadingScreen(SceneObject parent)
    {
        var panel = Panel(parent, "Loading");
        return (panel, UiBuild.FilledBar(panel), UiBuild.Label(panel, "plain", "Percent"));
    }

    /// <summary>A message panel (inactive): a backdrop, then a frame holding a title and the rich-text message.</summary>
    public static SceneObject MessagePanel(SceneObject parent)
    {
        var panel = Panel(parent, "Message");
        UiBuild.Child(panel, "Backdrop").AddComponent<Image>();
        var frame = UiBuild.Child(panel, "Frame");
        UiBuild.Label(frame, "plain", "Title");
        RichLabel(frame, "Message Text");
        return panel;
    }

    public static string MessageOf(SceneObject panel) => MenuMessage.LabelOf(panel).text;

    /// <summary>Calls a button handler by name, as a designer-bound click does.</summary>
    public static void Call(object target, string method) => target.GetType().GetMethod(method, Type.EmptyTypes)!.Invoke(target, null);
}
