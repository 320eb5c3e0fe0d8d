/*
 * Extends a blog task with what it needs while it occupies a slot. The constructor takes the
 * refresh and display settings from the config, callers then raise Progress until IsMaxProgress
 * holds, and StartNextTaskCooldown begins the wait for the next task. Equality is inherited, so
 * items that differ only in progress or times compare equal.
 */
#nullable enable
using Newtonsoft.Json;
using Qor.Utils;
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller;

/// <summary>A task in a slot: its goal drawn once, its progress, its reward and the wait after the reward.</summary>
public sealed class ActiveBlogTaskItem : BlogTaskItem
{
    /// <summary>
    /// Lets the serializer create an item without a config and then fill in the saved values.
    /// </summary>
    public ActiveBlogTaskItem()
    {
    }

    public ActiveBlogTaskItem(BlogTaskInfo taskInfo, BlogTasksPool pool, BlogTaskTarget target) : base(taskInfo, pool, target)
    {
        RefreshTime = taskInfo.RefreshTime;
        RefreshPrice = taskInfo.RefreshPrice;
        RefreshByAds = taskInfo.RefreshByAds;
        HideProgressBar = taskInfo.HideProgressBar;
        CanGetDoubleReward = taskInfo.CanGetDoubleReward;
        // The drawn goal is saved with the item, so a reload does not draw another.
        MaxProgress = taskInfo.GetRandomValue();
    }

    public TimeDelta RefreshTime { get; set; }

    public DateTime TimeOfCreation { get; set; }

    /// <summary>
    /// The largest date-time in both fields keeps a cooldown that has not started from looking
    /// finished.
    /// </summary>
    public DateTime NextTaskCooldownStart { get; set; } = DateTime.MaxValue;

    public DateTime NextTaskCooldownEnd { get; set; } = DateTime.MaxValue;

    public int RefreshPrice { get; set; }

    public bool RefreshByAds { get; set; }

    public int MaxProgress { get; set; }

    public int Progress { get; set; }

    public RewardItemInfo? RewardItemInfo { get; set; }

    /// <summary>Reached its goal and not seen since.</summary>
    public bool Attention { get; set; }

    public bool CooldownStarted { get; set; }

    public bool HideProgressBar { get; set; }

    /// <summary>Follows the slot group's config each time it is asked for.</summary>
    public int CooldownSkipPrice { get; set; }

    public bool SkipCooldownByAds { get; set; }

    public bool CanGetDoubleReward { get; set; } = true;

    /// <summary>
    /// With a goal of 0, IsMaxProgress would hold at once, so such a task is invalid.
    /// </summary>
    [JsonIgnore]
    public override bool IsValid => base.IsValid && MaxProgress > 0;

    [JsonIgnore]
    public bool IsMaxProgress => Progress >= MaxProgress;

    public void StartNextTaskCooldown(DateTime now, TimeDelta duration)
    {
        // Calling this again restarts the wait from the new time.
        CooldownStarted = true;
        NextTaskCooldownStart = now;
        NextTaskCooldownEnd = now + duration.Span;
    }
}
