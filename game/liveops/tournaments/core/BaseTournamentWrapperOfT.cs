/*
 * Gives the engine one run's saved fields as properties that read and write straight through to
 * State, so no second copy can drift from the save. Rank and total score come from the player's
 * row in the joined division when there is one, and from State otherwise. Earned score enters
 * through AddScore, waits in PendingScore and leaves it through ScoreCommited.
 */
#nullable enable
using Qor.Utils;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;

namespace Zozizur.Tournaments;

/// <summary>A saved run paired with its schedule entry; the run engine reads and writes the run only through it.</summary>
public abstract class BaseTournamentWrapper<TState, TInfo, TStateEnum> : BaseTournamentWrapper
    where TState : BaseTournamentState<TStateEnum>
    where TInfo : BaseEventInfo
    where TStateEnum : struct, Enum
{
    protected BaseTournamentWrapper(TState state, TInfo? info, ITournamentLocalStorage localState, ITournamentHost? host = null)
        : base(localState, host)
    {
        State = state;
        Info = info;
    }

    public TState State { get; }

    public TInfo? Info { get; }

    public virtual string? Name => State.EventId;

    /// <summary>
    /// Looking up the row can store an empty division for the joined id, so this read may write to
    /// LocalState.
    /// </summary>
    public virtual int PlayerRank => LastPlayerInfo is { } row ? row.Rank : State.Rank;

    public virtual int PreviousRank => State.PreviousRank;

    public abstract int MinScore { get; }

    public virtual bool HasDivisionLeaderboard => !string.IsNullOrEmpty(DivisionLeaderboard);

    public virtual bool CanSendScore => State.IsInSendingScoreState();

    public virtual bool IsInScoringState => State.IsInScoringState();

    public virtual DateTime EventEndTime => Info?.EndTime ?? DateTime.MinValue;

    public override string? DivisionLeaderboard
    {
        get => State.DivisionLeaderboard;
        set => State.DivisionLeaderboard = value;
    }

    public virtual int LeaderboardVersion
    {
        get => State.LeaderboardVersion;
        set => State.LeaderboardVersion = value;
    }

    public virtual int DivisionIndex
    {
        get => State.DivisionIndex;
        set => State.DivisionIndex = value;
    }

    public virtual int PendingScore
    {
        get => State.PendingScore;
        set => State.PendingScore = value;
    }

    public virtual int LocalScore
    {
        get => State.LocalScore;
        set => State.LocalScore = value;
    }

    public virtual TimeDelta RemainingTime
    {
        get
        {
            // With no clock or no schedule entry, the run reads as having no time left.
            if (!Host.IsClockAvailable || Info is null) return TimeDelta.Zero;
            var now = Host.Now;
            return now >= EventEndTime ? TimeDelta.Zero : new TimeDelta(EventEndTime - now);
        }
    }

    /// <summary>A post carried this much; score added while it was on its way stays pending.</summary>
    public virtual void ScoreCommited(int posted) => PendingScore -= posted;

    /// <summary>
    /// Keeps the row's rank for when the row is gone; with no row it writes State.Rank back
    /// unchanged.
    /// </summary>
    public virtual void SavePlayerRank() => State.Rank = PlayerRank;

    /// <summary>
    /// Only PendingScore shrinks on a post: earn 30, then 10 while those 30 are posted, and
    /// ScoreCommited(30) leaves 10 pending with LocalScore at 40.
    /// </summary>
    public virtual void AddScore(int count)
    {
        PendingScore += count;
        LocalScore += count;
    }

    /// <summary>
    /// The row wins even while LocalScore is ahead by points not yet posted.
    /// </summary>
    public int TotalPlayerScores => LastPlayerInfo is { } row ? row.Scores : LocalScore;

    public TStateEnum CurrentStateEnum => State.CurrentState;
}
