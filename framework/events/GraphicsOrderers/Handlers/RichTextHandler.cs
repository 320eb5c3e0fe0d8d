using KettleVane.Platform.Render;

namespace Qor.Utils.GraphicsOrderers.Handlers;

/// <summary>World-space texts, which address their sorting layer by id.</summary>
public sealed class RichTextHandler : BaseGraphicsComponentHandler<TextRenderer>
{
    protected override bool UseLayerId => true;

    protected override int GetComponentLayerId(TextRenderer component) => component.SortingLayerID;

    protected override void SetComponentLayerId(TextRenderer component, int layerId) => component.SortingLayerID = layerId;

    protected override int GetComponentOrder(TextRenderer component) => component.SortingOrder;

    protected override void SetComponentOrder(TextRenderer component, int order) => component.SortingOrder = order;
}
