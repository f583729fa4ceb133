/*
 * Checks the service that maps game actions to two keys and a gamepad button: its defaults,
 * conflicts, storage and per-frame press state. Edits go through the service and are verified in
 * three places: the binding it returns, the saved preferences, and the input system's move axis.
 * Tests of live input give the world a script of key and pad events by frame number, then step
 * frames and read the state.
 */
using Engine.Core;
using Engine.Input;
using Game.Tests.Fixtures;
using Game.Tests.Support;
using Grimvale.Options;

namespace Game.Tests.Options;

public class BindingTests
{
    [Fact]
    public void TheDefaultsAreTheKeysTheGameAlwaysUsedAndClashNowhere()
    {
        using var game = new TestGame();
        var bindings = game.World.GetService<InputBindingService>();
        Assert.Equal(new ActionBinding(Key.Space, Key.None, GamepadButton.South), bindings.Get(GameAction.Jump));
        Assert.Equal(new ActionBinding(Key.Escape, Key.None, GamepadButton.Start), bindings.Get(GameAction.Pause));
        Assert.Equal(Key.F12, bindings.Get(GameAction.Screenshot).Primary);
        var input = game.World.GetService<InputSystem>();
        // The pair holds the horizontal axis, then the vertical one; each lists its negative and
        // positive primary keys, then the secondary ones.
        Assert.Equal((new AxisKeys(Key.A, Key.D, Key.LeftArrow, Key.RightArrow), new AxisKeys(Key.S, Key.W, Key.DownArrow, Key.UpArrow)), input.MoveKeys);
        foreach (var action in ActionTable.All)
            Assert.Empty(bindings.ConflictsOf(action));
    }

    [Fact]
    public void ARebindingIsSavedToTheFileReadAtTheNextLaunchAndDrivesTheMoveAxis()
    {
        using var folder = new TempFolder("bindings");
        var kept = folder.File("prefs.json");
        // The first world ends with this block; the copied file is all that carries the bindings
        // into the second one.
        using (var game = new TestGame())
        {
            var prefs = game.PrefsPath;
            var bindings = game.World.GetService<InputBindingService>();
            bindings.BindKey(GameAction.MoveForward, BindingSlot.Primary, Key.T);
            bindings.BindPad(GameAction.Interact, GamepadButton.RightBumper);
            Assert.Equal((int)Key.T, game.SavedPrefs().GetInt("grimvale.bind.MoveForward.primary", -1));
            File.Copy(prefs, kept);
        }
        // W is held from frame 2 and T from frame 10, five frames each. The check after frame 4
        // finds W held but no longer bound, so the axis is 0; the check after frame 12 finds T
        // held and reads 1.
        using var next = new TestGame("frame 2 hold W 5\nframe 10 hold T 5", prefsPath: kept);
        var reread = next.World.GetService<InputBindingService>();
        Assert.Equal(new ActionBinding(Key.T, Key.UpArrow, GamepadButton.None), reread.Get(GameAction.MoveForward));
        Assert.Equal(GamepadButton.RightBumper, reread.Get(GameAction.Interact).Pad);
        var input = next.World.GetService<InputSystem>();
        next.Frames(4);
        Assert.Equal(0f, input.GetAxisRaw("Vertical"));
        next.Frames(8);
        Assert.Equal(1f, input.GetAxisRaw("Vertical"));
    }

    /// <summary>
    /// Slots do not matter: Flashlight's secondary W clashes with MoveForward's primary W. Skip may
    /// take E, the key that also presses Interact, without a conflict because the two are not live
    /// together, and X clashes with nothing.
    /// </summary>
    [Theory]
    [InlineData(GameAction.Interact, BindingSlot.Primary, Key.Space, new[] { GameAction.Jump })]
    [InlineData(GameAction.Flashlight, BindingSlot.Secondary, Key.W, new[] { GameAction.MoveForward })]
    [InlineData(GameAction.Jump, BindingSlot.Secondary, Key.F12, new[] { GameAction.Screenshot })]
    [InlineData(GameAction.Skip, BindingSlot.Primary, Key.E, new GameAction[0])]
    [InlineData(GameAction.Interact, BindingSlot.Primary, Key.X, new GameAction[0])]
    public void AKeySharedWithAnActionLiveAtTheSameTimeIsAConflictOnBothSides(GameAction action, BindingSlot slot, Key key, GameAction[] expected)
    {
        using var game = new TestGame();
        var bindings = game.World.GetService<InputBindingService>();
        bindings.BindKey(action, slot, key);
        Assert.Equal(expected, bindings.ConflictsOf(action));
        foreach (var other in expected)
            Assert.Contains(action, bindings.ConflictsOf(other));
    }

    [Fact]
    public void TheSameGamepadButtonOnTwoPlayActionsConflicts()
    {
        using var game = new TestGame();
        var bindings = game.World.GetService<InputBindingService>();
        bindings.BindPad(GameAction.Flashlight, GamepadButton.South);
        Assert.Equal([GameAction.Jump], bindings.ConflictsOf(GameAction.Flashlight));
    }

    [Fact]
    public void BindingTheOtherSlotsKeySwapsTheSlotsAndResetRestoresEverything()
    {
        using var game = new TestGame();
        var bindings = game.World.GetService<InputBindingService>();
        // W is already the primary key, so storing it as secondary moves the up arrow to primary
        // instead of leaving W in both slots.
        bindings.BindKey(GameAction.MoveForward, BindingSlot.Secondary, Key.W);
        Assert.Equal(new ActionBinding(Key.UpArrow, Key.W, GamepadButton.None), bindings.Get(GameAction.MoveForward));
        bindings.Clear(GameAction.Jump, BindingSlot.Primary);
        Assert.Equal(Key.None, bindings.Get(GameAction.Jump).Primary);

        var changes = 0;
        // Subscribed after the edits above, so the count covers the reset alone: one event for the
        // whole table, not one per action.
        bindings.Changed += () => changes++;
        bindings.ResetToDefaults();
        Assert.Equal(1, changes);
        foreach (var action in ActionTable.All)
            Assert.Equal(ActionTable.Default(action), bindings.Get(action));
        // The reset writes the default into the saved file; a removed key would read as -1.
        Assert.Equal((int)Key.Space, game.SavedPrefs().GetInt("grimvale.bind.Jump.primary", -1));
    }

    [Fact]
    public void AStoredValueThatIsNoKeyKeepsTheDefaultAndSaysSo()
    {
        using var game = new TestGame();
        // Both values are stored before the service is requested, so it meets them when it reads
        // the store. Each bad entry falls back on its own default.
        game.Store.SetInt("grimvale.bind.Jump.primary", 99999);
        game.Store.SetInt("grimvale.bind.Pause.pad", -4);
        var bindings = game.World.GetService<InputBindingService>();
        Assert.Equal(ActionTable.Default(GameAction.Jump), bindings.Get(GameAction.Jump));
        Assert.Equal(GamepadButton.Start, bindings.Get(GameAction.Pause).Pad);
        Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("grimvale.bind.Jump.primary") && e.Message.Contains("99999"));
    }

    [Fact]
    public void AnyBoundKeyOrTheGamepadButtonPressesTheActionOnceWhileHeld()
    {
        // Space is down for frames 2 to 5 and South for frames 4 to 7, so they overlap; the tap at
        // frame 10 is a separate press.
        using var game = new TestGame("frame 2 key down Space\nframe 4 pad down South\nframe 6 key up Space\nframe 8 pad up South\nframe 10 pad tap South");
        var bindings = game.World.GetService<InputBindingService>();
        var seen = new List<string>();
        for (var frame = 1; frame <= 11; frame++)
        {
            game.Frames(1);
            seen.Add($"{(bindings.WentDown(GameAction.Jump) ? "D" : "")}{(bindings.IsHeld(GameAction.Jump) ? "H" : "")}{(bindings.WentUp(GameAction.Jump) ? "U" : "")}");
        }
        // The action counts as one press while either input is down. South going down at frame 4
        // gives no second D and Space going up at frame 6 gives no U; the U comes at frame 8, when
        // South is released too.
        Assert.Equal(["", "DH", "H", "H", "H", "H", "H", "U", "", "DH", "U"], seen);
    }
}
