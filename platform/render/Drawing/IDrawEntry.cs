namespace KettleVane.Platform.Render;

/// <summary>
/// One item of a camera's draw list: a renderer, or a whole canvas (which draws its graphics itself, in its own order).
/// Entries are sorted by (sorting layer rank, sorting order, z farther first, hierarchy order, creation).
/// An entry adds itself to <see cref="DrawEntries"/> when enabled and removes itself when disabled.
/// </summary>
public interface IDrawEntry
{
    GameObject GameObject { get; }
    /// <summary>The layer cameras cull the entry by: its object's, unless the entry is part of a larger whole.</summary>
    int Layer => GameObject.Layer;
    /// <summary>The engine object id; later-created entries draw later on a full tie.</summary>
    int InstanceId { get; }
    int SortingLayerID { get; }
    int SortingOrder { get; }
    DrawEntrySpace Space { get; }
    /// <summary>The one camera that draws a <see cref="DrawEntrySpace.Camera"/> entry.</summary>
    Camera? Camera { get; }
    /// <summary>Active, enabled and with something to draw.</summary>
    bool IsDrawable { get; }
    /// <summary>Culling: false when nothing of the entry is inside the view.</summary>
    bool IsVisibleIn(in CameraView view);
    void Draw(DrawContext context);

    /// <summary>
    /// Stands in for <see cref="Draw"/> where frames go nowhere (a host without a screen): brings up to date what a draw
    /// would have (meshes rebuilt on use, drawn notices) and makes no vertices.
    /// </summary>
    void SkipDraw() { }
}
