using Engine.Core;

namespace Engine.Physics;

/// <summary>A physics shape attached to a scene object; solid or a trigger volume.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
}
