/*
 * Lets the base class compare and write a canvas's layer id and order, leaving the canvas
 * untouched when both already match.
 */
using KettleVane.Platform.UI;

namespace Qor.Utils.GraphicsOrderers.Handlers;

/// <summary>Canvases, which address their sorting layer by id.</summary>
public sealed class CanvasHandler : BaseGraphicsComponentHandler<Canvas>
{
    /// <summary>
    /// Must stay true: with false the base would call the layer-name pair, which is not overridden
    /// here and throws.
    /// </summary>
    protected override bool UseLayerId => true;

    protected override int GetComponentLayerId(Canvas component) => component.SortingLayerID;

    protected override void SetComponentLayerId(Canvas component, int layerId) => component.SortingLayerID = layerId;

    protected override int GetComponentOrder(Canvas component) => component.SortingOrder;

    protected override void SetComponentOrder(Canvas component, int order) => component.SortingOrder = order;
}
