#nullable enable
using Zozizur.Analytics;
using KettleVane.Platform;
using Qor.BrainCloudSupport.Dto;
using Qor.BrainCloudSupport.Exceptions;
using Qor.Events;
using Qor.Utils;
using Qor.Utils.Logger;
using System.Text;
using Zozizur.Common;
using Zozizur.Utils;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Events;

namespace Zozizur.Tournaments;

/// <summary>
/// The run engine of a division tournament: the run's state machine, the score queue, joining the division, posting
/// and refreshing with back-off, the lock at the end with its grace period, the final scoreboard and the reward.
/// Lifecycle: constructed by its owner (no wrapper yet) → <see cref="UpdateWrapper"/> (on start, on restore, on every
/// config reload) → <see cref="UpdateActiveEvent"/> once a second while the run is active, <see cref="PostScores"/>
/// as the player earns, <see cref="RequestScoreUpdate"/> when a rating window opens → <see cref="ApplyFinalReward"/>
/// or <see cref="FinishEvent"/> → the owner's <see cref="ITournamentEventInfoProvider.OnTournamentFinished"/>.
/// It reaches its owner only through the provider, the saved run only through <see cref="Wrapper"/>, and the backend
/// only through its <see cref="TournamentServiceHandler"/>.
/// </summary>
public abstract class BaseTournamentImplementation<TState, TInfo>
    where TState : BaseTournamentState<TournamentStateEnum>
    where TInfo : BaseEventInfo
{
    public const int RetryInterval = 10;
    public const int MaxRetryIntervalScaleCoefficient = 5;

    /// <summary>A level still running at the end may add its score this long after it.</summary>
    public static readonly TimeSpan GracePeriod = TimeSpan.FromMinutes(3);

    /// <summary>The backend's answer to a refresh of a division it no longer knows.</summary>
    public const int DivisionGoneReasonCode = 40499;

    private readonly ITournamentHost _host;
    private readonly bool _enableDebug;
    private readonly CustomTimer _updateScoreTimer = new(0f);
    private readonly float _postScoreCooldown;
    private readonly float _updateInterval;
    private readonly Func<ITournamentEventInfoProvider?> _infoProvider;
    private readonly TournamentServiceHandler _serviceHandler;
    private int _updateScoreRetryCount;
    private bool _isServerStandingKnown;

    protected BaseTournamentImplementation(Func<ITournamentEventInfoProvider?> infoProvider, float postScoreCooldown, float receiveScoreCooldown,
        float updateInterval, string tournamentTemplateName, bool enableDebug, ITournamentHost? host = null)
    {
        _host = host ?? GameTournamentHost.Instance;
        _infoProvider = infoProvider;
        _postScoreCooldown = postScoreCooldown;
        _updateInterval = updateInterval;
        _enableDebug = enableDebug;
        _serviceHandler = new TournamentServiceHandler(_host, postScoreCooldown, receiveScoreCooldown, GetDivisionIdString, tournamentTemplateName);
    }

    public BaseTournamentWrapper<TState, TInfo, TournamentStateEnum>? Wrapper { get; protected set; }

    public TournamentServiceHandler ServiceHandler => _serviceHandler;

    public ITournamentHost Host => _host;

    /// <summary>The back-off step of division refreshes, 0..5.</summary>
    public int UpdateScoreRetryCount => _updateScoreRetryCount;

    /// <summary>Seconds of eligible ticks the next refresh waits after a back-off.</summary>
    public float UpdateScoreInterval => _updateScoreTimer.Interval;

    protected ITournamentEventInfoProvider? Provider => _infoProvider();

    public int PreviousRank => Wrapper?.PreviousRank ?? 0;

    public int PlayerRank => Wrapper?.PlayerRank ?? 0;

    public int PlayerScore => Wrapper?.TotalPlayerScores ?? 0;

    public bool IsEventActive => Provider?.IsEventActive ?? false;

    public bool IsTimeEnded => Provider?.IsTimeEnded ?? false;

    public TournamentStateEnum CurrentState => Provider?.CurrentState ?? TournamentStateEnum.Invalid;

    // ---- the kinds' part ----

    public abstract string TournamentType { get; }

    public abstract bool HasUnrewardedProgress { get; }

    public abstract void OnLevelWon(LevelId levelId);

    public abstract void CreateEventState(TInfo eventInfo);

    public abstract List<RewardItemInfo> GetFinalRewards();

    protected abstract BaseTournamentWrapper<TState, TInfo, TournamentStateEnum>? CreateWrapper();

    /// <summary>The division set the player joins.</summary>
    public abstract string GetDivisionIdString();

    /// <summary>League moves and achievements, run once when a qualifying run closes.</summary>
    protected abstract void EventFinishActions();

    public abstract List<RewardItemInfo>? GetIndividualRewardForRank(int rank);

    // ---- the run ----

    public void StartEvent(TInfo? eventInfo)
    {
        if (eventInfo is null) return;
        CreateEventState(eventInfo);
        UpdateWrapper();
        ChangeEventState(TournamentStateEnum.FirstScore);
    }

    public virtual void UpdateWrapper() => Wrapper = CreateWrapper();

    public TournamentDivision? GetOrCreateDivisionInfo() => Wrapper?.GetOrCreateDivisionInfo();

    public void ChangeEventState(TournamentStateEnum newState) => Provider?.ChangeState(newState);

    public bool HaveIndividualRewardRank() => Wrapper is not null && GetIndividualRewardForRank(PlayerRank) is { Count: > 0 };

    /// <summary>Adds earned score; crossing the entry threshold makes the run take part.</summary>
    public void PostScores(int scores)
    {
        var provider = Provider;
        if (scores == 0 || provider is null || !provider.CanEarnScores || Wrapper is not { } wrapper) return;
        wrapper.AddScore(scores);
        switch (provider.CurrentState)
        {
            case TournamentStateEnum.FirstScore when wrapper.PendingScore >= provider.MinScore:
                ChangeEventState(TournamentStateEnum.Active);
                _serviceHandler.ResetPostScoreCooldown();
                _host.Save(false);
                break;
            case TournamentStateEnum.Active:
                _serviceHandler.ResetPostScoreCooldown();
                break;
        }
    }

    public void RequestScoreUpdate()
    {
        if (!IsEventActive || Wrapper is not { } wrapper) return;
        // A run that has just taken part has no rows yet: its division is looked up now rather than on the next tick.
        if (!wrapper.HasDivisionLeaderboard && _isServerStandingKnown && CurrentState == TournamentStateEnum.Active && !IsTimeEnded)
            TryReceiveDivision();
        if (wrapper.GetOrCreateDivisionInfo() is not { } division) return;
        if ((_host.CleanNow - division.UpdateTime).TotalSeconds >= _postScoreCooldown)
            TryRequestDivisionScores(_updateInterval, true);
    }

    public void ForceRefresh()
    {
        if (IsEventActive) _serviceHandler.ForceUpdateInfo();
    }

    /// <summary>False until the backend said which division it holds the player in since this start or sign-in.</summary>
    public bool IsServerStandingKnown => _isServerStandingKnown;

    /// <summary>A new sign-in (or a copy of the game taken from the cloud) asks the backend again before posting.</summary>
    public void ForgetServerStanding() => _isServerStandingKnown = false;

    public virtual void UpdateActiveEvent()
    {
        if (Wrapper is null) return;
        if (IsTimeEnded)
        {
            // Score a level earned in the grace period still goes up while the grace lasts.
            if (IsInGraceWindow()) TryUpdateQueuedScores();
            else if (IsAwaitingFinalScoreboard()) TryRequestDivisionScores(_updateInterval, false);
            OnTournamentTimeEnded();
            return;
        }
        if (!_isServerStandingKnown)
        {
            TryReadServerStanding();
            return;
        }
        if (CurrentState is TournamentStateEnum.Active or TournamentStateEnum.ScoringLocked)
        {
            TryUpdateQueuedScores();
            TryRequestDivisionScores(_updateInterval, false);
        }
    }

    public virtual bool ApplyFinalReward()
    {
        if (!IsEventActive || !HasUnrewardedProgress || Wrapper?.Info is null) return false;
        _host.ReceiveRewards(GetFinalRewards(), AnalyticsHelper.RewardSourceLiveOps);
        FinishEvent();
        return true;
    }

    public void FinishEvent()
    {
        if (Wrapper is not { } wrapper) return;
        var state = CurrentState;
        if (state is not (TournamentStateEnum.Invalid or TournamentStateEnum.FirstScore) && wrapper.LocalScore >= wrapper.MinScore)
            EventFinishActions();
        ChangeEventState(TournamentStateEnum.Completed);
        wrapper.LocalState.TryClearDivisionData(wrapper.DivisionLeaderboard);
        Provider?.OnTournamentFinished();
        Wrapper = null;
    }

    public virtual void TryFinishEvent()
    {
        if (Wrapper is not null && !HasUnrewardedProgress && IsTimeEnded)
            FinishEvent();
    }

    /// <summary>True while the event runs, and for the grace period after its end.</summary>
    public bool IsInGracePeriod()
    {
        if (!IsEventActive || !_host.IsClockAvailable) return false;
        if (!IsTimeEnded) return true;
        return Wrapper?.Info is { } info && _host.Now < info.EndTime + GracePeriod;
    }

    /// <summary>
    /// Scoring is locked, the grace is over and the rows held are older than it. Waiting for a rating window to fetch
    /// the final rows would leave a player who never opens one without the result, the reward and the next round, so
    /// the tick fetches them itself on the refresh cooldown (and its back-off), which also retries once the network
    /// is back.
    /// </summary>
    private bool IsAwaitingFinalScoreboard() =>
        CurrentState == TournamentStateEnum.ScoringLocked && Wrapper?.Info is { } info && _host.IsClockAvailable
        && _host.CleanNow > info.EndTime + GracePeriod && !IsFinalScoreboard(GetOrCreateDivisionInfo());

    /// <summary>A division refreshed after the end and its grace shows every score the run could still post.</summary>
    public bool IsFinalScoreboard(TournamentDivision? division) =>
        Wrapper?.Info is { } info && division is not null && division.UpdateTime > info.EndTime + GracePeriod;

    // ---- backend traffic ----

    protected void TryUpdateQueuedScores()
    {
        // The offline division lives on the device only.
        if (!IsEventActive || Wrapper is not { } wrapper || wrapper is DebugTournamentWrapper) return;
        if (_serviceHandler.IsJoinDivisionRequestInProgress || _serviceHandler.IsPostScoresRequestInProgress || !_serviceHandler.CanPassPostCooldown())
            return;
        if (!wrapper.HasDivisionLeaderboard)
        {
            // After the end a join would open another run's division; a run that never joined has nothing to post.
            if (!IsTimeEnded) TryReceiveDivision();
            return;
        }
        if (!CanSendQueuedScore(wrapper) || wrapper.PendingScore == 0) return;
        if (IsTimeEnded)
        {
            // After the end the division is no longer listed as running; what a level earned in its grace goes to the
            // division already joined, never to a new one.
            _serviceHandler.PostScores(wrapper).Then(posted => OnScoresReceived(wrapper, posted.Rows), static _ => { });
            return;
        }
        _serviceHandler.ReceiveDivisionLeaderboardId(wrapper).Then(found =>
        {
            SaveDivisionLeaderboard(wrapper, found.Id, found.Version);
            _serviceHandler.PostScores(wrapper).Then(posted => OnScoresReceived(wrapper, posted.Rows), static _ => { });
        }, e => Log.TraceException(e, true));
    }

    private void TryReceiveDivision()
    {
        // The offline division lives on the device only: there is no backend to join it through.
        if (Wrapper is not { } wrapper || wrapper is DebugTournamentWrapper || _serviceHandler.IsJoinDivisionRequestInProgress
            || !_serviceHandler.CanPassJoinDivisionCooldown()) return;
        _serviceHandler.ReceiveDivisionLeaderboardId(wrapper).Then(found =>
        {
            SaveDivisionLeaderboard(wrapper, found.Id, found.Version);
            // The rivals already in the division show at once, with the score that made the run take part.
            if (wrapper.PendingScore > 0 && CanSendQueuedScore(wrapper) && !_serviceHandler.IsPostScoresRequestInProgress)
                _serviceHandler.PostScores(wrapper).Then(posted => OnScoresReceived(wrapper, posted.Rows), static _ => { });
            else
                TryRequestDivisionScores(_updateInterval, true);
        }, e => Log.TraceException(e, true));
    }

    /// <summary>
    /// The division and score the backend holds are the truth: another device, or a copy of the game from the cloud,
    /// may have joined and scored since this save was made. A run the backend holds in a division takes that division
    /// and its score; what this device earned on top of it stays pending. Nothing is posted before this is known.
    /// </summary>
    private void TryReadServerStanding()
    {
        if (Wrapper is not { } wrapper) return;
        if (wrapper is DebugTournamentWrapper || !_host.IsCloudEnabled)
        {
            _isServerStandingKnown = true;
            return;
        }
        if (_host.UserId.Length == 0 || !_host.IsNetworkAvailable || _serviceHandler.IsJoinDivisionRequestInProgress || !_serviceHandler.CanPassJoinDivisionCooldown())
            return;
        var joinedHere = wrapper.DivisionLeaderboard;
        _serviceHandler.FindHeldDivision().Then(found =>
        {
            if (found is not { } held)
            {
                _isServerStandingKnown = true;
                return;
            }
            SaveDivisionLeaderboard(wrapper, held.Id, held.Version);
            if (CurrentState == TournamentStateEnum.FirstScore) ChangeEventState(TournamentStateEnum.Active);
            _serviceHandler.UpdateDivisionScores(wrapper).Then(result =>
            {
                AdoptServerScore(wrapper, result.Rows, string.Equals(joinedHere, held.Id, StringComparison.Ordinal));
                _isServerStandingKnown = true;
                OnScoresReceived(wrapper, result.Rows);
                _host.Save(false);
            }, e => Log.TraceException(e, true));
        }, e => Log.TraceException(e, true));
    }

    private void AdoptServerScore(BaseTournamentWrapper<TState, TInfo, TournamentStateEnum> wrapper, List<PlayerLeaderboardScore> rows, bool joinedHere)
    {
        // A device that joined this division itself keeps its counts: a post whose answer was lost is in the server's
        // score already, and the post's repeat-safe total settles it.
        if (joinedHere) return;
        var userId = _host.UserId;
        if (rows.FirstOrDefault(r => r.PlayerId == userId) is not { } own) return;
        // A run begun after the server's row was made (a lost save, a fresh start) has only new play to add; a run
        // older than the join is a copy of the one that joined, its score already counted in the server's, and only
        // play beyond that is new.
        if (own.CreatedAt <= 0 || wrapper.State.StartTime.Ticks > DateTimeOffset.FromUnixTimeMilliseconds(own.CreatedAt).UtcDateTime.Ticks) return;
        var server = (int)Math.Clamp(own.Score, 0, int.MaxValue);
        var local = Math.Max(server, wrapper.LocalScore);
        wrapper.PendingScore = local - server;
        wrapper.LocalScore = local;
    }

    // Score earned before the end (a level finished in its grace) may still go up until the grace is over, also once
    // scoring is locked; nothing new is earned then, so this only drains what is queued.
    private bool CanSendQueuedScore(BaseTournamentWrapper<TState, TInfo, TournamentStateEnum> wrapper) =>
        wrapper.CanSendScore || (CurrentState == TournamentStateEnum.ScoringLocked && IsInGraceWindow());

    private bool IsInGraceWindow() =>
        _host.IsClockAvailable && Wrapper?.Info is { } info && _host.Now < info.EndTime + GracePeriod
        && CurrentState is TournamentStateEnum.Active or TournamentStateEnum.ScoringLocked;

    private void SaveDivisionLeaderboard(BaseTournamentWrapper<TState, TInfo, TournamentStateEnum> wrapper, string id, int version)
    {
        wrapper.DivisionLeaderboard = id;
        wrapper.LeaderboardVersion = version;
        var parts = id.Split('^');
        var last = parts[^1];
        if (int.TryParse(last, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var index))
            wrapper.DivisionIndex = index;
        else
            Log.TraceErrorFormat(VidivavEroVor.Tournaments, "SetTournamentDivisionLeaderboard: failed to parse division index from '{0}' at '{1}'", last, id);
        _host.Save(true);
    }

    protected void TryRequestDivisionScores(float timeDelta, bool force)
    {
        if (_serviceHandler.IsUpdateScoresInProgress || (!_serviceHandler.CanPassUpdateScoresCooldown() && !force)) return;
        if (Wrapper is not { } wrapper || string.IsNullOrEmpty(wrapper.Name) || !wrapper.HasDivisionLeaderboard || !_updateScoreTimer.Tick(timeDelta)) return;
        _serviceHandler.UpdateDivisionScores(wrapper).Then(result =>
        {
            OnScoresReceived(wrapper, result.Rows);
            _updateScoreRetryCount = 0;
        }, e =>
        {
            if (e is BrainCloudException { Code: DivisionGoneReasonCode })
            {
                wrapper.DivisionLeaderboard = string.Empty;
                SetUpdateScoreCooldown();
            }
            if (GetNetworkRequestResultFromException(e) == NetworkRequestResult.OTHER_ERROR)
                Log.TraceException(e, true);
        });
    }

    public static NetworkRequestResult GetNetworkRequestResultFromException(Exception? e) => e switch
    {
        BrainCloudException { Status: >= 500 } => NetworkRequestResult.SERVER_ERROR,
        BrainCloudException { Status: >= 400 } => NetworkRequestResult.CLIENT_ERROR,
        _ => NetworkRequestResult.OTHER_ERROR,
    };

    private void SetUpdateScoreCooldown()
    {
        _updateScoreRetryCount = Math.Min(_updateScoreRetryCount + 1, MaxRetryIntervalScaleCoefficient);
        _updateScoreTimer.Reset(_updateScoreRetryCount * RetryInterval);
    }

    private void OnScoresReceived(BaseTournamentWrapper<TState, TInfo, TournamentStateEnum> wrapper, List<PlayerLeaderboardScore> rows)
    {
        if (wrapper.GetOrCreateDivisionInfo() is { } division)
        {
            UpdateDivisionScores(division, rows);
            wrapper.SavePlayerRank();
            division.UpdateTime = _host.CleanNow;
        }
        EventManager.Fire(new Tournament_ScoresUpdated(wrapper.Name, TournamentType));
    }

    protected virtual void UpdateDivisionScores(TournamentDivision division, List<PlayerLeaderboardScore> rows)
    {
        division.Players.Clear();
        division.Places.Clear();
        try
        {
            foreach (var row in rows)
            {
                var info = PlayerRows.FromScore(row, _host);
                division.Players.Add(row.PlayerId, info);
                division.Places.Add(info);
            }
        }
        catch (Exception e)
        {
            Log.TraceError(VidivavEroVor.Tournaments, "TournamentsController.UpdateDivisionScores: Exception in processing player data");
            Log.TraceException(e, true);
        }
        var userId = _host.UserId;
        if (Wrapper is { } wrapper && userId.Length > 0 && !division.Players.ContainsKey(userId))
        {
            // The backend lost the player's score: all of it goes up again, and the row shows what the device knows.
            wrapper.PendingScore = wrapper.LocalScore;
            var local = PlayerRows.CreateLocalPlayerInfo(1, wrapper.TotalPlayerScores, _host);
            division.Places.Add(local);
            division.Players[userId] = local;
            division.Places.Sort(PlayerScoresComparer.Instance);
            local.Rank = division.Places.IndexOf(local) + 1;
        }
        // Other players' rows are theirs: they go to the log only in builds that never ship.
        if (_enableDebug && !_host.IsProduction)
            EngineConsole.Log(DescribeDivision(division));
        _host.SaveLocalOnly();
    }

    private static string DescribeDivision(TournamentDivision division)
    {
        var text = new StringBuilder("Tournaments: division Update:");
        foreach (var p in division.Places)
            text.Append('\n').AppendFormat(System.Globalization.CultureInfo.InvariantCulture, "R: {0} N: {1} S: {2} BC: {3} A: {4} VRank: {5} Crown: {6}",
                p.Rank, p.DisplayName, p.Scores, p.BrainCloudId, p.Appearance, p.VanityRank, p.CrownLevel);
        return text.ToString();
    }

    /// <summary>Runs while the event time is over: locks scoring (after a level's grace), then waits for the final board.</summary>
    protected virtual void OnTournamentTimeEnded()
    {
        if (Wrapper is not { } wrapper || CurrentState == TournamentStateEnum.Invalid) return;
        switch (CurrentState)
        {
            case TournamentStateEnum.Active:
                if (_host.IsInKitchenLevel && IsInGracePeriod()) return;
                if (wrapper.HasDivisionLeaderboard)
                    ChangeEventState(TournamentStateEnum.ScoringLocked);
                else if (wrapper is DebugTournamentWrapper && HasUnrewardedProgress)
                    ChangeEventState(TournamentStateEnum.EndWithReward);
                else
                    TryFinishEvent();
                break;
            case TournamentStateEnum.FirstScore:
                TryFinishEvent();
                break;
            case TournamentStateEnum.ScoringLocked:
                if (IsFinalScoreboard(GetOrCreateDivisionInfo())) TryEnterRewardState();
                break;
        }
    }

    protected void TryEnterRewardState()
    {
        if (Wrapper is null || CurrentState != TournamentStateEnum.ScoringLocked) return;
        if (HasUnrewardedProgress)
        {
            ChangeEventState(TournamentStateEnum.EndWithReward);
            return;
        }
        ChangeEventState(TournamentStateEnum.EndNoReward);
        TryFinishEvent();
    }
}
