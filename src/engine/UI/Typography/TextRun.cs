using Engine.Core;

namespace Engine.UI.Typography;

/// <summary>
/// A stretch of a label's plain text with one style. <see cref="Size"/> is in canvas units, 0 for the
/// label's own size; without <see cref="HasColor"/> the label's colour applies.
/// </summary>
public readonly record struct TextRun(int Start, int Length, Color Color, bool HasColor, FontStyle Style, float Size, bool SizeIsPercent);
