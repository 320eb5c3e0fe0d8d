#nullable enable
using Zozizur.Kitchen;

namespace Zozizur.Events;

/// <summary>Food was added to a kitchen place: the foods just added and the place.</summary>
public readonly struct PlaceBase_PlaceReceivedFood
{
    public readonly List<FoodModel> Foods;

    public PlaceBase_PlaceReceivedFood(List<FoodModel> foods, IPlace place)
    {
        Foods = foods;
        Place = place;
    }

    public IPlace Place { get; }
}
