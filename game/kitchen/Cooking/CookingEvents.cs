#nullable enable
using Zozizur.Kitchen.PlaceFry;

namespace Zozizur.Kitchen;

/// <summary>A cooking step ended: run to its end, or cut off.</summary>
public readonly record struct CookingStoppedEvent(BaseCookingPlace CookingPlace, bool IsTimerEnded);

/// <summary>The state of the foods on a cooking place at that moment.</summary>
public readonly record struct FoodPlaceState(BaseCookingPlace Place, CookingState State);

/// <summary>A cooking step's progress.</summary>
public readonly record struct CookingTimerState(BaseCookingPlace Place, TimerState TimerState);
