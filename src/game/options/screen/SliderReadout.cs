using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Grimvale.Options;

public enum ReadoutFormat
{
    Percent,
    Degrees,
    Times,
    /// <summary>The slider holds a power of ten: −1..1 shows as ×0.10..×10.</summary>
    PowerOfTen,
}

/// <summary>Shows a slider's value as text beside it, rewritten only when the value changes.</summary>
public sealed class SliderReadout : Component
{
    public Slider slider = null!;
    public Text text = null!;
    public ReadoutFormat format;

    private float shown = float.NaN;

    protected override void OnEnable() => Show();

    protected override void OnLateFrame() => Show();

    public static string Format(float value, ReadoutFormat format) => format switch
    {
        ReadoutFormat.Percent => (value * 100f).ToString("0", CultureInfo.InvariantCulture) + "%",
        ReadoutFormat.Degrees => value.ToString("0", CultureInfo.InvariantCulture) + "°",
        ReadoutFormat.Times => "×" + value.ToString("0.00", CultureInfo.InvariantCulture),
        _ => "×" + MathF.Pow(10f, value).ToString("0.00", CultureInfo.InvariantCulture),
    };

    private void Show()
    {
        if (slider.value == shown)
            return;
        shown = slider.value;
        text.text = Format(shown, format);
    }
}
