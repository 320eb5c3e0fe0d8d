#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Views.CommonAssetsView;

namespace Zozizur.Windows.Kitchen.Zozizur;

/// <summary>
/// The boosters given with a booster bought as a step purchase, shown in the group made for that many; a gift larger
/// than every group shows in the largest one.
/// </summary>
public class GiftBoosterView : Behaviour
{
    public List<BoosterGroupView> GroupViews = [];

    public void Setup(BoostStepInfo? stepInfo)
    {
        if (stepInfo is not { RewardedBoosters.Count: > 0 } step)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        var group = GetGroupView(step.RewardedBoosters.Count);
        foreach (var view in GroupViews) view.GameObject.SetActive(view == group);
        group?.SetupFromBoostGiftInfo(step.RewardedBoosters);
    }

    public BoosterGroupView? GetGroupView(int count)
    {
        if (count <= 0 || GroupViews.Count == 0) return null;
        var exact = GroupViews.Find(v => v.MaxCount == count);
        if (exact is not null) return exact;
        var largest = GroupViews[0];
        foreach (var view in GroupViews)
            if (view.MaxCount > largest.MaxCount) largest = view;
        return largest;
    }
}
