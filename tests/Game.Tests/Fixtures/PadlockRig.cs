using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Grimvale;

namespace Game.Tests.Fixtures;

/// <summary>
/// A chest with its padlock view as the chest prefab lays them out: the chest item with its prompt
/// sphere and its larger interaction box, the lid with its clip, a key inside, and the view holding the
/// padlock (mark, needle, shake clips) that the chest shows when it is used.
/// </summary>
internal sealed class PadlockRig
{
    public PadlockRig(float offset = 0f, bool viewActive = true)
    {
        var chest = new SceneObject("Chest");
        chest.Transform.Position = new Vector3(20f, 0.5f, 20f);
        var box = chest.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(3f, 2f, 3f);
        Item = Interactables.Item(chest, ItemType.Chest);
        Chest = chest.AddComponent<ChestScript>();
        Chest.collider = box;
        Chest.Cover = GameplayRig.Child(chest, "Lid");
        var lid = Chest.Cover.AddComponent<Animation>();
        lid.PlayAutomatically = false;
        lid.AddClip(Interactables.Clip(ChestScript.CoverClip));
        Inside = Interactables.Key(chest.Transform.Position, 3);
        Chest.itemInChest = Inside.SceneObject;

        View = new SceneObject("Padlock view");
        View.SetActive(viewActive);
        Item.Lock = View;
        var padlock = GameplayRig.Child(View, "Padlock");
        var shake = padlock.AddComponent<Animation>();
        shake.PlayAutomatically = false;
        Lock = View.AddComponent<LockManager>();
        Lock.lockAnim = shake;
        Lock.clips = [Interactables.Clip("Shake left", 0.3f), Interactables.Clip("Shake right", 0.3f), Interactables.Clip("Unused", 0.3f)];
        Lock.lockItem = GameplayRig.Child(padlock, "Mark");
        Lock.rotatableItem = GameplayRig.Child(padlock, "Needle");
        Lock.lockObject = View;
        Lock.offset = offset;
        Lock.treasureScript = Chest;
    }

    public ItemScript Item { get; }

    public ChestScript Chest { get; }

    public KeyScript Inside { get; }

    public SceneObject View { get; }

    public LockManager Lock { get; }

    /// <summary>The mark's angle as authored: -80 to 79.</summary>
    public float Mark => Signed(Lock.lockItem.Transform.LocalEulerAngles.Z);

    public static float Signed(float readBack) => readBack >= 180f ? readBack - 360f : readBack;

    /// <summary>Stops the needle where the sweep would have put it.</summary>
    public void PutNeedle(float degrees)
    {
        Lock.angle = degrees;
        Lock.rotatableItem.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
    }

    public void PutMark(float degrees) => Lock.lockItem.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
}
