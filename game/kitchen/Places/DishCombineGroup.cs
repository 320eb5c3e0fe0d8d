/*
 * Puts one food onto dishes at the group's available places, asking CanCombine before each
 * ReceiveFoods.
 */
#nullable enable
namespace Zozizur.Kitchen;

/// <summary>Places where dishes are put together: a food goes onto whichever usable place's dish takes it.</summary>
public class DishCombineGroup : PlaceGroup
{
    public FoodPlace? TryAddFoodToPlace(FoodModel food)
    {
        List<FoodModel> foods = [food];
        // List order decides: if the second and third places both fit, only the second receives
        // the food.
        foreach (var place in AvailablePlaces)
        {
            if (!place.CanCombine(foods))
                continue;
            place.ReceiveFoods(foods, false);
            return place;
        }

        return null;
    }

    /// <summary>
    /// Two fitting places both receive the food; an empty list, never null, means none took it.
    /// </summary>
    public List<FoodPlace> TryAddFoodToAllPlaces(FoodModel food)
    {
        List<FoodModel> foods = [food];
        var taken = new List<FoodPlace>();
        foreach (var place in AvailablePlaces)
        {
            if (!place.CanCombine(foods))
                continue;
            place.ReceiveFoods(foods, false);
            taken.Add(place);
        }

        return taken;
    }

    public bool CanReceiveFood(FoodModel food)
    {
        List<FoodModel> foods = [food];
        return AvailablePlaces.Exists(p => p.CanCombine(foods));
    }
}
