using KettleVane.Platform;

namespace Qor.Utils.GraphicsOrderers;

/// <summary>Pins the sorting layer and order of the one object that carries it, whichever orderer reaches it.</summary>
public sealed class GraphicsStaticOrder : Component
{
    public string SortingLayer = "";
    public int OrderInLayer;
}
