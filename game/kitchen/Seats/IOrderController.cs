#nullable enable
namespace Zozizur.Kitchen;

/// <summary>Where a food place hands served food, to find the visitor who gets it.</summary>
public interface IOrderController
{
    bool TryCompleteOrderItem(FoodsItem servedFoods, IOrderItemCompleter? sender);
}
