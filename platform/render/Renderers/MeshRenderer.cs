namespace KettleVane.Platform.Render;

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/>: sub-mesh i with material i (the last material for the
/// rest), its texture being the material's main texture. Skeletons and debug shapes draw through it.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private Vector3[] _world = [];

    private Mesh? CurrentMesh => GameObject.GetComponent<MeshFilter>()?.SharedMesh is { } m && IsAlive(m) ? m : null;

    protected override bool HasContent => CurrentMesh is { VertexCount: > 0 };

    public override Bounds Bounds
    {
        get
        {
            if (CurrentMesh is not { VertexCount: > 0 } mesh) return new Bounds(Transform.Position, Vector3.Zero);
            var m = Transform.LocalToWorldMatrix;
            var verts = mesh.RawVertices;
            var b = new Bounds(m.MultiplyPoint(verts[0]), Vector3.Zero);
            foreach (var v in verts) b.Encapsulate(m.MultiplyPoint(v));
            return b;
        }
    }

    protected internal override void Draw(DrawContext context)
    {
        var mesh = CurrentMesh!;
        var local = mesh.RawVertices;
        if (_world.Length < local.Length) _world = new Vector3[local.Length];
        var m = Transform.LocalToWorldMatrix;
        for (var i = 0; i < local.Length; i++) _world[i] = m.MultiplyPoint(local[i]);
        var materials = SharedMaterials;
        for (var sub = 0; sub < mesh.SubMeshCount; sub++)
        {
            var material = materials.Length == 0 ? null : materials[Math.Min(sub, materials.Length - 1)];
            context.DrawTriangles(material?.MainTexture, material, PropertyBlock,
                _world.AsSpan(0, local.Length), mesh.RawUv, mesh.RawColors, mesh.RawSubMesh(sub));
        }
    }
}
