using Engine.Core;

namespace Grimvale;

/// <summary>Whether a ladder stands on a putting area; a ladder put there is never carried again.</summary>
public sealed class LadderScript : Component
{
    public bool isPut;
}
