#nullable enable
using Zozizur.Utils.Pool;

namespace Zozizur.Kitchen;

/// <summary>The pooled dials of one kind.</summary>
public class PoolTimerView : Pool<CookingTimerView>
{
    protected override void InitPoolItem(PoolItemBase<CookingTimerView> item)
    {
    }
}
