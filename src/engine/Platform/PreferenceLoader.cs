namespace Engine.Platform;

/// <summary>
/// Reads the preference file, falling back to what an interrupted save or the previous save left.
/// Loading never writes: setting a damaged file aside happens at the next save. A file that cannot be
/// read at all (a permission, a lock, a device error) is not damaged: the session uses the fallback
/// values and the store refuses to replace it.
/// </summary>
internal static class PreferenceLoader
{
    /// <summary>Larger files are not preferences: nothing is read past this.</summary>
    public const int MaxBytes = 1 << 20;

    private const int ReadAttempts = 3;

    /// <param name="SaveRefusal">Why saves must not replace the main file, or null.</param>
    public sealed record Result(Dictionary<string, PreferenceValue> Values, bool MainDamaged, List<string> Warnings, string? SaveRefusal);

    private enum State { Missing, Loaded, Damaged, Unreadable }

    private readonly record struct Attempt(State State, Dictionary<string, PreferenceValue> Values, string Reason, List<string> Problems);

    public static Result Load(PreferencePaths paths)
    {
        var main = Read(paths.Main);
        var warnings = Named(paths.Main, main.Problems);
        if (main.State == State.Loaded)
        {
            return new Result(main.Values, false, warnings, null);
        }
        bool mainDamaged = main.State == State.Damaged;
        if (main.State == State.Missing && !File.Exists(paths.Temp) && !File.Exists(paths.Backup))
        {
            return new Result(Empty(), false, warnings, null);
        }

        var warning = new List<string>
        {
            main.State switch
            {
                State.Damaged => $"Preferences file '{paths.Main}' is damaged: {main.Reason}.",
                State.Unreadable => $"Preferences file '{paths.Main}' cannot be read: {main.Reason}. It is kept as it is: this session's values are not saved over it.",
                _ => $"Preferences file '{paths.Main}' is missing.",
            },
        };
        // A complete temp file is the newest state: a save wrote it after the backup and stopped before the rename.
        var recovered = TryFallback(paths.Temp, "an unfinished save", warning, warnings)
            ?? TryFallback(paths.Backup, "the backup", warning, warnings);
        if (recovered is null)
        {
            warning.Add("Starting with empty preferences.");
        }
        if (mainDamaged && FileKind.Of(paths.Main) is FileKinds.Special or FileKinds.Folder)
        {
            warning.Add("It is not a file, so it is never replaced and saves are refused.");
        }
        else if (mainDamaged)
        {
            warning.Add("The damaged file is kept beside it under a '.damaged' name at the next save.");
        }
        warnings.Insert(0, string.Join(" ", warning));
        var refusal = main.State == State.Unreadable ? $"'{paths.Main}' could not be read at start ({main.Reason})" : null;
        return new Result(recovered ?? Empty(), mainDamaged, warnings, refusal);
    }

    private static Dictionary<string, PreferenceValue>? TryFallback(string path, string description, List<string> warning, List<string> warnings)
    {
        var attempt = Read(path);
        switch (attempt.State)
        {
            case State.Loaded:
                warning.Add($"Recovered the values from '{path}' ({description}).");
                warnings.AddRange(Named(path, attempt.Problems));
                return attempt.Values;
            case State.Damaged or State.Unreadable:
                warning.Add($"'{path}' ({description}) is unusable too: {attempt.Reason}.");
                return null;
            default:
                return null;
        }
    }

    private static Attempt Read(string path)
    {
        // Devices and pipes are never opened, so reading cannot block or run on forever.
        switch (FileKind.Of(path))
        {
            case FileKinds.Missing:
                return new Attempt(State.Missing, Empty(), "", []);
            case FileKinds.Folder:
                return Damaged("it is a folder");
            case FileKinds.Special:
                return Damaged("it is a device, pipe or socket, not a file");
        }
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            return new Attempt(State.Missing, Empty(), "", []);
        }
        if (info.Length == 0)
        {
            // Where the system cannot tell a device from a file, devices show as empty too.
            return Damaged("it is empty");
        }
        if (info.Length > MaxBytes)
        {
            return Damaged($"it is larger than {MaxBytes / 1024} KiB");
        }
        string failure = "";
        for (int attempt = 1; attempt <= ReadAttempts; attempt++)
        {
            try
            {
                return Parse(ReadAtMost(path, MaxBytes + 1));
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                return new Attempt(State.Missing, Empty(), "", []);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = e.Message;
                Thread.Sleep(20 * attempt);
            }
        }
        return new Attempt(State.Unreadable, Empty(), $"{failure} ({ReadAttempts} attempts)", []);
    }

    private static Attempt Parse(byte[] bytes)
    {
        if (bytes.Length > MaxBytes)
        {
            return Damaged($"it is larger than {MaxBytes / 1024} KiB");
        }
        var problems = new List<string>();
        return PreferenceFile.TryRead(bytes, out var values, out string reason, problems)
            ? new Attempt(State.Loaded, values, "", problems)
            : Damaged(reason);
    }

    private static byte[] ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        var buffer = new byte[Math.Min(limit, (int)Math.Max(stream.Length, 0) + 1)];
        int total = 0;
        while (total < buffer.Length)
        {
            int read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0)
            {
                break;
            }
            total += read;
        }
        return buffer[..total];
    }

    private static Attempt Damaged(string reason) => new(State.Damaged, Empty(), reason, []);

    private static List<string> Named(string path, List<string> problems) =>
        problems.ConvertAll(p => $"Preferences file '{path}': {p}.");

    private static Dictionary<string, PreferenceValue> Empty() => new(StringComparer.Ordinal);
}
