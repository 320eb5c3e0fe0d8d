/*
 * Forwards a seat's calls to the OrderView on the same object and answers for it when there is
 * none: free, nothing completed, no slots, already finished.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Utils.Logger;
using Zozizur.Kitchen.PlaceFry;

namespace Zozizur.Kitchen;

/// <summary>A seat's handle on its order bubble.</summary>
public class OrderController : BaseKitchenComponent
{
    private OrderView? _orderView;

    public OrderView? OrderView => _orderView ??= GetComponent<OrderView>();

    public bool IsFree => OrderView?.IsFree ?? true;

    public bool CompleteItem(OrderItemController item, IOrderItemCompleter? sender, FoodsItem? foods) =>
        OrderView?.CompleteItem(item, sender, foods) ?? false;

    public void SliderProgress(CallbackTimer timer) => OrderView?.SliderProgress(timer);

    public List<OrderItemController> Setup(OrderModel order) => OrderView?.Setup(order.OrderItems ?? []) ?? [];

    public Promise FinishOrder()
    {
        var finished = OrderView?.FinishOrder() ?? Promise.Resolved();
        // The bubble is switched off only once its closing has resolved; a failure is logged and
        // leaves the object as it is.
        finished.Then(() => GameObject.SetActive(false), e => Log.TraceException(e, true));
        return finished;
    }
}
