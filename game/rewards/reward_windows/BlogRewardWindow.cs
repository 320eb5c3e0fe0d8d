#nullable enable
using Zozizur.Analytics;
using Zozizur.Analytics.Amplitude.Events;
using Zozizur.Context;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// The reward window of a finished blog task: the plain reward window with a button that, after a rewarded ad,
/// doubles the task's rewards and grants them a second time. Closing it reports the task as done, with whether the
/// ad was watched. Lifecycle: <see cref="Init(IReadOnlyList{RewardItem}, bool, string, ActiveBlogTaskItem)"/> (the
/// pending rewards granted and shown) → shown → collect → hidden → <see cref="DeInit"/> (the report).
/// </summary>
public class BlogRewardWindow : CommonRewardWindow
{
    /// <summary>How far Collect and the double button stand either side of the middle while both show.</summary>
    public const float PairOffset = 320f;

    public Zozizur.Windows.Kitchen.BlogDoubleRewardButton? DoubleRewardButton;
    private bool _adRewardShown;
    private List<RewardItem> _rewardItems = [];
    private ActiveBlogTaskItem? _blogTask;
    private string? _taskKind;

    public override Type WindowType => typeof(BlogRewardWindow);
    public bool AdRewardShown => _adRewardShown;

    public void Init(IReadOnlyList<RewardItem>? rewardItems, bool showDoubleRewardButton, string? taskKind, ActiveBlogTaskItem? blogTask)
    {
        Init();
        _adRewardShown = false;
        _blogTask = blogTask;
        _taskKind = taskKind;
        _rewardItems = rewardItems?.ToList() ?? [];
        if (DoubleRewardButton is not { } button)
            return;
        button.Setup(_rewardItems.Select(r => r.ItemInfo).ToList(), OnRewardedVideoFinished);
        button.GameObject.SetActive(showDoubleRewardButton);
        button.Interactable = showDoubleRewardButton;
    }

    public void OnRewardedVideoFinished(bool success)
    {
        if (_adRewardShown)
            return;
        if (!success)
        {
            DoubleRewardButton?.GameObject.SetActive(false);
            return;
        }
        if (DoubleRewardButton is { } button)
            button.Interactable = false;
        _adRewardShown = true;
        if (RewardHolder is { } holder)
        {
            // Only the task's own rewards are granted twice, so only their views double, each on a copy of its record.
            foreach (var view in holder.ActiveViews.ToList())
            {
                if (view.RewardItemInfo is not { } shown || !_rewardItems.Any(r => r.ItemInfo.IsEqualType(shown)))
                    continue;
                var doubled = shown.Clone();
                doubled.Value *= 2;
                holder.AddOrUpdateReward(doubled)?.PlayPunchEffect();
            }
        }
        if (Scene.State?.RewardsController is { } rewards)
        {
            rewards.ReceiveRewards(_rewardItems);
            rewards.ReceiveRewards(false);
        }
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        PlaceCollect();
    }

    /// <summary>
    /// Collect stands beside the double button while that shows, and in the middle once it is gone: no ad to offer,
    /// an ad refused, or the offer taken. The button hides itself, so its state is read each frame.
    /// </summary>
    public void PlaceCollect()
    {
        if (CollectButton?.GameObject.RectTransform is not { } rt) return;
        var x = DoubleRewardButton is { } button && button.GameObject.ActiveSelf ? -PairOffset : 0f;
        if (rt.AnchoredPosition.X != x) rt.AnchoredPosition = new KettleVane.Platform.Vector2(x, rt.AnchoredPosition.Y);
    }

    public override void DeInit()
    {
        base.DeInit();
        DoubleRewardButton?.DeInit();
        var facts = new BlogTaskFacts(_blogTask?.TaskType ?? default, _blogTask?.PoolIndex ?? -1);
        // A window shown over a state without analytics (a bare rig) still reports what it knows.
        var game = (IAnalyticsFacts?)Scene.State?.AnalyticsController?.Facts ?? UnknownAnalyticsFacts.Instance;
        AppServices.GameAnalytics.Facade.LogEvent(new BlogTaskComplete(game, facts, _taskKind, _adRewardShown, _rewardItems));
    }
}
