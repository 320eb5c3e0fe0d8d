using KettleVane.Platform.Render;

namespace Qor.Utils.GraphicsOrderers.Handlers;

public sealed class SpriteRendererHandler : BaseGraphicsComponentHandler<SpriteRenderer>
{
    protected override string GetComponentLayerName(SpriteRenderer component) => component.SortingLayerName;

    protected override void SetComponentLayerName(SpriteRenderer component, string layerName) => component.SortingLayerName = layerName;

    protected override int GetComponentOrder(SpriteRenderer component) => component.SortingOrder;

    protected override void SetComponentOrder(SpriteRenderer component, int order) => component.SortingOrder = order;
}
