using KettleVane.Platform.Render;

namespace Zozizur.Common.CommonAssetHolder;

public sealed class SubscribersEventAssetsHolder
{
    public const string MenuPath = "Common/Events/SubscribersEventAssetsHolder";

    public List<Sprite> Subscribers { get; set; } = [];

    public List<SubsEventRewardViewInfo> Rewards { get; set; } = [];

    /// <summary>
    /// The gift picture of a reward view type (the kind the running event gives a step); with no kind, as where the
    /// event's manager is absent, the first follower.
    /// </summary>
    public Sprite? GetRewardSprite(int? rewardType)
    {
        if (rewardType is null)
            return Subscribers.Count > 0 ? Subscribers[0] : null;
        return Rewards.Find(r => r.RewardViewType == rewardType)?.Sprite;
    }
}
