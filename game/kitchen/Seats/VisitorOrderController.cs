#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen.PlaceFry;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Kitchen;

/// <summary>
/// One seat at the counter. Lifecycle: free → visitor walking in → waiting (patience running down, each served dish
/// gives some back) → leaving (order done, or patience out) → the bubble closes → free again while the visitor walks
/// out. Patience is a timer whose normalized time is 0 at full patience and 1 at none.
/// </summary>
public class VisitorOrderController : BaseKitchenComponent, ILoseByLimitFixable
{
    private OrderModel _order;
    private OrderController? _orderController;
    private VisitorController? _visitorController;
    private TipsView? _tipsView;
    private Promise<List<OrderItemController>>? _spawningVisitor;
    private float _waitDuration;
    private bool _freezeOrderSlider;

    /// <summary>Set in the scene: the glow on the patience bar while a booster holds patience full.</summary>
    public InLevelBoostBarView? BarEffectView;

    /// <summary>Set in the scene: the cupcake shown over the seat when the Cupcake booster picks its visitor.</summary>
    public SeatCupcakeView? CupcakeView;

    public CallbackTimer? Timer { get; private set; }
    public Promise FinishedOrder { get; private set; } = Promise.Resolved();

    /// <summary>The serving balance; the definitions' when not set.</summary>
    public BalanceInfo? Balance { get; set; }

    /// <summary>Whether Waiter or TastyTime runs: a new order's patience waits while either does.</summary>
    public bool IsAnyInLevelBoostActive =>
        Context.IsBoosterActive(BoosterType.Waiter) || Context.IsBoosterActive(BoosterType.TastyTime);

    public OrderController? OrderController => _orderController ??= GetComponentInChildren<OrderController>(true);
    public VisitorController? VisitorController => _visitorController ??= GetComponentInChildren<VisitorController>(true);
    public TipsView? Tips => _tipsView ??= GetComponentInChildren<TipsView>(true);

    public bool IsFreeOrder => OrderController?.IsFree ?? true;
    public bool IsFree => IsFreeOrder && !FinishedOrder.IsPending;
    public bool IsSpecial => _order.IsSpecial;
    public OrderModel Order => _order;
    public float NormalizedTime => Timer?.TimerState.NormalizedTime ?? 0f;
    public VisitorEmotionType ShownEmotion { get; private set; } = VisitorEmotionType.noEmotion;

    private BalanceInfo? CurrentBalance => Balance ?? Context.Game?.DefsController?.BalanceInfo;

    public void InitialSetup(bool left)
    {
        if (VisitorController is { } visitor)
            visitor.Left = left;
    }

    public Promise<List<OrderItemController>> SpawnVisitor(OrderModel model, PoolVisitorView pool, bool force)
    {
        var finished = new Promise();
        FinishedOrder = finished;
        finished.Then(() => EventManager.Fire(new Order_Free()), e => Log.TraceException(e, true));
        var spawning = new Promise<List<OrderItemController>>();
        _spawningVisitor = spawning;
        var arrived = VisitorController?.SpawnVisitor(pool, force) ?? Promise.Resolved();
        arrived.Then(() =>
        {
            if (!spawning.IsPending)
                return;
            spawning.Resolve(SetupOrder(model));
            ShowEmotion(VisitorEmotionType.idle);
            EventManager.Fire(new Order_Shown(model));
        });
        return spawning;
    }

    public List<OrderItemController> SetupOrder(OrderModel model)
    {
        _order = model;
        if (model.IsEmpty)
        {
            OrderController?.GameObject.SetActive(false);
            return [];
        }

        _waitDuration = model.WaitTime.Sec;
        Timer = NewTimer();
        if (IsAnyInLevelBoostActive)
            Timer.PauseTimer();
        OrderController?.GameObject.SetActive(true);
        return OrderController?.Setup(model) ?? [];
    }

    public bool CompleteItem(OrderItemController item, IOrderItemCompleter? sender, FoodsItem? servedFoods)
    {
        if (OrderController is not { } order || !order.CompleteItem(item, sender, servedFoods))
            return false;

        var balance = CurrentBalance;
        var state = Timer?.TimerState ?? new TimerState(0f, 1f);
        if (IsFreeOrder)
        {
            if (state.NormalizedTime < (balance?.LikeThreshold ?? 0f))
                EventManager.Fire(new Visitor_LikeReceived());
            ShowEmotion(VisitorEmotionType.happy);
            OnOrderFinished(false);
            Tips?.ShowTips();
        }
        else if (Timer is { } timer)
        {
            var elapsed = Math.Clamp(state.Time - state.Interval * (balance?.ServeWaitRestore ?? 0f), 0f, state.Interval);
            timer.Reset(elapsed, state.Interval);
        }

        EventManager.Fire(new Visitor_ItemCompleted(IsFreeOrder, VisitorController?.VisitorName ?? string.Empty));
        return true;
    }

    public void OnOrderFinished(bool timerFinished)
    {
        var limitActive = Context.LevelProcess?.IsLimitActive(LevelLimitType.visitor) ?? false;
        if (timerFinished)
        {
            EventManager.Fire(new Visitor_Leaving(this));
            if (limitActive)
            {
                // The visitor stays seated until the last-chance decision gives fresh patience or ends the level.
                EventManager.Fire(new Visitor_LeavingLimit(this));
                return;
            }
        }

        Timer?.RemoveTimer();
        Timer = null;
        var finishing = OrderController?.FinishOrder() ?? Promise.Resolved();
        finishing.Then(OnFinishedOrder);
    }

    public Promise FinishOrder() => OrderController?.FinishOrder() ?? Promise.Resolved();

    public void OnFinishedOrder()
    {
        OrderController?.GameObject.SetActive(false);
        VisitorController?.ReturnBack();
        if (FinishedOrder.IsPending)
            FinishedOrder.Resolve();
    }

    /// <summary>The end of the level: whoever sits or still walks in gives up and leaves.</summary>
    public void CloseOrder()
    {
        // A look still awaited from an empty pool must never walk in after the level.
        VisitorController?.CancelLookRequest();
        if (FinishedOrder.IsPending && !IsFreeOrder)
        {
            OnOrderFinished(false);
            return;
        }

        if (_spawningVisitor is { IsPending: true } spawning)
        {
            var arrival = VisitorController?.SpawnPromise;
            if (arrival is { IsPending: true })
                arrival.Resolve();
            if (spawning.IsPending)
                spawning.Resolve(SetupOrder(_order));
            OnOrderFinished(false);
        }
    }

    public void BoostInLevelActive(bool active)
    {
        if (active) PauseTimer();
        else PlayTimer();
    }

    public void PauseTimer()
    {
        if (Timer is not { } timer)
            return;
        timer.Reset(0f, timer.TimerState.Interval);
        timer.PauseTimer();
    }

    public void PlayTimer() => Timer?.PlayTimer();

    public void FixLoseByLimit(LevelLimitType limitType)
    {
        if (Timer is null || IsFreeOrder)
            return;
        Timer.RemoveTimer();
        Timer = NewTimer();
    }

    /// <summary>Full patience, frozen for a second, then the cupcake over the seat grows and bounces while the boost bar glows.</summary>
    public void ApplyCupcakeBoost()
    {
        _freezeOrderSlider = true;
        PauseTimer();
        CupcakeView?.Appear();
        _ = new CallbackTimer(this, CupcakeFreeze, () =>
        {
            _freezeOrderSlider = false;
            PlayTimer();
            BarEffectView?.ActivateBoost(true);
            if (CupcakeView is { } cupcake) cupcake.Pop(() => BarEffectView?.ActivateBoost(false));
            else _ = new CallbackTimer(this, SeatCupcakeView.GrowDuration + SeatCupcakeView.PunchDuration, () => BarEffectView?.ActivateBoost(false));
        });
    }

    public const float CupcakeFreeze = 1f;

    public void ShowEmotion(VisitorEmotionType type)
    {
        if (type == ShownEmotion)
            return;
        ShownEmotion = type;
        VisitorController?.ShowEmotion(type);
    }

    internal static VisitorEmotionType MoodFor(float t) => t switch
    {
        < 0.5f => VisitorEmotionType.idle,
        < 0.75f => VisitorEmotionType.wait,
        < 1f => VisitorEmotionType.angry,
        _ => VisitorEmotionType.noEmotion,
    };

    private CallbackTimer NewTimer() => new(this, _waitDuration, () => OnOrderFinished(true), OnOrderTimerProgress);

    private void OnOrderTimerProgress()
    {
        if (Timer is not { IsActive: true } timer)
            return;
        if (!_freezeOrderSlider)
            OrderController?.SliderProgress(timer);
        var mood = MoodFor(timer.TimerState.NormalizedTime);
        if (mood != VisitorEmotionType.noEmotion)
            ShowEmotion(mood);
    }
}
