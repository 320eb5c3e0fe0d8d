#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>
/// A board tile's payout counts one per reward it gave; a rainbow ticket, which gives no list, counts one. The same
/// counts cap the task when it is made.
/// </summary>
public sealed class AtwCollectRewardsEventHandler : BaseBlogTaskHandler
{
    private readonly Action<AtwTileRewardData> _onReward;

    public AtwCollectRewardsEventHandler() => _onReward = OnReward;

    private AroundTheWorldController? Controller => State?.AroundTheWorldController;

    public override void Init() => Controller?.OnTileRewardReceived.Subscribe(this, _onReward);

    public override void DeInit() => Controller?.OnTileRewardReceived.Unsubscribe(_onReward);

    public static int RewardsCount(AtwTileRewardData data) =>
        data.RewardItems is { } items ? items.Count : data.Type == AtwTileType.RainbowTicket ? 1 : 0;

    private void OnReward(AtwTileRewardData data)
    {
        if (RewardsCount(data) is var amount && amount >= 1)
            AddTaskProgress(BlogTaskType.AtwCollectRewards, AroundTheWorldTaskItemFactory.Target, amount);
    }
}
