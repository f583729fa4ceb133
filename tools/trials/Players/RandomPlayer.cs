/*
 * Produces one frame of random keyboard and mouse input per call to Sample, from a generator
 * seeded in the constructor. The walking key, the pointer position and the button state carry over
 * between calls, so walks last and clicks have a press and a release. ShownButton reads World,
 * which the caller sets; until then clicks go to random spots.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Grimvale.Trials.Players;

/// <summary>
/// Seeded random hands: taps the menus' and the level's keys, walks, looks around, and clicks, half the
/// time at a random spot and half the time on a button that is shown, as a player aiming at one would.
/// </summary>
public sealed class RandomPlayer(int seed) : IInputBackend
{
    private static readonly Key[] Keys = [Key.Escape, Key.Enter, Key.Space, Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.E];
    private static readonly Key[] Walk = [Key.W, Key.A, Key.S, Key.D];

    private readonly Random random = new(seed);
    private readonly List<Button> buttons = new();
    private Key? walking;
    private Vector2 pointer = new(640, 360);
    private bool pressed;

    public World? World { get; set; }

    public void Sample(int frame, InputSnapshot snapshot)
    {
        snapshot.ScreenWidth = 1280;
        snapshot.ScreenHeight = 720;
        if (random.Next(40) == 0)
            snapshot.SetKey(Keys[random.Next(Keys.Length)], true);
        // About once in 90 frames the walk is decided again, and a third of those decisions stop
        // it; in between the same key stays held.
        if (random.Next(90) == 0)
            walking = random.Next(3) == 0 ? null : Walk[random.Next(Walk.Length)];
        if (walking is { } key)
            snapshot.SetKey(key, true);
        // A press lasts one sample. The next one releases it and cannot start another, so two
        // clicks never merge into a long press.
        if (pressed)
            pressed = false;
        else if (random.Next(45) == 0)
        {
            pointer = random.Next(2) == 0 ? ShownButton() ?? RandomSpot() : RandomSpot();
            pressed = true;
        }
        snapshot.SetMouseButton(0, pressed);
        snapshot.MousePosition = pointer;
        snapshot.MouseDelta = random.Next(4) == 0 ? new Vector2(random.Next(-20, 21), random.Next(-8, 9)) : Vector2.Zero;
    }

    public void ApplyCursor(CursorLockMode lockState, bool visible)
    {
    }

    private Vector2 RandomSpot() => new(random.Next(1280), random.Next(720));

    private Vector2? ShownButton()
    {
        if (World is null)
            return null;
        buttons.Clear();
        foreach (var o in World.Objects)
        {
            // Inactive objects and disabled buttons are left out, and the layout is required
            // because the click aims at the centre of its rectangle.
            if (o.ActiveInHierarchy && o.GetComponent<Button>() is { Enabled: true } button && o.GetComponent<RectLayout>() is not null)
                buttons.Add(button);
        }
        return buttons.Count == 0 ? null : buttons[random.Next(buttons.Count)].SceneObject.GetComponent<RectLayout>()!.ScreenRect.Center;
    }
}
