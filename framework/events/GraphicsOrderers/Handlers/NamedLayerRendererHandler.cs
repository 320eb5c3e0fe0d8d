/*
 * Supplies the layer-name and order access that the base class's reorder step runs on; UseLayerId
 * stays false, so the throwing id pair is not reached.
 */
using KettleVane.Platform.Render;

namespace Qor.Utils.GraphicsOrderers.Handlers;

/// <summary>The renderer kinds that address their sorting layer by name.</summary>
public abstract class NamedLayerRendererHandler<T> : BaseGraphicsComponentHandler<T> where T : Renderer
{
    /// <summary>
    /// Read only when the order already matches, then compared ordinally, so a difference in case
    /// alone causes a rewrite.
    /// </summary>
    protected override string GetComponentLayerName(T component) => component.SortingLayerName;

    protected override void SetComponentLayerName(T component, string layerName) => component.SortingLayerName = layerName;

    protected override int GetComponentOrder(T component) => component.SortingOrder;

    protected override void SetComponentOrder(T component, int order) => component.SortingOrder = order;
}
