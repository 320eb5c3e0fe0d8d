#nullable enable
using Zozizur.Manager;

namespace Zozizur.Kitchen;

/// <summary>
/// The parent of the kitchen's pool holders, through which the starter reaches the food, dial and flying-place
/// pools. A holder the scene did not set is looked for among this object and its active children, once.
/// </summary>
public class KitchenPoolsHolder : BaseKitchenComponent
{
    private FlyingOrdersPool? _flyingOrdersPool;
    private FoodPoolsHolder? _foodPoolsHolder;
    private TimerPoolsHolder? _timerPoolsHolder;

    public IKitchenScene? Kitchen { get; private set; }

    public FoodPoolsHolder? FoodPoolsHolder
    {
        get => _foodPoolsHolder ??= GetComponentInChildren<FoodPoolsHolder>();
        set => _foodPoolsHolder = value;
    }

    public TimerPoolsHolder? TimerPoolsHolder
    {
        get => _timerPoolsHolder ??= GetComponentInChildren<TimerPoolsHolder>();
        set => _timerPoolsHolder = value;
    }

    public FlyingOrdersPool? FlyingOrdersPool
    {
        get => _flyingOrdersPool ??= GetComponentInChildren<FlyingOrdersPool>();
        set => _flyingOrdersPool = value;
    }

    public virtual void CheckDescription()
    {
    }

    /// <summary>The flying places are made once the food pools exist, since each one takes its foods from them.</summary>
    public override void Init(IKitchenScene starter)
    {
        Kitchen = starter;
        FlyingOrdersPool?.Init(starter, FoodPoolsHolder);
    }
}
