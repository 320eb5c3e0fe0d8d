/*
 * Stores material values in a dictionary keyed by property id; the name overloads first turn the
 * name into an id through ShaderProperty. Each typed setter packs its value into a PropertyValue
 * and ends in Set, which writes it and raises Version, even when the value is the same. The typed
 * getters go through the virtual TryGet, so a subclass that overrides it changes what they return,
 * while Count, Values and Contains look only at this bag's own entries.
 */
namespace KettleVane.Platform.Render;

/// <summary>Values by property id; the storage behind materials and property blocks.</summary>
public class PropertyBag
{
    private readonly Dictionary<int, PropertyValue> _values = new();

    public int Count => _values.Count;
    public bool IsEmpty => _values.Count == 0;

    /// <summary>Bumped on every change, so a backend can skip re-sending unchanged uniforms.</summary>
    public int Version { get; private set; }

    public IEnumerable<KeyValuePair<int, PropertyValue>> Values => _values;

    public void SetFloat(string name, float value) => SetFloat(ShaderProperty.ToId(name), value);
    public void SetFloat(int id, float value) => Set(id, new PropertyValue(PropertyKind.Float, new Vector4(value, 0f, 0f, 0f), null));
    /// <summary>
    /// Integers are stored as floats, so they are exact only up to 16777216 in magnitude: 16777217
    /// reads back as 16777216.
    /// </summary>
    public void SetInt(string name, int value) => SetFloat(name, value);
    public void SetInt(int id, int value) => SetFloat(id, value);
    public void SetVector(string name, Vector4 value) => SetVector(ShaderProperty.ToId(name), value);
    public void SetVector(int id, Vector4 value) => Set(id, new PropertyValue(PropertyKind.Vector, value, null));
    public void SetColor(string name, Color value) => SetColor(ShaderProperty.ToId(name), value);
    public void SetColor(int id, Color value) => Set(id, new PropertyValue(PropertyKind.Color, new Vector4(value.R, value.G, value.B, value.A), null));
    public void SetTexture(string name, Texture? value) => SetTexture(ShaderProperty.ToId(name), value);
    public void SetTexture(int id, Texture? value) => Set(id, new PropertyValue(PropertyKind.Texture, default, value));

    public float GetFloat(string name) => GetFloat(ShaderProperty.ToId(name));
    public float GetFloat(int id) => TryGet(id, out var v) ? v.Float : 0f;
    public int GetInt(string name) => (int)GetFloat(name);
    /// <summary>
    /// The cast drops the fraction toward zero, so a stored 2.9 reads as 2 and -2.9 as -2.
    /// </summary>
    public int GetInt(int id) => (int)GetFloat(id);
    public Vector4 GetVector(string name) => GetVector(ShaderProperty.ToId(name));
    public Vector4 GetVector(int id) => TryGet(id, out var v) ? v.Vector : Vector4.Zero;
    public Color GetColor(string name) => GetColor(ShaderProperty.ToId(name));
    public Color GetColor(int id) => TryGet(id, out var v) ? v.Color : Color.Clear;

    /// <summary>A destroyed texture counts as absent.</summary>
    public Texture? GetTexture(string name) => GetTexture(ShaderProperty.ToId(name));
    public Texture? GetTexture(int id) => TryGet(id, out var v) && EngineObject.IsAlive(v.Texture) ? v.Texture : null;

    public bool Contains(int id) => _values.ContainsKey(id);

    public virtual bool TryGet(int id, out PropertyValue value) => _values.TryGetValue(id, out value);

    public void Clear()
    {
        // Clearing an empty bag changes nothing, so Version stays put.
        if (_values.Count == 0) return;
        _values.Clear();
        Version++;
    }

    public void CopyFrom(PropertyBag other)
    {
        // Replaces rather than merges: ids that the other bag lacks are gone afterwards. Only its
        // own entries are copied, without asking its TryGet.
        _values.Clear();
        foreach (var (k, v) in other._values) _values[k] = v;
        Version++;
    }

    protected void MarkChanged() => Version++;

    private void Set(int id, PropertyValue value)
    {
        _values[id] = value;
        Version++;
    }
}
