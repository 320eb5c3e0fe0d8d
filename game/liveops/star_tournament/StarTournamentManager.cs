#nullable enable
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Tournaments;
using Zozizur.Windows.Common;

namespace Zozizur.Core.Manager;

/// <summary>
/// The star tournament's scene manager, in its least form: no star tournament runs without the leaderboard service,
/// so nothing is to be rewarded and no window opens.
/// </summary>
public class StarTournamentManager : BaseManager<StarTournamentManager>
{
    public StarTournamentManager(CommonWindowsHelper? windowsHelper)
    {
        Scope = ManagerScope.Scene;
        Name = nameof(StarTournamentManager);
        WindowsHelper = windowsHelper;
    }

    public CommonWindowsHelper? WindowsHelper { get; }

    public readonly EventBus OnEventStarted = new();
    public readonly EventBus OnEventCompleted = new();
    public readonly EventBus OnRewardClaimed = new();
    public readonly EventBus OnTimeEnded = new();
    /// <summary>Fired when the leaderboard answers with the player's rating.</summary>
    public readonly EventBus OnRatingUpdated = new();
    public readonly EventBus OnSubTournamentStarted = new();
    public readonly EventBus OnSubTournamentEnded = new();
    public readonly EventBus OnSubTournamentTimeEnded = new();

    /// <summary>The running event's id; empty without one.</summary>
    public virtual string EventId => string.Empty;

    public virtual bool IsEventActive => false;

    /// <summary>The event waits for the end of the content before it can go on.</summary>
    public virtual bool IsEventBlocked => false;
    public virtual bool HasActiveEventInState => false;
    public virtual bool HasCurrentSubTournament => false;
    public virtual bool HasGlobalLeaderboardReward => false;
    public virtual DateTime StartTime => DateTime.MinValue;
    public virtual TimeSpan RemainingTime => TimeSpan.Zero;
    public virtual TimeSpan SubTournamentRemainingTime => TimeSpan.Zero;

    /// <summary>The icon's tap: the rating window, or the error window when blocked or offline; nothing without an event.</summary>
    public virtual void OnTournamentUIClick() { }
    public virtual bool IsEventIntroduced => false;
    public bool IsContentReady => true;
    public virtual bool HasUnrewardedProgress => false;
    public virtual bool HasTournamentReward => false;

    public virtual bool ShowTournamentStartWindow() => false;

    public virtual int RankInGlobalLeaderboard => 0;
    public virtual int SeenRankInLeaderboard => 0;
    public virtual int RankInSubTournament => 0;
    public virtual int SeenRankInSubTournament => 0;
    public virtual bool IsSubTournamentScoringLocked => false;
    public virtual bool IsLastSubTournamentFinished => true;

    public virtual TournamentDivision? GetGlobalLeaderboardDivision() => null;
    public virtual TournamentDivision? GetSubTournamentDivision() => null;
    public virtual PlayerInfo? CreateLocalPlayerInfoForLeaderboard(int rank) => null;
    public virtual PlayerInfo? CreateLocalPlayerInfoForSubTournament(int rank) => null;
    public virtual List<RewardItemInfo>? GetGlobalRewardAtRank(int rank) => null;
    public virtual List<RewardItemInfo>? GetSubTournamentRewardAtRank(int rank) => null;
    public virtual void UpdateSeenRankForLeaderboard() { }
    public virtual void UpdateSeenRankForSubTournament() { }

    /// <param name="moonTournament">The moon variant: progress to show but no reward to claim.</param>
    public virtual bool ShowTournamentRatingWindow(bool moonTournament) => false;
}
