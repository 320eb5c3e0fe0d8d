#nullable enable
using Zozizur.Core.Room;
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Utils.Logger;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Utils;

using Zozizur.Common.UI;

namespace Zozizur.Windows.Room;

/// <summary>
/// The milestone boxes along the room's progress bar, each at the share of the restaurant's tasks its milestone
/// needs. The last milestone always shows until it is rewarded; with the next-reward highlight the first unrewarded
/// one before it shows too. Buttons are made the first time their milestone is met and kept for the bar's life.
/// </summary>
public sealed class TaskRewardsView : Behaviour
{
    /// <summary>The running room; the room's windows open only there.</summary>
    private RoomContext? Room => Zozizur.Windows.WindowScene.Around(this).Room;

    public RewardHintsHolder? HintsHolder;
    public GameObject? RewardViewPrefab;
    public readonly Dictionary<TaskRewardInfo, TaskRewardView> RewardViews = [];

    public void UpdateView(bool showNextReward)
    {
        if (Room?.Tasks is not { } tasks)
        {
            Log.TraceError(VidivavEroVor.Window, "TaskRewardsView.Init: Cannot get TaskManager");
            return;
        }
        var milestones = tasks.TaskRewards;
        if (milestones.Count == 0)
            return;
        foreach (var view in RewardViews.Values)
            view.Hide();
        var walked = milestones.FindIndex(m => m.CountCompletedTasks < 0);
        if (walked < 0)
            walked = milestones.Count;
        var allTasks = Math.Max(1, tasks.Tasks.Count);
        var showMore = showNextReward;
        for (var i = 0; i < walked; i++)
        {
            var milestone = milestones[i];
            if (GetOrCreate(milestone) is not { } view)
                return;
            Place(view, (float)milestone.CountCompletedTasks / allTasks);
            if (tasks.IsMilestoneRewarded(milestone) || (i != walked - 1 && !showMore))
                continue;
            view.Show(i, () => HintsHolder?.ShowRewardHint(view.Transform, milestone.RewardItems(Zozizur.Core.Controller.RewardsController.NoAdsGivableIn(Zozizur.Windows.WindowScene.Around(this).State))));
            showMore = false;
        }
    }

    public void HideHints(bool force) => HintsHolder?.Hide(force);

    private TaskRewardView? GetOrCreate(TaskRewardInfo milestone)
    {
        if (RewardViews.TryGetValue(milestone, out var view) && IsAlive(view))
            return view;
        if (RewardViewPrefab is null)
            return null;
        var copy = GameObject.Instantiate(RewardViewPrefab, Transform);
        copy.Name = "TaskReward_" + milestone.RewardName;
        view = copy.GetComponent<TaskRewardView>();
        if (view is not null)
            RewardViews[milestone] = view;
        return view;
    }

    /// <summary>Centred on its share of the parent's width, keeping its own width.</summary>
    private static void Place(TaskRewardView view, float share)
    {
        if (view.GameObject.RectTransform is not { } rt || rt.Parent is not RectTransform parent)
            return;
        var width = rt.Rect.Width;
        rt.SetInsetAndSizeFromParentEdge(RectEdge.Left, parent.Rect.Width * share - width * 0.5f, width);
    }
}
