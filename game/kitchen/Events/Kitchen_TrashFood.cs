#nullable enable
using Zozizur.Kitchen;

namespace Zozizur.Events;

/// <summary>The food of a place is being thrown away.</summary>
public readonly struct Kitchen_TrashFood
{
    public readonly PlaceBase PlaceBase;

    public Kitchen_TrashFood(PlaceBase placeBase) => PlaceBase = placeBase;
}
