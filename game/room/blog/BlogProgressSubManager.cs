/*
 * Supplies the track logic inherited from BaseProgressSubManager with the main track's levels,
 * position and parked XP, each forwarded to the blog controller without a copy kept here. Coins
 * converted at the end of an episode reach this track through the inherited AddBlogXp, and not the
 * event track.
 */
#nullable enable
using Zozizur.Analytics.Amplitude.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>The main blog track.</summary>
public sealed class BlogProgressSubManager(GameState state) : BaseProgressSubManager(state)
{
    public override BlogLevelId PreviousLevelId => Controller.PreviousLevelId;
    public override BlogLevelId CurrentLevelId => Controller.CurrentLevelId;
    public override float PreviousRemainingBlogXp => Controller.PreviousRemainingBlogXp;
    public override float RemainingBlogXp => Controller.RemainingBlogXp;
    public override float MaxProgressFullPercent => Controller.MaxProgressFullPercent;
    public override BlogLevelInfo? LastBlogLevelInfo => Controller.LastBlogLevelInfo;
    protected override IReadOnlyList<BlogLevelInfo> Levels => Controller.Levels;
    /// <summary>
    /// Takes percent, while AddRemainingBlogXp takes XP points; both are floats, so the compiler
    /// will not catch a mix-up.
    /// </summary>
    protected override void AddProgress(float progressPercent) => Controller.AddProgress(progressPercent);
    protected override void AddRemainingBlogXp(float xp) => Controller.AddRemainingBlogXp(xp);
    protected override void ClearRemainingBlogXp() => Controller.ClearRemainingBlogXp();
    public override BlogLevelInfo? GetBlogLevelInfo(int levelIndex) => Controller.GetBlogLevelInfo(levelIndex);
    protected override void OnBlogProgressShown() => Controller.OnBlogProgressShown();
    /// <summary>
    /// The event track overrides this with its own analytics type, so a change to what is logged
    /// here does not reach it.
    /// </summary>
    protected override void OnBlogStageComplete(BlogSubLevelInfo subLevelInfo, List<RewardItem> rewardItems) =>
        LogEvent(new BlogStageComplete(State.AnalyticsController.Facts, subLevelInfo, rewardItems));
}
