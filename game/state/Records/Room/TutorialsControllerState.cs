/*
 * Adds one tutorials switch, shared by the restaurants, to the per-restaurant records.
 */
namespace Zozizur.Core.Controller.State;

public sealed class TutorialsControllerState : RestaurantDependentState<TutorialsRestaurantState>
{
    /// <summary>The player's tutorials switch.</summary>
    public bool Enabled { get; set; } = true;
}
