using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A full-screen pass over the image of the camera on the same object. Enabled effects run in
/// the order of the object's components.
/// </summary>
public abstract class PostEffect : Component
{
    /// <summary>0 leaves the image untouched, 1 is the full look.</summary>
    public float intensity = 1f;

    /// <summary>The pass this effect runs this frame.</summary>
    public abstract PostEffectPass Describe();
}
