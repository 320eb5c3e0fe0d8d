#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Events;
using Zozizur.Kitchen.Food;

namespace Zozizur.Kitchen;

/// <summary>
/// One dish slot of an order bubble. Lifecycle: free → set up (the wanted foods shown) → completing (its look plays,
/// already free for the order logic) → hidden; or set up → failed when the visitor leaves → free.
/// </summary>
public class OrderItemController : FoodPoolGetterBase
{
    private FoodsItem? _foodsItem;
    private OrderItemModel _orderItemModel;
    private OrderItemView? _view;

    public Promise CurrentlyCompletingOrderItem { get; private set; } = new();

    public bool IsFree => _foodsItem is null;

    public List<FoodModel> Foods => _foodsItem?.FoodModels ?? [];

    public OrderItemModel Model => _orderItemModel;

    public OrderItemView? View => _view ??= GetComponent<OrderItemView>();

    public bool Equals(FoodsItem? servedFoods) => servedFoods is { IsEmpty: false } && _foodsItem is not null && _foodsItem.Equals(servedFoods);

    public OrderItemController Setup(List<FoodModel>? foods, AliasInfo? alias)
    {
        FreeOrderItem();
        _foodsItem = new FoodsItem(GetFoods(foods ?? [], Transform));
        _orderItemModel = new OrderItemModel(foods, alias);
        View?.Show(_foodsItem.Foods);
        CurrentlyCompletingOrderItem = Promise.Resolved();
        GameObject.SetActive(true);
        return this;
    }

    public bool CompleteOrderItem(IOrderItemCompleter? sender, FoodsItem? servedFoods)
    {
        if (IsFree)
            return false;
        CurrentlyCompletingOrderItem = new Promise();
        sender?.OnOrderComplete(Transform);
        CompleteOrder(servedFoods).Then(OnCompletedOrderItem);
        return true;
    }

    public Promise CompleteOrder(FoodsItem? servedFoods)
    {
        var done = View?.CompleteOrder() ?? Promise.Resolved();
        var ordered = _orderItemModel;
        // The slot counts as free at once, so the seat sees its order done while the tick still plays.
        FreeOrderItem(keepModel: false);
        var served = servedFoods is null
            ? new OrderItemModel(null, null)
            : new OrderItemModel(servedFoods.FoodModels, servedFoods.GetFoodsAlias());
        EventManager.Fire(new Order_CompleteOrderItem(served, ordered));
        return done;
    }

    public void OnCompletedOrderItem()
    {
        GameObject.SetActive(false);
        if (CurrentlyCompletingOrderItem.IsPending)
            CurrentlyCompletingOrderItem.Resolve();
    }

    public Promise FinishOrder()
    {
        EventManager.Fire(new Order_FailedOrderItem(this));
        View?.ResetComplete();
        FreeOrderItem();
        return CurrentlyCompletingOrderItem;
    }

    public void FreeOrderItem() => FreeOrderItem(false);

    private void FreeOrderItem(bool keepModel)
    {
        if (_foodsItem is not null)
        {
            foreach (var food in _foodsItem.Foods)
                ReturnToPool(food);
            _foodsItem = null;
        }

        if (!keepModel)
            _orderItemModel = default;
    }
}
