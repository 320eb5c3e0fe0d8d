#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;

namespace Zozizur.Manager.Common;

/// <summary>Rewards to collect: what the tiles the drawn moves still land on will pay, counted as the handler counts them.</summary>
public sealed class AtwCollectRewardsTaskItemFactory(BlogScene scene) : AroundTheWorldTaskItemFactory(scene)
{
    public override BlogTaskType BlogTaskType => BlogTaskType.AtwCollectRewards;

    protected override int RemainingCount() => RemainingRewardsCount();

    public int RemainingRewardsCount()
    {
        if (Board is not { } board || BoardState is not { } state) return 0;
        var count = 0;
        foreach (var tile in state.PlayerMoves)
        {
            if (tile <= board.CurrentTile || tile >= state.Lap.Count) continue;
            count += state.Lap[tile].Type switch
            {
                AtwTileType.CheapReward or AtwTileType.Collectible or AtwTileType.RainbowTicket => 1,
                AtwTileType.ExpensiveReward => 2,
                _ => 0,
            };
        }
        return count;
    }
}
