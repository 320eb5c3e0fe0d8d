/*
 * Holds one restaurant's task progress: tasks completed and watched, milestones rewarded, and
 * points.
 */
namespace Zozizur.Core.Controller.State;

public sealed class TasksRestaurantState
{
    public List<string> CompletedTasks { get; set; } = [];
    public List<string> TaskWatched { get; set; } = [];
    public List<string> RewardedMilestones { get; set; } = [];
    public int TaskPoints { get; set; }
    /// <summary>
    /// Starts true, so a new record has no animation pending.
    /// </summary>
    public bool SeenLastTaskHideAnim { get; set; } = true;
    public int MigrationVersion { get; set; }
}
