using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;

namespace Qor.Utils.GraphicsOrderers.Handlers;

/// <summary>
/// World-space texts, which address their sorting layer by id. The engine has two: the plain text renderer
/// and the rich label placed in the world; both show the same sorting settings.
/// </summary>
public sealed class RichTextHandler : BaseGraphicsComponentHandler<Component>
{
    protected override bool UseLayerId => true;

    protected override Component? Find(GameObject go) => (Component?)go.GetComponent<TextRenderer>() ?? go.GetComponent<WorldLabel>();

    protected override Component? Narrow(Component? component) => component is TextRenderer or WorldLabel ? component : null;

    protected override int GetComponentLayerId(Component component) => Sortable(component).SortingLayerID;

    protected override void SetComponentLayerId(Component component, int layerId) => Sortable(component).SortingLayerID = layerId;

    protected override int GetComponentOrder(Component component) => Sortable(component).SortingOrder;

    protected override void SetComponentOrder(Component component, int order) => Sortable(component).SortingOrder = order;

    // Narrow lets through only the two text kinds, and both are sortable.
    private static ISortableRenderer Sortable(Component component) => (ISortableRenderer)component;
}
