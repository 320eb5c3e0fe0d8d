#nullable enable
using KettleVane.Platform;
using Zozizur.Manager;
using Zozizur.Utils.Pool;

namespace Zozizur.Kitchen;

/// <summary>
/// The flying order places of the kitchen, made in advance from the template among the pool's children, or else the
/// kitchen's cached one: every served dish and every throw sends one, so a busy kitchen creates none while it plays.
/// </summary>
public class FlyingOrdersPool : Pool<FlyingPlacePoolItem>
{
    public const string PoolName = "FlyingPlace";
    public const int Preheat = 12;

    private IKitchenScene? _ks;
    private IFoodPool? _foods;

    /// <summary>Whether the pool holds flying places; one without a template can't lend any.</summary>
    public bool IsFilled { get; private set; }

    public IKitchenScene? Kitchen => _ks;

    public void Init(IKitchenScene? kitchenStarter, IFoodPool? foods = null)
    {
        _ks = kitchenStarter;
        _foods = foods ?? (kitchenStarter?.Context ?? KitchenContext.Of(this)).FoodPools;
        var template = GetComponentInChildren<FlyingPlacePoolItem>(true) ?? kitchenStarter?.FlyingPlaceTemplate;
        // The pool is never its own child: it keeps its parent and only tidies its place under it.
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        GameObject.Name = PoolName;
        if (template is null) return;
        Initialize(template, Preheat, true);
        IsFilled = true;
    }

    protected override void InitPoolItem(PoolItemBase<FlyingPlacePoolItem> item)
    {
        if (item is not FlyingPlacePoolItem carrier || carrier.FlyingPlace is not { } place)
            return;
        place.InitFlyingPlace(_foods);
        place.PoolItem = carrier;
    }

    public FlyingPlacePoolItem? GetItem(Transform? parent) => GetItem(parent, false) as FlyingPlacePoolItem;

    protected override void OnDestroy()
    {
        IsFilled = false;
        base.OnDestroy();
    }
}
