#nullable enable
using Zozizur.Kitchen.Food;

namespace Zozizur.Kitchen.Views;

/// <summary>Clips for a dish that holds at least these foods.</summary>
public sealed class FoodDependedAnimationView
{
    public List<string> Animations { get; set; } = [];
    public List<FoodModel> Foods { get; set; } = [];

    public bool Equals(IEnumerable<FoodModel> dish) => FoodDepended.Matches(Foods, dish);
}
