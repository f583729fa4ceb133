using System.Diagnostics;
using System.Text;
using Engine.Platform;

namespace Grimvale.Trials;

/// <summary>
/// Opens a preference store over every kind of damaged file beside a good backup: truncations at every
/// length, random garbage, a byte-order mark, wrong shapes, special files, links and a read-only file.
/// A case is recovered when opening neither throws nor hangs, every value held is one a good source
/// had, and the next save either works (and loads back the same) or is refused with a warning while the
/// file on disk stays as it was.
/// </summary>
public static class DamagedPreferences
{
    private const string Good = """{"version":1,"ints":{"TotalMoney":500,"Mode0LevelButtons":2},"floats":{"GameMusic":0.5}}""";
    private const string Backup = """{"version":1,"ints":{"TotalMoney":100,"Mode0LevelButtons":1},"floats":{"GameMusic":0.25}}""";

    public sealed record Outcome(Dictionary<string, int> Tried, List<string> Failures)
    {
        public int Total => Tried.Values.Sum();

        public override string ToString() =>
            $"{Total} damaged files, {Total - Failures.Count} recovered ({string.Join(", ", Tried.Select(t => $"{t.Key} {t.Value}"))}), not recovered {Failures.Count}";
    }

    public static int Command(TrialArguments args)
    {
        var watch = Stopwatch.StartNew();
        var outcome = Run(args.Int("garbage", 2000), args.Int("seed", 1));
        Console.WriteLine($"damaged-prefs: {outcome} in {watch.Elapsed.TotalSeconds:F0} s");
        foreach (var failure in outcome.Failures.Take(20))
            Console.WriteLine("  " + failure);
        return outcome.Failures.Count == 0 ? 0 : 1;
    }

    public static Outcome Run(int garbage, int seed)
    {
        var tried = new Dictionary<string, int>();
        var failures = new List<string>();
        foreach (var (kind, name, make) in Cases(garbage, seed))
        {
            tried[kind] = tried.GetValueOrDefault(kind) + 1;
            if (Try(make) is { } problem)
                failures.Add($"{kind} '{name}': {problem}");
        }
        return new Outcome(tried, failures);
    }

    private static IEnumerable<(string Kind, string Name, Action<string> Make)> Cases(int garbage, int seed)
    {
        var good = Encoding.UTF8.GetBytes(Good);
        for (var length = 0; length < good.Length; length++)
        {
            var cut = good[..length];
            yield return ("truncated", $"{length} bytes", path => File.WriteAllBytes(path, cut));
        }
        var random = new Random(seed);
        for (var i = 0; i < garbage; i++)
        {
            var bytes = new byte[random.Next(1, 300)];
            random.NextBytes(bytes);
            if (i % 2 == 1)
            {
                // Half the garbage is the good file with a few bytes changed, which keeps it close to parsing.
                bytes = (byte[])good.Clone();
                for (var n = random.Next(1, 4); n > 0; n--)
                    bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            }
            yield return ("garbage", $"#{i}", path => File.WriteAllBytes(path, bytes));
        }
        yield return ("byte-order mark", "BOM", path => File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. good]));
        foreach (var shape in new[]
        {
            "[]", "null", "42", "\"text\"", "{}", """{"version":"1"}""", """{"version":1,"ints":[],"floats":"x"}""",
            """{"version":1,"ints":{"TotalMoney":"777"},"floats":{}}""", """{"version":1,"ints":{"TotalMoney":2147483648}}""",
            """{"version":1,"ints":{"TotalMoney":1e400}}""", """{"version":1,"floats":{"GameMusic":"NaN"}}""",
            """{"version":1,"ints":{},"floats":{},"extra":{"deep":[[[[[[]]]]]]}}""", "{\"version\":1," + new string('[', 5000) + new string(']', 5000) + "}",
        })
        {
            yield return ("wrong shape", shape.Length > 40 ? shape[..40] + "…" : shape, path => File.WriteAllText(path, shape));
        }
        yield return ("special", "fifo", path => Process.Start("mkfifo", [path])!.WaitForExit());
        yield return ("special", "folder", path => Directory.CreateDirectory(path));
        yield return ("special", "larger than 1 MiB", path => File.WriteAllText(path, "{\"version\":1,\"pad\":\"" + new string('x', 2 << 20) + "\"}"));
        foreach (var target in new[] { "/dev/zero", "/dev/null", "/dev/full", "/dev/urandom", "/proc/self/mem", "/" })
            yield return ("link", target, path => File.CreateSymbolicLink(path, target));
        yield return ("link", "dangling", path => File.CreateSymbolicLink(path, Path.Combine(Path.GetDirectoryName(path)!, "gone", "prefs.json")));
        yield return ("link", "loop", path => File.CreateSymbolicLink(path, path));
        yield return ("link", "to a good file", path =>
        {
            var real = path + ".real";
            File.WriteAllText(real, Good);
            File.CreateSymbolicLink(path, real);
        });
        yield return ("read-only", "0444", path =>
        {
            File.WriteAllText(path, Good);
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        });
    }

    /// <summary>Null when the case was recovered, else what went wrong.</summary>
    private static string? Try(Action<string> make)
    {
        var folder = Directory.CreateTempSubdirectory("grimvale-damaged-").FullName;
        try
        {
            var path = Path.Combine(folder, "prefs.json");
            File.WriteAllText(path + ".bak", Backup);
            make(path);
            var warnings = new List<string>();
            var opening = Task.Run(() => new PreferenceStore(path, warnings.Add));
            if (!opening.Wait(TimeSpan.FromSeconds(10)))
                return "opening hung";
            var store = opening.Result;
            var money = store.GetInt("TotalMoney", -1);
            if (store.HasKey("TotalMoney") && money is not (500 or 100) && money != MoneyWritten(path))
                return $"TotalMoney {money} came from no good source";
            var before = Snapshot(path);
            store.SetInt("Probe", 1);
            if (store.Save())
                return new PreferenceStore(path, _ => { }).GetInt("Probe") == 1 ? null : "a save reported as good did not load back";
            if (warnings.Count == 0)
                return "a refused save gave no warning";
            return Snapshot(path) == before ? null : "a refused save changed the file";
        }
        catch (Exception e)
        {
            return $"{e.GetType().Name}: {e.Message}";
        }
        finally
        {
            // Links go first, by themselves, so nothing they point at is ever touched.
            foreach (var entry in Directory.EnumerateFileSystemEntries(folder))
            {
                if (new FileInfo(entry).LinkTarget is not null)
                    File.Delete(entry);
            }
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The coins a damaged file still states plainly (a changed digit is a value the file really holds), or null.</summary>
    private static int? MoneyWritten(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null || !info.Exists || info.Length is 0 or > 1 << 20)
                return null;
            var bytes = File.ReadAllBytes(path);
            var start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
            using var document = System.Text.Json.JsonDocument.Parse(bytes.AsMemory(start));
            return document.RootElement.GetProperty("ints").GetProperty("TotalMoney").GetInt32();
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or KeyNotFoundException or FormatException or IOException)
        {
            return null;
        }
    }

    /// <summary>What the path holds, for regular files; other kinds are compared by their kind only.</summary>
    private static string Snapshot(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is { } target)
            return "link to " + target;
        return File.Exists(path) && info.Length is > 0 and < 1 << 22 ? File.ReadAllText(path) : info.Exists ? "present" : "absent";
    }
}
