#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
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
    private Action<Booster_TastyTime>? _onTastyTime;

    public Promise CurrentlyCompletingOrderItem { get; private set; } = new();

    public bool IsFree => _foodsItem is null;

    public List<FoodModel> Foods => _foodsItem?.FoodModels ?? [];

    public OrderItemModel Model => _orderItemModel;

    public OrderItemView? View => _view ??= GetComponent<OrderItemView>();

    public bool IsTastyTimeActive => Context.IsBoosterActive(BoosterType.TastyTime);

    /// <summary>
    /// A bubble is built hidden, so the starter never initialises its slots: each slot starts listening for TastyTime
    /// the first time it shows a dish, and keeps listening while it lives.
    /// </summary>
    public override void Init(Zozizur.Manager.IKitchenScene starter) => ListenForTastyTime();

    private void ListenForTastyTime()
    {
        if (_onTastyTime is not null) return;
        _onTastyTime = e => OnTastyTimeActive(e.Active);
        EventManager.Subscribe(this, _onTastyTime);
    }

    public void OnTastyTimeActive(bool active) => ShowTastyTimeIcon(active);

    /// <summary>
    /// While TastyTime runs the slot's picture stands for any dish, so its foods hide; when it ends the foods show
    /// again once the picture has shrunk away.
    /// </summary>
    public void ShowTastyTimeIcon(bool active)
    {
        if (IsFree || View is not { } view) return;
        if (active)
        {
            if (_foodsItem!.Foods.Count == 0)
            {
                view.HideTastyTimeImage();
                return;
            }

            view.ShowTastyTimeIcon(true, null);
            foreach (var food in _foodsItem.Foods)
                food.GameObject.SetActive(false);
            return;
        }

        if (!view.TastyTimeImageShown) return;
        view.HideTastyTimeIcon(() =>
        {
            view.HideTastyTimeImage();
            if (_foodsItem is not { } shown) return;
            foreach (var food in shown.Foods)
                food.GameObject.SetActive(true);
            view.Show(shown.Foods);
        });
    }

    public bool Equals(FoodsItem? servedFoods) => servedFoods is { IsEmpty: false } && _foodsItem is not null && _foodsItem.Equals(servedFoods);

    public OrderItemController Setup(List<FoodModel>? foods, AliasInfo? alias)
    {
        FreeOrderItem();
        _foodsItem = new FoodsItem(GetFoods(foods ?? [], Transform));
        _orderItemModel = new OrderItemModel(foods, alias);
        ListenForTastyTime();
        View?.HideTastyTimeImage();
        View?.Show(_foodsItem.Foods);
        CurrentlyCompletingOrderItem = Promise.Resolved();
        GameObject.SetActive(true);
        if (IsTastyTimeActive)
            ShowTastyTimeIcon(true);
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

    protected override void OnDestroy()
    {
        if (_onTastyTime is not null) EventManager.Unsubscribe(_onTastyTime);
        _onTastyTime = null;
        base.OnDestroy();
    }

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
