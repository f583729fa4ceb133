/*
 * Finds a stored area by hash, then confirms it by comparing settings and the raw bytes of both
 * shape lists, so a hash collision cannot return the wrong area. A miss bakes through NavBaker and
 * stores the result. The list runs from most to least recently used and is touched only while
 * holding the one lock.
 */
using System.Runtime.InteropServices;

namespace Engine.Navigation;

/// <summary>
/// Keeps recently baked areas in memory, keyed by the exact geometry and settings, so reloading a scene
/// reuses its area instead of baking again. Safe to use from several threads.
/// </summary>
public static class NavBakeCache
{
    /// <summary>How many distinct areas are kept; the least recently used one is dropped first.</summary>
    public const int Capacity = 8;

    private sealed record Entry(ulong Hash, NavBox[] Boxes, NavTriangle[] Triangles, NavSettings Settings, NavArea Area);

    private static readonly object Gate = new();
    private static readonly LinkedList<Entry> Entries = new();

    public static NavArea GetOrBake(NavGeometry geometry, NavSettings settings)
    {
        ArgumentNullException.ThrowIfNull(geometry);
        ArgumentNullException.ThrowIfNull(settings);
        // These spans view the lists' own storage, so the geometry must not change until the call
        // returns.
        var boxes = CollectionsMarshal.AsSpan(geometry.Boxes);
        var triangles = CollectionsMarshal.AsSpan(geometry.Triangles);
        ulong hash = Hash(boxes, triangles, settings);

        lock (Gate)
        {
            for (var node = Entries.First; node != null; node = node.Next)
            {
                var entry = node.Value;
                if (entry.Hash != hash || entry.Settings != settings) continue;
                if (!MemoryMarshal.AsBytes(boxes).SequenceEqual(MemoryMarshal.AsBytes(entry.Boxes.AsSpan()))) continue;
                if (!MemoryMarshal.AsBytes(triangles).SequenceEqual(MemoryMarshal.AsBytes(entry.Triangles.AsSpan()))) continue;
                // Moving a hit to the front is what lets removal from the back drop the least
                // recently used entry.
                Entries.Remove(node);
                Entries.AddFirst(node);
                return entry.Area;
            }
        }

        // Runs outside the lock so that a long bake does not hold up lookups by other threads.
        var area = NavBaker.Bake(geometry, settings);
        lock (Gate)
        {
            // The array copies keep the key fixed if the caller edits the geometry later.
            Entries.AddFirst(new Entry(hash, boxes.ToArray(), triangles.ToArray(), settings, area));
            while (Entries.Count > Capacity) Entries.RemoveLast();
        }
        return area;
    }

    public static void Clear()
    {
        lock (Gate) Entries.Clear();
    }

    private static ulong Hash(ReadOnlySpan<NavBox> boxes, ReadOnlySpan<NavTriangle> triangles, NavSettings settings)
    {
        // Starting value of 64-bit FNV-1a; Mix folds in one byte at a time, so shape order affects
        // the hash.
        ulong hash = 14695981039346656037UL;
        hash = Mix(hash, MemoryMarshal.AsBytes(boxes));
        hash = Mix(hash, MemoryMarshal.AsBytes(triangles));
        Span<float> values = stackalloc float[]
        {
            settings.AgentRadius, settings.AgentHeight, settings.StepHeight,
            settings.MaxSlope, settings.CellSize, settings.CellHeight,
            boxes.Length, triangles.Length,
        };
        return Mix(hash, MemoryMarshal.AsBytes(values));
    }

    private static ulong Mix(ulong hash, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes)
        {
            hash ^= b;
            hash *= 1099511628211UL;
        }
        return hash;
    }
}
