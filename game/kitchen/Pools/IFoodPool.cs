#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Kitchen.Food;

namespace Zozizur.Kitchen;

/// <summary>The kitchen's food objects by food name: what places and order items take foods from.</summary>
public interface IFoodPool
{
    IReadOnlyDictionary<string, FoodModel> NameToModel { get; }
    List<FoodController> GetFoods(IEnumerable<FoodModel> foods, Transform? parent);
    List<FoodController> GetFoods(IEnumerable<FoodController> foods, Transform? parent);
    List<FoodController> GetFoods(IEnumerable<string> foodNames, Transform? parent);
    FoodController? GetFood(FoodModel food, Transform? parent);
    FoodModel? GetFoodModel(string name);
    List<FoodModel> FoodModels(IEnumerable<AliasFoodIngredient>? ingredients);
    List<FoodModel> FoodModels(AliasInfo? alias);
}
