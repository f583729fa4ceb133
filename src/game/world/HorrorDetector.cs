/*
 * Turns the distance from this object to the nearest HorrorItem into two sound volumes and into
 * shakes and flickers of objects near the player. OnFrame is the throttle: when a check is due it
 * stores the result in Distance, which MakeFeelForPlayer and ShakeTheObjectsAroundPlayer then
 * read, so the field has to be set before either runs. Distance is measured from this component's
 * own transform, while the objects to disturb are gathered around HeroPlayerScript.Instance.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;

namespace Grimvale;

/// <summary>
/// Builds dread: once a second it measures how far the nearest <see cref="HorrorItem"/> is, turns the
/// breathing and the shaking-objects sounds up as that distance shrinks and, when close, shakes
/// objects and flickers lights around the player.
/// </summary>
public sealed class HorrorDetector : Component
{
    public const float EffectRangeDivisor = 1.5f;

    public float LastTimePlayerCheck;
    public float LastPeriodPlayerCheck = 1f;
    public float Distance;
    public float PlayerRange = 20f;
    public float PlayerRangeForShake = 20f;
    public AudioSource audioSourceBreathing = null!;
    public AudioSource audioSourceShakingObjects = null!;

    /// <summary>The objects the last shake pass found, one entry per collider.</summary>
    public List<SceneObject> shakableObjects = new();

    /// <summary>The objects the last flicker pass found, one entry per collider.</summary>
    public List<SceneObject> flickableObjects = new();

    public float LastShakeTime;
    public float LastFlickerTime;
    public float ShakeTimePeriod = 4f;
    public float FlickerTimePeriod = 1f;

    private readonly List<HorrorItem> items = new();
    private readonly List<Collider> around = new();

    protected override void OnFrame()
    {
        var now = GameTime.Time;
        if (now < LastTimePlayerCheck + LastPeriodPlayerCheck)
            return;
        // Set before the search, so a check that finds no item also waits a full period before the
        // next one.
        LastTimePlayerCheck = now;
        if (!TryNearestItem(out var nearest))
            return;
        Distance = nearest;
        MakeFeelForPlayer();
        ShakeTheObjectsAroundPlayer();
    }

    private bool TryNearestItem(out float nearest)
    {
        items.Clear();
        SceneObject.FindObjectsOfType(items);
        // Infinity loses to any real distance; it is left standing only when no item exists, and
        // then the method returns false.
        nearest = float.PositiveInfinity;
        var here = Transform.Position;
        foreach (var item in items)
            nearest = MathF.Min(nearest, Vector3.Distance(here, item.Transform.Position));
        return items.Count > 0;
    }

    public void MakeFeelForPlayer()
    {
        // Volume rises linearly as the distance shrinks: with a range of 20, distance 15 gives
        // 0.25 and distance 5 gives 0.75. Beyond the range the formula would go negative, hence
        // the 0.
        var volume = Distance <= PlayerRange ? (PlayerRange - Distance) / PlayerRange : 0f;
        audioSourceBreathing.volume = volume;
        audioSourceShakingObjects.volume = volume;
    }

    public void ShakeTheObjectsAroundPlayer()
    {
        // With the default range of 20 this is about 13.3, so the sounds are already audible
        // before objects start to move.
        var close = Distance <= PlayerRange / EffectRangeDivisor;
        var now = GameTime.Time;
        // This timer is read only when a check runs, so the real gap is the period rounded up to
        // the next check.
        if (close && now >= LastShakeTime + ShakeTimePeriod)
        {
            LastShakeTime = now;
            CollectAroundPlayer<ShakableObject>(shakableObjects);
            foreach (var o in shakableObjects)
            {
                if (GameRandom.Range(0, 1) == 0)
                    o.GetComponent<ShakableObject>()!.Shake();
            }
        }
        if (close && now >= LastFlickerTime + FlickerTimePeriod)
        {
            LastFlickerTime = now;
            CollectAroundPlayer<FlickableObject>(flickableObjects);
            foreach (var o in flickableObjects)
            {
                if (GameRandom.Range(0, 1) == 0)
                    o.GetComponent<FlickableObject>()!.FlickerNow();
            }
        }
    }

    private void CollectAroundPlayer<T>(List<SceneObject> found) where T : class
    {
        found.Clear();
        // ~0 has every bit set, so the mask leaves out no layer, and trigger colliders count as
        // well.
        Physics.OverlapSphere(HeroPlayerScript.Instance!.Transform.Position, PlayerRangeForShake, around, ~0, QueryTriggers.Collide);
        foreach (var collider in around)
        {
            if (collider.SceneObject.GetComponent<T>() is not null)
                found.Add(collider.SceneObject);
        }
    }
}
