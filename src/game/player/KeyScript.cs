using Engine.Core;

namespace Grimvale;

/// <summary>The identifier of a key lying in the level; doors and drawers with the same identifier open with it.</summary>
public sealed class KeyScript : Component
{
    public int KeyID;
    public bool isGrabbed;
}
