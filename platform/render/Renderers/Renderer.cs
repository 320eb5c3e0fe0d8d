using KettleVane.Platform;

namespace KettleVane.Platform.Render;

/// <summary>Something a camera draws, ordered by sorting layer rank, then order in layer, then creation.</summary>
public abstract class Renderer : Behaviour
{
    private static long _nextSerial;
    private int _sortingLayerId;

    protected Renderer() => CreationIndex = Interlocked.Increment(ref _nextSerial);

    public string SortingLayerName { get => SortingLayers.IDToName(_sortingLayerId); set => _sortingLayerId = SortingLayers.NameToID(value); }
    public int SortingLayerID { get => _sortingLayerId; set => _sortingLayerId = value; }
    public int SortingOrder { get; set; }
    internal long CreationIndex { get; }

    /// <summary>Submits this renderer's quads and texts for one camera.</summary>
    internal abstract void Draw(IRenderBackend backend, CameraView view);
}
