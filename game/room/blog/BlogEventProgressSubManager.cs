/*
 * Binds the level-track logic inherited from BaseProgressSubManager to the event's data in the
 * blog controller. Position and parked XP are read from the active event state, while levels, the
 * percent limit and writes go straight to the controller. No progress is stored here.
 */
#nullable enable
using Zozizur.Analytics.Amplitude.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>The current blog event's track; all zero, and every change nothing, while no event is current.</summary>
public sealed class BlogEventProgressSubManager(GameState state) : BaseProgressSubManager(state)
{
    /// <summary>
    /// Looked up again on each read, so two properties read in a row can see different events if
    /// the active one changes between them.
    /// </summary>
    private BlogEventState? EventState => Controller.GetOrCreateActiveEventState();

    /// <summary>
    /// While this differs from CurrentLevelId, BlogEventSubManager does not count the event as
    /// completed, even with no time left.
    /// </summary>
    public override BlogLevelId PreviousLevelId => EventState?.PreviousLevelId ?? default;
    public override BlogLevelId CurrentLevelId => EventState?.CurrentLevelId ?? default;
    public override float PreviousRemainingBlogXp => EventState?.PreviousRemainingBlogXp ?? 0f;
    public override float RemainingBlogXp => EventState?.RemainingBlogXp ?? 0f;
    public override float MaxProgressFullPercent => Controller.MaxEventProgressFullPercent;
    public override BlogLevelInfo? LastBlogLevelInfo => Controller.LastBlogEventLevelInfo;
    protected override IReadOnlyList<BlogLevelInfo> Levels => Controller.EventLevels;
    protected override void AddProgress(float progressPercent) => Controller.AddEventProgress(progressPercent);
    protected override void AddRemainingBlogXp(float xp) => Controller.AddEventRemainingBlogXp(xp);
    protected override void ClearRemainingBlogXp() => Controller.ClearEventRemainingBlogXp();
    public override BlogLevelInfo? GetBlogLevelInfo(int levelIndex) => Controller.GetBlogEventLevelInfo(levelIndex);
    protected override void OnBlogProgressShown() => Controller.OnBlogEventProgressShown();
    /// <summary>
    /// Logs an event type of its own, which keeps these stages apart from the main track's
    /// BlogStageComplete.
    /// </summary>
    protected override void OnBlogStageComplete(BlogSubLevelInfo subLevelInfo, List<RewardItem> rewardItems) =>
        LogEvent(new BlogEventStageComplete(State.AnalyticsController.Facts, subLevelInfo, rewardItems));
}
