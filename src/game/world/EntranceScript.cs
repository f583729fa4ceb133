using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;

namespace Grimvale;

/// <summary>
/// A jump scare: a box trigger that, when the player walks in and wins the draw (one in
/// <see cref="Possibility"/>), animates, drops or blows apart its objects, plays its sound, shakes the
/// camera and, optionally, the player's shock a frame later. It fires once.
/// </summary>
public sealed class EntranceScript : Component
{
    public const string PlayerTag = "Player";
    public const float RemoveAfter = 10f;
    public const float CameraShake = 1f;
    public const int SpinStep = 10;
    public const int MinSpin = -90;
    public const int MaxSpin = 89;

    public EffectType type = EffectType.Animation;
    public int Possibility = 1;
    public bool destroyAfterAction = true;
    public bool hasPlayerShock;
    public AudioClip? Audio_SoundEffect;
    public SceneObject[] objectsToAct = [];
    public string AnimationNameForMove = "MoveObject";
    public float Range = 3f;
    public float ExplosionPower = 500f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(PlayerTag))
            return;
        // One in Possibility; a Possibility of 1 or less always fires.
        if (Possibility > 0 && GameRandom.Range(0, Possibility - 1) != 0)
            return;
        GetComponent<BoxCollider>()!.Enabled = false;
        if (destroyAfterAction)
            SceneObject.Destroy(SceneObject, RemoveAfter);
        StartSequence(type switch
        {
            EffectType.Explosion => ExplodeObject(),
            EffectType.ObjectFall => FallObject(),
            _ => AnimateObject(),
        });
        TouchpadFPSLook.Instance!.fCamShakeImpulse = CameraShake;
    }

    private IEnumerator AnimateObject()
    {
        foreach (var o in objectsToAct)
            o.GetComponent<Animation>()!.Play(AnimationNameForMove);
        return Tail();
    }

    private IEnumerator FallObject()
    {
        foreach (var o in objectsToAct)
        {
            var body = o.GetComponent<Rigidbody>()!;
            body.isKinematic = false;
            o.GetComponent<Collider>()!.isTrigger = false;
            var a = GameRandom.Range(MinSpin, MaxSpin);
            var b = GameRandom.Range(MinSpin, MaxSpin);
            var c = GameRandom.Range(MinSpin, MaxSpin);
            body.AddTorque(new Vector3(SpinStep * a, SpinStep * b, SpinStep * c), ForceMode.Impulse);
        }
        return Tail();
    }

    private IEnumerator ExplodeObject()
    {
        var origin = objectsToAct.Length > 0 ? objectsToAct[0].Transform.Position : Transform.Position;
        foreach (var o in objectsToAct)
        {
            var body = o.GetComponent<Rigidbody>()!;
            body.isKinematic = false;
            body.useGravity = true;
            // The blast comes from level with the first object or below it, never from above.
            var centre = new Vector3(
                GameRandom.Range(origin.X - 1f, origin.X + 1f),
                GameRandom.Range(origin.Y - 1f, origin.Y),
                GameRandom.Range(origin.Z - 1f, origin.Z + 1f));
            body.AddExplosionForce(ExplosionPower, centre, Range, 0f, ForceMode.Force);
        }
        return Tail();
    }

    private IEnumerator Tail()
    {
        AudioManager.Instance!.audioSource.PlayOneShot(Audio_SoundEffect);
        yield return Wait.Seconds(0f);
        if (hasPlayerShock)
            AudioManager.Instance!.Play_PlayerShock();
    }
}
