#nullable enable
namespace Zozizur.Core.Controller;

/// <summary>
/// The blog's saved state: the main track (inherited), its unlock, the daily and weekly slots with their refresh
/// times, and the current or last event. Slot lists keep one entry per slot; an emptied slot is a null entry that the
/// next task fills.
/// </summary>
public sealed class BlogControllerState : CommonBlogControllerState
{
    public override bool ShouldSerialize => true;

    public bool IsAvailable { get; set; }

    public bool ConvertSoftToBlogXpShown { get; set; }

    public List<ActiveBlogTaskItem?> ActiveDailyTasks { get; set; } = [];

    public List<ActiveBlogTaskItem?> ActiveWeeklyTasks { get; set; } = [];

    public List<BlogTaskItem> CompletedDailyTasks { get; set; } = [];

    public List<BlogTaskItem> CompletedWeeklyTasks { get; set; } = [];

    public BlogEventState BlogEventState { get; set; } = new();

    /// <summary>The smallest date-time means not set yet.</summary>
    public DateTime NextDailyTaskRefreshTime { get; set; } = DateTime.MinValue;

    public DateTime NextWeeklyTaskRefreshTime { get; set; } = DateTime.MinValue;
}
