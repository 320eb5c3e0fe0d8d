namespace KettleVane.Platform.Render;

/// <summary>
/// Ids of shader properties. An id is the stable hash of the name, so ids taken once (in statics) stay right
/// for every material and across runs; the names are remembered so backends can bind uniforms by name.
/// </summary>
public static class ShaderProperty
{
    private static readonly Dictionary<int, string> Names = new();
    private static readonly object Gate = new();

    public static int ToId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var id = StableHash.Of(name);
        lock (Gate) Names.TryAdd(id, name);
        return id;
    }

    public static string? NameOf(int id)
    {
        lock (Gate) return Names.GetValueOrDefault(id);
    }

    /// <summary>The tiling and offset of a texture property live in "{name}_ST" as (scale x, scale y, offset x, offset y).</summary>
    public static int TilingIdOf(int textureId) => ToId((NameOf(textureId) ?? textureId.ToString(System.Globalization.CultureInfo.InvariantCulture)) + "_ST");
}
