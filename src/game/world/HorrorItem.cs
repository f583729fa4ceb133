using Engine.Core;

namespace Grimvale;

/// <summary>Marks an object the horror detector measures the dread from.</summary>
public sealed class HorrorItem : Component
{
}
