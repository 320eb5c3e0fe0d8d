using Qor.Events;
using Qor.Utils;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Tournaments;

namespace Zozizur.Core.Controller;

/// <summary>The star tournament's saved runs and the device's leaderboard cache.</summary>
public sealed class StarTournamentController : EventStateController<StarTournamentControllerState, StarTournamentState, StarTournamentStateEnum, StarTournamentControllerLocalState>
{
    public const string TournamentType = "star";

    public StarTournamentController(GameState owner) : base(owner)
    {
    }

    public EventBus<StarTournamentStateEnum> OnEventStateChanged { get; } = new();
    public EventBus<TournamentStateEnum> OnSubTournamentStateChanged { get; } = new();

    /// <summary>Scores reach a star tournament only while one runs, and none runs yet.</summary>
    public bool TryAddScore(int score) => false;

    public bool IsEventActive => false;
    public bool IsWaitingForEndOfContent => false;
    public bool HasActiveEventInState => false;
    public bool HasCurrentSubTournament => false;
    public bool HasUpcomingOrCurrentSubTournament => false;
    public bool IsEventIntroduced => false;
    public bool IsEventContentReady => true;
    public bool HasUnrewardedProgress => false;
    public bool HasInnerTournamentReward => false;
    public bool CanClaimSubTournamentReward => false;
    public bool HasGlobalLeaderboardRewards => false;
    public bool CanClaimLeaderboardReward => false;
    public StarTournamentConfig.EventInfo? CurrentEventInfo => null;
    public TimeDelta GetRemainingTime() => TimeDelta.Zero;
    public TimeSpan SubTournamentRemainingTime => TimeSpan.Zero;
    public TournamentStateEnum? SubTournamentState => null;
    public int GlobalRank => 0;
    public int GlobalSeenRank => 0;
    public int GlobalScore => 0;
    public int SubTournamentRank => 0;
    public int SubTournamentSeenRank => 0;
    public int SubTournamentScore => 0;
    public TournamentDivision? GlobalLeaderboardDivision => null;
    public TournamentDivision? GetSubTournamentDivisionInfo() => null;
    public PlayerInfo? CreateLocalPlayerInfo(int rank, int score) => null;
    public List<RewardItemInfo>? GetGlobalRewardForRank(int rank) => null;
    public List<RewardItemInfo>? GetSubTournamentRewardAtRank(int rank) => null;
    public List<RewardItemInfo>? GetPromoRewards() => null;
    public string GetCurrentTargetRestaurant() => string.Empty;
    public void UpdateSeenRankForLeaderboard() { }
    public void UpdateSeenRankForSubTournament() { }
    public void ApplyEventIntroduction() { }
    public void RequestScoreUpdate() { }
    public bool ApplySubTournamentReward() => false;
    public bool ApplyGlobalLeaderboardReward() => false;
}
