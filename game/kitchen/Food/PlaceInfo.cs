/*
 * Answers questions about one place's foods by passing them to its FoodsItem. Copies of the struct
 * share that object, so a food added through one copy shows in the others.
 */
#nullable enable
namespace Zozizur.Kitchen;

/// <summary>What a place holds: its food list, made empty with the place.</summary>
public struct PlaceInfo
{
    public PlaceInfo() => FoodsItem = new FoodsItem();

    public FoodsItem FoodsItem { get; set; }

    public readonly List<FoodModel> FoodModels => FoodsItem.FoodModels;

    public readonly bool IsEmpty => FoodsItem.IsEmpty;

    public readonly bool ContainsBurnt() => FoodsItem.Foods.Exists(f => f.Food.State == CookingState.Burnt);

    public readonly bool ContainsRaw() => FoodsItem.Foods.Exists(f => f.Food.State == CookingState.Raw);

    public readonly bool ContainsFood(FoodModel food) => FoodsItem.Foods.Exists(f => f.Food.Equals(food));

    public readonly bool AbleToCombine(FoodModel food) => !ContainsFood(food);

    /// <summary>
    /// Foods are tested against the place, not each other; an empty sequence gives true.
    /// </summary>
    public readonly bool AbleToCombine(IEnumerable<FoodModel> foods) => foods.All(AbleToCombine);
}
