namespace Grimvale;

/// <summary>What a scare trigger does to its objects.</summary>
public enum EffectType
{
    Animation = 0,
    ObjectFall = 1,
    Explosion = 2,
}
