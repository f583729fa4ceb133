/*
 * Assembles the scene from the outside in: the constructor makes the staged roots, private
 * builders fill them and return the wired script, and the design callback gets its turn before the
 * release. Builders read properties that earlier ones have set, so their order matters. The static
 * Child helper also serves the other rigs, and Plays exposes what the headless audio backend has
 * recorded. A current World must exist first.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Backends.Headless.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Grimvale;

namespace Game.Tests.Fixtures;

/// <summary>
/// A minimal gameplay scene built in code with every reference wired: the music manager (its own
/// root, kept across scenes), the sound hub, the scene switches, the HUD canvas with its panels, the
/// player on a floor, the camera rig and, optionally, the level controller with its levels.
/// Everything is built staged and released at once, so all creation hooks run before any start hook,
/// as when a scene loads. <c>design</c> changes designer values before the release.
/// </summary>
internal sealed class GameplayRig
{
    /// <summary>
    /// These are layer indexes, not masks; a mask needs a shift, as in 1 &lt;&lt; 9 = 512 for the
    /// ground.
    /// </summary>
    public const int PlayerLayer = 8;
    public const int GroundLayer = 9;
    public const int CrateLayer = 12;

    /// <summary>
    /// Without a level there is no music manager and no level controller either, and the levels
    /// count goes unused.
    /// </summary>
    public GameplayRig(Action<GameplayRig>? design = null, bool withLevel = true, int levels = 5)
    {
        var world = World.Current!;
        SceneObject? musicRoot = null;
        if (withLevel)
        {
            musicRoot = world.CreateStaged("Music");
            Music = BuildMusic(musicRoot);
        }
        Root = world.CreateStaged("Scene");
        BuildFloor();
        Hub = BuildHub();
        Settings = Child(Root, "Settings").AddComponent<GrimvaleGameManager>();
        Canvas = BuildCanvas();
        // The camera follows the Eyes made by BuildPlayer and registers itself with the hero, and
        // the level takes the hero, the camera and the canvas. Moving any of these calls earlier
        // would wire in nulls.
        Hero = BuildPlayer();
        Look = BuildCamera();
        if (withLevel)
            Level = BuildLevel(levels);
        // Every property is filled by now but no hook has run, so changed values are in place when
        // the scripts first wake.
        design?.Invoke(this);
        // Music goes before the scene, so its manager is out of staging by the time the scene's
        // own hooks run.
        if (musicRoot is not null)
            world.Release(musicRoot);
        world.Release(Root);
    }

    public SceneObject Root { get; }

    /// <summary>
    /// Null when the rig is built without a level.
    /// </summary>
    public MuitipleMusicManager? Music { get; }

    public AudioSource MenuTrack { get; private set; } = null!;

    public AudioSource GameTrack { get; private set; } = null!;

    public AudioManager Hub { get; }

    public GrimvaleGameManager Settings { get; }

    public GameCanvas Canvas { get; }

    public HeroPlayerScript Hero { get; }

    public SimpleJoystick Joystick { get; private set; } = null!;

    public Touchpad Pad { get; private set; } = null!;

    public FirstPersonController Controller => Hero.firstPersonController;

    public CharacterController Capsule => Hero.characterController;

    public SceneObject Eyes { get; private set; } = null!;

    public TouchpadFPSLook Look { get; }

    public GameManager? Level { get; }

    /// <summary>
    /// Spares tests the null check on Level. Use it only on a rig built with a level, as otherwise
    /// it hands back null despite its type.
    /// </summary>
    public GameManager Manager => Level!;

    /// <summary>
    /// The cast holds only while the audio system runs on the headless backend; with another one it
    /// throws. The records are those of the current world.
    /// </summary>
    public static IReadOnlyList<AudioPlayRecord> Plays =>
        ((HeadlessAudioBackend)World.Current!.GetService<AudioSystem>().Backend).Plays;

    /// <summary>
    /// Counts plays by exact clip name, which is why the builders give their clips distinct names.
    /// </summary>
    public static int PlaysOf(string clip) => Plays.Count(p => p.Clip == clip);

    /// <summary>
    /// The active flag is set before the object is returned, so components the caller adds to an
    /// inactive child start on an inactive object.
    /// </summary>
    public static SceneObject Child(SceneObject parent, string name, bool active = true)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform);
        o.SetActive(active);
        return o;
    }

    /// <summary>
    /// Anchors cover x from 0 to 0.5 for the left half and 0.5 to 1 for the right, at full height.
    /// A zero sizeDelta adds nothing to the anchored area.
    /// </summary>
    private static SceneObject HalfScreen(SceneObject parent, string name, bool left)
    {
        var o = Child(parent, name);
        var layout = o.AddComponent<RectLayout>();
        layout.anchorMin = new Vector2(left ? 0f : 0.5f, 0f);
        layout.anchorMax = new Vector2(left ? 0.5f : 1f, 1f);
        layout.sizeDelta = Vector2.Zero;
        return o;
    }

    private static AudioClip Clip(string name) => AudioClip.Silence(name, 0.25f, 8000);

    /// <summary>
    /// Sources stay quiet until a script plays them, so Plays is not filled by mere creation. With
    /// no clip name the source is left without a clip.
    /// </summary>
    private static AudioSource Source(SceneObject o, string? clip = null)
    {
        var source = o.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip is null ? null : Clip(clip);
        return source;
    }

    private MuitipleMusicManager BuildMusic(SceneObject root)
    {
        var music = root.AddComponent<MuitipleMusicManager>();
        MenuTrack = Source(Child(root, "Menu track"), "menu music");
        GameTrack = Source(Child(root, "Game track"), "game music");
        // The order is fixed: index 0 is the menu track and index 1 the game track.
        music.GameMusic = [MenuTrack, GameTrack];
        music.Gameplay = Source(Child(root, "Click"), "click");
        return music;
    }

    /// <summary>
    /// The box is 1 m thick and centred at y = -0.5, so its top lies at y = 0, just under the
    /// player's start at 0.1.
    /// </summary>
    private void BuildFloor()
    {
        var floor = Child(Root, "Floor");
        floor.Layer = GroundLayer;
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
    }

    private AudioManager BuildHub()
    {
        var o = Child(Root, "Sounds");
        // This source is stored in no field; it sits on the hub's own object and is added before
        // the hub.
        Source(o);
        var hub = o.AddComponent<AudioManager>();
        hub.audioSourceWalk = Source(Child(o, "Steps"), "step");
        hub.Audio_Jump = Clip("jump");
        hub.Note_Reading = Clip("note open");
        hub.Item_Close = Clip("note close");
        hub.Flashlight = Clip("flashlight");
        hub.Item_Grab = Clip("grab");
        hub.Door_TryOpen = Clip("locked");
        hub.Door_UnLock = Clip("unlock");
        hub.Audio_Breathing = Clip("breathing");
        hub.Audio_TreasureOpen = Clip("treasure");
        hub.Audio_PadlockTry = Clip("padlock");
        hub.Audio_Cabinet_Open = Clip("cabinet");
        hub.Audio_Drawer_Open = Clip("drawer");
        // Sounds with variants get two numbered clips, so a test can see which one was picked, or
        // add up PlaysOf for both.
        hub.Door_Wooden_Open = [Clip("door open 1"), Clip("door open 2")];
        hub.Door_Close = [Clip("door close 1"), Clip("door close 2")];
        hub.PlayerShock = [Clip("shock 1"), Clip("shock 2")];
        hub.Audio_DemonKilling = [Clip("kill 1"), Clip("kill 2")];
        hub.Audio_WoodBreakable = [Clip("wood 1"), Clip("wood 2")];
        return hub;
    }

    /// <summary>
    /// The active flags set the HUD's opening state: the game UI and health panels show, while
    /// pause, settings, note, game over and warning start hidden. A test can then see a panel open
    /// by its flag alone.
    /// </summary>
    private GameCanvas BuildCanvas()
    {
        var hud = Child(Root, "HUD");
        hud.AddComponent<Canvas>();
        var canvas = hud.AddComponent<GameCanvas>();
        canvas.Panel_GameUI = Child(hud, "Panel_GameUI");
        canvas.Panel_Pause = Child(hud, "Panel_Pause", active: false);
        canvas.Panel_Health = Child(hud, "Panel_Health");
        canvas.Panel_Settings = Child(hud, "Panel_Settings", active: false);
        canvas.Panel_Note = Child(hud, "Panel_Note", active: false);
        canvas.Panel_Note_Text = Child(canvas.Panel_Note, "Note text");
        canvas.Panel_Note_Text.AddComponent<Text>();
        canvas.Button_Close_Note_Text = Child(canvas.Panel_Note, "Close label").AddComponent<Text>();
        canvas.Button_Close_Note_Text.text = "CLOSE";
        canvas.cameraFilterPanal = Child(hud, "cameraFilterPanal", active: false);
        canvas.Panel_GameOver = Child(hud, "Panel_GameOver", active: false);
        canvas.Panel_WarningPanel = Child(hud, "Panel_WarningPanel", active: false);
        // The label is kept in no field, so it can be reached only through its panel.
        Child(canvas.Panel_WarningPanel, "Warning label").AddComponent<Text>();
        var blood = Child(hud, "Blood", active: false);
        canvas.Image_Sprite_Blood = blood.AddComponent<Image>();
        var bloodAnimation = blood.AddComponent<Animation>();
        // The blood clip must not start with the object; it is registered under
        // GameCanvas.BloodClip, the name the canvas script itself declares.
        bloodAnimation.PlayAutomatically = false;
        bloodAnimation.AddClip(new AnimationClip { Name = GameCanvas.BloodClip, Length = 1f });
        // Joystick and touchpad split the screen down the middle without overlap, so a touch's x
        // position decides which of them it can land on.
        canvas.Controller_Joystick = HalfScreen(canvas.Panel_GameUI, "Controller_Joystick", left: true);
        Joystick = TouchRig.AddJoystick(canvas.Controller_Joystick);
        canvas.Controller_Touchpad = HalfScreen(canvas.Panel_GameUI, "Controller_Touchpad", left: false);
        Pad = TouchRig.AddPad(canvas.Controller_Touchpad);
        canvas.Button_Jump = Child(canvas.Panel_GameUI, "Button_Jump");
        canvas.Button_Flashlight = Child(canvas.Panel_GameUI, "Button_Flashlight", active: false);
        canvas.Indicator_BlueLight = Child(canvas.Panel_GameUI, "Indicator_BlueLight", active: false);
        canvas.Image_BlueLight = Child(canvas.Indicator_BlueLight, "Battery").AddComponent<Image>();
        canvas.IntractionHandButton = Child(canvas.Panel_GameUI, "IntractionHandButton", active: false);
        canvas.Text_Health = Child(canvas.Panel_Health, "Health").AddComponent<Text>();
        return canvas;
    }

    private HeroPlayerScript BuildPlayer()
    {
        var player = Child(Root, "Player");
        player.Layer = PlayerLayer;
        player.Transform.Position = new Vector3(0f, 0.1f, 0f);
        var capsule = player.AddComponent<CharacterController>();
        // Raises the capsule's centre 1 m above the object's origin, so the player's position is
        // measured near the floor and not at mid-body.
        capsule.center = new Vector3(0f, 1f, 0f);
        var controller = player.AddComponent<FirstPersonController>();
        // The mask holds the floor's layer alone. The player is on layer 8, so its own collider
        // cannot pass for ground.
        controller.GroundLayers = 1 << GroundLayer;
        player.AddComponent<BasicRigidBodyPush>();
        var hero = player.AddComponent<HeroPlayerScript>();
        hero.firstPersonController = controller;
        hero.characterController = capsule;
        hero.FPSHands = Child(player, "FPSHands");
        Eyes = Child(player, "Eyes");
        // Local height: with the player starting at y = 0.1, the eyes begin at 1.7 in the world.
        Eyes.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        hero.DemonComingPoint = Child(player, "DemonComingPoint").Transform;
        return hero;
    }

    private TouchpadFPSLook BuildCamera()
    {
        var o = Child(Root, "PlayerCamera");
        // The tag marks this as the main camera for code that looks it up that way.
        o.Tag = Camera.MainCameraTag;
        o.AddComponent<Camera>();
        var look = o.AddComponent<TouchpadFPSLook>();
        look.viewTarget = Eyes.Transform;
        // Set here and not in BuildPlayer, because the camera does not exist until now.
        Hero.firstPersonController.Camera = o;
        return look;
    }

    private GameManager BuildLevel(int levels)
    {
        var o = Child(Root, "GameManager");
        var gm = o.AddComponent<GameManager>();
        gm.PlayerCharacterModel = Child(Hero.SceneObject, "Body");
        gm.PlayerCamera = Look.SceneObject;
        gm.PlayerGameCanvas = Canvas.SceneObject;
        gm.GrimvalePlayer = Hero.SceneObject;
        // The four arrays run in parallel: index i means the same level in each, and all have the
        // length given by levels.
        gm.levelsData = new SceneObject[levels];
        gm.levelStartCutScenes = new SceneObject?[levels];
        gm.levelEndScenes = new SceneObject?[levels];
        gm.levelPlayerPos = new SceneObject[levels];
        for (var i = 0; i < levels; i++)
        {
            gm.levelsData[i] = Child(o, $"Level {i}", active: false);
            var marker = Child(o, $"Start {i}");
            // Every level has its own start, 10 m apart: x is 3 for level 0, 13 for level 1 and 43
            // for level 4. The player's position after a move therefore tells which level was
            // loaded, and the 90 degree turn shows that rotation was applied too.
            marker.Transform.Position = new Vector3(10f * i + 3f, 0.1f, 5f);
            marker.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            gm.levelPlayerPos[i] = marker;
        }
        // Only the first two levels get cutscenes; with five levels, entries 2 to 4 stay null and
        // cover the case of a level without one. Math.Min keeps a rig with a single level inside
        // its arrays.
        for (var i = 0; i < Math.Min(2, levels); i++)
        {
            gm.levelStartCutScenes[i] = Child(o, $"Start cutscene {i}", active: false);
            gm.levelEndScenes[i] = Child(o, $"End cutscene {i}", active: false);
        }
        gm.skipButton = Child(o, "Skip", active: false);
        gm.Level_1_Enviroment = Child(o, "Level_1_Enviroment");
        gm.Level_2_Enviroment = Child(o, "Level_2_Enviroment");
        gm.GameWinPanel = Child(o, "Win", active: false);
        gm.LoadingScrean = Child(o, "Loading", active: false);
        gm.loadingFillImage = Child(gm.LoadingScrean, "Bar").AddComponent<Image>();
        gm.LoadinProgres = Child(gm.LoadingScrean, "Percent");
        gm.LoadinProgres.AddComponent<Text>();
        var fade = Child(o, "Fade", active: false).AddComponent<Image>();
        // Alpha starts at 0, so the image is fully clear until a fade raises it.
        fade.color = new Color(0.1f, 0.05f, 0f, 0f);
        gm.fadeImage = fade;
        gm.HandButton = Child(o, "Hand", active: false);
        gm.NoInternetPanel = Child(o, "NoInternet", active: false);
        gm.LevelTimeBar = Child(o, "Timer bar", active: false);
        // Both objects start active, so a test can see when the level controller switches them
        // off.
        gm.objectsToDisable = [Child(o, "Demons"), Child(o, "Scares")];
        return gm;
    }
}
