/*
 * Collects characters in an array that doubles when full; Clear only resets Length, so the storage
 * is reused.
 */
namespace Engine.UI.Typography;

/// <summary>A growable run of characters reused between parses.</summary>
public sealed class TextBuffer
{
    private char[] chars = new char[64];

    public int Length { get; private set; }

    /// <summary>
    /// A view of the live array: characters appended after Clear overwrite it, so use it before the
    /// next parse.
    /// </summary>
    public ReadOnlySpan<char> Span => chars.AsSpan(0, Length);

    public override string ToString() => new(Span);

    public void Clear() => Length = 0;

    public void Append(char c)
    {
        if (Length == chars.Length)
            Array.Resize(ref chars, chars.Length * 2);
        chars[Length++] = c;
    }

    public void Append(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
            Append(c);
    }
}
