namespace Sdk.Tests.Fixture;

/// <summary>Collects what callbacks report, with the thread each one ran on.</summary>
internal sealed class Recorder
{
    public List<string> Events { get; } = new();

    public HashSet<int> Threads { get; } = new();

    public void Add(string entry)
    {
        Events.Add(entry);
        Threads.Add(Environment.CurrentManagedThreadId);
    }
}
