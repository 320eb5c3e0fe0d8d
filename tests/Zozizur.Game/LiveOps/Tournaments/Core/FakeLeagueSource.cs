/*
 * Stands in for the league controller so that the code using it can be tested without a backend or
 * a real event. A test sets the properties to the state it wants, runs its subject, and then reads
 * Calls and SetupLoads to see what was asked of the source. The members don't act on each other:
 * AddScore leaves PlayerScore as it was, and changing CurrentEvent raises nothing, so a test that
 * needs OnEventStateChanged must fire it itself.
 */
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Tournaments;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.Core;

/// <summary>A league controller as the manager sees it, with every answer set by the test.</summary>
internal sealed class FakeLeagueSource : ILeagueTournamentSource
{
    public EventBus<TournamentStateEnum> OnEventStateChanged { get; } = new();
    public bool IsEventActive { get; set; } = true;
    public bool IsEventContentReady { get; set; } = true;
    public bool HasActiveEventInState { get; set; } = true;
    public bool IsEventIntroduced { get; set; }
    public bool CanEarnScores { get; set; } = true;
    public bool HasUnrewardedProgress { get; set; }
    public bool HasUnreceivedGroupReward { get; set; }
    public bool CanClaimIndividualReward { get; set; }
    public bool CanClaimEntryReward { get; set; }
    public bool IsEntryRewardClaimed { get; set; }
    /// <summary>
    /// Starts at -1, below level 0, so that no group reward level is on offer until a test sets
    /// one.
    /// </summary>
    public int AvailableGroupRewardLevel { get; set; } = -1;
    public int PlayerScore { get; set; }
    public int PlayerLocalScore { get; set; }
    public int GroupScore { get; set; }
    public int VanityRank { get; set; }
    public int PlayerRank { get; set; }
    public int SeenRank { get; set; }
    public int LastPlayerScoreChange { get; set; }
    public int MinScore { get; set; }
    public TournamentTarget CurrentTarget { get; set; } = TournamentTarget.Levels;
    public TournamentState? CurrentEvent { get; set; } = new() { EventId = "league_x", CurrentState = TournamentStateEnum.Active };
    public TournamentsConfig.EventInfo? CurrentEventInfo { get; set; }
    public TimeSpan Remaining { get; set; }
    public bool GrantsFinal { get; set; } = true;
    /// <summary>
    /// Holds the recorded calls in order, with the number joined to the name where there is one:
    /// AddScore(5) is kept as "AddScore5".
    /// </summary>
    public List<string> Calls { get; } = [];
    public TournamentResourceSetup? Setup { get; set; }
    public int SetupLoads { get; private set; }

    public TimeDelta GetRemainingTime() => new(Remaining);
    public TournamentDivision? GetDivisionInfo() => null;
    public List<RewardItemInfo>? GetIndividualRewardAtRank(int rank) => null;
    public List<RewardItemInfo>? GetGroupRewardByLevel(int level) => null;
    public List<RewardItemInfo>? GetEntryReward() => null;
    public int GetGroupRewardScoreForLevel(int level) => 0;
    public PlayerInfo CreateLocalPlayerInfo(int rank) => new() { Rank = rank };
    public void UpdateSeenRank() => Calls.Add(nameof(UpdateSeenRank));
    public void AddScore(int score) => Calls.Add(nameof(AddScore) + score);
    public void RequestScoreUpdate() => Calls.Add(nameof(RequestScoreUpdate));
    public void ApplyEventIntroduction() => Calls.Add(nameof(ApplyEventIntroduction));
    /// <summary>
    /// Refuses and leaves no entry in Calls, unlike ApplyFinalReward, so a test can't tell from the
    /// list that it was called.
    /// </summary>
    public bool ApplyEntryReward() => false;
    public bool ApplyGroupReward() => false;

    public bool ApplyFinalReward()
    {
        // Recorded before the answer is given, so a refused attempt with GrantsFinal false is
        // listed too.
        Calls.Add(nameof(ApplyFinalReward));
        return GrantsFinal;
    }

    public Promise<TournamentResourceSetup?> GetResourceSetupForCurrentEvent()
    {
        // Counts each request, so a test can tell whether the setup was loaded once or again.
        SetupLoads++;
        // The promise is already resolved when it is returned, with null unless the test has set
        // Setup, so there is no loading time to wait out.
        return Promise<TournamentResourceSetup?>.Resolved(Setup);
    }

    public void Cheat_PostScore(int score) => Calls.Add(nameof(Cheat_PostScore) + score);
    public void Cheat_ForceRefresh() => Calls.Add(nameof(Cheat_ForceRefresh));
    public void Cheat_ResetLeague() => Calls.Add(nameof(Cheat_ResetLeague));
}
