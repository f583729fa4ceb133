namespace Grimvale;

/// <summary>Something the flashlight's blue beam burns while it hits it, and that recovers when the beam turns white.</summary>
public interface IBlueBeamTarget
{
    void GetDamage(float damage);

    void FinishedGetDamage();
}
