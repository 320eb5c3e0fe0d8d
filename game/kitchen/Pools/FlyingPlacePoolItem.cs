#nullable enable
using Zozizur.Utils.Pool;

namespace Zozizur.Kitchen;

/// <summary>The pooled carrier of one flying order place.</summary>
public class FlyingPlacePoolItem : PoolItemBase<FlyingPlacePoolItem>
{
    private FlyingToOrderPlace? _flyingPlace;

    public FlyingToOrderPlace? FlyingPlace
    {
        get => _flyingPlace ??= GetComponent<FlyingToOrderPlace>();
        set => _flyingPlace = value;
    }
}
