#nullable enable
using Zozizur.Analytics;
using Qor.Events;
using Zozizur.Windows.Common;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>
/// The XP side of one blog track. All arithmetic lives here (on <see cref="BlogXpTrack"/>); the subclasses only say
/// which track of the blog controller each step reads and writes. Rewards of the points crossed are handed out once,
/// when the player has seen the progress across them.
/// Lifecycle: constructed and registered by <see cref="BlogManager"/> → <see cref="Init"/> → use → <see cref="DeInit"/>.
/// </summary>
public abstract class BaseProgressSubManager : BaseSubManager
{
    public EventBus OnBlogProgressChanged { get; } = new();

    public EventBus OnBlogProgressShow { get; } = new();

    protected BaseProgressSubManager(GameState state) => State = state;

    /// <summary>The game's state, whose blog controller holds the track.</summary>
    protected GameState State { get; }

    protected BlogController Controller => State.BlogController;

    public override void DeInit()
    {
        base.DeInit();
        OnBlogProgressChanged.CleanUp();
        OnBlogProgressShow.CleanUp();
    }

    public abstract BlogLevelId PreviousLevelId { get; }
    public abstract BlogLevelId CurrentLevelId { get; }
    public abstract float PreviousRemainingBlogXp { get; }
    public abstract float RemainingBlogXp { get; }
    public abstract float MaxProgressFullPercent { get; }
    public abstract BlogLevelInfo? LastBlogLevelInfo { get; }
    protected abstract IReadOnlyList<BlogLevelInfo> Levels { get; }
    protected abstract void AddProgress(float progressPercent);
    protected abstract void AddRemainingBlogXp(float xp);
    protected abstract void ClearRemainingBlogXp();
    public abstract BlogLevelInfo? GetBlogLevelInfo(int levelIndex);
    protected abstract void OnBlogProgressShown();
    protected abstract void OnBlogStageComplete(BlogSubLevelInfo subLevelInfo, List<RewardItem> rewardItems);

    private BlogXpTrack Track => new(Levels);

    /// <summary>XP parked while the track was at its end flows into levels a later config added.</summary>
    public void Init()
    {
        var remaining = RemainingBlogXp;
        if (IsMaxProgress(CurrentLevelId) || remaining <= 0f)
            return;
        ClearRemainingBlogXp();
        AddBlogXp(remaining);
    }

    /// <summary>The only way XP enters the track; a loss spends parked XP first and never goes below level 0.</summary>
    public void AddBlogXp(float xp)
    {
        var current = CurrentLevelId;
        var remaining = RemainingBlogXp;
        if (xp < 0f && current.FullPercent <= 0f && remaining <= 0f)
            return;
        var (position, newRemaining) = Track.Add(current, remaining, xp);
        if (newRemaining != remaining)
            AddRemainingBlogXp(newRemaining - remaining);
        if (position != current)
            AddProgress(position.FullPercent - current.FullPercent);
        OnBlogProgressChanged.Fire();
    }

    public (float Min, float Max) GetMinMaxBlogXp(BlogLevelId position) => Track.GetMinMaxBlogXp(position);

    public int GetFullBlogXpCount(BlogLevelId position) => Track.GetFullBlogXpCount(position, RemainingBlogXp);

    public int GetFullBlogXpCount(BlogLevelId position, float remainingBlogXp) => Track.GetFullBlogXpCount(position, remainingBlogXp);

    public int GetFullBlogXpCount(BlogLevelId position, out int maxXp)
    {
        maxXp = (int)MathF.Round(GetMinMaxBlogXp(position).Max, MidpointRounding.AwayFromZero);
        return GetFullBlogXpCount(position);
    }

    public bool IsMaxProgress(BlogLevelId position) => Track.IsMaxProgress(position);

    public static BlogLevelId BlogLevelIdFromSubLevelInfo(BlogSubLevelInfo subLevel) =>
        new(subLevel.BlogLevelInfo?.Index ?? 0, subLevel.Percent);

    /// <summary>The reward points whose XP lies in (previous, current], in track order; none when there are none.</summary>
    public List<KeyValuePair<BlogSubLevelInfo, List<RewardItemInfo>>>? GetRewardsFromLevelRange(BlogLevelId previous, BlogLevelId current)
    {
        if (!previous.IsValid || !current.IsValid || previous == current || current <= previous)
            return null;
        var from = GetFullBlogXpCount(previous);
        var to = GetFullBlogXpCount(current);
        if (from == to)
            return null;
        var taken = new List<KeyValuePair<BlogSubLevelInfo, List<RewardItemInfo>>>();
        for (var index = previous.LevelIndex; index <= current.LevelIndex; index++)
        {
            if (GetBlogLevelInfo(index) is not { } level)
                continue;
            foreach (var subLevel in level.SubLevels)
            {
                var at = GetFullBlogXpCount(BlogLevelIdFromSubLevelInfo(subLevel));
                if (at > from && at <= to)
                    taken.Add(new(subLevel, subLevel.RewardInfos));
            }
        }
        return taken.Count > 0 ? taken : null;
    }

    public bool IsAttention => PreviousLevelId != CurrentLevelId && GetRewardsFromLevelRange(PreviousLevelId, CurrentLevelId) is { Count: > 0 };

    /// <summary>The progress panel has played the change: pay the points crossed, then mark the change as seen.</summary>
    public void OnProgressShown()
    {
        if (GetRewardsFromLevelRange(PreviousLevelId, CurrentLevelId) is { } rewards)
        {
            var controller = State.RewardsController;
            foreach (var (subLevel, infos) in rewards)
            {
                var items = controller.ConvertRewardInfosToRewardItems(infos, AnalyticsHelper.RewardSinkBlog);
                controller.ReceiveRewards(items);
                OnBlogStageComplete(subLevel, items);
            }
            CommonWindowsHelper.ShowCommonRewardWindow(null);
        }
        OnBlogProgressShown();
        OnBlogProgressShow.Fire();
    }

    public void Cheat_ResetBlogProgress()
    {
        Controller.ResetBlogProgress();
        OnBlogProgressChanged.Fire();
    }

    protected static void LogEvent<T>(T analyticsEvent) where T : struct, Qor.Analytics.IAnalyticsEvent =>
        AppServices.GameAnalytics.Facade.LogEvent(analyticsEvent);
}
