namespace Grimvale;

/// <summary>What a demon is doing; <see cref="WakingUp"/> is listed but nothing enters it.</summary>
public enum BehoviourType
{
    Patrolling = 0,
    Idle = 1,
    Attacking = 2,
    Dead = 3,
    GettingHit = 4,
    Chasing = 5,
    WakingUp = 6,
}
