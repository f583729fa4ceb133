using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

public enum ShaderKind
{
    /// <summary>Diffuse colour and texture lit by the scene's lights, with emission and fog.</summary>
    Lit,
    /// <summary>Colour and texture as they are, still fogged.</summary>
    Unlit,
}

public enum RenderMode
{
    Opaque,
    /// <summary>Alpha-blended, drawn after opaque geometry from back to front.</summary>
    Transparent,
    /// <summary>Adds its colour to what is behind it (glows, sparks, flames).</summary>
    Additive,
}

/// <summary>Surface appearance: shader, colour, texture and emission.</summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionColorProperty = "_EmissionColor";
    public const string EmissionKeyword = "_EMISSION";

    private static int nextId;
    private readonly HashSet<string> keywords = new(StringComparer.Ordinal);
    private Dictionary<string, Color>? extraColors;
    private Color emissionColor = Color.Black;

    public Material(string name = "Material")
    {
        this.name = name;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>A copy of <paramref name="source"/> that changes independently of it.</summary>
    public Material(Material source)
        : this(source.name)
    {
        shader = source.shader;
        renderMode = source.renderMode;
        color = source.color;
        mainTexture = source.mainTexture;
        mainTextureScale = source.mainTextureScale;
        mainTextureOffset = source.mainTextureOffset;
        doubleSided = source.doubleSided;
        emissionColor = source.emissionColor;
        keywords.UnionWith(source.keywords);
        EmissionEnabled = source.EmissionEnabled;
        if (source.extraColors is not null)
            extraColors = new Dictionary<string, Color>(source.extraColors, StringComparer.Ordinal);
    }

    public string name;
    public ShaderKind shader = ShaderKind.Lit;
    public RenderMode renderMode = RenderMode.Opaque;
    public Color color = Color.White;
    public Texture? mainTexture;
    public Vector2 mainTextureScale = Vector2.One;
    public Vector2 mainTextureOffset = Vector2.Zero;
    /// <summary>Draws both faces (leaves, sprites, paper); otherwise back faces are culled.</summary>
    public bool doubleSided;

    /// <summary>Process-wide serial, used to group draws by material without hashing.</summary>
    internal int Id { get; }

    /// <summary>True while the "_EMISSION" keyword is on; read per draw instead of the keyword set.</summary>
    internal bool EmissionEnabled { get; private set; }

    /// <summary>The emission added to lit colour this frame: black unless the keyword is on.</summary>
    internal Color EffectiveEmission => EmissionEnabled ? emissionColor : Color.Black;

    public void SetColor(string property, Color value)
    {
        switch (property)
        {
            case ColorProperty:
                color = value;
                break;
            case EmissionColorProperty:
                emissionColor = value;
                break;
            default:
                (extraColors ??= new Dictionary<string, Color>(StringComparer.Ordinal))[property] = value;
                break;
        }
    }

    /// <summary>The colour of a property; one never set reads as transparent black.</summary>
    public Color GetColor(string property) => property switch
    {
        ColorProperty => color,
        EmissionColorProperty => emissionColor,
        _ => extraColors is not null && extraColors.TryGetValue(property, out var c) ? c : Color.Clear,
    };

    public bool HasProperty(string property) =>
        property is ColorProperty or EmissionColorProperty || (extraColors?.ContainsKey(property) ?? false);

    public void EnableKeyword(string keyword)
    {
        keywords.Add(keyword);
        if (keyword == EmissionKeyword)
            EmissionEnabled = true;
    }

    public void DisableKeyword(string keyword)
    {
        keywords.Remove(keyword);
        if (keyword == EmissionKeyword)
            EmissionEnabled = false;
    }

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    public override string ToString() => name;
}
