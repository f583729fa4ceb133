namespace Engine.Platform;

/// <summary>
/// Reads the preference file, falling back to what an interrupted save or the previous save left.
/// Loading never writes: setting a damaged file aside happens at the next save.
/// </summary>
internal static class PreferenceLoader
{
    public sealed record Result(Dictionary<string, PreferenceValue> Values, bool MainDamaged, string? Warning);

    private enum State { Missing, Loaded, Damaged }

    private readonly record struct Attempt(State State, Dictionary<string, PreferenceValue> Values, string Reason);

    public static Result Load(PreferencePaths paths)
    {
        var main = Read(paths.Main);
        if (main.State == State.Loaded)
        {
            return new Result(main.Values, false, null);
        }
        bool mainDamaged = main.State == State.Damaged;
        if (!mainDamaged && !File.Exists(paths.Temp) && !File.Exists(paths.Backup))
        {
            return new Result(Empty(), false, null);
        }

        var warning = new List<string>
        {
            mainDamaged
                ? $"Preferences file '{paths.Main}' is damaged: {main.Reason}."
                : $"Preferences file '{paths.Main}' is missing.",
        };
        // A complete temp file is the newest state: a save wrote it after the backup and stopped before the rename.
        var recovered = TryFallback(paths.Temp, "an unfinished save", warning)
            ?? TryFallback(paths.Backup, "the backup", warning);
        if (recovered is null)
        {
            warning.Add("Starting with empty preferences.");
        }
        if (mainDamaged)
        {
            warning.Add("The damaged file is kept beside it under a '.damaged' name at the next save.");
        }
        return new Result(recovered ?? Empty(), mainDamaged, string.Join(" ", warning));
    }

    private static Dictionary<string, PreferenceValue>? TryFallback(string path, string description, List<string> warning)
    {
        var attempt = Read(path);
        switch (attempt.State)
        {
            case State.Loaded:
                warning.Add($"Recovered the values from '{path}' ({description}).");
                return attempt.Values;
            case State.Damaged:
                warning.Add($"'{path}' ({description}) is unusable too: {attempt.Reason}.");
                return null;
            default:
                return null;
        }
    }

    private static Attempt Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new Attempt(State.Missing, Empty(), "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Attempt(State.Damaged, Empty(), "it cannot be read (" + e.Message + ")");
        }
        if (bytes.Length == 0)
        {
            return new Attempt(State.Damaged, Empty(), "it is empty");
        }
        return PreferenceFile.TryRead(bytes, out var values, out string reason)
            ? new Attempt(State.Loaded, values, "")
            : new Attempt(State.Damaged, values, reason);
    }

    private static Dictionary<string, PreferenceValue> Empty() => new(StringComparer.Ordinal);
}
