using System.Numerics;
using Engine.Core;
using Grimvale;

namespace Game.Tests.Playthrough;

/// <summary>The later nights won from the level selection through the mechanics each one's ending needs.</summary>
public class NightWinPlaythroughTests
{
    /// <summary>
    /// Night 3, "The Storm": the flashlight at the start, the small key in the guest room, the little
    /// room's locked drawer opened with it, which wakes her picture; the picture touched ends the night,
    /// night 4 is unlocked and saved. Her picture offers nothing before the drawer is open. The route is
    /// walked with the night's demons held back (no demon may walk): a scripted walker cannot yet fight
    /// them with the beam, and three of them block the guest-room door.
    /// </summary>
    [Fact]
    public void NightThreeIsWonAtHerPictureInTheLittleRoom()
    {
        using var game = NightPlaythrough.FromLevelSelection(3, "EnemySpawnerScript.MaxDemonCountAlive=0");
        var manager = GameManager.instence!;
        var hero = HeroPlayerScript.Instance!;
        var started = GameTime.Time;

        game.WalkTo(new Vector3(8.9f, 3.2f, 2.0f), maxSeconds: 10f);
        game.Use();
        Assert.True(hero.FlashLight is { Enabled: true }, "the flashlight was not picked up");
        game.WalkTo(new Vector3(6.2f, 3.2f, 4.5f), maxSeconds: 20f);
        game.WalkTo(new Vector3(3.4f, 3.2f, 4.9f), maxSeconds: 20f);
        game.Seconds(1f);
        Assert.False(manager.HandButton.ActiveSelf, "her picture offered itself before the drawer was opened");

        game.WalkTo(new Vector3(13.5f, 3.2f, 5.2f), maxSeconds: 30f);
        game.WalkTo(new Vector3(15.1f, 3.2f, 2.4f), maxSeconds: 15f);
        game.Use();
        Assert.Contains(31, hero.Keys_Grabbed);
        // The same E opened the note beside the key; a second one puts it down.
        Assert.True(GameCanvas.Instance!.Panel_Note.ActiveSelf);
        game.Use();
        Assert.False(GameCanvas.Instance.Panel_Note.ActiveSelf);
        game.WalkTo(new Vector3(13.5f, 3.2f, 5.2f), maxSeconds: 15f, followPath: false);
        game.WalkTo(new Vector3(6.2f, 3.2f, 4.5f), maxSeconds: 30f);
        game.WalkTo(new Vector3(1.4f, 3.2f, 1.5f), maxSeconds: 20f);
        game.Use();
        game.Seconds(1.8f);
        var drawer = Playthrough.Descendant(manager.levelsData[3], "Little room's drawer").GetComponent<DrawerScript>()!;
        Assert.True(drawer.isOpened, $"the little room's drawer did not open (the player at {hero.Transform.Position})");
        game.WalkTo(new Vector3(3.4f, 3.2f, 4.9f), maxSeconds: 20f);
        game.Until(() => manager.HandButton.ActiveSelf, maxSeconds: 3f, "the hand button before her picture");
        game.Use();
        game.Until(() => manager.LevelHasEnded, maxSeconds: 2f, "touching her picture");
        var route = GameTime.Time - started;
        game.Until(() => manager.GameWinPanel.ActiveSelf, maxSeconds: 3f, "the win panel");

        game.AssertSaved(("Mode0LevelButtons", 4));
        game.Report($"night 3 won in {route:F1} s of game time");
    }

    private static List<SceneObject> Planks()
    {
        var items = new List<ItemScript>();
        SceneObject.FindObjectsOfType(items);
        return items.Where(i => i.itemType == ItemType.WoodToBreak).Select(i => i.SceneObject).ToList();
    }
}
