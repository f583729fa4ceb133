/*
 * Pairs a raylib shader with uniform locations looked up once at construction, so that draws need
 * no lookup by name. Load reads the source files and compiles them; if either step fails, it hands
 * the built-in sources to Compile. If those fail as well, Compile settles for raylib's default
 * shader. IsFallback records that a replacement is in use, and the backend lists such programs by
 * name.
 */
using System.Text;
using Engine.Core;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Backends.Raylib.Rendering;

/// <summary>A loaded GPU shader and the uniform locations the renderer sets on it.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private ShaderProgram(string name, Shader shader, bool instanced, bool isFallback)
    {
        Name = name;
        Shader = shader;
        IsFallback = isFallback;
        // Raylib's instanced draw takes the per-instance matrix from the MatrixModel location, so
        // that slot is pointed at the attribute. Locs is a pointer, so the change also reaches the
        // copy already stored in Shader.
        if (instanced)
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RaylibApi.GetShaderLocationAttrib(shader, "instanceTransform");
        // Location reads the Shader property, so the lookups must follow its assignment. A uniform
        // that the shader lacks, or that GL optimised away, yields -1; GL ignores values set
        // there, which lets one set of calls serve different shaders.
        UvTransform = Location("uvTransform");
        Emission = Location("emission");
        Ambient = Location("ambient");
        ViewPos = Location("viewPos");
        FogColor = Location("fogColor");
        FogRange = Location("fogRange");
        LightCount = Location("lightCount");
        LightPosType = Location("lightPosType");
        LightDirRange = Location("lightDirRange");
        LightColor = Location("lightColor");
        LightSpot = Location("lightSpot");
        Additive = Location("additive");
        Resolution = Location("resolution");
        Time = Location("time");
        Intensity = Location("intensity");
        Params = Location("params");
        Detail = Location("detail");
        EdgeColor = Location("edgeColor");
        BackgroundColor = Location("backgroundColor");
    }

    public string Name { get; }
    public Shader Shader { get; }
    public bool IsFallback { get; }
    public int UvTransform { get; }
    public int Emission { get; }
    public int Ambient { get; }
    public int ViewPos { get; }
    public int FogColor { get; }
    public int FogRange { get; }
    public int LightCount { get; }
    public int LightPosType { get; }
    public int LightDirRange { get; }
    public int LightColor { get; }
    public int LightSpot { get; }
    public int Additive { get; }
    public int Resolution { get; }
    public int Time { get; }
    public int Intensity { get; }
    public int Params { get; }
    public int Detail { get; }
    public int EdgeColor { get; }
    public int BackgroundColor { get; }

    /// <summary>The lights version last uploaded to this program, so unchanged lights are not re-sent.</summary>
    public int LightsVersion { get; set; } = -1;

    /// <summary>
    /// Loads a shader from files in <paramref name="directory"/> (a null vertex file uses raylib's
    /// default vertex stage). A missing or broken file is logged as an error naming the shader and
    /// replaced by <paramref name="fallbackVertex"/> / <paramref name="fallbackFragment"/>.
    /// </summary>
    public static ShaderProgram Load(string name, string directory, string? vertexFile, string fragmentFile,
        bool instanced, string? fallbackVertex, string fallbackFragment)
    {
        string? vertex = null, fragment;
        try
        {
            if (vertexFile is not null) vertex = File.ReadAllText(Path.Combine(directory, vertexFile));
            fragment = File.ReadAllText(Path.Combine(directory, fragmentFile));
        }
        catch (IOException e)
        {
            // A missing file or folder arrives here too, as both exceptions derive from
            // IOException.
            Log.Error($"Shader '{name}' could not be read ({e.Message}); using the fallback");
            return Compile(name + " (fallback)", fallbackVertex, fallbackFragment, instanced, isFallback: true);
        }
        if (TryCompile(vertex, fragment) is { } shader)
            return new ShaderProgram(name, shader, instanced, isFallback: false);
        Log.Error($"Shader '{name}' ({vertexFile ?? "default vertex"} + {fragmentFile}) failed to compile; using the fallback");
        return Compile(name + " (fallback)", fallbackVertex, fallbackFragment, instanced, isFallback: true);
    }

    public static ShaderProgram Compile(string name, string? vertex, string fragment, bool instanced, bool isFallback)
    {
        if (TryCompile(vertex, fragment) is { } shader)
            return new ShaderProgram(name, shader, instanced, isFallback);
        Log.Error($"Built-in shader '{name}' failed to compile; using raylib's default shader");
        // Passes instanced: false because the default shader has no instanceTransform attribute,
        // and looking it up would put -1 into the model matrix slot.
        return new ShaderProgram(name, RaylibApi.LoadShaderFromMemory((sbyte*)null, (sbyte*)null), instanced: false, isFallback: true);
    }

    private static Shader? TryCompile(string? vertex, string fragment)
    {
        Shader shader;
        // A null vertex text becomes a null pointer, which tells raylib to use its default vertex
        // stage. The buffers need pinning just for this call, as the sources are compiled before
        // it returns.
        fixed (byte* vs = vertex is null ? null : Terminated(vertex))
        fixed (byte* fs = Terminated(fragment))
            shader = RaylibApi.LoadShaderFromMemory((sbyte*)vs, (sbyte*)fs);
        // Raylib may answer a failed compile with its default shader instead of id 0, so both ids
        // count as failure; checking for 0 alone would hide broken sources.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            RaylibApi.UnloadShader(shader);
            return null;
        }
        return shader;
    }

    /// <summary>
    /// Native code reads up to a zero byte, which GetBytes does not add by itself.
    /// </summary>
    private static byte[] Terminated(string text) => Encoding.UTF8.GetBytes(text + "\0");

    private int Location(string uniform) => RaylibApi.GetShaderLocation(Shader, uniform);

    public void Dispose()
    {
        // The default shader belongs to raylib, whose own 2D drawing still needs it, so it is not
        // unloaded here.
        if (Shader.Id != Rlgl.GetShaderIdDefault())
            RaylibApi.UnloadShader(Shader);
    }
}
