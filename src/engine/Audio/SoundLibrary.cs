using System.Collections.Concurrent;
using Engine.Audio.Synthesis;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Platform;

namespace Engine.Audio;

/// <summary>
/// The game's sounds: recipes read from a file, each rendered on first use (on a worker thread, or
/// read back from the disk cache) and kept. Safe to use from the scene loader's worker thread.
/// </summary>
public sealed class SoundLibrary
{
    public const string FileName = "sounds.json";

    /// <summary>The disk cache's name for rendered clips.</summary>
    public const string CacheKind = "sound";

    /// <summary>Length of the silent stand-in for a sound that has no recipe.</summary>
    public const float MissingClipSeconds = 0.25f;

    private static readonly object SharedLock = new();
    private static SoundLibrary? shared;

    private readonly IReadOnlyDictionary<string, SoundRecipe> recipes;
    private readonly ConcurrentDictionary<string, Lazy<AudioClip>> clips = new(StringComparer.Ordinal);

    private SoundLibrary(string source, IReadOnlyDictionary<string, SoundRecipe> recipes, IReadOnlyList<string> errors, DiskCache? cache = null)
    {
        Cache = cache;
        Source = source;
        this.recipes = recipes;
        Errors = errors;
        foreach (var error in errors)
            Log.Error(error);
    }

    /// <summary>The library <see cref="AudioClip.Load"/> uses: assets/sounds.json unless set at boot.</summary>
    public static SoundLibrary Shared
    {
        get
        {
            lock (SharedLock)
                return shared ??= FromDefaultFile();
        }
        set
        {
            lock (SharedLock)
                shared = value;
        }
    }

    /// <summary>Where rendered clips are kept between runs; null uses <see cref="DiskCache.Shared"/>.</summary>
    public DiskCache? Cache { get; }

    /// <summary>Where the recipes came from, for messages.</summary>
    public string Source { get; }

    /// <summary>Problems found while reading the file; each is also logged as an error.</summary>
    public IReadOnlyList<string> Errors { get; }

    public IEnumerable<string> Names => recipes.Keys;

    public bool Contains(string name) => recipes.ContainsKey(name);

    public SoundRecipe? Recipe(string name) => recipes.GetValueOrDefault(name);

    public static SoundLibrary FromJson(string json, string source, DiskCache? cache = null)
    {
        var result = RecipeParser.Parse(json, source);
        return new SoundLibrary(source, result.Recipes, result.Errors, cache);
    }

    public static SoundLibrary FromFile(string path, DiskCache? cache = null)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new SoundLibrary(path, new Dictionary<string, SoundRecipe>(), [$"{path}: cannot read the sound recipes: {error.Message}"]);
        }
        return FromJson(json, path, cache);
    }

    /// <summary>assets/sounds.json beside the program, or in the nearest folder above it (tests, tools).</summary>
    public static string? FindDefaultFile()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
            {
                var candidate = Path.Combine(folder.FullName, "assets", FileName);
                if (File.Exists(candidate))
                    return candidate;
            }
        }
        return null;
    }

    /// <summary>The clip (perhaps still rendering); a name without a recipe logs an error and gives a short silence.</summary>
    public AudioClip Load(string name)
    {
        if (!recipes.TryGetValue(name, out var recipe))
        {
            Log.Error($"Sound \"{name}\" has no recipe in {Source}; it plays as silence");
            return clips.GetOrAdd(name, static n => new Lazy<AudioClip>(() => AudioClip.Silence(n, MissingClipSeconds))).Value;
        }
        return clips.GetOrAdd(name, _ => new Lazy<AudioClip>(() =>
            AudioClip.RenderInBackground(recipe.Name, recipe.FrameCount, recipe.SampleRate, () => RenderOrReadBack(recipe)))).Value;
    }

    /// <summary>Renders every recipe now (in parallel) and waits, so no sound is rendered mid-game.</summary>
    public void Preload() => Task.WaitAll(recipes.Keys.Select(name => Load(name).Ready));

    private short[] RenderOrReadBack(SoundRecipe recipe)
    {
        if (recipe.Fingerprint.Length == 0)
            return Synthesizer.Render(recipe);
        return (Cache ?? DiskCache.Shared).GetOrCreate(CacheKind, recipe.Fingerprint, Synthesizer.Version,
            () => Synthesizer.Render(recipe),
            static samples => MemoryMarshal.AsBytes(samples.AsSpan()).ToArray(),
            bytes => bytes.Length == recipe.FrameCount * sizeof(short) ? MemoryMarshal.Cast<byte, short>(bytes).ToArray() : null);
    }

    private static SoundLibrary FromDefaultFile()
    {
        var path = FindDefaultFile();
        return path is null
            ? new SoundLibrary(Path.Combine("assets", FileName), new Dictionary<string, SoundRecipe>(),
                [$"assets/{FileName} was not found beside the program or above it; every sound is silent"])
            : FromFile(path);
    }
}
