using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Animation;

namespace Engine.Scenes.Assets;

/// <summary>
/// Clips from <c>animations/NAME.clip.json</c> and animator controllers from
/// <c>animations/NAME.controller.json</c>, in the shape of <see cref="AnimationClip"/> and
/// <see cref="AnimatorController"/> (camelCase keys, enums by name, vectors as [x, y, z] or
/// {"x", "y", "z"}, rotations also as {"x", "y", "z", "w"}). A controller state's <c>clip</c> is the
/// name of a clip file, or a clip written in place. Unknown keys are errors. Each file is read once.
/// </summary>
public sealed class AnimationAssets
{
    public const string Folder = "animations";
    public const string ClipExtension = ".clip.json";
    public const string ControllerExtension = ".controller.json";

    private readonly AssetFiles files;
    private readonly ConcurrentDictionary<string, Lazy<AnimationClip>> clips = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Lazy<AnimatorController>> controllers = new(StringComparer.Ordinal);
    private readonly JsonSerializerOptions clipOptions;
    private readonly JsonSerializerOptions controllerOptions;

    internal AnimationAssets(AssetFiles files)
    {
        this.files = files;
        clipOptions = Options();
        controllerOptions = Options();
        controllerOptions.Converters.Add(new ClipByName(this, clipOptions));
    }

    public static string ClipFile(string name) => $"{Folder}/{name}{ClipExtension}";

    public static string ControllerFile(string name) => $"{Folder}/{name}{ControllerExtension}";

    /// <summary>The clip called <paramref name="name"/>, or null when there is no such file.</summary>
    /// <exception cref="AssetFileException">The file is malformed.</exception>
    public AnimationClip? FindClip(string name)
    {
        if (clips.TryGetValue(name, out var known))
            return known.Value;
        if (!AssetPaths.IsValidName(name) || !files.Exists(ClipFile(name)))
            return null;
        return clips.GetOrAdd(name, key => new Lazy<AnimationClip>(() => ReadClip(key))).Value;
    }

    /// <summary>The controller called <paramref name="name"/>, or null when there is no such file.</summary>
    /// <exception cref="AssetFileException">The file, or a clip it names, is malformed.</exception>
    public AnimatorController? FindController(string name)
    {
        if (controllers.TryGetValue(name, out var known))
            return known.Value;
        if (!AssetPaths.IsValidName(name) || !files.Exists(ControllerFile(name)))
            return null;
        return controllers.GetOrAdd(name, key => new Lazy<AnimatorController>(() => ReadController(key))).Value;
    }

    private AnimationClip ReadClip(string name)
    {
        var clip = Read<AnimationClip>(ClipFile(name), clipOptions);
        if (clip.Name.Length == 0)
            clip.Name = name;
        return clip;
    }

    private AnimatorController ReadController(string name)
    {
        var controller = Read<AnimatorController>(ControllerFile(name), controllerOptions);
        if (controller.Name.Length == 0)
            controller.Name = name;
        return controller;
    }

    private T Read<T>(string file, JsonSerializerOptions options) where T : class
    {
        var text = files.ReadText(file);
        try
        {
            return JsonSerializer.Deserialize<T>(text, options) ?? throw new AssetFileException(file, null, "expected an object, got null");
        }
        catch (JsonException e)
        {
            var field = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? null : e.Path.TrimStart('$', '.');
            var where = e.LineNumber is { } line ? $"line {line + 1}: " : "";
            throw new AssetFileException(file, field, where + FirstSentence(e.Message));
        }
    }

    private static JsonSerializerOptions Options() => new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false), new VectorJson.Vector3Converter(), new VectorJson.QuaternionConverter() },
    };

    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd(' ', '.');
    }

    /// <summary>A controller state's clip: a clip file's name, or a clip object in place.</summary>
    private sealed class ClipByName(AnimationAssets assets, JsonSerializerOptions inPlace) : JsonConverter<AnimationClip>
    {
        public override AnimationClip? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.String)
                return JsonSerializer.Deserialize<AnimationClip>(ref reader, inPlace);
            var name = reader.GetString()!;
            return assets.FindClip(name) ?? throw new JsonException($"no clip named \"{name}\" ({ClipFile(name)})");
        }

        public override void Write(Utf8JsonWriter writer, AnimationClip value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.Name);
    }
}
