#nullable enable
using Zozizur.Kitchen;

namespace Zozizur.Events;

/// <summary>A kitchen place gave its food back: the freed foods and the place.</summary>
public readonly struct PlaceBase_PlaceFreed
{
    public readonly List<FoodModel> FoodModels;
    public readonly IPlace Place;

    public PlaceBase_PlaceFreed(List<FoodModel> foodModels, IPlace place)
    {
        FoodModels = foodModels;
        Place = place;
    }
}
