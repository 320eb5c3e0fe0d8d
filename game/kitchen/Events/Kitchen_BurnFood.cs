#nullable enable
using Zozizur.Kitchen;

namespace Zozizur.Events;

/// <summary>A place now holds burnt food.</summary>
public readonly struct Kitchen_BurnFood
{
    public readonly PlaceBase PlaceBase;

    public Kitchen_BurnFood(PlaceBase placeBase) => PlaceBase = placeBase;
}
