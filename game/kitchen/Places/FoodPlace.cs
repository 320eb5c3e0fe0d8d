#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Utils;
using Zozizur.Manager;

namespace Zozizur.Kitchen;

/// <summary>A tappable place that holds food, serves it to the visitors' orders and adds ingredients to its dish.</summary>
public class FoodPlace : PlaceBase, IOrderItemCompleter
{
    private readonly Action<PointerEventData?> _onTap;
    private readonly Action<PointerEventData?> _onThrow;
    private IOrderController? _orderController;

    public FoodPlace()
    {
        _onTap = _ => { if (IsTappable) OnTap.Fire(this); };
        _onThrow = _ => { if (IsTappable) OnTryToThrowAway.Fire(this); };
    }

    // Kept beside the kitchen's component set so that the callers reading it every frame allocate nothing.
    private static readonly List<FoodPlace> EnabledPlaces = [];

    // A new engine run starts without the last run's places.
    static FoodPlace() => EngineEvents.Reset += EnabledPlaces.Clear;

    /// <summary>
    /// The enabled food places of the scene, in the order they were enabled. A live view: copy it before enabling or
    /// disabling places while going through it.
    /// </summary>
    public static IReadOnlyList<FoodPlace> All => EnabledPlaces;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!EnabledPlaces.Contains(this)) EnabledPlaces.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EnabledPlaces.Remove(this);
    }

    public TapListener? TapListener { get; set; }
    public SoundId CombineSound { get; set; } = new("Cooking_Ingredient");
    public EventBus<FoodPlace> OnTap { get; } = new();
    public EventBus<FoodPlace> OnTryToThrowAway { get; } = new();
    public EventBus<FoodPlace> OnPlaceFreed { get; } = new();
    public EventBus<FoodPlace> OnFoodPlaced { get; } = new();

    private bool IsTappable => GameObject.ActiveInHierarchy && Enabled;

    public override void Init(IKitchenScene starter) => InitFoodPlace(starter.VisitorsHolder, starter.FoodPoolsHolder);

    public void InitFoodPlace(IOrderController? orderController, FoodPoolsHolder? pools = null)
    {
        InitPlace(pools);
        _orderController = orderController;
        TapListener ??= GetComponent<TapListener>();
        if (TapListener is null)
            return;
        TapListener.OnTap.Subscribe(this, _onTap);
        TapListener.OnTryToThrowAway.Subscribe(this, _onThrow);
    }

    public bool TryCombine(FoodModel food) => TryCombine([food]);

    public bool TryCombine(IReadOnlyList<FoodModel> foods)
    {
        if (IsEmpty || !CanCombine(foods))
            return false;
        ReceiveFoods(foods, false);
        if (CombineSound.IsValid)
            SoundHelper.PlaySound(CombineSound);
        return true;
    }

    public bool TryServe() => !IsEmpty && (_orderController?.TryCompleteOrderItem(Info.Clone(), this) ?? false);

    /// <summary>The served food flies from here into the order's slot while the place is freed at once.</summary>
    public virtual void OnOrderComplete(Transform orderItem)
    {
        if (orderItem is not null && InitFinished && FoodModels.Count > 0)
        {
            var scale = Transform.LocalScale;
            FlyingToOrderPlace.Launch(Context.FlyingOrders, FoodModels.ToList(), Transform.Position, orderItem, (scale.X + scale.Y + scale.Z) * 0.33f);
        }

        FreePlace(true);
    }

    protected override void OnFoodAdd(List<FoodModel> foods)
    {
        base.OnFoodAdd(foods);
        OnFoodPlaced.Fire(this);
    }

    protected override void OnFreePlace(List<FoodModel> foods)
    {
        base.OnFreePlace(foods);
        OnPlaceFreed.Fire(this);
    }

    protected override void OnDestroy()
    {
        TapListener?.OnTap.Unsubscribe(_onTap);
        TapListener?.OnTryToThrowAway.Unsubscribe(_onThrow);
    }
}
