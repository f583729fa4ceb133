/*
 * Keeps one binding per action, two key slots and a gamepad slot, in an array that the queries,
 * the store and the engine's axes all draw on. Attaching loads the array and applies it; later
 * changes replace an entry, store it and apply again. Move and look keys go to the input system as
 * axes, while game code polls IsHeld, WentDown and WentUp, which treat an action's slots as one
 * button.
 */
using Engine.Core;
using Engine.Input;
using Engine.Platform;

namespace Grimvale.Options;

/// <summary>
/// The player's key and gamepad bindings of one world: read from the preference store when first
/// asked for, pushed to the engine's move and look axes, stored and applied at once on every change.
/// </summary>
public sealed class InputBindingService : WorldService
{
    private static readonly int SlotCount = Enum.GetValues<BindingSlot>().Length;

    /// <summary>
    /// Indexed by the action's number, so the actions in ActionTable.All must run from 0 without
    /// gaps.
    /// </summary>
    private readonly ActionBinding[] bindings = new ActionBinding[ActionTable.All.Length];

    /// <summary>Raised after any binding changed (rebind, clear, reset).</summary>
    public event Action? Changed;

    public ActionBinding Get(GameAction action) => bindings[(int)action];

    public bool IsHeld(GameAction action)
    {
        var b = bindings[(int)action];
        var input = Input;
        return Held(input, b.Primary) || Held(input, b.Secondary) || PadHeld(input, b.Pad);
    }

    /// <summary>
    /// True once per press of the whole action: a slot must go down this frame while no other slot
    /// was already holding the action.
    /// </summary>
    public bool WentDown(GameAction action)
    {
        var b = bindings[(int)action];
        var input = Input;
        if (Down(input, b.Primary) || Down(input, b.Secondary) || (b.Pad != GamepadButton.None && input.GetGamepadButtonDown(b.Pad)))
            return !WasHeldBefore(input, b);
        return false;
    }

    /// <summary>
    /// Mirrors WentDown: with two bound keys held, letting go of the first gives false, and only
    /// releasing the last one ends the action.
    /// </summary>
    public bool WentUp(GameAction action)
    {
        var b = bindings[(int)action];
        var input = Input;
        var released = Up(input, b.Primary) || Up(input, b.Secondary) || (b.Pad != GamepadButton.None && input.GetGamepadButtonUp(b.Pad));
        return released && !IsHeld(action);
    }

    /// <summary>
    /// Puts <paramref name="key"/> into a key slot of <paramref name="action"/>. A key already in the
    /// action's other slot moves here (the slots swap). Other actions keep theirs: see <see cref="ConflictsOf"/>.
    /// </summary>
    public void BindKey(GameAction action, BindingSlot slot, Key key)
    {
        // Rejected before anything changes, because the code below would otherwise treat the
        // gamepad slot as the secondary one.
        if (slot == BindingSlot.Pad)
            throw new ArgumentException("The gamepad slot takes a gamepad button", nameof(slot));
        var b = bindings[(int)action];
        // Both halves read the old binding, which makes the swap work: with W primary and UpArrow
        // secondary, putting UpArrow into primary leaves W as secondary. One action therefore does
        // not end up with the same key twice.
        b = slot == BindingSlot.Primary
            ? b with { Primary = key, Secondary = b.Secondary == key ? b.Primary : b.Secondary }
            : b with { Secondary = key, Primary = b.Primary == key ? b.Secondary : b.Primary };
        Set(action, b);
    }

    public void BindPad(GameAction action, GamepadButton button) => Set(action, bindings[(int)action] with { Pad = button });

    /// <summary>
    /// An emptied slot is stored as None, not removed from the store, so it stays empty at the next
    /// start instead of returning to its default.
    /// </summary>
    public void Clear(GameAction action, BindingSlot slot) => Set(action, slot switch
    {
        BindingSlot.Primary => bindings[(int)action] with { Primary = Key.None },
        BindingSlot.Secondary => bindings[(int)action] with { Secondary = Key.None },
        _ => bindings[(int)action] with { Pad = GamepadButton.None },
    });

    /// <summary>
    /// Replaces the whole array before storing, and applies once at the end, so listeners hear a
    /// single Changed with every default in place. The defaults are written out as stored values.
    /// </summary>
    public void ResetToDefaults()
    {
        foreach (var action in ActionTable.All)
            bindings[(int)action] = ActionTable.Default(action);
        StoreAll();
        Apply();
    }

    /// <summary>The other actions, live at the same time, that share a key or the gamepad button with <paramref name="action"/>.</summary>
    public List<GameAction> ConflictsOf(GameAction action)
    {
        // Only reports: nothing is unbound, and the caller decides what to do with the list, which
        // is empty when there is no clash.
        var found = new List<GameAction>();
        var mine = bindings[(int)action];
        foreach (var other in ActionTable.All)
        {
            // Actions whose contexts do not overlap may share a key, so they are passed over.
            if (other == action || !ActionTable.Overlap(action, other))
                continue;
            var theirs = bindings[(int)other];
            // The None check keeps two actions without a gamepad button from counting as sharing
            // one.
            if (theirs.Uses(mine.Primary) || theirs.Uses(mine.Secondary) || (mine.Pad != GamepadButton.None && mine.Pad == theirs.Pad))
                found.Add(other);
        }
        return found;
    }

    protected override void OnAttach()
    {
        // Load must come first, since Apply builds the axes from the array.
        Load();
        Apply();
    }

    private InputSystem Input => World.GetService<InputSystem>();

    private static bool PadHeld(InputSystem input, GamepadButton pad) => pad != GamepadButton.None && input.GetGamepadButton(pad);

    /// <summary>
    /// Mouse buttons sit in key slots as numbers from 1000, so they must be turned into button
    /// numbers; 1001 asks for button 1.
    /// </summary>
    private static bool Held(InputSystem input, Key key) => MouseKeys.IsMouse(key) ? input.GetMouseButton(MouseKeys.Button(key)) : input.GetKey(key);

    private static bool Down(InputSystem input, Key key) => MouseKeys.IsMouse(key) ? input.GetMouseButtonDown(MouseKeys.Button(key)) : input.GetKeyDown(key);

    private static bool Up(InputSystem input, Key key) => MouseKeys.IsMouse(key) ? input.GetMouseButtonUp(MouseKeys.Button(key)) : input.GetKeyUp(key);

    /// <summary>A second bound key going down while the first is held is not a new press.</summary>
    private static bool WasHeldBefore(InputSystem input, ActionBinding b)
    {
        var held = 0;
        var down = 0;
        Count(Held(input, b.Primary), Down(input, b.Primary));
        Count(Held(input, b.Secondary), Down(input, b.Secondary));
        if (b.Pad != GamepadButton.None)
            Count(input.GetGamepadButton(b.Pad), input.GetGamepadButtonDown(b.Pad));
        // A key that went down this frame counts in both totals, so a surplus of held means one
        // was down earlier. First key held and second just pressed gives 2 > 1, no new press; both
        // pressed in the same frame gives 2 > 2, a press.
        return held > down;

        void Count(bool isHeld, bool wentDown)
        {
            if (isHeld)
                held++;
            if (wentDown)
                down++;
        }
    }

    private void Set(GameAction action, ActionBinding binding)
    {
        // The array is updated first because Store and Apply both read from it.
        bindings[(int)action] = binding;
        Store(action);
        Apply();
    }

    private void Load()
    {
        var store = OptionKeys.Store(World);
        foreach (var action in ActionTable.All)
        {
            var fallback = ActionTable.Default(action);
            // Without a store each action takes its default; with one, each slot falls back
            // separately, so one bad entry does not cost the action its other slots.
            bindings[(int)action] = store is null
                ? fallback
                : new ActionBinding(
                    ReadKey(store, action, BindingSlot.Primary, fallback.Primary),
                    ReadKey(store, action, BindingSlot.Secondary, fallback.Secondary),
                    ReadPad(store, action, fallback.Pad));
        }
    }

    private Key ReadKey(PreferenceStore store, GameAction action, BindingSlot slot, Key fallback)
    {
        var key = OptionKeys.Binding(action, slot);
        if (!store.HasKey(key))
            return fallback;
        var value = store.GetInt(key, -1);
        // The mouse numbers pass here too, though the engine's enum does not name them. An invalid
        // number is not clamped, as a neighbouring key would mean nothing; the default is used and
        // a warning logged.
        if (MouseKeys.IsValid((Key)value))
            return (Key)value;
        World.Log.Write(LogLevel.Warning, $"Preference \"{key}\" holds {value}, which is no key; {ActionTable.Label(action)} keeps {fallback}.");
        return fallback;
    }

    private GamepadButton ReadPad(PreferenceStore store, GameAction action, GamepadButton fallback)
    {
        var key = OptionKeys.Binding(action, BindingSlot.Pad);
        if (!store.HasKey(key))
            return fallback;
        var value = store.GetInt(key, -1);
        if (Enum.IsDefined((GamepadButton)value))
            return (GamepadButton)value;
        World.Log.Write(LogLevel.Warning, $"Preference \"{key}\" holds {value}, which is no gamepad button; {ActionTable.Label(action)} keeps {fallback}.");
        return fallback;
    }

    private void StoreAll()
    {
        foreach (var action in ActionTable.All)
            Store(action);
    }

    private void Store(GameAction action)
    {
        // With no store the change still works, but lasts only as long as this service.
        var store = OptionKeys.Store(World);
        if (store is null)
            return;
        var b = bindings[(int)action];
        // Writes all three slots even if one changed, so the action's untouched defaults become
        // stored choices too.
        store.SetInt(OptionKeys.Binding(action, BindingSlot.Primary), (int)b.Primary);
        store.SetInt(OptionKeys.Binding(action, BindingSlot.Secondary), (int)b.Secondary);
        store.SetInt(OptionKeys.Binding(action, BindingSlot.Pad), (int)b.Pad);
        store.Save();
    }

    /// <summary>Hands the move and look keys to the engine's axes and tells listeners.</summary>
    private void Apply()
    {
        var input = Input;
        input.MoveKeys = (Axis(GameAction.MoveLeft, GameAction.MoveRight), Axis(GameAction.MoveBack, GameAction.MoveForward));
        input.LookKeys = (Axis(GameAction.LookLeft, GameAction.LookRight), Axis(GameAction.LookDown, GameAction.LookUp));
        // Comes after the axes are set, so a listener sees the new state; it is also raised by the
        // first Apply on attach.
        Changed?.Invoke();
    }

    /// <summary>
    /// Pairs primary with primary and secondary with secondary: left on A and LeftArrow, right on D
    /// and RightArrow gives A, D, LeftArrow, RightArrow. A mouse button becomes None here, so it
    /// does not drive an axis, though IsHeld still reports it.
    /// </summary>
    private AxisKeys Axis(GameAction negative, GameAction positive)
    {
        var (n, p) = (bindings[(int)negative], bindings[(int)positive]);
        return new AxisKeys(MouseKeys.KeyboardOnly(n.Primary), MouseKeys.KeyboardOnly(p.Primary), MouseKeys.KeyboardOnly(n.Secondary), MouseKeys.KeyboardOnly(p.Secondary));
    }
}
