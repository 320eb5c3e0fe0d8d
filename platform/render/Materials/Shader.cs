namespace KettleVane.Platform.Render;

/// <summary>
/// A named effect: the properties it reads with their defaults, its blend, and the GLSL fragment source that the
/// window's backend compiles. Shaders are found by name from a registry that holds the built-in effects.
/// </summary>
public sealed class Shader : EngineObject
{
    private static readonly Dictionary<string, Shader> Registry = new(StringComparer.Ordinal);
    private readonly PropertyBag _defaults = new();
    private readonly HashSet<int> _declared = new();

    private Shader(string name, string? fragmentSource, BlendMode blend) : base(name)
    {
        FragmentSource = fragmentSource;
        Blend = blend;
    }

    static Shader() => BuiltinShaders.RegisterAll();

    /// <summary>GLSL 330 fragment shader; null draws with the plain textured shader.</summary>
    public string? FragmentSource { get; }
    public BlendMode Blend { get; }
    public bool IsSupported => true;

    /// <summary>Text drawn with this shader samples signed distances (0.5 on the glyph's outline) instead of coverage.</summary>
    public bool ReadsDistanceField { get; private set; }
    internal PropertyBag Defaults => _defaults;

    public static int PropertyToID(string name) => ShaderProperty.ToId(name);

    /// <summary>The registered shader of that name, or null.</summary>
    public static Shader? Find(string name) => name is not null && Registry.TryGetValue(name, out var s) ? s : null;

    public static IReadOnlyCollection<string> Names => Registry.Keys;

    /// <summary>Registers (or replaces) a shader; <paramref name="declare"/> names its properties and defaults.</summary>
    public static Shader Register(string name, string? fragmentSource, Action<Shader>? declare = null, BlendMode blend = BlendMode.Alpha)
    {
        var shader = new Shader(name, fragmentSource, blend);
        declare?.Invoke(shader);
        Registry[name] = shader;
        return shader;
    }

    public bool HasProperty(int id) => _declared.Contains(id);

    public Shader Float(string name, float value) { Declare(name).SetFloat(name, value); return this; }
    public Shader Vector(string name, Vector4 value) { Declare(name).SetVector(name, value); return this; }
    public Shader Color(string name, Color value) { Declare(name).SetColor(name, value); return this; }

    public Shader DistanceField() { ReadsDistanceField = true; return this; }

    /// <summary>A texture property with its "{name}_ST" tiling (1, 1) and offset (0, 0).</summary>
    public Shader Texture(string name)
    {
        Declare(name).SetTexture(name, null);
        Declare(name + "_ST").SetVector(name + "_ST", new Vector4(1f, 1f, 0f, 0f));
        return this;
    }

    private PropertyBag Declare(string name)
    {
        _declared.Add(ShaderProperty.ToId(name));
        return _defaults;
    }

    // Shaders are shared assets: destroying one would break every material using it.
    protected override void DestroyNow() { }
}
