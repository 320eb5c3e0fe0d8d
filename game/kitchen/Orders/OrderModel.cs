#nullable enable
using Qor.Utils;

namespace Zozizur.Kitchen;

/// <summary>What one visitor wants: dishes in bubble order and the patience the visitor brings.</summary>
public struct OrderModel
{
    public OrderModel(TimeDelta waitTime, IEnumerable<OrderItemModel> items, bool isSpecial)
    {
        WaitTime = waitTime;
        OrderItems = items.ToList();
        IsSpecial = isSpecial;
    }

    public List<OrderItemModel>? OrderItems { get; set; }
    public TimeDelta WaitTime { get; set; }

    /// <summary>A tutorial's order: not counted as one of the level's visitors.</summary>
    public bool IsSpecial { get; set; }

    /// <summary>One undefined dish makes the whole order unusable.</summary>
    public readonly bool IsEmpty => OrderItems is not { Count: > 0 } || OrderItems.Exists(i => i.IsEmpty);

    public readonly bool OrderContains(FoodsItem foods) => OrderItems?.Exists(i => i.Foods is { } f && foods.Equals(f)) ?? false;

    public readonly void Clear()
    {
        if (OrderItems is null) return;
        foreach (var item in OrderItems)
            item.Clear();
        OrderItems.Clear();
    }
}
