#nullable enable
using KettleVane.Platform;
using Qor.BrainCloudSupport.Client;
using Qor.BrainCloudSupport.Dto;
using Qor.BrainCloudSupport.Exceptions;
using Qor.BrainCloudSupport.Leaderboard;
using Qor.BrainCloudSupport.Tournament;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;

namespace Zozizur.Tournaments;

/// <summary>
/// The one way a tournament run reaches the backend: finds or joins the player's division, posts the queued score
/// and downloads the division's rows. Each kind of request has its own cooldown on real time and an in-flight mark;
/// the caller checks both before asking, and no failure leaves a mark set.
/// </summary>
public sealed class TournamentServiceHandler
{
    /// <summary>The backend's answer to a join it refuses (unknown set, wrong template, closed set).</summary>
    public const int JoinRefusedReasonCode = 40496;

    private readonly TournamentService _tournamentService;
    private readonly LeaderboardService _leaderboardService;
    private readonly string _tournamentTemplateName;
    private readonly float _postScoreCooldown;
    private readonly float _receiveScoreCooldown;
    private readonly Func<string> _getDivisionIdFunc;
    private readonly ITournamentHost _host;
    private float _nextUpdateTime;
    private float _nextPostTime;
    private float _nextJoinDivisionAttemptTime;
    private Promise<(string Id, int Version)?>? _joinDivisionPromise;
    private Promise<(BaseTournamentWrapper Wrapper, List<PlayerLeaderboardScore> Rows)>? _postScoresPromise;
    private Promise<(BaseTournamentWrapper Wrapper, List<PlayerLeaderboardScore> Rows)>? _updatePromise;

    public TournamentServiceHandler(ITournamentHost host, float postScoreCooldown, float receiveScoreCooldown, Func<string> getDivisionIdFunc,
        string tournamentTemplateName)
    {
        _host = host;
        _tournamentService = new TournamentService(host.Json, host.Backend);
        _leaderboardService = new LeaderboardService(host.Json, host.Backend);
        _postScoreCooldown = postScoreCooldown;
        _receiveScoreCooldown = receiveScoreCooldown;
        _getDivisionIdFunc = getDivisionIdFunc;
        _tournamentTemplateName = tournamentTemplateName;
    }

    public bool IsUpdateScoresInProgress => _updatePromise is not null;

    public bool IsJoinDivisionRequestInProgress => _joinDivisionPromise is not null;

    public bool IsPostScoresRequestInProgress => _postScoresPromise is not null;

    private float Now => _host.RealTime;

    public bool CanPassPostCooldown() => Now > _nextPostTime;

    public bool CanPassJoinDivisionCooldown() => Now > _nextJoinDivisionAttemptTime;

    public bool CanPassUpdateScoresCooldown() => Now > _nextUpdateTime;

    public void ResetPostScoreCooldown() => _nextPostTime = 0;

    public void ForceUpdateInfo()
    {
        _nextUpdateTime = 0;
        _nextPostTime = 0;
        _nextJoinDivisionAttemptTime = 0;
    }

    public void IncreaseJoinDivisionCooldown() => _nextJoinDivisionAttemptTime += 5 * _postScoreCooldown;

    /// <summary>The division of the set the player already runs in, else a new one joined; with its newest version.</summary>
    public Promise<(string Id, int Version)> ReceiveDivisionLeaderboardId(BaseTournamentWrapper wrapper)
    {
        var promise = new Promise<(string Id, int Version)>();
        var joining = false;
        FindDivision(() =>
        {
            joining = true;
            return _tournamentService.JoinDivision(_getDivisionIdFunc(), _tournamentTemplateName, 0);
        }).Then(found => promise.Resolve(found!.Value), e =>
        {
            if (joining && e is BrainCloudException { Code: JoinRefusedReasonCode })
                IncreaseJoinDivisionCooldown();
            promise.Reject(e);
        });
        return promise;
    }

    /// <summary>
    /// The division of the set the backend holds the player in, with its newest version; none when it holds none.
    /// Never joins: another device of the player's, or a copy of the game taken before the join, learns here what the
    /// backend already knows.
    /// </summary>
    public Promise<(string Id, int Version)?> FindHeldDivision() => FindDivision(null);

    private Promise<(string Id, int Version)?> FindDivision(Func<Promise<string>>? join)
    {
        var setId = _getDivisionIdFunc();
        var promise = new Promise<(string Id, int Version)?>();
        _joinDivisionPromise = promise;
        // A lookup that found the player's division is no join attempt: a join may follow at once.
        if (join is not null) _nextJoinDivisionAttemptTime = Now + _postScoreCooldown;
        _tournamentService.GetMyDivisions()
            .Then(divisions =>
            {
                if (divisions?.ACTIVE is { } active && active.TryGetValue(setId, out var ids) && ids is { Count: > 0 } && !string.IsNullOrEmpty(ids[0]))
                    return Promise<string?>.Resolved(ids[0]);
                return join is null ? Promise<string?>.Resolved(null) : join().Transform(id => (string?)id);
            })
            .Then(id => id is null
                ? Promise<(string Id, int Version)?>.Resolved(null)
                : _leaderboardService.GetGlobalLeaderboardVersions(id).Transform(versions =>
                {
                    if (versions is not { Versions.Count: > 0 })
                        throw new InvalidOperationException($"TournamentServiceHandler.ReceiveDivisionLeaderboardId: no versions of '{id}'");
                    return ((string Id, int Version)?)(id, versions.Versions.Max(v => v.VersionId));
                }))
            .Then(found =>
            {
                _joinDivisionPromise = null;
                promise.Resolve(found);
            }, e =>
            {
                _joinDivisionPromise = null;
                _nextJoinDivisionAttemptTime = Math.Max(_nextJoinDivisionAttemptTime, Now + _postScoreCooldown);
                promise.Reject(e);
            });
        return promise;
    }

    /// <summary>The whole pending score as one increment, stamped no later than a second before the event's end.</summary>
    public Promise<(BaseTournamentWrapper Wrapper, List<PlayerLeaderboardScore> Rows)> PostScores<TState, TInfo, TStateEnum>(
        BaseTournamentWrapper<TState, TInfo, TStateEnum> wrapper)
        where TState : BaseTournamentState<TStateEnum>
        where TInfo : BaseEventInfo
        where TStateEnum : struct, Enum
    {
        var stamp = _host.CleanNow;
        var end = wrapper.EventEndTime;
        if (stamp > end && end > DateTime.MinValue)
            stamp = end.AddSeconds(-1);
        var promise = new Promise<(BaseTournamentWrapper Wrapper, List<PlayerLeaderboardScore> Rows)>();
        _postScoresPromise = promise;
        _nextPostTime = Now + _postScoreCooldown;
        var posted = wrapper.PendingScore;
        // What the server has had from this run so far plus this post: lets it drop a repeat whose answer was lost.
        long sentTotal = wrapper.LocalScore - (long)wrapper.PendingScore + posted;
        _tournamentService.PostTournamentScoreWithResults(wrapper.DivisionLeaderboard ?? string.Empty, posted, SentKey(wrapper.State), sentTotal, stamp,
                SortOrder.HIGH_TO_LOW)
            .Then(result =>
            {
                _postScoresPromise = null;
                wrapper.ScoreCommited(posted);
                promise.Resolve((wrapper, result?.Scores ?? []));
            }, e =>
            {
                _postScoresPromise = null;
                promise.Reject(e);
            });
        return promise;
    }

    // One device's one run: a fresh run (a lost save) or a copy of the run on another device counts from nothing again.
    private string SentKey<TStateEnum>(BaseTournamentState<TStateEnum> run) where TStateEnum : struct, Enum
    {
        var key = _host.DeviceKey + ":" + run.EventId + ":" + run.StartTime.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return key.Length <= 128 ? key : key[^128..];
    }

    /// <summary>Every row of the division's version.</summary>
    public Promise<(BaseTournamentWrapper Wrapper, List<PlayerLeaderboardScore> Rows)> UpdateDivisionScores<TState, TInfo, TStateEnum>(
        BaseTournamentWrapper<TState, TInfo, TStateEnum> wrapper)
        where TState : BaseTournamentState<TStateEnum>
        where TInfo : BaseEventInfo
        where TStateEnum : struct, Enum
    {
        var promise = new Promise<(BaseTournamentWrapper Wrapper, List<PlayerLeaderboardScore> Rows)>();
        _updatePromise = promise;
        _nextUpdateTime = Now + _receiveScoreCooldown;
        _leaderboardService.GetPlayerGlobalLeaderboardViewByVersion(wrapper.DivisionLeaderboard ?? string.Empty, int.MaxValue, int.MaxValue,
                wrapper.LeaderboardVersion, SortOrder.HIGH_TO_LOW)
            .Then(page =>
            {
                _updatePromise = null;
                promise.Resolve((wrapper, page?.Leaderboard ?? []));
            }, e =>
            {
                _updatePromise = null;
                promise.Reject(e);
            });
        return promise;
    }
}
