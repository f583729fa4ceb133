namespace Engine.Rendering;

/// <summary>A number of particles emitted at once, <see cref="time"/> seconds into each cycle.</summary>
public struct ParticleBurst
{
    public float time;
    public int count;

    public ParticleBurst(float time, int count)
    {
        this.time = time;
        this.count = count;
    }
}

public enum ParticleShape
{
    /// <summary>From a disc of <c>shapeRadius</c>, spreading up to <c>shapeAngle</c> degrees around the object's forward axis.</summary>
    Cone,
    /// <summary>From inside a sphere of <c>shapeRadius</c>, outwards in every direction.</summary>
    Sphere,
}
