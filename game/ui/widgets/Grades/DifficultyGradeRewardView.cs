/*
 * Fills a fixed row of item views with a level's bonus rewards. The grade decides visibility
 * first, then the reward list can still hide the object; DeInit switches off the item views but
 * not this object.
 */
#nullable enable
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Common.UI.CommonWindows.RewardView;

namespace Zozizur.Windows.Common;

/// <summary>The bonus rewards of hard levels: shown for Hard and SuperHard when the level has any, one view per reward.</summary>
public sealed class DifficultyGradeRewardView : BaseDifficultyGradeView
{
    public List<RewardItemView> RewardItemViews = new();

    public override void Setup(DifficultyGrade grade) => GameObject.SetActive(DifficultyGradeShownView.IsHard(grade));

    public override void Setup(LevelInfo? levelInfo)
    {
        if (levelInfo is null) return;
        Setup(levelInfo.DifficultyGrade);
        var rewards = levelInfo.DifficultRewardItems(Zozizur.Core.Controller.RewardsController.NoAdsGivableIn(Zozizur.Windows.WindowScene.Around(this).State));
        if (rewards.Count == 0)
        {
            GameObject.SetActive(false);
            return;
        }
        // Runs over the views, not the rewards, so items left from an earlier level are switched
        // off: with 3 views and 2 rewards the third is hidden.
        for (var i = 0; i < RewardItemViews.Count; i++)
        {
            var view = RewardItemViews[i];
            if (i < rewards.Count)
            {
                view.GameObject.SetActive(true);
                view.Init(rewards[i]);
            }
            else view.GameObject.SetActive(false);
        }
    }

    public override void DeInit()
    {
        foreach (var view in RewardItemViews) view.GameObject.SetActive(false);
    }
}
