/*
 * Lets callers fill, test and free a place without knowing its class; PlaceBase implements it over
 * one food list and announces changes through global events.
 */
#nullable enable
namespace Zozizur.Kitchen;

/// <summary>A spot of the kitchen that holds food.</summary>
public interface IPlace
{
    FoodsItem Info { get; }
    List<FoodModel> FoodModels { get; }
    bool IsEmpty { get; }
    bool AbleToThrowToTrash { get; }
    bool ContainsBurnt { get; }
    void FreePlace(bool callEvent);
    void ReceiveFoods(IReadOnlyList<FoodModel> foods, bool isFlyingFood);
    bool CanCombine(IReadOnlyCollection<FoodModel> foods);
    void ThrowToTrash();
}
