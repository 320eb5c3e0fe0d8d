#nullable enable
using KettleVane.Platform;
using Zozizur.Kitchen.Food;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Kitchen.Views;

/// <summary>A look used only inside an order bubble.</summary>
public abstract class OrderViewBase<T, TC> : CommonViewBase<T, TC>, IOrderViewBase where T : BaseWrapper<TC>, new() where TC : Component, new()
{
    public abstract void ShowOrder(FoodController food, IReadOnlyList<FoodModel> dish);
}
