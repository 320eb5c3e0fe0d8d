/*
 * Holds vertices, colours, texture coordinates and one index array per sub-mesh for MeshRenderer
 * to draw. The public array properties copy both ways, so editing a returned array changes nothing
 * until it is assigned back, while the Raw members expose the live arrays as read-only spans.
 * Indices are checked against the vertices only when they are set, so assign Vertices before the
 * triangles, and set the triangles again if the vertices shrink.
 */
namespace KettleVane.Platform.Render;

/// <summary>
/// Triangles in local units, optionally split into sub-meshes that draw with the renderer's material of the same index
/// (a skeleton's parts on several atlas pages). Colours default to white, texture coordinates to zero.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] _vertices = [];
    private Vector2[] _uv = [];
    private Color32[] _colors = [];
    private readonly List<ushort[]> _subMeshes = [[]];

    public Mesh(string name = "") : base(name) { }

    public Vector3[] Vertices { get => (Vector3[])_vertices.Clone(); set => _vertices = (Vector3[])(value ?? []).Clone(); }
    public Vector2[] Uv { get => (Vector2[])_uv.Clone(); set => _uv = (Vector2[])(value ?? []).Clone(); }
    public Color32[] Colors { get => (Color32[])_colors.Clone(); set => _colors = (Color32[])(value ?? []).Clone(); }
    public int VertexCount => _vertices.Length;

    /// <summary>All triangles of the first sub-mesh (setting replaces the sub-meshes with one).</summary>
    public int[] Triangles
    {
        get => _subMeshes[0].Select(i => (int)i).ToArray();
        set { _subMeshes.Clear(); _subMeshes.Add(ToIndices(value)); }
    }

    public int SubMeshCount
    {
        get => _subMeshes.Count;
        set
        {
            // At least one sub-mesh stays, since Triangles reads index 0; a count of 0 or -3
            // becomes 1.
            var n = Math.Max(1, value);
            while (_subMeshes.Count < n) _subMeshes.Add([]);
            while (_subMeshes.Count > n) _subMeshes.RemoveAt(_subMeshes.Count - 1);
        }
    }

    public void SetTriangles(int[] triangles, int subMesh)
    {
        if (subMesh < 0) throw new ArgumentOutOfRangeException(nameof(subMesh));
        // Grows the list to reach the index: on a new mesh, setting sub-mesh 2 makes three, with 0
        // and 1 left empty.
        if (subMesh >= _subMeshes.Count) SubMeshCount = subMesh + 1;
        _subMeshes[subMesh] = ToIndices(triangles);
    }

    public int[] GetTriangles(int subMesh) => _subMeshes[subMesh].Select(i => (int)i).ToArray();

    public void Clear()
    {
        _vertices = [];
        _uv = [];
        _colors = [];
        _subMeshes.Clear();
        _subMeshes.Add([]);
    }

    /// <summary>The local box around every vertex.</summary>
    public Bounds Bounds
    {
        get
        {
            if (_vertices.Length == 0) return default;
            // Starting from the first vertex rather than a default box keeps the local origin from
            // being included by accident.
            var b = new Bounds(_vertices[0], Vector3.Zero);
            foreach (var v in _vertices) b.Encapsulate(v);
            return b;
        }
    }

    internal ReadOnlySpan<Vector3> RawVertices => _vertices;
    internal ReadOnlySpan<Vector2> RawUv => _uv;
    internal ReadOnlySpan<Color32> RawColors => _colors;
    internal ReadOnlySpan<ushort> RawSubMesh(int i) => _subMeshes[i];

    private ushort[] ToIndices(int[]? triangles)
    {
        triangles ??= [];
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes.", nameof(triangles));
        var result = new ushort[triangles.Length];
        for (var i = 0; i < triangles.Length; i++)
        {
            // The uint cast turns a negative index into a huge one, so -1 fails the same test as
            // an index past the end. Storage as ushort makes 65535 the highest usable index,
            // however many vertices there are.
            if ((uint)triangles[i] >= (uint)_vertices.Length || triangles[i] > ushort.MaxValue)
                throw new ArgumentOutOfRangeException(nameof(triangles), $"Index {triangles[i]} is outside the {_vertices.Length} vertices.");
            result[i] = (ushort)triangles[i];
        }
        return result;
    }
}
