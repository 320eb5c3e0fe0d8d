/*
 * Turns food and pause events into calls on a pouring behaviour, and the behaviour's step events
 * into sorting orders for its vessel. A place's index in the group doubles as its cup index, so
 * both lists must keep the same order. Each raise or lower step also schedules a second order
 * through one shared sequence. Without both Behaviour and Places at Init, nothing is subscribed.
 */
#nullable enable
using KettleVane.Platform.Animation;
using Qor.Events;
using Zozizur.Events;
using Zozizur.Manager;

namespace Zozizur.Kitchen;

/// <summary>
/// A vessel that pours a topping over the places of a group each time one of them receives that topping, and skips
/// or stops at a place emptied meanwhile. The vessel is drawn in front of or behind the cups as it travels.
/// Lifecycle: <see cref="Init"/> readies the vessel (at speed 1, without a pouring duration) and subscribes → pours
/// per topping → unsubscribed when destroyed.
/// </summary>
public class ComplexAddingPouringAnimation : BaseKitchenComponent
{
    public const string SortingLayer = "Kitchen/Front";

    /// <summary>
    /// Starts at a value no ordinary order uses, so the first SetupSortingOrder call isn't skipped
    /// as a repeat.
    /// </summary>
    private int _currentSortingOrder = int.MinValue;
    private Sequence? _seq;
    private bool _subscribed;

    public PlaceGroup? Places { get; set; }
    public FoodModel AddingFoodModel { get; set; } = new();
    public ComplexPouringAnimationBehaviour? Behaviour { get; set; }
    public int InitialSortingOrder { get; set; }
    public int PouringSortingOrder { get; set; }
    public int[] CupDependingSortingOrders { get; set; } = [];
    public float AddingRaiseDuration { get; set; }
    public float AddingLowerDuration { get; set; }

    public override void Init(IKitchenScene starter)
    {
        if (Behaviour is null || Places is null) return;
        Behaviour.Init(0f);
        Behaviour.OnAnimationStepChanged.Subscribe(this, OnAnimationStepChanged);
        Places.OnPlaceEmptied.Subscribe(this, OnPlaceFreed);
        EventManager.Subscribe<PlaceBase_PlaceReceivedFood>(this, OnPlaceReceivedFood);
        EventManager.Subscribe<OnPauseChanged>(this, OnPauseChanged);
        _subscribed = true;
        Behaviour.SetPause(true);
    }

    public void OnPlaceReceivedFood(PlaceBase_PlaceReceivedFood e)
    {
        if (Behaviour is null || e.Place is not FoodPlace place) return;
        var cup = IndexFromFoodPlace(place);
        // A place outside the group gives -1 and is ignored, as is a delivery without the topping;
        // foods are matched by name.
        if (cup < 0 || e.Foods is null || !e.Foods.Exists(f => f.Name == AddingFoodModel.Name)) return;
        Behaviour.AddCupToFill(cup);
    }

    public void OnPlaceFreed(FoodPlace place)
    {
        var cup = IndexFromFoodPlace(place);
        if (cup < 0 || Behaviour is null) return;
        // Takes the cup out of the plan or cuts its pour short. The Reset after it also empties a
        // cup that was already filled, which the plan no longer holds.
        Behaviour.RemoveCupToFill(cup);
        if (cup < Behaviour.CupsAnimWrappers.Count) Behaviour.CupsAnimWrappers[cup].Reset();
    }

    public int IndexFromFoodPlace(FoodPlace place) => Places?.AllPlaces.IndexOf(place) ?? -1;

    public void OnAnimationStepChanged(PouringAnimationStepInfo e)
    {
        switch (e.Type)
        {
            case PouringAnimationType.TeapotUp:
                SetupSortingOrder(InitialSortingOrder);
                // With a raise duration of 0.3, the vessel keeps InitialSortingOrder for 0.3
                // seconds, then takes PouringSortingOrder; TeapotDown does the reverse.
                Later(AddingRaiseDuration, PouringSortingOrder);
                break;
            case PouringAnimationType.MoveToNextCup:
                SetupSortingOrder(PouringSortingOrder);
                break;
            case PouringAnimationType.PourDrink:
                // CupIndex is already the cup being poured into, as the behaviour sets it before
                // firing. A cup without an entry leaves the previous order in place.
                if (e.CupIndex >= 0 && e.CupIndex < CupDependingSortingOrders.Length) SetupSortingOrder(CupDependingSortingOrders[e.CupIndex]);
                break;
            case PouringAnimationType.TeapotDown:
                SetupSortingOrder(PouringSortingOrder);
                Later(AddingLowerDuration, InitialSortingOrder);
                break;
        }
    }

    public void SetupSortingOrder(int order)
    {
        if (order == _currentSortingOrder) return;
        _currentSortingOrder = order;
        Behaviour?.Animation?.SetupSortingLayer(SortingLayer, order);
    }

    public int CurrentSortingOrder => _currentSortingOrder;

    private void Later(float seconds, int order)
    {
        // The earlier delayed change ends before a new one is scheduled, so a raise's order can't
        // arrive during a later lowering.
        _seq?.Complete(false);
        _seq?.Kill();
        _seq = Tweens.Sequence().AppendInterval(seconds).AppendCallback(() => SetupSortingOrder(order));
    }

    private void OnPauseChanged(OnPauseChanged e) => Behaviour?.SetPause(e.IsPaused);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _seq?.Kill();
        if (!_subscribed) return;
        // The behaviour or the group may be destroyed before this component, so each is checked
        // before its event is touched.
        if (IsAlive(Behaviour)) Behaviour!.OnAnimationStepChanged.Unsubscribe(OnAnimationStepChanged);
        if (IsAlive(Places)) Places!.OnPlaceEmptied.Unsubscribe(OnPlaceFreed);
        EventManager.Unsubscribe<PlaceBase_PlaceReceivedFood>(OnPlaceReceivedFood);
        EventManager.Unsubscribe<OnPauseChanged>(OnPauseChanged);
    }
}
