#nullable enable
using Zozizur.Core.Config;

namespace Zozizur.Kitchen;

/// <summary>One dish of an order: its foods and the alias it came from (none for a single food).</summary>
public struct OrderItemModel
{
    public OrderItemModel(List<FoodModel>? foods, AliasInfo? aliasInfo)
    {
        Foods = foods;
        AliasInfo = aliasInfo;
    }

    public OrderItemModel(FoodModel food) : this([food], null)
    {
    }

    public List<FoodModel>? Foods { get; set; }
    public AliasInfo? AliasInfo { get; set; }

    public readonly bool IsEmpty => Foods is not { Count: > 0 };

    public readonly void Clear() => Foods?.Clear();
}
