using Zozizur.Kitchen;
using Zozizur.Kitchen.Food;

namespace Zozizur.Game.Tests.Kitchen;

/// <summary>A counter that takes any served foods once all of them are ready, noting each serving as its names joined by "+".</summary>
internal sealed class ReadyFoodsCounter(List<string> served) : IOrderController
{
    public bool TryCompleteOrderItem(FoodsItem servedFoods, IOrderItemCompleter? sender)
    {
        if (servedFoods.FoodModels.Any(f => f.State != CookingState.Ready))
            return false;
        served.Add(string.Join("+", servedFoods.FoodModels.Select(f => f.Name)));
        sender?.OnOrderComplete(null!);
        return true;
    }
}
