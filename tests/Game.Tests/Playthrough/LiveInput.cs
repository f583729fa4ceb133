/*
 * Turns calls made by a test into the input state of the next sampled frame. Held keys and buttons
 * last until released, while taps and mouse motion are used up by one Sample call, so a test must
 * run a frame after each for the game to see it.
 */
using System.Numerics;
using Engine.Input;

namespace Game.Tests.Playthrough;

/// <summary>Input a test drives frame by frame, as a player's hands would: held keys, a pointer, mouse motion.</summary>
internal sealed class LiveInput : IInputBackend
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> tapped = new();
    private Vector2 pendingDelta;
    private bool buttonHeld;
    private bool rightHeld;

    /// <summary>
    /// Starts at the middle of the 1280 by 720 screen that Sample reports.
    /// </summary>
    public Vector2 Pointer { get; set; } = new(640, 360);

    public void Hold(Key key) => held.Add(key);

    public void Release(Key key) => held.Remove(key);

    /// <summary>Holds the key for the next frame only.</summary>
    public void Tap(Key key) => tapped.Add(key);

    /// <summary>
    /// Moves add up until the next sample: 3 then 2 pixels arrive as 5.
    /// </summary>
    public void MoveMouse(Vector2 delta) => pendingDelta += delta;

    public void PressButton(Vector2 at)
    {
        Pointer = at;
        buttonHeld = true;
    }

    public void ReleaseButton() => buttonHeld = false;

    public void PressRight() => rightHeld = true;

    public void ReleaseRight() => rightHeld = false;

    public void Sample(int frame, InputSnapshot snapshot)
    {
        snapshot.ScreenWidth = 1280;
        snapshot.ScreenHeight = 720;
        foreach (var key in held)
            snapshot.SetKey(key, true);
        foreach (var key in tapped)
            snapshot.SetKey(key, true);
        // Clearing here limits a tap to one frame; a key also in held stays down.
        tapped.Clear();
        snapshot.SetMouseButton(0, buttonHeld);
        snapshot.SetMouseButton(1, rightHeld);
        snapshot.MousePosition = Pointer;
        snapshot.MouseDelta = pendingDelta;
        pendingDelta = Vector2.Zero;
    }

    public void ApplyCursor(CursorLockMode lockState, bool visible)
    {
    }
}
