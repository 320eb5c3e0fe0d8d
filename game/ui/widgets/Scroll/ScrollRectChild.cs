#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;

namespace Zozizur.Common.UI;

/// <summary>
/// A scroll view inside another: a gesture that starts across its own axis belongs to the views above it for its
/// whole length, even if it later turns; an exactly diagonal one stays here.
/// </summary>
public sealed class ScrollRectChild : ScrollRect
{
    private bool _routeToParent;

    public override void OnInitializePotentialDrag(PointerEventData eventData)
    {
        DoForParents<IInitializePotentialDragHandler>(h => h.OnInitializePotentialDrag(eventData));
        base.OnInitializePotentialDrag(eventData);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        var sideways = MathF.Abs(eventData.Delta.X) > MathF.Abs(eventData.Delta.Y);
        var upright = MathF.Abs(eventData.Delta.X) < MathF.Abs(eventData.Delta.Y);
        _routeToParent = (!Horizontal && sideways) || (!Vertical && upright);
        if (_routeToParent) DoForParents<IBeginDragHandler>(h => h.OnBeginDrag(eventData));
        else base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (_routeToParent) DoForParents<IDragHandler>(h => h.OnDrag(eventData));
        else base.OnDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (_routeToParent) DoForParents<IEndDragHandler>(h => h.OnEndDrag(eventData));
        else base.OnEndDrag(eventData);
        _routeToParent = false;
    }

    public void DoForParents<T>(Action<T> action) where T : class
    {
        for (var parent = Transform.Parent; parent is not null; parent = parent.Parent)
            foreach (var component in parent.GameObject.GetComponents<T>())
                action(component);
    }
}
