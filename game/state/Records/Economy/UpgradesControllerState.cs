/*
 * Binds the restaurant-dependent base state to the upgrade record, adding nothing itself.
 */
namespace Zozizur.Core.Controller.State;

public sealed class UpgradesControllerState : RestaurantDependentState<UpgradesRestaurantState>
{
}
