using Engine.Core;

namespace Grimvale;

/// <summary>Marks an object the dread grows near; it carries no data and does nothing itself.</summary>
public sealed class HorrorItem : Component
{
}
