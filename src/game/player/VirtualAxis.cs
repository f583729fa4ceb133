namespace Grimvale;

/// <summary>A named axis an on-screen control writes; read through <see cref="GrimvaleInputManager"/>.</summary>
public sealed class VirtualAxis
{
    public VirtualAxis(string name) => Name = name;

    public string Name { get; set; }

    public float Value { get; set; }
}
