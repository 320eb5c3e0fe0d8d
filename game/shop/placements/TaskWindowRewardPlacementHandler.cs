#nullable enable
using Zozizur.Analytics;
using Qor.Events;
using Zozizur.Common.AsyncUpdater;
using Zozizur.Context;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Windows.Common;
using Zozizur.Windows.Room;
using Zozizur.Windows;

namespace Zozizur.Shop;

/// <summary>
/// The ad item of the room's task cards and tasks button. Its attention state (kept on the device) follows the
/// placement: None while no ad may show, PreAttention once one may, Attention when a card showed it, Shown when the
/// list did; every change is announced once.
/// </summary>
public class TaskWindowRewardPlacementHandler : PlacementHandlerBase
{
    public const AdPlacementType AdPlacementType = Zozizur.Shop.AdPlacementType.TaskWindowReward;

    public readonly EventBus<TaskWindowRewardPlacementHandler> OnChangeTaskRewardItemState = new();

    private IntervalAsyncUpdater? _intervalAsyncUpdater;
    private TaskRewardItemState _fallbackState;

    public virtual bool IsPlacementActive => Ads?.CanShowAd(AdPlacementType) == true;

    public TaskRewardItemState TaskRewardItemState
    {
        get => Policy?.TaskRewardItemState ?? _fallbackState;
        set
        {
            var effective = IsPlacementActive ? value : TaskRewardItemState.None;
            if (effective == TaskRewardItemState) return;
            if (Policy is { } policy) policy.TaskRewardItemState = effective;
            else _fallbackState = effective;
            OnChangeTaskRewardItemState.Fire(this);
        }
    }

    public bool IsPreAttention => IsPlacementActive && TaskRewardItemState == TaskRewardItemState.PreAttention;

    public bool IsAttention => IsPlacementActive && TaskRewardItemState == TaskRewardItemState.Attention;

    public override void Init()
    {
        Check();
        _intervalAsyncUpdater?.Stop();
        _intervalAsyncUpdater = new IntervalAsyncUpdater(Check, 1f, persistent: false);
        _intervalAsyncUpdater.Start();
    }

    public override void DeInit()
    {
        _intervalAsyncUpdater?.Stop();
        _intervalAsyncUpdater = null;
    }

    internal void Check()
    {
        if (!IsPlacementActive) TaskRewardItemState = TaskRewardItemState.None;
        else if (TaskRewardItemState == TaskRewardItemState.None) TaskRewardItemState = TaskRewardItemState.PreAttention;
    }

    public void OnTaskCardAdItemSetup() => TaskRewardItemState = TaskRewardItemState.Attention;

    /// <summary>How often the tasks list showed its ad entry in this scene.</summary>
    public int ShownCount { get; private set; }

    /// <summary>The tasks window showed its ad entry.</summary>
    public virtual void OnTaskAdItemShown()
    {
        ShownCount++;
        TaskRewardItemState = TaskRewardItemState.Shown;
    }

    public void OnTaskWindowRewardAdComplete(bool success)
    {
        if (!success || Ads is not { } ads || ads.State is not { } state) return;
        state.RewardsController.ReceiveRewards(ads.GetPlaceReward(AdPlacementType), AnalyticsHelper.RewardSourceOther);
        if (ProcessWindows.Manager?.CurrentWindow?.Window is TasksWindow tasks
            && ads.SceneManager<TaskManager>()?.IsAllTasksCompleted() == true)
            tasks.Controller.Hide();
        CommonWindowsHelper.ShowCommonRewardWindow(null);
        TaskRewardItemState = TaskRewardItemState.None;
    }
}
