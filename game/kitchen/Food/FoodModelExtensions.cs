#nullable enable
using Zozizur.Kitchen;

namespace Zozizur;

/// <summary>What a raw food becomes once cooked, by the naming rule alone.</summary>
public static class FoodModelExtensions
{
    public static FoodModel ConvertRawToReadyIfNeeded(this FoodModel food) =>
        food.State == CookingState.Raw
            ? new FoodModel(food.Name!.Replace(nameof(CookingState.Raw), nameof(CookingState.Ready), StringComparison.Ordinal))
            : food;

    public static List<FoodModel> ConvertRawToReadyIfNeeded(this IEnumerable<FoodModel> foods) => foods.Select(ConvertRawToReadyIfNeeded).ToList();
}
