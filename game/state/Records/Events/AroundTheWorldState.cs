/*
 * Saved progress of one Around the World run: tickets, lap and tile, the moves and seed, and the
 * lap's tiles with their cheap, expensive and golden rewards. It only holds data; a new run starts
 * on lap 1 at tile 0 with empty lists.
 */
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller.State;

public sealed class AroundTheWorldState : BaseEventState<AroundTheWorldStateType>
{
    public int TicketsAmount { get; set; }
    public int CurrentLap { get; set; } = 1;
    public int CurrentTile { get; set; }
    public bool HaveGoldenDice { get; set; }
    public bool IsNextRollFree { get; set; }
    public bool WereGoldenRewardsReceived { get; set; }
    public bool WasRainbowTicketGenerated { get; set; }
    public int PlayerNextMoveIndex { get; set; }
    public int PlayerTotalRollsAmount { get; set; }
    public int Seed { get; set; }
    public List<int> PlayerMoves { get; set; } = [];
    public List<AtwTileInfo> Lap { get; set; } = [];
    public List<AtwLapCheapRewardInfo> CheapRewards { get; set; } = [];
    public List<AtwLapExpensiveRewardInfo> ExpensiveRewards { get; set; } = [];
    public List<RewardItemInfo> GoldenRewards { get; set; } = [];
}
