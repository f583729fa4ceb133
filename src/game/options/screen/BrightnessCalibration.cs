using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Grimvale.Options;

/// <summary>
/// The calibration picture of the brightness option: a symbol a shade above black on black, drawn
/// through the same curve as the game's brightness step, so it shows what the setting does to shadows.
/// </summary>
public sealed class BrightnessCalibration : Component
{
    /// <summary>The parts the symbol is drawn with.</summary>
    public List<Graphic> symbol = new();
    public Color symbolColor = new(0.05f, 0.05f, 0.05f);
    public Graphic background = null!;
    public Color backgroundColor = Color.Black;

    private DisplayOptions options = null!;

    protected override void OnCreate() => options = SceneObject.World.GetService<DisplayOptions>();

    protected override void OnEnable()
    {
        options.Changed += Show;
        Show();
    }

    protected override void OnDisable() => options.Changed -= Show;

    private void Show()
    {
        var shown = BrightnessCurve.Apply(symbolColor, options.Brightness);
        foreach (var part in symbol)
            part.color = shown;
        background.color = BrightnessCurve.Apply(backgroundColor, options.Brightness);
    }
}
