#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Kitchen;

/// <summary>
/// The row of seats and the kitchen's order controller: it lists every open dish with its seat and, when food is
/// served, gives it to the matching dish of the visitor with the least patience left.
/// </summary>
public class VisitorsHolder : BaseKitchenComponent, IOrderController
{
    private readonly List<OrderStruct> _orders = new(12);
    private readonly List<Promise> _waitingForClearSeats = [];
    private readonly Action<Order_FailedOrderItem> _onFailed;
    private readonly Action<Booster_SecondChance> _onSecondChance;
    private readonly Action<Booster_Waiter> _onWaiter;
    private readonly Action<Booster_TastyTime> _onTastyTime;
    private readonly Action<Booster_Cupcake> _onCupcake;
    private PoolVisitorView? _pool;
    private bool _tastyTimeActive;

    public VisitorsHolder()
    {
        _onFailed = e =>
        {
            var index = _orders.FindIndex(o => ReferenceEquals(o.OrderController, e.Item));
            if (index >= 0) _orders.RemoveAt(index);
        };
        _onSecondChance = e =>
        {
            if (e.Type != LevelLimitType.visitor) return;
            foreach (var seat in VisitorOrderControllers) seat.FixLoseByLimit(e.Type);
        };
        _onWaiter = _ => FreezePatienceWhileBoosted();
        _onTastyTime = e =>
        {
            _tastyTimeActive = e.Active;
            FreezePatienceWhileBoosted();
        };
        _onCupcake = e =>
        {
            if (e.Active) ApplyCupcake();
        };
    }

    /// <summary>
    /// Waiter and TastyTime both hold every visitor's patience full; the state comes from the boosters still running,
    /// so the end of one leaves patience frozen while the other runs.
    /// </summary>
    public bool AnyInLevelBoostActive =>
        Context.IsBoosterActive(BoosterType.Waiter) || Context.IsBoosterActive(BoosterType.TastyTime);

    private void FreezePatienceWhileBoosted()
    {
        var active = AnyInLevelBoostActive;
        foreach (var seat in VisitorOrderControllers) seat.BoostInLevelActive(active);
    }

    public float StartPositionOffset { get; set; }
    public float EndPositionOffset { get; set; }

    public List<VisitorOrderController> VisitorOrderControllers { get; } = [];

    public IReadOnlyList<OrderStruct> Orders => _orders;

    public PoolVisitorView? Pool => _pool;

    /// <summary>Any dish of the level completes any open dish while TastyTime runs.</summary>
    public bool TastyTimeActive
    {
        get => _tastyTimeActive;
        set => _tastyTimeActive = value;
    }

    /// <summary>
    /// The seats, the looks and the bubbles, which show the like badge on like levels only. The looks are the
    /// player's chosen visitors and then the restaurant's own, as the loading cached them from their bundles.
    /// </summary>
    public override void Init(IKitchenScene starter)
    {
        Setup(starter.VisitorLooks.Count > 0 ? starter.VisitorLooks : RestaurantLooks(starter.RestaurantName));
        var likeLevel = Context.LevelManager?.TargetInfo?.Type == LevelTarget.like;
        var threshold = Context.Game?.DefsController?.BalanceInfo?.LikeThreshold ?? 0.5f;
        foreach (var seat in VisitorOrderControllers)
            seat.OrderController?.OrderView?.Setup(likeLevel, threshold);
    }

    private List<VisitorViewPoolItem> RestaurantLooks(string restaurant) =>
        Context.Game?.VisitorsController?.GetRestaurantVisitors(restaurant) ?? [];

    /// <summary>Finds the seats and fills the pool of looks with one instance of every look template.</summary>
    public void Setup(IReadOnlyList<VisitorViewPoolItem> lookTemplates)
    {
        _pool = GetComponentInChildren<PoolVisitorView>(true);
        if (_pool is not null && lookTemplates.Count > 0)
        {
            _pool.Initialize(lookTemplates[0], _pool.Transform.Parent, "VisitorView", 0);
            _pool.AddFromList(lookTemplates);
        }

        VisitorOrderControllers.Clear();
        VisitorOrderControllers.AddRange(GetComponentsInChildren<VisitorOrderController>(true));
        var count = VisitorOrderControllers.Count;
        for (var i = 0; i < count; i++)
        {
            var seat = VisitorOrderControllers[i];
            seat.InitialSetup(i < count / 2);
            if (seat.VisitorController is { } walker)
            {
                walker.StartPositionOffset = StartPositionOffset;
                walker.EndPositionOffset = EndPositionOffset;
            }
        }

        EventManager.Subscribe(this, _onFailed);
        EventManager.Subscribe(this, _onSecondChance);
        EventManager.Subscribe(this, _onWaiter);
        EventManager.Subscribe(this, _onTastyTime);
        EventManager.Subscribe(this, _onCupcake);
    }

    /// <summary>
    /// The first seat whose business is done and whose last visitor has turned away: walking in while the previous
    /// look still stands there would put two visitors on one seat. Once it walks off, both walk the same way and
    /// the newcomer reaches the seat as the other one is gone.
    /// </summary>
    public VisitorOrderController? FreeOrder => VisitorOrderControllers.Find(s => s.IsFree && s.VisitorController?.IsLeavingLookAtSeat != true);

    public Promise IsAllVisitorsLeft
    {
        get
        {
            var all = new Promise();
            Promise.All(VisitorOrderControllers.Select(s => s.FinishedOrder).ToList())
                .Then(all.Resolve, e =>
                {
                    Log.TraceException(e, true);
                    all.Resolve();
                });
            return all;
        }
    }

    /// <summary>
    /// Resolves once every visitor has been sent away and walked clear of the counter: a visitor seated at once (a
    /// lesson's) would otherwise appear over the one just leaving, or have one walk through it a moment later.
    /// </summary>
    public Promise AreSeatsClear
    {
        get
        {
            var clear = new Promise();
            IsAllVisitorsLeft.Then(() =>
            {
                if (AnyLeavingLookOnCounter) _waitingForClearSeats.Add(clear);
                else clear.Resolve();
            });
            return clear;
        }
    }

    private bool AnyLeavingLookOnCounter
    {
        get
        {
            foreach (var seat in VisitorOrderControllers)
            {
                if (!EngineObject.IsAlive(seat) || seat.VisitorController is not { } walker) continue;
                foreach (var other in VisitorOrderControllers)
                {
                    if (EngineObject.IsAlive(other) && other.VisitorController is { } place && walker.IsLeavingLookCrossing(place.SeatX))
                        return true;
                }
            }
            return false;
        }
    }

    protected override void Update()
    {
        if (_waitingForClearSeats.Count == 0 || AnyLeavingLookOnCounter) return;
        var waiting = _waitingForClearSeats.ToList();
        _waitingForClearSeats.Clear();
        foreach (var clear in waiting) clear.Resolve();
    }

    /// <summary>
    /// Seats a visitor with <paramref name="order"/>; the promise settles once it sits with its order up, which may
    /// wait for a look to come back to the pool.
    /// </summary>
    public Promise SpawnVisitor(VisitorOrderController seat, OrderModel order, bool force, bool pauseTimer)
    {
        if (order.IsEmpty || _pool is null)
            return Promise.Resolved();
        return seat.SpawnVisitor(order, _pool, force).Then(items =>
        {
            SetupOrders(seat, items, pauseTimer);
            EventManager.Fire(new Visitor_Spawned(seat));
        }, e => Log.TracePromiseException(e));
    }

    public void SetupOrders(VisitorOrderController seat, List<OrderItemController> items, bool pauseTimer)
    {
        foreach (var item in items)
            _orders.Add(new OrderStruct(item, seat));
        if (pauseTimer)
            seat.PauseTimer();
    }

    public void CloseAllOrders()
    {
        foreach (var seat in VisitorOrderControllers)
            seat.CloseOrder();
    }

    public virtual bool TryCompleteOrderItem(FoodsItem servedFoods, IOrderItemCompleter? sender) =>
        OrderServedBy(servedFoods) is { } chosen && CompleteOrderStruct(sender, chosen.OrderController, chosen.VisitorController, servedFoods);

    /// <summary>The open order these foods would complete if served now, none when no waiting visitor wants them.</summary>
    public OrderStruct? OrderServedBy(FoodsItem servedFoods)
    {
        var isDish = _tastyTimeActive && servedFoods.IsDish;
        var candidates = new List<(OrderStruct Order, int Index)>();
        for (var i = 0; i < _orders.Count; i++)
        {
            var entry = _orders[i];
            if (entry.VisitorController.Timer is not { IsActive: true })
                continue;
            if (entry.OrderController.Equals(servedFoods) || isDish)
                candidates.Add((entry, i));
        }

        if (candidates.Count == 0)
            return null;

        // Stable: on equal patience the entry listed later wins, as the last of the sorted list.
        return candidates.OrderBy(c => c.Order.VisitorController.NormalizedTime).ThenBy(c => c.Index).Last().Order;
    }

    public bool CompleteOrderStruct(IOrderItemCompleter? sender, OrderItemController? item, VisitorOrderController seat, FoodsItem? foods)
    {
        if (item is null || !seat.CompleteItem(item, sender, foods))
            return false;
        _orders.Remove(new OrderStruct(item, seat));
        return true;
    }

    public void Cheat_CompleteNextOrderItem()
    {
        if (_orders.Count > 0)
            CompleteOrderStruct(null, _orders[0].OrderController, _orders[0].VisitorController, null);
    }

    /// <summary>Whether another place may take this set of foods: some open dish still wants more of it than places hold.</summary>
    public bool CanAddNewFoodSet(IReadOnlyCollection<FoodModel> foods, bool checkAmount, IEnumerable<IReadOnlyCollection<FoodModel>>? placesFoods = null)
    {
        var ready = foods.Select(FoodModelExtensions.ConvertRawToReadyIfNeeded).ToList();
        var wanted = _orders.Count(o => IsPartOfTheOrder(o, ready, false));
        if (!checkAmount)
            return true;
        var held = (placesFoods ?? []).Count(p => IsPartiallyEqual(foods, p));
        return held < wanted;
    }

    public static bool IsPartOfTheOrder(OrderStruct order, IReadOnlyCollection<FoodModel> testFoods, bool needStrictEqual)
    {
        var foods = order.OrderController.Model.Foods;
        if (foods is not { Count: > 0 })
            return false;
        if (needStrictEqual && foods.Count != testFoods.Count)
            return false;
        return testFoods.All(f => FoodModelUtils.FoodsContains(foods, f));
    }

    public static bool IsPartiallyEqual(IEnumerable<FoodModel> foodsToAdd, IReadOnlyCollection<FoodModel> foodsOnPlace) =>
        foodsToAdd.All(f => FoodModelUtils.FoodsContains(foodsOnPlace, f));

    public void ApplyCupcake()
    {
        VisitorOrderController? choice = null;
        foreach (var seat in VisitorOrderControllers)
        {
            if (seat.Timer is null)
                continue;
            if (choice is null || seat.NormalizedTime > choice.NormalizedTime)
                choice = seat;
        }

        if (choice is null)
            return;
        choice.ApplyCupcakeBoost();
        EventManager.Fire(new Booster_Cupcake_Visitor_Selected(choice));
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(_onFailed);
        EventManager.Unsubscribe(_onSecondChance);
        EventManager.Unsubscribe(_onWaiter);
        EventManager.Unsubscribe(_onTastyTime);
        EventManager.Unsubscribe(_onCupcake);
    }
}
