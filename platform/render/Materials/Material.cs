/*
 * Pairs a shader with a bag of property values that belong to one material. Named and id-based
 * accessors all work on that bag, whose lookup tries the material's own values and then the
 * current shader's defaults. Texture tiling is stored in the same bag, as one vector per texture
 * holding scale in x and y and offset in z and w. Blend sits outside the bag as an optional
 * override, and Version comes from the bag, so a shader swap has to mark the bag changed
 * explicitly.
 */
namespace KettleVane.Platform.Render;

/// <summary>
/// A shader with its own property values. Values not set fall back to the shader's defaults.
/// Renderers share a material until code asks for their own copy (<c>Renderer.Material</c>).
/// </summary>
public sealed class Material : EngineObject
{
    /// <summary>
    /// Resolved once for the type, so the Color and MainTexture shortcuts skip the name lookup on
    /// each call.
    /// </summary>
    private static readonly int MainTexId = ShaderProperty.ToId("_MainTex");
    private static readonly int ColorId = ShaderProperty.ToId("_Color");
    private readonly OwnBag _values;
    private Shader _shader;

    /// <summary>
    /// The base constructor runs before the body, so the null-conditional name lets a null shader
    /// get as far as the check below, which throws ArgumentNullException instead of a null
    /// dereference.
    /// </summary>
    public Material(Shader shader) : base(shader?.Name ?? "")
    {
        ArgumentNullException.ThrowIfNull(shader);
        _shader = shader;
        _values = new OwnBag(this);
    }

    /// <summary>A copy of <paramref name="source"/>: same shader, same values, independent from then on.</summary>
    public Material(Material source) : base(source?.Name ?? "")
    {
        ArgumentNullException.ThrowIfNull(source);
        // The shader is set before the bag is used, because the bag reads its owner's shader
        // whenever a lookup falls through to the defaults.
        _shader = source._shader;
        _values = new OwnBag(this);
        _values.CopyFrom(source._values);
        // Copies the override and not the effective blend: a null stays null, so the copy goes on
        // following its shader.
        Blend = source.Blend;
    }

    public Shader Shader
    {
        get => _shader;
        // Own values survive the swap, while unset ones now resolve to the new shader's defaults.
        // No value in the bag was written, so Touch reports the change.
        set { ArgumentNullException.ThrowIfNull(value); _shader = value; _values.Touch(); }
    }

    /// <summary>Overrides the shader's blend (particles switch between alpha and additive).</summary>
    public BlendMode? Blend { get; set; }
    /// <summary>
    /// Without an override the blend follows a shader swap; with one it stays as set.
    /// </summary>
    public BlendMode EffectiveBlend => Blend ?? _shader.Blend;

    /// <summary>
    /// This is the live bag, not a snapshot, so writing through it changes the material.
    /// </summary>
    public PropertyBag Values => _values;
    public int Version => _values.Version;

    public Color Color { get => GetColor(ColorId); set => SetColor(ColorId, value); }
    public Texture? MainTexture { get => GetTexture(MainTexId); set => SetTexture(MainTexId, value); }
    public Vector2 MainTextureScale { get => GetTextureScale(MainTexId); set => SetTextureScale(MainTexId, value); }
    public Vector2 MainTextureOffset { get => GetTextureOffset(MainTexId); set => SetTextureOffset(MainTexId, value); }

    public bool HasProperty(string name) => HasProperty(ShaderProperty.ToId(name));
    /// <summary>
    /// True for a property the shader declares, and also for one set on this material that the
    /// shader does not know.
    /// </summary>
    public bool HasProperty(int id) => _shader.HasProperty(id) || _values.Contains(id);

    public void SetFloat(string name, float value) => _values.SetFloat(name, value);
    public void SetFloat(int id, float value) => _values.SetFloat(id, value);
    public void SetInt(string name, int value) => _values.SetInt(name, value);
    public void SetInt(int id, int value) => _values.SetInt(id, value);
    public void SetVector(string name, Vector4 value) => _values.SetVector(name, value);
    public void SetVector(int id, Vector4 value) => _values.SetVector(id, value);
    public void SetColor(string name, Color value) => _values.SetColor(name, value);
    public void SetColor(int id, Color value) => _values.SetColor(id, value);
    public void SetTexture(string name, Texture? value) => _values.SetTexture(name, value);
    public void SetTexture(int id, Texture? value) => _values.SetTexture(id, value);

    public float GetFloat(string name) => _values.GetFloat(name);
    public float GetFloat(int id) => _values.GetFloat(id);
    public int GetInt(string name) => _values.GetInt(name);
    public int GetInt(int id) => _values.GetInt(id);
    public Vector4 GetVector(string name) => _values.GetVector(name);
    public Vector4 GetVector(int id) => _values.GetVector(id);
    public Color GetColor(string name) => _values.GetColor(name);
    public Color GetColor(int id) => _values.GetColor(id);
    public Texture? GetTexture(string name) => _values.GetTexture(name);
    public Texture? GetTexture(int id) => _values.GetTexture(id);

    public void SetTextureScale(string name, Vector2 scale) => SetTextureScale(ShaderProperty.ToId(name), scale);
    /// <summary>
    /// Scale and offset share one vector, so the current z and w are read and written back. With
    /// offset (0.5, 0) already set, a scale of (2, 2) stores (2, 2, 0.5, 0). If the offset came
    /// from the shader's default, it becomes the material's own value here.
    /// </summary>
    public void SetTextureScale(int textureId, Vector2 scale)
    {
        var st = ShaderProperty.TilingIdOf(textureId);
        var v = TilingOf(st);
        _values.SetVector(st, new Vector4(scale.X, scale.Y, v.Z, v.W));
    }

    public void SetTextureOffset(string name, Vector2 offset) => SetTextureOffset(ShaderProperty.ToId(name), offset);
    /// <summary>
    /// The counterpart of SetTextureScale: x and y are kept. On a texture with no tiling set or
    /// declared, an offset of (0.5, 0) stores (1, 1, 0.5, 0).
    /// </summary>
    public void SetTextureOffset(int textureId, Vector2 offset)
    {
        var st = ShaderProperty.TilingIdOf(textureId);
        var v = TilingOf(st);
        _values.SetVector(st, new Vector4(v.X, v.Y, offset.X, offset.Y));
    }

    public Vector2 GetTextureScale(string name) => GetTextureScale(ShaderProperty.ToId(name));
    public Vector2 GetTextureScale(int textureId) { var v = TilingOf(ShaderProperty.TilingIdOf(textureId)); return new Vector2(v.X, v.Y); }
    public Vector2 GetTextureOffset(string name) => GetTextureOffset(ShaderProperty.ToId(name));
    public Vector2 GetTextureOffset(int textureId) { var v = TilingOf(ShaderProperty.TilingIdOf(textureId)); return new Vector2(v.Z, v.W); }

    /// <summary>Every value the shader reads: the material's own, else the shader's default.</summary>
    public IEnumerable<KeyValuePair<int, PropertyValue>> EffectiveValues()
    {
        // A default is left out when the material has its own value, so an id is not returned from
        // both sources: a default of 1 for _Fill and an own value of 0.3 yield just the 0.3. This
        // needs Contains to answer for own values only, unlike TryGet, which also finds defaults.
        foreach (var d in _shader.Defaults.Values)
            if (!_values.Contains(d.Key)) yield return d;
        foreach (var v in _values.Values) yield return v;
    }

    /// <summary>Copies every value of <paramref name="other"/> (the shader stays).</summary>
    public void CopyPropertiesFromMaterial(Material other) => _values.CopyFrom(other._values);

    // An undeclared texture still tiles 1:1 rather than collapsing to a zero scale.
    private Vector4 TilingOf(int stId) => _values.TryGet(stId, out var v) ? v.Vector : new Vector4(1f, 1f, 0f, 0f);

    /// <summary>Own values first, then the shader's defaults.</summary>
    private sealed class OwnBag(Material owner) : PropertyBag
    {
        /// <summary>
        /// The owner's shader is read at each lookup and not stored, so the fallback follows a
        /// shader swap without rebuilding the bag.
        /// </summary>
        public override bool TryGet(int id, out PropertyValue value) =>
            base.TryGet(id, out value) || owner._shader.Defaults.TryGet(id, out value);

        /// <summary>
        /// Lets the material report a change that is not a write to the bag.
        /// </summary>
        public void Touch() => MarkChanged();
    }
}
