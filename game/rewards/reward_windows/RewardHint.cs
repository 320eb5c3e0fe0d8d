#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>A hint bubble listing the rewards behind an icon: a row of reward views inside a <see cref="HintView"/>.</summary>
public class RewardHint : Behaviour
{
    public HintView? HintView;
    public RewardItemViewsHolder? Holder;
    public bool KeepRewardsScale = true;

    public IReadOnlyList<RewardItem>? Rewards { get; private set; }

    public void Init(IReadOnlyList<RewardItem> rewardItems)
    {
        Rewards = rewardItems;
        HintView?.Init();
        Holder?.Init(rewardItems);
        if (!KeepRewardsScale && Holder is not null)
            foreach (var view in Holder.ActiveViews)
                view.Transform.LocalScale = Vector3.One;
    }

    public void Show() => HintView?.Show();

    public void Hide(bool force) => HintView?.Hide(force);
}
