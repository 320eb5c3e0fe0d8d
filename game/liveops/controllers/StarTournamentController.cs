/*
 * Runs one tournament event at a time, with the saved run in _state.EventState as the record from
 * which the board wrapper, the round engine and the info provider are built again after a load.
 * TryStartEvent creates the run as Idle; each UpdateActiveEvent then opens the round whose hours
 * have come, drives its engine, and closes the event once its end has passed and no round is left.
 * Earned prestige enters through TryAddScore, which feeds the board and the round separately. Both
 * ways of closing, paid and unpaid, end in FinishEvent, which records the place and clears the
 * run.
 */
#nullable enable
using Zozizur.Analytics;
using Qor.Events;
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Controller.Vanity;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.Analytics;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.StarTournament;
using Zozizur.Tournaments;

namespace Zozizur.Core.Controller;

/// <summary>
/// The star tournament: a long event for players who finished every restaurant. All the prestige earned during it
/// counts on one global board; within it a sequence of rounds (sub-tournaments) each names a restaurant of the week,
/// multiplies the prestige earned there and ranks the player in a division of its own. When the event ends the
/// board's reward for the final place is claimed, the prestige balance goes back to zero and a record is kept.
/// Lifecycle as every timed event's: Init → load → <see cref="PostLoad"/> (board and round rebuilt, updater started)
/// → a tick each second (<see cref="UpdateActiveEvent"/> or <see cref="TryStartEvent"/>) → config refreshes.
/// </summary>
public sealed class StarTournamentController
    : BaseEventController<StarTournamentConfig, StarTournamentConfig.EventInfo, StarTournamentControllerState, StarTournamentState, StarTournamentStateEnum,
        StarTournamentControllerLocalState>, IStarTournamentRank
{
    public const int LeaderboardViewWindowSize = 50;
    public const string TournamentType = StarTournamentImplementation.Type;
    public const string ContentBundleName = "events_startournament";
    /// <summary>
    /// Counted from the event's start, not its end, and compared with fractions of a day: exactly
    /// 40 days still stays, a moment more is old.
    /// </summary>
    public const int OldEventThresholdDays = 40;
    public const string RewardSource = AnalyticsHelper.RewardSourceLiveOps;
    public const string PrestigeSink = AnalyticsHelper.RewardSinkLiveOps;

    private static readonly string[] Bundles = ["windows_optional", ContentBundleName];

    /// <summary>
    /// These three are working objects around saved state. The board exists while a run does; the
    /// engine and the provider are null between rounds and when the round's info is missing from
    /// the config. Readers below therefore fall back to 0, null or false instead of expecting them.
    /// </summary>
    private LeaderboardWrapper? _globalLeaderboard;
    private StarTournamentImplementation? _implementation;
    private SubTournamentInfoProvider? _subTournamentInfoProvider;

    public StarTournamentController(GameState owner) : base(owner)
    {
    }

    /// <summary>The round's new state, each time it changes (its start included).</summary>
    public EventBus<TournamentStateEnum> OnSubTournamentStateChanged { get; } = new();

    /// <summary>The backend and the game as the board and the rounds reach them; a test puts its own simulated device here.</summary>
    public ITournamentHost TournamentHost { get; set; } = GameTournamentHost.Instance;

    public override IReadOnlyList<string> EventBundles => Bundles;

    public LeaderboardWrapper? GlobalLeaderboard => _globalLeaderboard;

    public StarTournamentImplementation? SubTournament => _implementation;

    public SubTournamentInfoProvider? GetSubTournamentInfoProvider() => _subTournamentInfoProvider;

    public StarTournamentControllerLocalState LocalStorage => _localState;

    public StarTournamentConfig? GetConfig() => Config;

    public StarTournamentState? GetState() => _state.EventState;

    public bool HasStartedEventOnce => _state.HasStartedEventOnce;

    public DateTime GameNow => Now;

    // ---- questions ----

    public override bool IsAvailable => base.IsAvailable && (IsEventUnlockedForStart || _state.EventState?.IsInActiveState() == true);

    /// <summary>
    /// Gates only the start of an event. IsAvailable also accepts a run in an active state, so a
    /// run already begun goes on even if the completed-episodes condition stops holding.
    /// </summary>
    public bool IsEventUnlockedForStart => IsClockAvailable && Owner.ProgressController?.IsAllEpisodesCompleted() == true;

    public bool IsEventIntroduced => IsEventActive && _state.EventState!.HasIntroduced;

    /// <summary>
    /// An event could start now, but the player no longer meets the start condition although they
    /// took part before. HasStartedEventOnce is set in ApplyEventIntroduction, not when a run is
    /// created, so a run whose introduction was never applied does not count.
    /// </summary>
    public bool IsWaitingForEndOfContent => _state.HasStartedEventOnce && !IsEventActive && !IsEventUnlockedForStart && GetEventToStart() is not null;

    public bool HasActiveEventInState => _state.EventState is { } run && GetEventInfo(run.EventId) is not null && IsEventInActiveState();

    public override bool IsEventInActiveState() => _state.EventState?.IsInActiveState() == true;

    public bool HasCurrentSubTournament =>
        CurrentEventInfo is not null && _state.EventState?.SubTournamentState is { CurrentState: not TournamentStateEnum.Invalid };

    /// <summary>
    /// True in the gap between two rounds as well. A round ending exactly now is not counted, which
    /// agrees with the boundary used when rounds are started.
    /// </summary>
    public bool HasUpcomingOrCurrentSubTournament =>
        CurrentEventInfo is { } info && IsClockAvailable && info.Events.Exists(e => e.EndTime > Now);

    /// <summary>
    /// Worked out from the clock and the present rank, whatever state the run is in. Needs the
    /// event's end to have come and a non-empty reward set for the rank, so rank 0 gives false.
    /// </summary>
    public bool HasGlobalLeaderboardRewards =>
        CurrentEventInfo is { } info && IsClockAvailable && Now >= info.EndTime && GetGlobalRewardForRank(GlobalRank) is { Count: > 0 };

    public bool HasInnerTournamentReward => _implementation?.HasUnrewardedProgress == true;

    public bool HasUnrewardedProgress => HasGlobalLeaderboardRewards || HasInnerTournamentReward;

    /// <summary>
    /// Reads the saved state, which turns to EndWithReward only when a tick of UpdateActiveEvent
    /// notices the end; HasGlobalLeaderboardRewards can be true a little earlier.
    /// </summary>
    public bool CanClaimLeaderboardReward => _state.EventState?.CurrentState == StarTournamentStateEnum.EndWithReward;

    public bool CanClaimSubTournamentReward => _state.EventState?.SubTournamentState?.CurrentState == TournamentStateEnum.EndWithReward;

    public TournamentStateEnum? SubTournamentState => _state.EventState?.SubTournamentState?.CurrentState;

    /// <summary>
    /// 0 stands for no place, also when there is no board; GetGlobalRewardForRank relies on that.
    /// </summary>
    public int GlobalRank => _globalLeaderboard?.PlayerRank ?? 0;

    public int GlobalSeenRank => _globalLeaderboard?.LastSeenRank ?? 0;

    public int GlobalScore => _globalLeaderboard?.Score ?? 0;

    public int SubTournamentRank => _implementation?.PlayerRank ?? 0;

    public int SubTournamentSeenRank => _implementation?.PreviousRank ?? 0;

    public int SubTournamentScore => _implementation?.PlayerScore ?? 0;

    public TimeSpan SubTournamentRemainingTime => _implementation?.Wrapper?.RemainingTime.Span ?? TimeSpan.Zero;

    public TournamentDivision? GlobalLeaderboardDivision => _globalLeaderboard?.ScoresDivision;

    public TournamentDivision? GetSubTournamentDivisionInfo() => _implementation?.GetOrCreateDivisionInfo();

    public PlayerInfo CreateLocalPlayerInfo(int rank, int score) => PlayerRows.CreateLocalPlayerInfo(rank, score, TournamentHost);

    /// <summary>The board's reward set for a place. A player without a place (rank 0) has none, whatever the sets' defaults say.</summary>
    public List<RewardItemInfo>? GetGlobalRewardForRank(int rank)
    {
        if (rank < 1 || CurrentEventInfo is not { } info)
            return null;
        return Config?.GetLeaderboardReward(info.RewardTemplate)?.GetGlobalRewardForRank(rank)?.Rewards;
    }

    public List<RewardItemInfo>? GetPromoRewards() =>
        CurrentEventInfo is { } info ? Config?.GetLeaderboardReward(info.RewardTemplate)?.PromoRewards : null;

    public List<RewardItemInfo>? GetSubTournamentRewardAtRank(int rank) => _implementation?.GetIndividualRewardForRank(rank);

    public StarTournamentConfig.SubTournamentInfo? GetSubTournamentInfo() =>
        CurrentEventInfo?.GetSubEventInfo(_state.EventState?.SubTournamentState?.EventId);

    public string GetCurrentTargetRestaurant() => IsEventActive ? GetSubTournamentInfo()?.TargetRestaurant ?? string.Empty : string.Empty;

    /// <summary>
    /// Handed to the prestige controller in PostInit. The neutral answer is 1, never 0, as a zero
    /// factor would wipe out the prestige earned: another restaurant, no round, or a configured
    /// multiplier of zero or below all give 1.
    /// </summary>
    public float GetPrestigeScoreMultiplier(LevelId levelId)
    {
        if (!IsEventActive || _state.EventState?.SubTournamentState is null || GetSubTournamentInfo() is not { } round)
            return 1f;
        if (string.IsNullOrEmpty(round.TargetRestaurant) || levelId.RestaurantName != round.TargetRestaurant)
            return 1f;
        return round.PointsMultiplier > 0f ? round.PointsMultiplier : 1f;
    }

    public string? GetLastFinishedEvent() => _state.FinishedEvents.Count == 0 ? null : _state.FinishedEvents[^1];

    /// <summary>
    /// 0 when nothing was finished or the last finished event has no record, the same value as
    /// finishing without a place.
    /// </summary>
    public int GetLastTournamentRank() =>
        GetLastFinishedEvent() is { } id && _state.FinishedEventInfos.TryGetValue(id, out var done) ? done.Place : 0;

    // ---- commands ----

    /// <summary>
    /// Takes the prestige the player received. All of it counts on the global board at once; the running round gets
    /// it too while it accepts scores, and holds it for the next round while it is locked.
    /// </summary>
    public bool TryAddScore(int score)
    {
        if (score <= 0 || !IsEventActive || _state.EventState is not { } run || !run.IsInScoringState())
            return false;
        // Done before the round is looked at, so the board counts every accepted point once, at
        // the time it is earned. Points sent to a round later, from the buffer, must not be added
        // here again.
        _globalLeaderboard?.AddScore(score, true, true);
        if (run.SubTournamentState is not { } round)
            return true;
        // A locked round, or one whose engine is missing, sends the points to the saved buffer.
        // With 30 earned while locked and 20 once scores are taken again, the round gets 30 from
        // the buffer and then 20, while the board had 30 and 20 as they came.
        if (round.IsInScoringState() && _implementation is { } implementation)
        {
            FlushBuffer(run, implementation);
            implementation.PostScores(score);
        }
        else
            run.TempScoreBuffer += score;
        return true;
    }

    public void ApplyEventIntroduction()
    {
        if (_state.EventState is not { } run)
            return;
        run.HasIntroduced = true;
        _state.HasStartedEventOnce = true;
        Owner.Save(false);
    }

    public void RequestScoreUpdate()
    {
        _implementation?.RequestScoreUpdate();
        _globalLeaderboard?.RequestScoreUpdate();
    }

    public void UpdateSeenRankForLeaderboard()
    {
        if (IsEventActive)
            _globalLeaderboard?.UpdateSeenRank();
    }

    public void UpdateSeenRankForSubTournament()
    {
        if (!IsEventActive || _state.EventState?.SubTournamentState is not { } round)
            return;
        // The round's seen rank lives in the saved round state and needs a save here, whereas the
        // board's is kept through its wrapper.
        round.PreviousRank = round.Rank;
        Owner.Save(false);
    }

    public bool ApplySubTournamentReward() => _implementation?.ApplyFinalReward() == true;

    public bool ApplyGlobalLeaderboardReward()
    {
        if (!HasGlobalLeaderboardRewards)
            return false;
        // Pays, resets the prestige and clears the run in one go. FinishEvent inside asks only for
        // an ordinary save, so the forced one after it writes the payout at once; a kill before
        // the next interval would otherwise bring back the unpaid run.
        CompleteEvent();
        Owner.Save(true);
        return true;
    }

    /// <summary>The round's engine closed its run: the event is between rounds again.</summary>
    public void OnSubTournamentFinished()
    {
        // Idle is what lets the next tick look for another round, or close the event if its end
        // has come. The round state is cleared first because the event cannot end while it is set.
        if (_state.EventState is not { } run)
            return;
        run.SubTournamentState = null;
        _implementation = null;
        _subTournamentInfoProvider = null;
        ChangeEventState(StarTournamentStateEnum.Idle);
    }

    // ---- lifecycle ----

    public override void PostInit()
    {
        base.PostInit();
        if (Owner.PrestigeController is { } prestige)
        {
            // The prestige controller asks through these at the time of each call, so they follow
            // the current round without being set again when a round or an event changes.
            prestige.PrestigeScoreMultiplier = GetPrestigeScoreMultiplier;
            prestige.IsStarTournamentActive = () => IsEventActive;
        }
    }

    public override void PostLoad()
    {
        base.PostLoad();
        // The run's own event comes first; the other two only supply an info when that event has
        // left the config, so the saved board can still be wrapped. Ticks start last, when board
        // and round are in place.
        if (_state.EventState is { } run)
            InitLeaderboards(GetEventInfo(run.EventId) ?? GetEventToStart() ?? GetNearestEvent());
        InitSubTournament();
        Updater?.Start();
    }

    public override void TryRefreshConfig()
    {
        base.TryRefreshConfig();
        _implementation?.UpdateWrapper();
    }

    public override void CheckCurrentEvent(bool canCleanup)
    {
        if (!IsAvailable || _state.EventState is not { } run)
            return;
        // Restoring is tried even without cleanup rights; only dropping the run needs them.
        // TryRestoreEvent may itself finish the run and return true, in which case a later
        // FinishEvent here finds no run and does nothing.
        if (run.CurrentState == StarTournamentStateEnum.Invalid && !TryRestoreEvent() && canCleanup)
        {
            FinishEvent();
            return;
        }
        var info = GetEventInfo(run.EventId);
        if (info is null)
        {
            // An event gone from the config only marks the run as Invalid, and only once. The run
            // is kept, so it can be restored if the event comes back.
            if (run.CurrentState != StarTournamentStateEnum.Invalid)
                ChangeEventState(StarTournamentStateEnum.Invalid);
            return;
        }
        if (canCleanup && IsClockAvailable && (Now - info.StartTime).TotalDays > OldEventThresholdDays)
            FinishEvent();
    }

    public override void TryStartEvent()
    {
        if (_state.EventState is not null || !IsAvailable || GetEventToStart() is not { } info)
            return;
        StartEvent(info);
        DownloadEventContent();
    }

    public override void UpdateActiveEvent()
    {
        if (_state.EventState is not { } run)
            return;
        if (run.CurrentState == StarTournamentStateEnum.Idle)
        {
            if (TryStartSubTournament())
                ChangeEventState(StarTournamentStateEnum.Active);
        }
        else if (run.IsInActiveState())
            _implementation?.UpdateActiveEvent();

        // The run is read again because the step above can close its round or change its state. An
        // open round holds the event's end back until its engine closes it, and the state check
        // keeps a run that has already ended from being ended again each tick.
        if (_state.EventState is not { } current || current.SubTournamentState is not null || !IsClockAvailable
            || CurrentEventInfo is not { } info || Now < info.EndTime
            || current.CurrentState is not (StarTournamentStateEnum.Idle or StarTournamentStateEnum.Active))
            return;
        if (HasUnrewardedProgress)
            ChangeEventState(StarTournamentStateEnum.EndWithReward);
        else
        {
            ChangeEventState(StarTournamentStateEnum.EndNoReward);
            CompleteEvent();
        }
    }

    // ---- the event ----

    public StarTournamentConfig.EventInfo? GetEventToStart()
    {
        // The margin is dropped for events no longer than the margin itself, which could otherwise
        // never be started. With a margin of 3600 s, an event of 7200 s keeps it and one of 1800 s
        // is checked with 0.
        var margin = Config?.StartMarginTime.Span.TotalSeconds ?? 0d;
        foreach (var info in Events)
        {
            var length = (info.EndTime - info.StartTime).TotalSeconds;
            if (IsEventInTime(info, length > margin ? margin : 0d) && !IsEventAlreadyFinished(info.Id))
                return info;
        }
        return null;
    }

    /// <summary>
    /// The earliest event still ahead and not finished; on equal starts the first listed wins.
    /// Without one, or without a clock, it falls back to the first in the list, which may be past
    /// or finished, so null means only that the list is empty.
    /// </summary>
    public StarTournamentConfig.EventInfo? GetNearestEvent()
    {
        StarTournamentConfig.EventInfo? nearest = null;
        if (IsClockAvailable)
        {
            foreach (var info in Events)
            {
                if (info.StartTime < Now || IsEventAlreadyFinished(info.Id))
                    continue;
                if (nearest is null || info.StartTime < nearest.StartTime)
                    nearest = info;
            }
        }
        return nearest ?? (Events.Count > 0 ? Events[0] : null);
    }

    private void StartEvent(StarTournamentConfig.EventInfo info)
    {
        var run = new StarTournamentState { CurrentState = StarTournamentStateEnum.Idle, EventId = info.Id, StartTime = Now };
        SetRun(run);
        InitLeaderboards(info);
        if (!info.DisableInitialScore)
            run.InitialScore = Owner.CurrencyController?.GetCurrencyValue(CurrencyType.Prestige) ?? 0;
        // The starting balance goes to the board now and stays in InitialScore for the first
        // round, which clears it. With a balance of 120, the board and the first round each get
        // 120 and later rounds none. An event without rounds clears it here.
        if (run.InitialScore > 0)
        {
            _globalLeaderboard?.AddScore(run.InitialScore, true, true);
            if (info.Events.Count == 0)
                run.InitialScore = 0;
        }
        ChangeEventState(StarTournamentStateEnum.Started);
        ChangeEventState(StarTournamentStateEnum.Idle);
    }

    private void InitLeaderboards(StarTournamentConfig.EventInfo? info)
    {
        if (info is null || _state.EventState is not { } run)
            return;
        // The board's name is taken once and saved with the run; later calls wrap the same saved
        // state, whatever name the info they are given carries.
        run.GlobalLeaderboardState ??= new LeaderboardState { LeaderboardName = info.LeaderboardName };
        _globalLeaderboard = new LeaderboardWrapper(LeaderboardWrapper.LeaderboardViewType.TopAndPlayer, run.GlobalLeaderboardState,
            _localState.LocalStorage, Config?.PostScoreCooldown ?? 0, Config?.ReceiveScoreCooldown ?? 0, LeaderboardViewWindowSize, TournamentHost);
    }

    private bool TryStartSubTournament()
    {
        if (CurrentEventInfo is not { } info || !IsClockAvailable)
            return false;
        var now = Now;
        // A round whose end has come counts as over (its engine says so at that very moment), so at the boundary
        // between two rounds the next one starts, not the one that just closed.
        foreach (var round in info.Events)
        {
            // Start included, end excluded. If rounds overlap, the first listed is taken; if none
            // fits, the run stays Idle and the next tick tries again.
            if (round.StartTime <= now && now < round.EndTime)
            {
                StartSubTournament(round);
                return true;
            }
        }
        return false;
    }

    private void StartSubTournament(StarTournamentConfig.SubTournamentInfo round)
    {
        _implementation ??= NewImplementation();
        _implementation.StartEvent(round);
        // Replaces the engine used just above with a new one built around the round state,
        // together with its provider. Anything after this must read _implementation again.
        InitSubTournament();
        // The round is created straight in Active (it has no entry score), so its start is told here, once its
        // engine and provider are in place.
        if (_state.EventState?.SubTournamentState is { CurrentState: TournamentStateEnum.Active })
            OnSubTournamentStateChanged.Fire(TournamentStateEnum.Active);
        if (_state.EventState is { } run && _implementation is { } implementation)
        {
            if (run.InitialScore > 0)
            {
                implementation.PostScores(run.InitialScore);
                run.InitialScore = 0;
            }
            FlushBuffer(run, implementation);
        }
        Owner.Save(false);
    }

    private void InitSubTournament()
    {
        // Cleared first, so a run between rounds, or a round the config no longer knows, leaves
        // neither object behind from an earlier round.
        _implementation = null;
        _subTournamentInfoProvider = null;
        if (_state.EventState is not { SubTournamentState: { } round } || CurrentEventInfo is null || GetSubTournamentInfo() is not { } info)
            return;
        _subTournamentInfoProvider = new SubTournamentInfoProvider(this, round, info);
        _implementation = NewImplementation();
        _implementation.UpdateWrapper();
    }

    // Other players' rows go to the log only in builds that never reach players.
    private StarTournamentImplementation NewImplementation() =>
        new(this, Config?.PostScoreCooldown ?? 0, Config?.ReceiveScoreCooldown ?? 0, UpdateInterval, !TournamentHost.IsProduction, TournamentHost);

    // What the player earned while the last round was locked goes to the round that now takes scores; the global
    // board counted it when it was earned.
    private static void FlushBuffer(StarTournamentState run, StarTournamentImplementation implementation)
    {
        if (run.TempScoreBuffer <= 0)
            return;
        implementation.PostScores(run.TempScoreBuffer);
        run.TempScoreBuffer = 0;
    }

    private void CompleteEvent()
    {
        // Only a run that has reached one of the two end states may be paid and closed here. The
        // paths that go straight to FinishEvent, for old or unrestorable runs, neither pay the
        // reward nor reset the prestige.
        if (_state.EventState is not { CurrentState: StarTournamentStateEnum.EndWithReward or StarTournamentStateEnum.EndNoReward } run
            || GetEventInfo(run.EventId) is not { } info)
            return;
        // Must come before FinishEvent, which drops the board; after that the rank would read 0
        // and no reward would be found.
        if (HasUnrewardedProgress && Owner.RewardsController is { } rewards)
        {
            var items = rewards.ConvertRewardInfosToRewardItems(GetGlobalRewardForRank(GlobalRank), RewardSource);
            rewards.ReceiveRewards(items);
            LiveEventAnalytics.Reward(Owner.AnalyticsController.Facts, run.EventId, LiveEventAnalytics.StarPath, info.StartTime, 0, "final_reward", items);
        }
        ChangeEventState(StarTournamentStateEnum.Completed);
        if (Owner.CurrencyController is { } currency && currency.GetCurrencyValue(CurrencyType.Prestige) is > 0 and var balance)
            currency.SpendCurrency(CurrencyType.Prestige, balance, PrestigeSink);
        FinishEvent();
    }

    private void FinishEvent()
    {
        if (_state.EventState is not { } run)
            return;
        // CompleteEvent has already made this change, so the check keeps Completed from being
        // entered twice.
        if (run.CurrentState != StarTournamentStateEnum.Completed)
            ChangeEventState(StarTournamentStateEnum.Completed);
        // Read before the board is dropped below, or every record would say 0.
        var place = GlobalRank;
        var info = GetEventInfo(run.EventId);
        var end = info?.EndTime ?? Now;
        if (run.GlobalLeaderboardState is { } board)
            _localState.LocalStorage.TryClearLeaderboardData(board.LeaderboardName, board.LeaderboardVersion);
        _localState.Divisions.Clear();
        _globalLeaderboard = null;
        _implementation = null;
        _subTournamentInfoProvider = null;
        // An event already in the finished list keeps its first recorded place and end time.
        if (!string.IsNullOrEmpty(run.EventId) && !IsEventAlreadyFinished(run.EventId))
        {
            RememberFinished(run.EventId);
            _state.FinishedEventInfos[run.EventId] = new CompletedStarTournamentInfo(place, end);
        }
        SetRun(null);
        Owner.Save(false);
    }

    /// <summary>
    /// False means there is no run or its event is not in the config. An Invalid run whose event is
    /// back goes to Idle if it is still in time or holds a reward, and ticks then carry it on, to
    /// EndWithReward if its end has passed; otherwise it is closed here, which also counts as
    /// handled.
    /// </summary>
    private bool TryRestoreEvent()
    {
        if (_state.EventState is not { } run || GetEventInfo(run.EventId) is not { } info)
            return false;
        if (run.CurrentState != StarTournamentStateEnum.Invalid)
            return true;
        if (HasUnrewardedProgress || IsEventInTime(info, 0d))
            run.CurrentState = StarTournamentStateEnum.Idle;
        else
        {
            run.CurrentState = StarTournamentStateEnum.EndNoReward;
            FinishEvent();
        }
        return true;
    }
}
