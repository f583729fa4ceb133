/*
 * Makes the doors, drawers, keys and other usable objects that game tests place in the world. A
 * typical builder creates and places a scene object, adds its colliders, body or clips, calls Item
 * for the layer, trigger sphere, blink and ItemScript, then adds the companion script, if there is
 * one, and fills its fields. The objects go live at once, so a world such as TestGame's must exist
 * first, and the fields have to be set before the next frame runs. BeamSource and Wall stand
 * apart: they skip Item and supply a sound source and a solid box.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Grimvale;

namespace Game.Tests.Fixtures;

/// <summary>
/// Builds interactables in code as the level data does: the item, its trigger volume, its companion
/// component, clips and blink. Objects are made live in the current world; start hooks run next frame.
/// </summary>
internal static class Interactables
{
    /// <summary>
    /// Item puts its objects here while Wall defaults to layer 0, so usable things and scenery
    /// differ by layer.
    /// </summary>
    public const int InteractableLayer = 10;
    public const float ClipLength = 1f;

    /// <summary>
    /// The single curve turns from 0 to -95 degrees about Y, with its last key at the clip's full
    /// length: a 0.5 clip has keys at 0 and 0.5. Callers vary only the name and length, so an
    /// opening and a closing clip carry the same motion.
    /// </summary>
    public static AnimationClip Clip(string name, float length = ClipLength) => new()
    {
        Name = name,
        Length = length,
        EulerRotationCurves = { new Vector3Curve { Keys = { new Vector3Key(0f, Vector3.Zero), new Vector3Key(length, new Vector3(0f, -95f, 0f)) } } },
    };

    /// <summary>
    /// The range is the sphere's radius, so 1.5 covers 3 units across. Being a trigger, the sphere
    /// blocks nothing; a builder that needs a solid shape adds its own BoxCollider.
    /// </summary>
    public static ItemScript Item(SceneObject o, ItemType type, float range = 1.5f, bool blink = true)
    {
        o.Layer = InteractableLayer;
        var volume = o.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        volume.radius = range;
        if (blink)
        {
            // The renderer and its material go on first so that both are there when BlinkEffect is
            // created.
            o.AddComponent<MeshRenderer>().sharedMaterial = new Material("Item");
            o.AddComponent<BlinkEffect>();
        }
        var item = o.AddComponent<ItemScript>();
        item.itemType = type;
        return item;
    }

    /// <summary>
    /// The key only fills KeyID_ToOpen and does not lock anything: a door built with a key but
    /// without locked starts unlocked.
    /// </summary>
    public static DoorScript Door(Vector3 at, bool leftDoor = false, bool locked = false, int key = 0, bool message = false)
    {
        var o = new SceneObject("Door");
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().size = new Vector3(1.2f, 2.2f, 0.05f);
        var animation = o.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        // Only the clip for the chosen side is added, so changing leftDoor on a finished door
        // would leave it without the other side's clip.
        animation.AddClip(Clip(leftDoor ? DoorScript.LeftClip : DoorScript.RightClip));
        o.AddComponent<ShakableObject>();
        Item(o, ItemType.Door);
        var door = o.AddComponent<DoorScript>();
        door.leftDoor = leftDoor;
        door.isLocked = locked;
        door.KeyID_ToOpen = key;
        door.giveLockMessage = message;
        return door;
    }

    public static DrawerScript Drawer(Vector3 at, SceneObject? inside = null, bool locked = false, int key = 0)
    {
        var o = new SceneObject("Drawer");
        o.Transform.Position = at;
        var animation = o.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        animation.AddClip(Clip(DrawerScript.OpenClip, 0.5f));
        animation.AddClip(Clip(DrawerScript.CloseClip, 0.5f));
        Item(o, ItemType.Drawer);
        var drawer = o.AddComponent<DrawerScript>();
        // The drawer only receives a reference; the item keeps the position and parent the caller
        // gave it, and null means an empty drawer.
        drawer.itemInDrawer = inside;
        drawer.isLocked = locked;
        drawer.KeyID_ToOpen = key;
        return drawer;
    }

    public static KeyScript Key(Vector3 at, int id)
    {
        var o = new SceneObject($"Key {id}");
        o.Transform.Position = at;
        Item(o, ItemType.Key, range: 1f);
        var key = o.AddComponent<KeyScript>();
        key.KeyID = id;
        return key;
    }

    public static NoteScript Note(Vector3 at, string text)
    {
        var o = new SceneObject("Note");
        o.Transform.Position = at;
        Item(o, ItemType.Note);
        var note = o.AddComponent<NoteScript>();
        note.noteText = text;
        // This is the renderer Item added for the blink, so the blink must stay on here; without
        // it the lookup would give null.
        note.meshRenderer = o.GetComponent<MeshRenderer>()!;
        return note;
    }

    public static CabinetScript Cabinet(Vector3 at, SceneObject? inside = null)
    {
        var o = new SceneObject("Cabinet");
        o.Transform.Position = at;
        var animation = o.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        animation.AddClip(Clip(CabinetScript.OpenClip));
        Item(o, ItemType.Cabinet);
        var cabinet = o.AddComponent<CabinetScript>();
        cabinet.itemInCabinet = inside;
        return cabinet;
    }

    public static BoxScript Box(Vector3 at)
    {
        var o = new SceneObject("Box");
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.4f, 0.4f);
        o.AddComponent<Rigidbody>();
        // Without the blink the box gets no MeshRenderer. It keeps a solid collider and a
        // Rigidbody left at its defaults, unlike Plank's.
        Item(o, ItemType.Box, blink: false);
        return o.AddComponent<BoxScript>();
    }

    public static ItemScript Plank(Vector3 at)
    {
        var o = new SceneObject("Plank");
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().size = new Vector3(1f, 0.15f, 0.03f);
        // Kinematic and without gravity, the plank stays where it was placed until some code
        // changes its body.
        o.AddComponent<Rigidbody>().isKinematic = true;
        o.GetComponent<Rigidbody>()!.useGravity = false;
        return Item(o, ItemType.WoodToBreak);
    }

    public static ItemScript MedKit(Vector3 at)
    {
        var o = new SceneObject("MedKit");
        o.Transform.Position = at;
        return Item(o, ItemType.MedKit, range: 1f);
    }

    public static LadderScript Ladder(Vector3 at)
    {
        var o = new SceneObject("Ladder");
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().size = new Vector3(0.5f, 3f, 0.1f);
        Item(o, ItemType.Ladder);
        return o.AddComponent<LadderScript>();
    }

    public static SceneObject PuttingArea(Vector3 at, Vector3 euler)
    {
        var o = new SceneObject("Putting area");
        o.Transform.Position = at;
        o.Transform.EulerAngles = euler;
        // Only the trigger sphere is added, so the area has a place and a facing but nothing solid
        // to bump into.
        Item(o, ItemType.LadderPuttingArea, blink: false);
        return o;
    }

    /// <summary>A source for the flashlight's beam sound, so tests can see it play and stop.</summary>
    public static AudioSource BeamSource(SceneObject o)
    {
        var source = o.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = true;
        source.clip = AudioClip.Silence("beam", 1f, 8000);
        return source;
    }

    /// <summary>A lit object that collides on every layer, for the beam and tap rays to hit.</summary>
    public static SceneObject Wall(Vector3 at, Vector3 size, int layer = 0)
    {
        var o = new SceneObject("Wall");
        o.Layer = layer;
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().size = size;
        return o;
    }
}
