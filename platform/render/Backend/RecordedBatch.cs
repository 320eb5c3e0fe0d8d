namespace KettleVane.Platform.Render;

/// <summary>One batch as a recording backend kept it, with the shader values it would have drawn with.</summary>
public sealed class RecordedBatch
{
    internal RecordedBatch(in DrawState state, DrawVertex[] vertices, ushort[] indices)
    {
        State = state;
        Vertices = vertices;
        Indices = indices;
        Values = Snapshot(state);
    }

    public DrawState State { get; }
    public DrawVertex[] Vertices { get; }
    public ushort[] Indices { get; }
    public Texture? Texture => State.Texture;
    public Material? Material => State.Material;
    public string ShaderName => State.Material?.Shader.Name ?? BuiltinShaders.SpriteDefault;
    public int TriangleCount => Indices.Length / 3;
    public int QuadCount => Indices.Length / 6;

    /// <summary>The effective values by property name: shader defaults, then the material's, then the block's.</summary>
    public IReadOnlyDictionary<string, PropertyValue> Values { get; }

    /// <summary>The corners of quad <paramref name="quad"/> in target pixels (bottom-left, bottom-right, top-right, top-left).</summary>
    public Vector2[] QuadCorners(int quad)
    {
        var i = quad * 6;
        return [Vertices[Indices[i]].Position, Vertices[Indices[i + 1]].Position, Vertices[Indices[i + 2]].Position, Vertices[Indices[i + 5]].Position];
    }

    private static Dictionary<string, PropertyValue> Snapshot(in DrawState state)
    {
        var values = new Dictionary<string, PropertyValue>(StringComparer.Ordinal);
        if (state.Material is { } m)
            foreach (var (id, v) in m.EffectiveValues()) values[ShaderProperty.NameOf(id) ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture)] = v;
        if (state.Block is { } b)
            foreach (var (id, v) in b.Values) values[ShaderProperty.NameOf(id) ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture)] = v;
        return values;
    }
}
