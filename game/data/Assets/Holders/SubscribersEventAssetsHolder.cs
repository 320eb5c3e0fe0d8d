using KettleVane.Platform.Render;

namespace Zozizur.Common.CommonAssetHolder;

public sealed class SubscribersEventAssetsHolder
{
    public const string MenuPath = "Common/Events/SubscribersEventAssetsHolder";

    /// <summary>
    /// The reward view type of a step from the subscribers-event scene manager, or none when that
    /// manager is absent; the game state sets it.
    /// </summary>
    public static Func<int, int?>? RewardTypeFromStep { get; set; }

    public List<Sprite> Subscribers { get; set; } = [];

    public List<SubsEventRewardViewInfo> Rewards { get; set; } = [];

    public Sprite? GetRewardSprite(int stepIndex)
    {
        var rewardType = RewardTypeFromStep?.Invoke(stepIndex);
        if (rewardType is null)
            return Subscribers.Count > 0 ? Subscribers[0] : null;
        return Rewards.Find(r => r.RewardViewType == rewardType)?.Sprite;
    }
}
