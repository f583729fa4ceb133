using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Motion a state makes without a clip: a vertical bob and a sway about an axis of one object under the
/// animator, around the pose the object had when the state was entered (restored when it is left).
/// </summary>
public sealed class ProceduralPose
{
    /// <summary>Path of the moved object from the animator's object ("" = itself).</summary>
    public string Path { get; set; } = "";

    /// <summary>Metres up and down along the parent's Y axis.</summary>
    public float BobHeight { get; set; }

    /// <summary>Bobs per second.</summary>
    public float BobFrequency { get; set; } = 1f;

    /// <summary>Degrees to each side.</summary>
    public float SwayAngle { get; set; }

    /// <summary>Sways per second.</summary>
    public float SwayFrequency { get; set; } = 0.5f;

    /// <summary>Local axis of the sway; forward (roll) by default.</summary>
    public Vector3 SwayAxis { get; set; } = Vector3.UnitZ;
}
