/*
 * Gives each restaurant its own DialogsRestaurantState through the inherited base and adds nothing
 * itself.
 */
namespace Zozizur.Core.Controller.State;

public sealed class DialogsControllerState : RestaurantDependentState<DialogsRestaurantState>
{
}
