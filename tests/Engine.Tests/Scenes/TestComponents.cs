/*
 * Supplies components and plain data types for scene tests to bind, spawn and observe. BindProbe
 * and the Probe types give scene data fields to fill, several with initial values that let an
 * untouched field be told from one that was set. CallProbe turns the calls it receives into
 * strings or a counter. HookJournal appends its lifecycle hooks to a list shared per world, so
 * their order across objects can be read back.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

/// <summary>
/// PcAndConsole has the value 0, so a field that nothing sets reads as PcAndConsole.
/// </summary>
public enum ProbeMode
{
    PcAndConsole,
    Mobile,
}

/// <summary>
/// The values are single bits that combine: Red and Loud together are 1 | 2 = 3.
/// </summary>
[Flags]
public enum ProbeFlags
{
    None = 0,
    Red = 1,
    Loud = 2,
}

/// <summary>An asset type that tests register a resolver for.</summary>
public sealed class ProbeAsset(string name)
{
    public string Name { get; } = name;
}

/// <summary>
/// Being a struct, it is copied when read from a field, so code that sets min or max through
/// reflection must store the changed value back.
/// </summary>
public struct ProbeRange
{
    public float min;
    public float max;
}

/// <summary>A type no resolver is registered for.</summary>
public sealed class ProbeTexture(int size)
{
    public int Size { get; } = size;
}

/// <summary>Plain nested data, as game components hold per level.</summary>
public sealed class ProbeLevel
{
    public string title = "untitled";
    public int minutes = 10;
    public SceneObject? start;
    public BindProbe? probe;
    public ProbeRange range;
}

/// <summary>A component with a field of every kind scene data can set.</summary>
public sealed class BindProbe : Component
{
    /// <summary>
    /// Has the same name as the key that picks the component class in scene JSON, as in "type":
    /// "MeshRenderer".
    /// </summary>
    public string type = "";

    public int count;
    public float ratio = 0.25f;
    public double precise;
    public byte small;
    public long big;
    public string label = "default";
    public bool flag;
    public ProbeMode mode;
    public ProbeFlags flags;
    public Vector2 offset;
    public Vector3 position;
    public Vector4 plane;
    public Quaternion turn = Quaternion.Identity;
    public Color tint = Color.White;
    public int[] numbers = [];
    public List<string> names = new();
    public List<Vector3> path = new();
    public SceneObject? other;
    public Transform? anchor;
    public BindProbe? peer;
    public CallProbe? caller;
    public ProbeAsset? sound;
    public List<ProbeAsset> sounds = new();
    public ProbeTexture? texture;
    /// <summary>
    /// 42 differs from the class default of 10, so a test can tell whether this instance was filled
    /// in place or replaced by a new ProbeLevel.
    /// </summary>
    public ProbeLevel level = new() { minutes = 42 };
    public List<ProbeLevel> levels = new();
    public ProbeRange range = new() { min = 1, max = 2 };
    public EventList onUse = new();
    public EventList<float> onValue = new();
    /// <summary>
    /// The readonly modifier fixes the list reference, not its contents, which can still be
    /// changed.
    /// </summary>
    public readonly List<int> fixedList = new() { 9 };

    /// <summary>
    /// Private, so the attribute is what marks it for binding; the Secret property lets a test read
    /// the result.
    /// </summary>
    [Bind]
    private int secret = 5;

    public float Volume { get; set; } = 1f;

    public float Loudness => Volume * 2;

    public int Secret => secret;
}

/// <summary>Records the designer-bound calls it receives.</summary>
public sealed class CallProbe : Component
{
    public List<string> calls = new();

    /// <summary>
    /// Raised by Tick and Add, which leave no entry in calls.
    /// </summary>
    public int ticks;

    public void Tick() => ticks++;

    public void Add(int amount) => ticks += amount;

    public void Ping() => calls.Add("Ping");

    public void SetCount(int value) => calls.Add($"SetCount({value})");

    public void SetRatio(float value) => calls.Add($"SetRatio({value})");

    public void SetLabel(string value) => calls.Add($"SetLabel({value})");

    /// <summary>
    /// A bool is written with a capital, so true is recorded as SetFlag(True).
    /// </summary>
    public void SetFlag(bool value) => calls.Add($"SetFlag({value})");

    /// <summary>
    /// Reads value.Name, so a null argument throws here instead of being recorded.
    /// </summary>
    public void SetOther(SceneObject value) => calls.Add($"SetOther({value.Name})");

    public void OnValue(float value) => calls.Add($"OnValue({value})");

    /// <summary>
    /// Returns its argument, so a call bound to a method that is not void can be tried.
    /// </summary>
    public int Count(int value)
    {
        calls.Add($"Count({value})");
        return value;
    }
}

/// <summary>Writes its hooks into the journal of its world, so loaded objects can be followed.</summary>
public sealed class HookJournal : Component
{
    /// <summary>
    /// Weak keys let a World be collected together with its journal, and keep the entries of
    /// different worlds apart.
    /// </summary>
    private static readonly ConditionalWeakTable<World, List<string>> Journals = new();

    public string label = "j";

    /// <summary>
    /// Stays -1 when no probe is bound; otherwise it holds the probe's count at the moment OnCreate
    /// ran, which shows whether scene data was in place by then.
    /// </summary>
    public int seenCount = -1;

    public BindProbe? probe;

    /// <summary>
    /// Makes an empty list on the first request for a world, so a test may ask before a hook has
    /// run.
    /// </summary>
    public static List<string> Of(World world) => Journals.GetOrCreateValue(world);

    protected internal override void OnCreate()
    {
        seenCount = probe?.count ?? -1;
        Of(SceneObject.World).Add(label + ".create");
    }

    protected internal override void OnEnable() => Of(SceneObject.World).Add(label + ".enable");

    protected internal override void OnStart() => Of(SceneObject.World).Add(label + ".start");

    /// <summary>
    /// Records the scene that is active at that moment, for example j.late:Room.
    /// </summary>
    protected internal override void OnLateFrame() =>
        Of(SceneObject.World).Add($"{label}.late:{SceneObject.World.GetService<SceneManager>().ActiveSceneName}");
}

/// <summary>A spawned thing whose references point inside and outside its own hierarchy.</summary>
public sealed class WalkerProbe : Component
{
    public Transform? eyes;
    public WalkerProbe? self;
    public SceneObject? home;
    public List<Vector3> route = new();
    /// <summary>
    /// ProbeLevel holds references of its own, so its start and probe lie one level deeper than the
    /// fields around it.
    /// </summary>
    public ProbeLevel data = new();
    public EventList onArrive = new();
    public SceneObject? spawnTemplate;
}
