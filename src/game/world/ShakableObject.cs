using System.Numerics;
using Engine.Core;

namespace Grimvale;

/// <summary>
/// Makes an object tremble in place for a moment: a locked door that is tried, or furniture near the
/// player while the dread is strong. The tremble decays by 2.5 % a frame around the creation pose.
/// </summary>
public sealed class ShakableObject : Component
{
    public const float ShakeAmount = 0.1f;
    public const float DecayPerFrame = 0.025f;

    /// <summary>Below this the tremble is over; the decay alone never reaches exactly 0.</summary>
    public const float StillAmount = 0.001f;

    public float speed = 12f;
    public float amount;
    public Vector3 startingPos;

    protected override void OnCreate() => startingPos = Transform.Position;

    public void Shake() => amount = GameRandom.Range(0, 1) == 0 ? ShakeAmount : -ShakeAmount;

    protected override void OnFrame()
    {
        if (amount == 0f)
            return;
        if (MathF.Abs(amount) < StillAmount)
        {
            amount = 0f;
            Transform.Position = startingPos;
            return;
        }
        var s = MathF.Sin(GameTime.Time * speed);
        Transform.Position = startingPos + new Vector3(amount * s, 0.5f * amount * s, amount * s);
        amount -= DecayPerFrame * amount;
    }
}
