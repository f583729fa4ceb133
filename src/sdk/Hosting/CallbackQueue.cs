namespace Sdk.Hosting;

/// <summary>
/// Callbacks waiting for a moment of the services' real-time clock, delivered in the order they were
/// posted. A callback posted while others are being delivered waits for the next delivery, so a
/// handler that posts again cannot keep one pump busy.
/// </summary>
internal sealed class CallbackQueue
{
    private readonly List<Entry> entries = new();
    private readonly List<Action> due = new();

    public double Now { get; private set; }

    public int Count => entries.Count;

    public void Post(Action callback) => Schedule(0, callback);

    public void Schedule(double delaySeconds, Action callback)
    {
        var at = Now + Math.Max(0, delaySeconds);
        // Entries stay sorted by due time; equal times keep posting order.
        var index = entries.Count;
        while (index > 0 && entries[index - 1].Due > at)
            index--;
        entries.Insert(index, new Entry(at, callback));
    }

    public void Advance(double seconds) => Now += seconds;

    public void DeliverDue(Action<Exception> onError)
    {
        var count = 0;
        while (count < entries.Count && entries[count].Due <= Now)
            count++;
        if (count == 0)
            return;
        for (var i = 0; i < count; i++)
            due.Add(entries[i].Callback);
        entries.RemoveRange(0, count);
        try
        {
            foreach (var callback in due)
            {
                try
                {
                    callback();
                }
                catch (Exception e)
                {
                    onError(e);
                }
            }
        }
        finally
        {
            due.Clear();
        }
    }

    public void Clear() => entries.Clear();

    private readonly record struct Entry(double Due, Action Callback);
}
