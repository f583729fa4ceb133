/*
 * Adds demons to a GameplayRig. The constructor uses the rig's design callback to build the
 * spawner while the scene is still staged, then bakes the navigation floor and builds the demon
 * template, which also becomes the spawner's prefab. A test can then place the player with
 * PutPlayer and clone demons with Spawn. A current World must exist before the rig is made.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Grimvale;

namespace Game.Tests.Fixtures;

/// <summary>
/// Demons on a gameplay rig: a walkable 60 m floor, a spawner with four points and a demon template
/// built like the level's (agent, animator with the demon's parameters, capsule, kinematic body,
/// two fire emitters, pain and roar sources). The player stands still where a test puts it.
/// </summary>
internal sealed class DemonRig
{
    /// <summary>
    /// Corners of a 40 m square, 10 m inside the floor's edges, so each point lies on walkable
    /// ground.
    /// </summary>
    public static readonly Vector3[] PointPositions = [new(-20f, 0f, -20f), new(20f, 0f, -20f), new(20f, 0f, 20f), new(-20f, 0f, 20f)];

    /// <summary>
    /// The caller's design runs after the spawner is wired and before release, so it can override
    /// values such as canSpawn. DemonPrefab is not set yet at that point, since the template is
    /// built last.
    /// </summary>
    public DemonRig(GameType rule, bool withLevel = false, Action<EnemySpawnerScript>? design = null)
    {
        var world = World.Current!;
        Rig = new GameplayRig(r =>
        {
            r.Settings.gameType = rule;
            Spawner = BuildSpawner(r.Root);
            design?.Invoke(Spawner);
        }, withLevel);
        // The second vector holds half extents: 30 each way gives the 60 m floor, and a centre at
        // -0.5 puts its top at y = 0.
        world.GetService<NavigationSystem>().Bake(new NavGeometry().AddBox(new Vector3(0f, -0.5f, 0f), new Vector3(30f, 0.5f, 30f)));
        Template = BuildTemplate(world);
    }

    public GameplayRig Rig { get; }

    public EnemySpawnerScript Spawner { get; private set; } = null!;

    /// <summary>Staged outside the scene, as a prefab template is.</summary>
    public SceneObject Template { get; }

    public HeroPlayerScript Hero => Rig.Hero;

    /// <summary>
    /// Parameter names come from DemonScript's own constants, so the triggers and values the script
    /// sets exist here. Each call returns a new controller.
    /// </summary>
    public static AnimatorController Controller() => new()
    {
        Name = "Demon",
        Parameters =
        [
            new AnimatorParameter { Name = DemonScript.Locomotion, Type = AnimatorParameterType.Float },
            new AnimatorParameter { Name = DemonScript.MeeleeAttackTrigger, Type = AnimatorParameterType.Trigger },
            new AnimatorParameter { Name = DemonScript.AttackTrigger, Type = AnimatorParameterType.Trigger },
            new AnimatorParameter { Name = DemonScript.GetDamageBool, Type = AnimatorParameterType.Bool },
            new AnimatorParameter { Name = DemonScript.DieTrigger, Type = AnimatorParameterType.Trigger },
        ],
        States = [new AnimatorState { Name = "Idle" }],
    };

    /// <summary>Stops the player's own movement and stands it at <paramref name="position"/>.</summary>
    public void PutPlayer(Vector3 position)
    {
        Hero.DeactivatePlayer();
        Hero.Transform.Position = position;
    }

    /// <summary>
    /// Clones the template directly, without going through the spawner, so a test can have a demon
    /// at an exact spot.
    /// </summary>
    public DemonScript Spawn(Vector3 at) => Scene.Instantiate(Template, at, Quaternion.Identity).GetComponent<DemonScript>()!;

    private static EnemySpawnerScript BuildSpawner(SceneObject root)
    {
        var o = GameplayRig.Child(root, "EnemySpawner");
        var spawner = o.AddComponent<EnemySpawnerScript>();
        // Spawning starts switched off; a design callback or the test itself has to turn it on.
        spawner.canSpawn = false;
        foreach (var p in PointPositions)
        {
            var point = GameplayRig.Child(o, "Point");
            point.Transform.Position = p;
            spawner.Points_Demon.Add(point.Transform);
        }
        return spawner;
    }

    /// <summary>
    /// Writes to Spawner at its end, so it can run only after the rig's callback has built one.
    /// </summary>
    private SceneObject BuildTemplate(World world)
    {
        var o = world.CreateStaged("Demon");
        var agent = o.AddComponent<NavAgent>();
        agent.speed = 3.5f;
        agent.stoppingDistance = 0.5f;
        var animator = o.AddComponent<Animator>();
        animator.Controller = Controller();
        o.AddComponent<CapsuleCollider>();
        o.AddComponent<Rigidbody>().isKinematic = true;
        var voice = o.AddComponent<AudioSource>();
        // With playOnAwake off here and on the roar source, creating a demon makes no sound by
        // itself, and recorded plays come from the scripts.
        voice.playOnAwake = false;
        var roarSource = GameplayRig.Child(o, "Roar").AddComponent<AudioSource>();
        roarSource.playOnAwake = false;
        var demon = o.AddComponent<DemonScript>();
        demon.agent = agent;
        demon.animator = animator;
        demon.audioSource = voice;
        demon.audioSourceRoar = roarSource;
        demon.Audio_Pains = [Clip("pain 1"), Clip("pain 2")];
        demon.Audio_Dies = [Clip("die")];
        demon.Audio_Hits = [Clip("hit")];
        demon.audios_Roars = [Clip("roar 1"), Clip("roar 2")];
        demon.burningParticles = [Fire(o, "Fire 1"), Fire(o, "Fire 2")];
        Spawner.DemonPrefab = o;
        return o;
    }

    /// <summary>
    /// The emitter stays idle until something starts it, so a burning demon can be told from a
    /// fresh one.
    /// </summary>
    private static ParticleSystem Fire(SceneObject demon, string name)
    {
        var fire = GameplayRig.Child(demon, name).AddComponent<ParticleSystem>();
        fire.playOnAwake = false;
        return fire;
    }

    /// <summary>
    /// Silent, but its name marks it in the play records, so "pain 1" and "pain 2" can be told
    /// apart.
    /// </summary>
    private static AudioClip Clip(string name) => AudioClip.Silence(name, 0.4f, 8000);
}
