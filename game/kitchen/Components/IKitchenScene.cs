#nullable enable
using Zozizur.Kitchen;
using Zozizur.Kitchen.Food;

namespace Zozizur.Manager;

/// <summary>
/// The kitchen scene as its components see it while its starter sets them up: the pools, seats, dishes and
/// background the starter prepared before their first step.
/// </summary>
public interface IKitchenScene
{
    VisitorsHolder? VisitorsHolder { get; }

    FoodPoolsHolder? FoodPoolsHolder { get; }

    TimerPoolsHolder? TimerPoolsHolder { get; }

    KettleVane.Platform.Render.Sprite? BackSprite { get; }

    CombinationInfo CombinationInfo { get; }

    /// <summary>Visitor looks a tool set; when empty the seats take the restaurant's looks from the visitors' cache.</summary>
    List<VisitorViewPoolItem> VisitorLooks { get; }

    /// <summary>The restaurant whose level this kitchen plays.</summary>
    string RestaurantName { get; }

    /// <summary>The flying place the kitchen's prefabs cache, for a pool whose own children hold none.</summary>
    FlyingPlacePoolItem? FlyingPlaceTemplate { get; }

    /// <summary>The level's context, once the starter built it.</summary>
    KitchenContext? Context { get; }
}
