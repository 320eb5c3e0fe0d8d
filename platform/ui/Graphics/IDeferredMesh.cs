namespace KettleVane.Platform.UI;

/// <summary>A graphic whose mesh is filled from what it already holds, on the mesh's first read after a rebuild.</summary>
internal interface IDeferredMesh
{
    void FillMesh(UIMesh mesh);
}
