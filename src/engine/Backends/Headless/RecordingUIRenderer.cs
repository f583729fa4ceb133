using Engine.UI.Drawing;
using Engine.UI.Typography;

namespace Engine.Backends.Headless;

/// <summary>Keeps the last frame's UI draw list so tests can see what would be on screen.</summary>
public sealed class RecordingUIRenderer : IUIRenderer
{
    private readonly List<UIDrawCommand> commands = new();

    public IFontSource Fonts { get; } = new FixedWidthFont();

    /// <summary>The commands of the last frame drawn, in draw order.</summary>
    public IReadOnlyList<UIDrawCommand> Commands => commands;

    public int FramesDrawn { get; private set; }

    public void Draw(UIDrawList list)
    {
        commands.Clear();
        for (var i = 0; i < list.Count; i++)
            commands.Add(list[i]);
        FramesDrawn++;
    }
}
