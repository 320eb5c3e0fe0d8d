namespace KettleVane.Platform.Render;

/// <summary>
/// The sorting settings every drawable kind shows alike (canvases, meshes, particles, sprites, world text),
/// so orderers can set them without knowing the kind.
/// </summary>
public interface ISortableRenderer
{
    string SortingLayerName { get; set; }
    int SortingLayerID { get; set; }
    int SortingOrder { get; set; }
}
