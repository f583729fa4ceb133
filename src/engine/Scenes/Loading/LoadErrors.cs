namespace Engine.Scenes;

/// <summary>
/// The errors of one load, in the order found. Identical messages (a faulty prefab placed many times)
/// are kept once, and past <see cref="Limit"/> only the count grows.
/// </summary>
public sealed class LoadErrors
{
    public const int Limit = 100;
    private readonly List<LoadError> items = new();
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);

    public IReadOnlyList<LoadError> Items => items;

    /// <summary>Every distinct error found, including those past the limit.</summary>
    public int Count { get; private set; }

    public int Dropped => Count - items.Count;

    public bool Any => Count > 0;

    public void Add(LoadError error)
    {
        if (!seen.Add(error.ToString()))
            return;
        Count++;
        if (items.Count < Limit)
            items.Add(error);
    }

    public void Add(string file, string message) => Add(new LoadError(file, null, null, null, message));

    public IEnumerable<string> Lines()
    {
        foreach (var e in items)
            yield return e.ToString();
        if (Dropped > 0)
            yield return $"… and {Dropped} more errors";
    }
}
