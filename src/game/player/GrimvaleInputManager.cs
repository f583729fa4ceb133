/*
 * Merges the engine's input with virtual sources, kept in two dictionaries that map a name to a
 * list of axes or buttons. Sources join and leave through the register and unregister methods, and
 * the static reads reach the lists through the one lazily created Instance. A button read is true
 * when the engine or any source of that name says so. An axis read yields a single value, never a
 * sum.
 */
using Engine.Core;
using Engine.Input;

namespace Grimvale;

/// <summary>
/// The process-wide registry of virtual axes and buttons. A read asks the engine's input first and
/// falls back to the virtual sources of that name, in the order they were registered. Names read
/// here must also be known to the engine's input.
/// </summary>
public sealed class GrimvaleInputManager
{
    private static GrimvaleInputManager? _instance;

    /// <summary>
    /// Lists keep registration order, which decides the axis that wins. A list may be empty after
    /// unregistering.
    /// </summary>
    private readonly Dictionary<string, List<VirtualAxis>> _virtualAxisDictionary = new();
    private readonly Dictionary<string, List<VirtualButton>> _virtualButtonsDictionary = new();

    private GrimvaleInputManager()
    {
    }

    public static GrimvaleInputManager Instance => _instance ??= new GrimvaleInputManager();

    public static int TouchCount => Input.touchCount;

    public static Touch GetTouch(int touchIndex) => Input.GetTouch(touchIndex);

    public static float GetAxis(string axisName) => GetAxis(axisName, false);

    public static float GetAxisRaw(string axisName) => GetAxis(axisName, true);

    /// <summary>
    /// The ButtonExists test must come before the indexer, which throws on an unknown name.
    /// </summary>
    public static bool GetButton(string buttonName) =>
        Input.GetButton(buttonName) || (ButtonExists(buttonName) && GetAnyVirtualButton(Instance._virtualButtonsDictionary[buttonName]));

    public static bool GetButtonDown(string buttonName) =>
        Input.GetButtonDown(buttonName) || (ButtonExists(buttonName) && GetAnyVirtualButtonDown(Instance._virtualButtonsDictionary[buttonName]));

    public static bool GetButtonUp(string buttonName) =>
        Input.GetButtonUp(buttonName) || (ButtonExists(buttonName) && GetAnyVirtualButtonUp(Instance._virtualButtonsDictionary[buttonName]));

    public static bool AxisExists(string axisName) => Instance._virtualAxisDictionary.ContainsKey(axisName);

    public static bool ButtonExists(string buttonName) => Instance._virtualButtonsDictionary.ContainsKey(buttonName);

    /// <summary>Adds the axis under its name; duplicates are kept, so each needs its own unregister.</summary>
    public static void RegisterVirtualAxis(VirtualAxis virtualAxis) => Add(Instance._virtualAxisDictionary, virtualAxis.Name, virtualAxis);

    public static void RegisterVirtualButton(VirtualButton virtualButton) => Add(Instance._virtualButtonsDictionary, virtualButton.Name, virtualButton);

    /// <summary>Removes one registration of the axis; its name stays known.</summary>
    public static void UnregisterVirtualAxis(VirtualAxis virtualAxis)
    {
        // Both failures only log: the first means the name was never registered, the second that
        // this axis is not in the name's list.
        if (!Instance._virtualAxisDictionary.TryGetValue(virtualAxis.Name, out var axes))
            Log.Error("Trying to unregister an axis " + virtualAxis.Name + " is not registered");
        else if (!axes.Remove(virtualAxis))
            Log.Error("Requested axis " + virtualAxis.Name + " exists.");
    }

    public static void UnregisterVirtualButton(VirtualButton virtualButton)
    {
        if (!Instance._virtualButtonsDictionary.TryGetValue(virtualButton.Name, out var buttons))
            Log.Error("Trying to unregister a button that was never registered");
        else if (!buttons.Remove(virtualButton))
            Log.Error("Requested button axis exists, but there's no such virtual button that you're trying to unregister");
    }

    private static float GetAxis(string axisName, bool isRaw)
    {
        // A name registered once stays on this path even when its list is empty; the result is
        // then the engine's value or 0.
        if (AxisExists(axisName))
            return GetVirtualAxisValue(Instance._virtualAxisDictionary[axisName], axisName, isRaw);
        // Without a virtual axis, a held virtual button of the same name acts as a full positive
        // axis and beats the engine: an engine value of -0.4 still reads as 1.
        if (ButtonExists(axisName) && GetAnyVirtualButton(Instance._virtualButtonsDictionary[axisName]))
            return 1f;
        return EngineAxis(axisName, isRaw);
    }

    private static float GetVirtualAxisValue(List<VirtualAxis> virtualAxisList, string axisName, bool isRaw)
    {
        var engine = EngineAxis(axisName, isRaw);
        // There is no dead zone: an engine value of 0.001 is returned even if a virtual axis
        // stands at 1. With the engine at 0 and axes at 0, -0.7 and 0.5, the result is -0.7.
        if (!IsApproximatelyZero(engine))
            return engine;
        foreach (var axis in virtualAxisList)
        {
            if (!IsApproximatelyZero(axis.Value))
                return axis.Value;
        }
        return 0f;
    }

    private static bool GetAnyVirtualButton(List<VirtualButton> virtualButtons) => virtualButtons.Exists(static b => b.GetButton);

    private static bool GetAnyVirtualButtonDown(List<VirtualButton> virtualButtons) => virtualButtons.Exists(static b => b.GetButtonDown);

    private static bool GetAnyVirtualButtonUp(List<VirtualButton> virtualButtons) => virtualButtons.Exists(static b => b.GetButtonUp);

    private static float EngineAxis(string axisName, bool isRaw) => isRaw ? Input.GetAxisRaw(axisName) : Input.GetAxis(axisName);

    /// <summary>Only zero and vanishingly small values count as zero.</summary>
    private static bool IsApproximatelyZero(float value) => MathF.Abs(value) < MathF.Max(1e-6f * MathF.Abs(value), 8f * float.Epsilon);

    private static void Add<T>(Dictionary<string, List<T>> map, string name, T item)
    {
        // The first registration of a name creates its list, which is what makes AxisExists or
        // ButtonExists true for it.
        if (!map.TryGetValue(name, out var list))
            map[name] = list = new List<T>();
        list.Add(item);
    }
}
