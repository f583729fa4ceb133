using Engine.UI.Typography;

namespace Engine.UI.Drawing;

/// <summary>Draws the frame's UI (a window backend) or records it (headless).</summary>
public interface IUIRenderer
{
    IFontSource Fonts { get; }

    void Draw(UIDrawList list);
}
