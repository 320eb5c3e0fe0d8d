/*
 * Gives each restaurant its own ImprovementRestaurantState through the inherited base and adds
 * nothing itself.
 */
namespace Zozizur.Core.Controller.State;

public sealed class ImprovementControllerState : RestaurantDependentState<ImprovementRestaurantState>
{
}
