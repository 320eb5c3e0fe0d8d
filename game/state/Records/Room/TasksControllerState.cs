/*
 * Gives each restaurant its own TasksRestaurantState through the inherited base and adds nothing
 * itself.
 */
namespace Zozizur.Core.Controller.State;

public sealed class TasksControllerState : RestaurantDependentState<TasksRestaurantState>
{
}
