/*
 * Holds one restaurant's improvement items beside a migration version that starts at 0.
 */
namespace Zozizur.Core.Controller.State;

public sealed class ImprovementRestaurantState
{
    public List<ImprovementItemState> ImprovementItems { get; set; } = [];
    public int MigrationVersion { get; set; }
}
