#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Windows.Common;

namespace Zozizur.Core.Manager;

/// <summary>
/// The tournament's scene manager, in its least form: no tournament runs without the leaderboard service, so there
/// is no entry reward, no unrewarded progress and no window to open.
/// </summary>
public class TournamentsManager : BaseManager<TournamentsManager>
{
    public TournamentsManager(CommonWindowsHelper? windowsHelper)
    {
        Scope = ManagerScope.Scene;
        Name = nameof(TournamentsManager);
        WindowsHelper = windowsHelper;
    }

    public CommonWindowsHelper? WindowsHelper { get; }

    public readonly EventBus OnEventStarted = new();
    public readonly EventBus OnEventCompleted = new();
    public readonly EventBus OnRewardClaimed = new();
    public readonly EventBus OnTimeEnded = new();
    /// <summary>Fired when the leaderboard answers with the player's rating.</summary>
    public readonly EventBus OnRatingUpdated = new();

    /// <summary>The player's place on the leaderboard; 0 before any rating came.</summary>
    public virtual int PlayerRank => 0;

    /// <summary>The running event's id; empty without one.</summary>
    public virtual string EventId => string.Empty;

    public virtual bool IsEventActive => false;
    public virtual bool HasActiveEventInState => false;
    public virtual DateTime StartTime => DateTime.MinValue;
    public virtual TimeSpan RemainingTime => TimeSpan.Zero;

    /// <summary>The icon's tap: the start or rating window of a running tournament, the no-internet window offline.</summary>
    public virtual void OnTournamentUIClick() { }

    /// <summary>Whether the level being played can add to a tournament's score.</summary>
    public virtual bool CanEarnScores => false;
    public virtual TournamentTarget TournamentTarget => TournamentTarget.Unknown;
    public virtual Promise<Sprite?> GetTournamentIcon() => Promise<Sprite?>.Resolved(null);
    public virtual Promise<Sprite?> GetTargetIcon() => Promise<Sprite?>.Resolved(null);

    /// <summary>The tournament's timer plates, normal and offline; none without a tournament of the service's.</summary>
    public virtual Promise<(Color Normal, Color NoConnection)?> GetTimerColor() => Promise<(Color Normal, Color NoConnection)?>.Resolved(null);
    public virtual bool IsEventIntroduced => false;
    public bool IsContentReady => true;
    public virtual bool CanClaimEntryReward => false;
    public virtual bool IsEntryRewardClaimed => false;
    public virtual bool HasUnrewardedProgress => false;

    /// <summary>The player's score in the tournament as the game knows it, the last level's change to it, and the score that qualifies for the league.</summary>
    public virtual int PlayerLocalScore => 0;
    public virtual int LastPlayerScoreChange => 0;
    public virtual int MinScore => 0;

    /// <summary>Whether the start window was asked for; only a running tournament has one.</summary>
    public virtual bool ShowTournamentStartWindow() => false;

    /// <summary>Whether the rating window was asked for; only a running tournament has one.</summary>
    public virtual bool ShowTournamentRatingWindow() => false;
}
