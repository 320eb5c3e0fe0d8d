/*
 * Keeps one leaderboard in step with the device in two flows. Gained score gathers in
 * PendingScore, and PostScores sends it and takes it off once the backend accepts. UpdateScores
 * downloads a page, and OnPageReceived turns it into stored rows, a division and the player's rank
 * and score. A post can start a download when it succeeds, so that the page includes the new
 * points. PostScores and UpdateScores check neither cooldown nor network themselves; AddScore,
 * RequestScoreUpdate and UpdateAndPostPending do so in part, and direct callers must do it first.
 */
#nullable enable
using KettleVane.Platform;
using Qor.BrainCloudSupport.Client;
using Qor.BrainCloudSupport.Dto;
using Qor.BrainCloudSupport.Leaderboard;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Utils;
using Zozizur.Core.Controller.State;

namespace Zozizur.Tournaments;

/// <summary>
/// The player's standing on one global leaderboard: posts the score gained since the last accepted post, downloads
/// a page and keeps it on the device as a division the rating list shows. The owner holds the state and the storage
/// and drops the wrapper with its event; cooldowns run on real time and are never saved.
/// </summary>
public sealed class LeaderboardWrapper
{
    public enum LeaderboardViewType
    {
        /// <summary>
        /// Rows around the player, half the window on each side; the halves are whole numbers, so a
        /// window of 11 asks for 5 and 5.
        /// </summary>
        View = 0,
        Top = 1,
        /// <summary>
        /// The top page, plus the player's own row from a second request when the page does not
        /// contain it.
        /// </summary>
        TopAndPlayer = 2,
    }

    /// <summary>
    /// Fires after an accepted post, before the download that may follow it.
    /// </summary>
    public readonly EventBus<LeaderboardState> OnScoreCommited = new();
    /// <summary>
    /// Fires only for a page that was received and stored; a failed download shows up in the
    /// promise alone.
    /// </summary>
    public readonly EventBus<LeaderboardData> OnScoreUpdated = new();

    private readonly LeaderboardService _leaderboardService;
    private readonly string? _leaderboardName;
    private readonly ITournamentHost _host;
    private readonly float _postScoreCooldown;
    private readonly float _receiveScoreCooldown;
    private readonly int _viewWindowSize;
    private readonly LeaderboardViewType _viewType;
    private readonly LeaderboardState _state;
    private readonly LeaderboardLocalStorage _localStorage;
    /// <summary>
    /// Both deadlines are compared with the host's RealTime. They start at 0, so a new wrapper has
    /// no cooldown to wait for.
    /// </summary>
    private float _nextUpdateTime;
    private float _nextPostTime;
    /// <summary>
    /// A value here or in _updatePromise marks a request in flight, so every way out of a request
    /// has to clear it.
    /// </summary>
    private Promise? _postScoresPromise;
    private Promise<LeaderboardData>? _updatePromise;
    private TournamentDivision? _scoresDivision;

    public LeaderboardWrapper(LeaderboardViewType viewType, LeaderboardState state, LeaderboardLocalStorage localStorage, float postScoreCooldown,
        float receiveScoreCooldown, int viewWindowSize, ITournamentHost? host = null)
    {
        _host = host ?? GameTournamentHost.Instance;
        _leaderboardService = new LeaderboardService(_host.Json, _host.Backend);
        _viewType = viewType;
        _state = state;
        _localStorage = localStorage;
        _postScoreCooldown = postScoreCooldown;
        _receiveScoreCooldown = receiveScoreCooldown;
        _viewWindowSize = viewWindowSize;
        _leaderboardName = state.LeaderboardName;
        // Comes last, since it reads the state, the storage and the leaderboard name set above.
        CreateScoresDivisionFromState();
    }

    public int PlayerRank => _state.Rank;

    public int LastSeenRank => _state.PreviousRank;

    /// <summary>
    /// The score of the player's row in the last page that had one; points still pending are not in
    /// it.
    /// </summary>
    public int Score => _state.SavedScore;

    public TournamentDivision? ScoresDivision => _scoresDivision;

    public bool IsPostInProgress => _postScoresPromise is not null;

    public bool IsUpdateInProgress => _updatePromise is not null;

    private float Now => _host.RealTime;

    /// <summary>
    /// The score is queued in every case. When the cooldown, the network or tryPost rules out a
    /// post now, it waits in PendingScore for a later one.
    /// </summary>
    public void AddScore(int score, bool tryPost, bool updateAfter)
    {
        _state.PendingScore += score;
        if (tryPost && CanPassPostCooldown() && _host.IsNetworkAvailable)
            PostScores(updateAfter);
    }

    public Promise PostScores(bool updateLeaderboard)
    {
        // A running post is shared and not repeated, as a second one would send the same pending
        // points again.
        if (_postScoresPromise is { IsPending: true } running)
            return running;
        _nextPostTime = Now + _postScoreCooldown;
        var posted = _state.PendingScore;
        // The total tells the server how much this standing has sent so far. With 40 sent and 10
        // pending it posts 10 with total 50. A failure changes neither number, so the next try
        // counts from 40 again.
        var sentTotal = _state.SentScore + posted;
        var promise = new Promise();
        _postScoresPromise = promise;
        // A fresh standing (a lost save) gets a key of its own, and so does each device: their totals never mix.
        if (string.IsNullOrEmpty(_state.SentKey)) _state.SentKey = Guid.NewGuid().ToString("N");
        var sentKey = _host.DeviceKey + ":" + _state.SentKey;
        _leaderboardService.PostScoreToLeaderboard(_leaderboardName ?? string.Empty, posted, sentKey, sentTotal).Then(() =>
        {
            // Score gained while the post was on its way stays pending for the next one.
            _state.PendingScore -= posted;
            // If 5 points came in during that post, pending goes from 15 to 5 and the sent score
            // becomes 50; the next post sends 5 with total 55.
            _state.SentScore = sentTotal;
            // Cleared before the event fires, so that a listener sees no post in progress and can
            // start a new one.
            _postScoresPromise = null;
            OnScoreCommited.Fire(_state);
            if (updateLeaderboard)
                UpdateScores().Catch(static e => { Log.TraceException(e, false); });
            promise.Resolve();
        }, e =>
        {
            _postScoresPromise = null;
            Log.TraceErrorFormat(VidivavEroVor.Leaderboards, "LeaderboardWrapper.PostScores: Exception {0}", e.Message);
            promise.Reject(e);
        });
        return promise;
    }

    /// <summary>
    /// Every call starts a new request and takes over the in-flight mark, even while an older one
    /// is running.
    /// </summary>
    public Promise<LeaderboardData> UpdateScores()
    {
        var promise = new Promise<LeaderboardData>();
        _updatePromise = promise;
        _nextUpdateTime = Now + _receiveScoreCooldown;
        var name = _leaderboardName ?? string.Empty;
        var version = _state.LeaderboardVersion;
        Promise<PlayerLeaderboard?> request = _viewType switch
        {
            LeaderboardViewType.View => _leaderboardService.GetPlayerGlobalLeaderboardViewByVersion(name, _viewWindowSize / 2, _viewWindowSize / 2, version,
                SortOrder.HIGH_TO_LOW),
            LeaderboardViewType.Top or LeaderboardViewType.TopAndPlayer => _leaderboardService.GetPlayerGlobalLeaderboardPageByVersion(name, 0, _viewWindowSize,
                version, SortOrder.HIGH_TO_LOW),
            _ => throw new ArgumentOutOfRangeException(nameof(_viewType), _viewType, null),
        };
        request.Then(answer => OnPageReceived(promise, answer ?? new PlayerLeaderboard()), e =>
        {
            // An older request that fails late must not clear the mark of a newer one.
            if (ReferenceEquals(_updatePromise, promise)) _updatePromise = null;
            promise.Reject(e);
        });
        return promise;
    }

    public void RequestScoreUpdate()
    {
        if (CanPassUpdateScoresCooldown())
            UpdateAndPostPending();
    }

    /// <summary>
    /// Pending points are posted first and the page is downloaded after that; with nothing pending
    /// it only downloads. The post's failure is ignored here because PostScores has already logged
    /// it.
    /// </summary>
    public void UpdateAndPostPending()
    {
        if (!_host.IsNetworkAvailable)
            return;
        if (_state.PendingScore < 1)
            UpdateScores().Catch(static e => { Log.TraceException(e, false); });
        else
            PostScores(true).Catch(static _ => { });
    }

    public bool CanPassPostCooldown() => Now > _nextPostTime;

    public bool CanPassUpdateScoresCooldown() => Now > _nextUpdateTime;

    public void ResetPostScoreCooldown() => _nextPostTime = 0;

    /// <summary>
    /// Only lifts the cooldowns; the next request still has to be made by a caller.
    /// </summary>
    public void ForceUpdateInfo()
    {
        _nextUpdateTime = 0;
        _nextPostTime = 0;
    }

    public void UpdateSeenRank() => _state.PreviousRank = _state.Rank;

    /// <summary>
    /// Stores the rows before the promise settles, so whoever waits on it finds the state and
    /// ScoresDivision already updated.
    /// </summary>
    private void OnPageReceived(Promise<LeaderboardData> promise, PlayerLeaderboard answer)
    {
        var name = _leaderboardName ?? string.Empty;
        var page = _localStorage.GetOrCreateLeaderboardInfo(name, answer.VersionId);
        if (page is null)
        {
            _scoresDivision = null;
            Finish(promise, null, new ArgumentException($"Cannot create leaderboard info for {name}, {answer.VersionId}"));
            return;
        }
        // A negative version means none is known yet. The first answer fixes it, and later
        // requests ask for that same version.
        if (_state.LeaderboardVersion < 0)
            _state.LeaderboardVersion = answer.VersionId;
        var userId = _host.UserId;
        var players = new Dictionary<string, PlayerInfo>(StringComparer.Ordinal);
        var found = false;
        // The stored page is reused, so the old rows have to go before the new ones are added.
        page.Places.Clear();
        foreach (var row in answer.Leaderboard)
        {
            var info = PlayerRows.FromScore(row, _host);
            page.Places.Add(info);
            // Rows without an id stay in Places but cannot be looked up. If an id comes twice, the
            // first row is kept.
            if (!string.IsNullOrEmpty(row.PlayerId)) players.TryAdd(row.PlayerId, info);
            if (userId.Length > 0 && row.PlayerId == userId)
            {
                _state.Rank = row.Rank;
                found = true;
            }
        }
        page.UpdateTime = _host.Now;
        _scoresDivision = new TournamentDivision
        {
            DivisionId = LeaderboardLocalStorage.GetEntryName(name, answer.VersionId), Players = players, Places = page.Places, UpdateTime = page.UpdateTime,
        };
        UpdateSavedScore(page, userId);
        // The page is complete unless the top page lacks a player whose id is known.
        if (_viewType != LeaderboardViewType.TopAndPlayer || found || userId.Length == 0)
        {
            Finish(promise, page, null);
            return;
        }
        // The player is below the top page: the own row is fetched and shown after it, its rank left as it was.
        var division = _scoresDivision;
        // The second request is optional: if it fails or does not return the player's row, the top
        // page is still delivered.
        _leaderboardService.GetPlayerGlobalLeaderboardViewByVersion(name, 0, 0, _state.LeaderboardVersion, SortOrder.HIGH_TO_LOW).Then(own =>
        {
            var mine = own?.Leaderboard.FirstOrDefault(r => r.PlayerId == userId);
            if (mine is not null)
            {
                var info = PlayerRows.FromScore(mine, _host);
                page.Places.Add(info);
                // Uses the division captured above and not the field, which a newer download may
                // have replaced by now.
                division.Players.TryAdd(userId, info);
                UpdateSavedScore(page, userId);
            }
            Finish(promise, page, null);
        }, _ => Finish(promise, page, null));
    }

    /// <summary>
    /// Searches from the end, where an own row fetched separately was just added. Without a row of
    /// the player's, the saved score stays as it was.
    /// </summary>
    private void UpdateSavedScore(LeaderboardData page, string userId)
    {
        for (var i = page.Places.Count - 1; i >= 0; i--)
        {
            if (userId.Length > 0 && page.Places[i].BrainCloudId == userId)
            {
                _state.SavedScore = page.Places[i].Scores;
                return;
            }
        }
    }

    /// <summary>
    /// The single end of a download once an answer has come. A null page needs an error to reject
    /// with; otherwise the promise is resolved first and the event fires after it.
    /// </summary>
    private void Finish(Promise<LeaderboardData> promise, LeaderboardData? page, Exception? error)
    {
        if (ReferenceEquals(_updatePromise, promise)) _updatePromise = null;
        if (page is null)
        {
            promise.Reject(error!);
            return;
        }
        promise.Resolve(page);
        OnScoreUpdated.Fire(page);
    }

    /// <summary>
    /// Shows the last stored page before any download. With no known version or no stored page,
    /// ScoresDivision stays null until a page arrives.
    /// </summary>
    private void CreateScoresDivisionFromState()
    {
        if (_state.LeaderboardVersion < 0 || _localStorage.GetLeaderboardInfo(_leaderboardName, _state.LeaderboardVersion) is not { } page)
            return;
        var players = new Dictionary<string, PlayerInfo>(StringComparer.Ordinal);
        foreach (var row in page.Places)
            if (!string.IsNullOrEmpty(row.BrainCloudId)) players.TryAdd(row.BrainCloudId, row);
        _scoresDivision = new TournamentDivision
        {
            DivisionId = LeaderboardLocalStorage.GetEntryName(_leaderboardName!, _state.LeaderboardVersion), Places = page.Places, Players = players,
            UpdateTime = page.UpdateTime,
        };
    }
}
