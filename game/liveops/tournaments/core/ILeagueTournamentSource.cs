#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;

namespace Zozizur.Tournaments;

/// <summary>
/// What the league tournament's scene manager reads of the league's state controller; the controller implements
/// it, and a test can give its own. Every member answers its default (false, 0, -1, none) while no run exists.
/// </summary>
public interface ILeagueTournamentSource
{
    EventBus<TournamentStateEnum> OnEventStateChanged { get; }

    bool IsEventActive { get; }
    bool IsEventContentReady { get; }
    bool HasActiveEventInState { get; }
    bool IsEventIntroduced { get; }
    bool CanEarnScores { get; }
    bool HasUnrewardedProgress { get; }
    bool HasUnreceivedGroupReward { get; }
    bool CanClaimIndividualReward { get; }
    bool CanClaimEntryReward { get; }
    bool IsEntryRewardClaimed { get; }
    int AvailableGroupRewardLevel { get; }
    int PlayerScore { get; }
    int PlayerLocalScore { get; }
    int GroupScore { get; }
    int VanityRank { get; }
    int PlayerRank { get; }
    int SeenRank { get; }
    int LastPlayerScoreChange { get; }
    int MinScore { get; }
    TournamentTarget CurrentTarget { get; }

    /// <summary>The run's saved record, none without a run.</summary>
    TournamentState? CurrentEvent { get; }

    /// <summary>The run's schedule entry, none without a run or when it left the config.</summary>
    TournamentsConfig.EventInfo? CurrentEventInfo { get; }

    TimeDelta GetRemainingTime();

    TournamentDivision? GetDivisionInfo();
    List<RewardItemInfo>? GetIndividualRewardAtRank(int rank);
    List<RewardItemInfo>? GetGroupRewardByLevel(int level);
    List<RewardItemInfo>? GetEntryReward();
    int GetGroupRewardScoreForLevel(int level);
    PlayerInfo CreateLocalPlayerInfo(int rank);
    void UpdateSeenRank();
    void AddScore(int score);
    void RequestScoreUpdate();
    void ApplyEventIntroduction();
    bool ApplyEntryReward();
    bool ApplyGroupReward();
    bool ApplyFinalReward();

    /// <summary>The look of the current target's tournament windows; resolves with none when the target has none.</summary>
    Promise<TournamentResourceSetup?> GetResourceSetupForCurrentEvent();

    void Cheat_PostScore(int score);
    void Cheat_ForceRefresh();
    void Cheat_ResetLeague();
}
