/*
 * Each tick measures the distance to the player and hands control to Wander, Chase or Attack,
 * which set currentStatus and steer the agent. Burning arrives from outside the tick: GetDamage
 * freezes the demon by zeroing its speed, and FinishedGetDamage gives it back InitSpeed, which
 * OnStart must have recorded. When health runs out, Die sets the Dead state, which stops the ticks
 * and the roars. Under the caught rule Attack leads to Grab, which takes the demon off the
 * navigation agent and hangs it from the camera.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;

namespace Grimvale;

/// <summary>
/// The demon: idles and patrols the spawner's points, chases the player inside its chase range and
/// attacks at close range — a melee hit in the health rule, a grab in the caught rule — and burns
/// frozen in the flashlight's blue beam until it dies. Decisions come on a tick every
/// <see cref="BehoviourPeriod"/> seconds; between ticks it only feeds its speed to the animator.
/// </summary>
public sealed class DemonScript : Component, IBlueBeamTarget
{
    public const float AttackCooldown = 2f;
    public const float FireRefreshPeriod = 0.5f;
    public const float RemoveAfterDeath = 3f;
    public const float FirstRoar = 3f;
    public const float RoarPeriod = 5f;
    public const int CatchDamage = 100;
    public const int MinIdle = 5;
    public const int MaxIdle = 9;

    public const string Locomotion = "locomotion";
    public const string MeeleeAttackTrigger = "MeeleeAttack";
    public const string AttackTrigger = "Attack";
    public const string GetDamageBool = "GetDamage";
    public const string DieTrigger = "Die";

    /// <summary>Faces the camera once the demon hangs from it.</summary>
    public static readonly Vector3 GrabEuler = new(0f, -180f, 0f);

    public NavAgent agent = null!;
    public Animator animator = null!;
    public float health = 100f;
    public float ChaseRange = 15f;
    public float AttackRange = 3f;
    public int AttackDamage = 20;
    public float BehoviourPeriod = 0.5f;
    public float LastAttackTime;
    public float IdlePeriod = 5f;
    /// <summary>
    /// Starts far enough in the past that the first frame ticks at once, even at game time 0.
    /// </summary>
    public float LastBehoviourTime = -10f;
    public float LastIdleTime;
    public ParticleSystem[] burningParticles = [];
    public BehoviourType currentStatus = BehoviourType.Patrolling;
    public Transform? target;
    public float Distance;
    public Transform? targetLocation;
    public float InitSpeed;
    public AudioClip[] Audio_Pains = [];
    public AudioClip[] Audio_Dies = [];
    public AudioClip[] Audio_Hits = [];
    public AudioSource audioSource = null!;
    public AudioSource audioSourceRoar = null!;
    public AudioClip[] audios_Roars = [];
    /// <summary>
    /// Latch for the caught rule: once set, Attack no longer reaches Grab. Nothing in this class
    /// clears it.
    /// </summary>
    public bool attacked;
    public float LastTimeFireDamage;

    protected override void OnStart()
    {
        IdlePeriod = GameRandom.Range(MinIdle, MaxIdle);
        currentStatus = BehoviourType.Idle;
        InitSpeed = agent.speed;
        CallRepeating(nameof(Roar), FirstRoar, RoarPeriod);
    }

    public void Roar()
    {
        // The repeating call goes on in every state, so a patrolling, attacking, burning or dead
        // demon is silenced here.
        if (currentStatus is not (BehoviourType.Idle or BehoviourType.Chasing))
            return;
        audioSourceRoar.clip = GameRandom.Pick(audios_Roars);
        audioSourceRoar.Play();
    }

    protected override void OnFrame()
    {
        if (currentStatus == BehoviourType.Dead)
            return;
        // Fed before the tick check, so the walk animation follows the real speed each frame
        // instead of in half-second jumps.
        animator.SetFloat(Locomotion, agent.velocity.Length());
        var now = GameTime.Time;
        if (now < LastBehoviourTime + BehoviourPeriod)
            return;
        LastBehoviourTime = now;

        var player = HeroPlayerScript.Instance!.Transform;
        Distance = Vector3.Distance(Transform.Position, player.Position);
        // With the default ranges, a player at 16 is ignored, at 15 or 10 is chased, and at
        // exactly 3 is attacked.
        target = Distance <= ChaseRange ? player : null;
        if (target is null)
            Wander(now);
        else if (Distance > AttackRange)
            Chase(target);
        else
            Attack();
    }

    private void Wander(float now)
    {
        switch (currentStatus)
        {
            case BehoviourType.Idle:
                // With LastIdleTime 20 and IdlePeriod 7, the first tick at or after 27 makes the
                // choice.
                if (now >= LastIdleTime + IdlePeriod)
                    ChooseIdleOrPatrol(now);
                break;
            case BehoviourType.Patrolling:
                if (agent.remainingDistance <= agent.stoppingDistance)
                {
                    agent.isStopped = true;
                    IdlePeriod = GameRandom.Range(MinIdle, MaxIdle);
                    targetLocation = null;
                    currentStatus = BehoviourType.Idle;
                }
                else if (targetLocation is not null)
                {
                    // Sent again at each tick, so the route follows the point should it move.
                    agent.SetDestination(targetLocation.Position);
                }
                break;
            case BehoviourType.Chasing:
                // The player has left the chase range; without this stop the agent would walk on
                // to the last destination it was given.
                SetIdle();
                break;
        }
    }

    private void ChooseIdleOrPatrol(float now)
    {
        // The integer range includes both ends, so this is an even draw between 0 and 1; the index
        // below relies on the same rule with Count - 1. The spawner's list must hold at least one
        // point, or the indexing throws.
        if (GameRandom.Range(0, 1) == 1)
        {
            var points = EnemySpawnerScript.Instance!.Points_Demon;
            targetLocation = points[GameRandom.Range(0, points.Count - 1)];
            agent.isStopped = false;
            currentStatus = BehoviourType.Patrolling;
            agent.SetDestination(targetLocation.Position);
            return;
        }
        agent.isStopped = true;
        currentStatus = BehoviourType.Idle;
        IdlePeriod = GameRandom.Range(MinIdle, MaxIdle);
        // Restarts the idle clock, so the next draw waits out the whole new period.
        LastIdleTime = now;
    }

    private void Chase(Transform player)
    {
        agent.isStopped = false;
        currentStatus = BehoviourType.Chasing;
        agent.SetDestination(player.Position);
    }

    public void SetIdle()
    {
        agent.isStopped = true;
        // A burn may have left the speed at 0, so it is restored along with the stop.
        agent.speed = InitSpeed;
        targetLocation = null;
        IdlePeriod = GameRandom.Range(MinIdle, MaxIdle);
        currentStatus = BehoviourType.Idle;
    }

    public void Attack()
    {
        // After a grab the agent is disabled, yet ticks still lead here because the demon hangs
        // close to the player.
        if (agent.Enabled)
            agent.isStopped = true;
        // A won level stays won and a lost one stays lost: no hit or grab once it has ended.
        if (GameManager.instence is { LevelHasEnded: true })
            return;
        var now = GameTime.Time;
        // The comparison is strict: after an attack at 10 s, a tick at 12 s is still refused and
        // the next one after it passes.
        if (!(now > LastAttackTime + AttackCooldown))
            return;
        LastAttackTime = now;
        currentStatus = BehoviourType.Attacking;
        var gameType = GrimvaleGameManager.Instance!.gameType;
        if (gameType == GameType.DieWhenYourHealthIsRunOut)
        {
            attacked = true;
            animator.SetTrigger(MeeleeAttackTrigger);
            audioSource.PlayOneShot(GameRandom.Pick(Audio_Hits));
            HeroPlayerScript.Instance!.GetDamage(AttackDamage);
        }
        else if (gameType == GameType.DieWhenYouAreCaught && !attacked)
        {
            Grab();
        }
    }

    private void Grab()
    {
        // Agent, capsule and rigidbody are taken out before the parenting below, since each could
        // otherwise push or move the demon away from its place on the camera.
        agent.Enabled = false;
        if (GetComponent<CapsuleCollider>() is { } capsule)
            capsule.Enabled = false;
        if (GetComponent<Rigidbody>() is { } body)
            body.isKinematic = true;
        attacked = true;
        animator.SetTrigger(AttackTrigger);
        var hero = HeroPlayerScript.Instance!;
        // Parented first, because the angles and position set next are local and must be read in
        // the camera's space.
        Transform.SetParent(Camera.main!.Transform);
        Transform.LocalEulerAngles = GrabEuler;
        Transform.LocalPosition = hero.DemonComingPoint!.LocalPosition;
        hero.GetDamage(CatchDamage);
        AudioManager.Instance!.Play_DemonKilling();
    }

    /// <summary>Burns the demon by <paramref name="damage"/>; the blue beam calls it every frame it shines on the demon.</summary>
    public void GetDamage(float damage)
    {
        // Further beam frames on a dying demon stop here, so Die runs once.
        if (health <= 0f)
            return;
        health -= damage;
        currentStatus = BehoviourType.GettingHit;
        animator.SetBool(GetDamageBool, true);
        // Zero speed holds the demon even when a tick calls Chase, which clears isStopped but
        // leaves the speed alone.
        agent.speed = 0f;
        var now = GameTime.Time;
        // Damage counts on every call, but flames and cries are renewed at most once per half
        // second.
        if (now > LastTimeFireDamage + FireRefreshPeriod)
        {
            LastTimeFireDamage = now;
            foreach (var fire in burningParticles)
            {
                // Each unlit flame has an even chance per refresh, so the fire spreads over the
                // body bit by bit.
                if (!fire.isPlaying && GameRandom.Range(0, 1) == 0)
                    fire.Play();
            }
            // Setting a new clip while one plays would cut it off, so a cry waits until the source
            // is quiet.
            if (!audioSource.isPlaying)
            {
                audioSource.clip = GameRandom.Pick(Audio_Pains);
                audioSource.Play();
            }
        }
        // The hit that crosses zero kills: 5 health less 8 damage gives -3.
        if (health <= 0f)
            Die();
    }

    private void Die()
    {
        agent.isStopped = true;
        agent.speed = 0f;
        animator.SetTrigger(DieTrigger);
        currentStatus = BehoviourType.Dead;
        audioSource.PlayOneShot(GameRandom.Pick(Audio_Dies));
        // The delay leaves the body in place while the death animation and sound play.
        SceneObject.Destroy(SceneObject, RemoveAfterDeath);
    }

    /// <summary>Ends a burn: the demon walks again; its state changes at the next tick.</summary>
    public void FinishedGetDamage()
    {
        animator.SetBool(GetDamageBool, false);
        agent.speed = InitSpeed;
    }
}
