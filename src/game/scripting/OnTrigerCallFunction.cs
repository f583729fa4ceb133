using Engine.Core;
using Engine.Physics;

/// <summary>A volume that makes its designer-bound calls, in their order, whenever the player walks in.</summary>
public sealed class OnTrigerCallFunction : Component
{
    public EventList onPlayerEnter = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
            onPlayerEnter.Invoke();
    }
}
