using Engine.Core;

namespace Grimvale;

/// <summary>Switches off every highlight blink of an object and its children once the object has been used.</summary>
internal static class BlinkEffects
{
    [ThreadStatic]
    private static List<BlinkEffect>? found;

    public static void DisableAll(SceneObject owner)
    {
        found ??= new List<BlinkEffect>();
        owner.GetComponentsInChildren(found, includeInactive: true);
        foreach (var blink in found)
            blink.Disable();
        found.Clear();
    }
}
