#nullable enable
namespace Zozizur.Kitchen;

/// <summary>Whether food may be added to the foods already on a place.</summary>
public interface IDishBuildingInfo
{
    bool IsAbleToAdd(IReadOnlyCollection<FoodModel> dish, FoodModel foodToAdd);

    /// <summary>Each food is tested alone against the same unchanged dish, not one after another.</summary>
    bool IsAbleToAdd(IReadOnlyCollection<FoodModel> dish, IEnumerable<FoodModel> foodsToAdd);
}
