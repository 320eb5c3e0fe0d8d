#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Zozizur.Events;
using Zozizur.Kitchen.Food;
using Zozizur.Manager;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>
/// A served dish on its way into the order bubble (or a thrown one into the trash can): its own copies of the foods
/// run along a curve to the target and vanish there, then go back to their pools. The source place is free at once,
/// so the cook can go on. A flying place raises no place events. Lifecycle: made and initialised by the flying
/// orders pool → <see cref="FlyToOrderPlace"/> → back in the pool when it lands.
/// </summary>
public class FlyingToOrderPlace : PlaceCommonViewBase
{
    public const float PathDuration = 0.7f;
    public const float ClosingPause = 0.1f;
    public const float FlyingDuration = PathDuration + ClosingPause;
    public const float ShrinkStart = 0.462f;
    public const float ShrinkDuration = 0.331f;

    private Sequence? _sequence;
    private bool _subscribed;

    public FlyingPlacePoolItem? PoolItem { get; set; }

    private WaiterHandHandler? _waiterHand;

    /// <summary>The waiter's hand under the dish; found among the children, so the pool's copies find their own.</summary>
    public WaiterHandHandler? WaiterHand => _waiterHand ??= GetComponentInChildren<WaiterHandHandler>(true);

    public bool IsFlying => _sequence is { IsActive: true };

    public override void Init(IKitchenScene starter) => InitFlyingPlace(starter.FoodPoolsHolder);

    public void InitFlyingPlace(IFoodPool? pools)
    {
        InitPlace(pools);
        if (_subscribed) return;
        EventManager.Subscribe<OnPauseChanged>(this, OnPauseChanged);
        _subscribed = true;
    }

    /// <summary>
    /// Sends the foods from <paramref name="from"/> to <paramref name="target"/>: with a flight of the kitchen's pool
    /// when there is one, else with a flight of its own that goes when it lands (a kitchen without its pools).
    /// </summary>
    public static FlyingToOrderPlace? Launch(FlyingOrdersPool? pool, IReadOnlyList<FoodModel> foods, Vector3 from, Transform target, float initialScale,
        AnimationCurve? customScaleEase = null)
    {
        FlyingToOrderPlace? flight;
        if (pool is { IsFilled: true } && IsAlive(pool))
            flight = pool.GetItem(null)?.FlyingPlace;
        else
        {
            flight = new GameObject("FlyingToOrderPlace").AddComponent<FlyingToOrderPlace>();
            flight.InitFlyingPlace(null);
        }

        if (flight is null) return null;
        flight.Transform.Position = from;
        flight.FlyToOrderPlace(foods, target, initialScale, customScaleEase);
        return flight;
    }

    public void FlyToOrderPlace(IReadOnlyList<FoodModel> foodsToReceive, Transform finalDst, float initialScale, AnimationCurve? customScaleEase)
    {
        ReceiveFoods(foodsToReceive, true);
        if (WaiterHand is { } hand)
        {
            if (Context.IsBoosterActive(Common.Enum.BoosterType.Waiter)) hand.Init();
            else hand.Hide();
        }

        var s = Transform.Position;
        var d = finalDst.Position;
        Vector3[] path = [new(s.X + (d.X - s.X) * 0.1f, s.Y + (d.Y - s.Y) * 0.5f, 0f), d];
        Transform.LocalScale = new Vector3(initialScale, initialScale, initialScale);

        _sequence = TweenHelper.ReplaceSequence(this, _sequence, true, false);
        _sequence.Append(Transform.TweenPath(path, PathDuration, PathType.CatmullRom, PathMode.Full3D, 5));
        _sequence.AppendInterval(ClosingPause);
        _sequence.AppendCallback(Land);
        if (customScaleEase is not null)
        {
            // The curve says how much of the food is left along the way.
            Transform.LocalScale = Vector3.Zero;
            _sequence.Insert(0f, Transform.TweenScale(new Vector3(initialScale, initialScale, initialScale), FlyingDuration).SetEase(customScaleEase));
        }
        else
        {
            var near = initialScale * 0.9f;
            _sequence.Insert(0f, Transform.TweenScale(new Vector3(near, near, near), ShrinkStart));
            _sequence.Insert(ShrinkStart, Transform.TweenScale(Vector3.Zero, ShrinkDuration));
        }
    }

    protected override void OnFoodAdd(List<FoodModel> foods)
    {
    }

    protected override void OnFreePlace(List<FoodModel> foods)
    {
    }

    private void Land()
    {
        WaiterHand?.Hide();
        _sequence = null;
        if (PoolItem is { Pool: not null } item)
        {
            item.ReturnToPool();
            FreePlace(false);
            return;
        }

        FreePlace(false);
        Destroy(GameObject);
    }

    private void OnPauseChanged(OnPauseChanged e)
    {
        if (_sequence is { IsPlaying: true } seq) seq.TimeScale = e.IsPaused ? 0f : 1f;
    }

    protected override void OnDestroy()
    {
        _sequence = TweenHelper.ResetSequence(_sequence, false);
        if (_subscribed) EventManager.Unsubscribe<OnPauseChanged>(OnPauseChanged);
        base.OnDestroy();
    }
}
