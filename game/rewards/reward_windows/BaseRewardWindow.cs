/*
 * Builds two tween sequences over the reward views kept by a RewardItemViewsHolder: one for
 * appearing and flying, and a later one that hides the HUD counters. Init fills the holder first,
 * because both phases walk its active views. ShowRewardsAnimation sorts them and staggers their
 * appearance, and PlayRewardsAnimation either restarts the shared sequence or adds the flights to
 * its end. The static helpers find the HUD targets that match a reward and show, hide or update
 * them.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;
using Zozizur.Core.Room;
using Zozizur.Events;
using Zozizur.Utils;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// A window that hands out what is pending: it grants the pending rewards when it is initialised (so closing it
/// early loses nothing), lets them pop in one after another in a fixed order of kinds, and on collect flies each
/// to the HUD counter that counts it. Lifecycle: <see cref="Init"/> (rewards granted, views hidden) → shown
/// (<see cref="OnShow"/>) → appear phase → collect phase → hidden (<see cref="OnHidden"/>) → <see cref="DeInit"/>.
/// Subclasses decide when the phases start and how the window closes.
/// </summary>
public abstract class BaseRewardWindow : BaseWindow
{
    public const float CounterDuration = 0.8f;
    public const float MinimumCollectTime = 0.1f;
    public const float AfterCollectDelay = 0.1f;
    public const float HideHudDelay = 0.3f;

    /// <summary>
    /// Zero unless set, which gives each flight a delay of zero so that they leave together.
    /// </summary>
    public float DelayBetweenFlyingRewards;
    public float DelayBetweenShowRewards = 0.1f;
    public SoundId ShowRewardsSound = new("Rewards");
    public SoundId StartRewardingSound = new("Reward_music");
    public Sequence? RewardsSequence;
    public Sequence? HideRewardsSequence;
    /// <summary>
    /// A kind's position here is its sort priority, so reordering the list reorders how rewards
    /// appear.
    /// </summary>
    private readonly List<RewardItemType> _rewardsOrderliness =
    [
        RewardItemType.Currency, RewardItemType.Energy, RewardItemType.EndlessEnergy, RewardItemType.UpgradePoint,
        RewardItemType.Avatar, RewardItemType.Booster, RewardItemType.EndlessBooster, RewardItemType.NoAds,
    ];
    private RewardItemViewsHolder? _holder;

    /// <summary>
    /// Found on first use and then kept; while none is found, each access searches again.
    /// </summary>
    public RewardItemViewsHolder? RewardHolder => _holder ??= GetComponentInChildren<RewardItemViewsHolder>(true);

    public override void DeInit()
    {
        TweenHelper.ResetSequence(RewardsSequence, true, false);
        RewardsSequence = null;
    }

    public virtual void Init()
    {
        // Hooked up before the holder check, so a window without a holder still gets its shown and
        // hidden steps.
        Controller.Shown.Then(OnShow);
        Controller.Hidden.Then(OnHidden);
        if (RewardHolder is not { } holder)
            return;
        // Fills the holder, so it must come before the loop over its active views.
        ReceiveRewards();
        // The row lays the views out until PlayRewardsAnimation switches it off, so a window
        // initialised again needs it back on.
        if (holder.GetComponent<HorizontalLayoutGroup>() is { } row)
            row.Enabled = true;
        foreach (var view in holder.ActiveViews)
        {
            view.HideGlow();
            view.Transform.LocalScale = Vector3.One;
            view.GetShowRewardAnimation()?.Hide();
        }
    }

    public virtual void ReceiveRewards()
    {
        // With no scene state the holder is set up with an empty list.
        var rewards = Scene.State?.RewardsController
            ?.ReceiveRewards(false) ?? [];
        RewardHolder?.Init(rewards);
    }

    protected abstract void OnShow();

    protected abstract void OnHidden();

    public virtual void ShowRewardsAnimation(bool fireEndEvent)
    {
        RewardsSequence = TweenHelper.ReplaceSequence(this, RewardsSequence);
        EventManager.Fire(new RewardWindow_ShowItemsAnimStarted());
        RewardsSequence.AppendCallback(() => SoundHelper.PlaySound(ShowRewardsSound));
        var slot = 0;
        if (RewardHolder is { } holder)
        {
            // Sorted before the loop, since the loop order decides each view's start time.
            holder.SortActiveItems((a, b) => GetSortPriority(a).CompareTo(GetSortPriority(b)));
            foreach (var view in holder.ActiveViews)
            {
                if (view.GetComponent<Canvas>() is { } canvas)
                    canvas.SortingOrder = 100;
                // A view without an appear animation takes no slot and leaves no gap: if the
                // second of three has none, the others start at 0 and 0.1 with the default delay.
                if (GetItemShowAnimation(view) is not { } appear)
                    continue;
                RewardsSequence.Insert(slot * DelayBetweenShowRewards, appear);
                slot++;
            }
        }
        if (fireEndEvent)
            RewardsSequence.AppendCallback(() => EventManager.Fire(new RewardWindow_ShowItemsAnimCompleted()));
    }

    public Sequence? GetItemShowAnimation(BaseRewardItemView view)
    {
        var show = view.GetShowRewardAnimation();
        if (show is null)
            return null;
        var seq = show.CreateAnimation(this);
        // Added after the view's own animation, so listeners hear of each reward once it has
        // finished appearing.
        seq.AppendCallback(() => EventManager.Fire(new RewardItemShown(view)));
        return seq;
    }

    public virtual void PlayRewardsAnimation(bool replaceSequence, bool fireEndEvent)
    {
        SoundHelper.ChangeMusicVolumeTemporary(0.15f, 2.9f);
        SoundHelper.PlaySound(StartRewardingSound);
        // When the sequence is kept, the flights go after what it already holds, and its speed
        // returns to normal in case it was changed.
        if (replaceSequence || RewardsSequence is null)
            RewardsSequence = TweenHelper.ReplaceSequence(this, RewardsSequence);
        else
            RewardsSequence.TimeScale = 1f;
        var views = RewardHolder?.ActiveViews ?? [];
        // An active layout group would go on placing its children while they fly.
        if (RewardHolder?.GetComponent<HorizontalLayoutGroup>() is { } row)
            row.Enabled = false;
        ShowRewardUi(Scene.Ui, views);
        var start = RewardsSequence.Duration(false);
        // The end starts at a minimum and grows to the longest flight. With start 0 and flights of
        // 0.5 and 0.7 it is 0.7, so the callback runs at 0.8 and the HUD hides 0.3 later. With no
        // flights the callback runs at 0.2.
        var end = start + MinimumCollectTime;
        for (var i = 0; i < views.Count; i++)
        {
            if (views[i].GetFlyingAnimation(i * DelayBetweenFlyingRewards, false) is not { } flight)
                continue;
            RewardsSequence.Insert(start, flight);
            end = MathF.Max(end, start + flight.Duration());
        }
        RewardsSequence.InsertCallback(end + AfterCollectDelay, () =>
        {
            if (fireEndEvent)
                EventManager.Fire(new RewardWindow_PlayItemsAnimCompleted());
            // The HUD is hidden by a separate sequence because this callback already runs inside
            // RewardsSequence.
            HideRewardsSequence = TweenHelper.ReplaceSequence(this, HideRewardsSequence);
            HideRewardsSequence.AppendInterval(HideHudDelay);
            HideRewardsSequence.AppendCallback(() => HideRewardUi(Scene.Ui, views));
        });
    }

    /// <summary>
    /// Matching targets are shown and made non-interactive before the flights, and those that count
    /// are given the reward's amount. HideRewardUi should get the same views to find the same
    /// targets again.
    /// </summary>
    public static void ShowRewardUi(UiManager? ui, IEnumerable<BaseRewardItemView?> views)
    {
        if (ui is null)
            return;
        foreach (var view in views)
        {
            if (view?.RewardItemInfo is not { } info)
                continue;
            foreach (var target in TargetsOf(ui, info))
            {
                target.Show(false);
                target.SetInteractable(false);
                if (target is IRewardCounterUi counter)
                    counter.SetupCounterAnimation(info.Value);
            }
        }
    }

    public static void HideRewardUi(UiManager? ui, IEnumerable<BaseRewardItemView?> views)
    {
        if (ui is null)
            return;
        foreach (var view in views)
            if (view?.RewardItemInfo is { } info)
                foreach (var target in TargetsOf(ui, info))
                    target.Hide(false);
    }

    /// <summary>
    /// Runs the action on each matching target that is a counter; a null argument makes the call do
    /// nothing.
    /// </summary>
    public static void DoRewardCounterAction(UiManager? ui, RewardItemInfo? rewardInfo, Action<IRewardCounterUi>? action)
    {
        if (action is null || rewardInfo is null || ui is null)
            return;
        foreach (var target in TargetsOf(ui, rewardInfo))
            if (target is IRewardCounterUi counter)
                action(counter);
    }

    private static List<FlyingRewardTarget> TargetsOf(UiManager ui, RewardItemInfo info) => ui.GetUi<FlyingRewardTarget>(t => t.IsOfType(info));

    /// <summary>Coins and gems first, then energy, upgrade points, avatars, boosters and no-ads; any other kind last.</summary>
    public int GetSortPriority(BaseRewardItemView view)
    {
        // Gives 10 with the eight kinds listed, the same as an unlisted kind, so both come last.
        if (view.RewardItemInfo is not { } info)
            return _rewardsOrderliness.Count + 2;
        var index = _rewardsOrderliness.IndexOf(info.Type);
        if (index < 0)
            index = _rewardsOrderliness.Count;
        // The shift by 2 leaves room for the currency values at the front: Energy is 1 + 2 = 3, so
        // currencies valued 0 to 2 sort ahead of it, and NoAds ends at 9.
        if (info.Type != RewardItemType.Currency)
            return index + 2;
        // Currency has index 0, so the enum value alone orders the currencies; a name that can't
        // be parsed gets 0.
        return CurrencyTypeFactory.TryParse(info.Name, out var currency) ? index + (int)currency : index;
    }
}
