using Jitter2.Collision;

namespace Engine.Physics;

/// <summary>Keeps trigger shapes out of contact generation; triggers are found by overlap queries instead.</summary>
internal sealed class SolidPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not ColliderShape { IsTrigger: true } && proxyB is not ColliderShape { IsTrigger: true };
}
