#nullable enable
using KettleVane.Platform.Render;
using Zozizur.Kitchen.Food;

namespace Zozizur.Kitchen.Views;

/// <summary>Pictures for a dish that holds at least these foods.</summary>
public sealed class FoodDependedSpriteView
{
    public List<FoodModel> Foods { get; set; } = [];
    public List<Sprite> LevelSprites { get; set; } = [];

    public bool Equals(IEnumerable<FoodModel> dish) => FoodDepended.Matches(Foods, dish);
}
