#nullable enable
using KettleVane.Platform;
using Qor.BrainCloudSupport.Events;
using Qor.Bundles;
using Qor.Events;
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Controller.Vanity;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Tournaments;

namespace Zozizur.Core.Controller;

/// <summary>
/// The league tournaments as a live-event kind: the schedule, the saved run, the league the player plays in and the
/// device's division rows. The run itself is driven by a <see cref="SimpleTournamentImplementation"/>, for which this
/// controller is the provider; windows reach it through the tournaments manager.
/// Lifecycle as the base's; its post-load makes the implementation before the base repairs the run, builds the run's
/// wrapper, starts the updater and listens for finished levels.
/// </summary>
public sealed class TournamentsController
    : BaseEventController<TournamentsConfig, TournamentsConfig.EventInfo, TournamentsControllerState, TournamentState, TournamentStateEnum, TournamentsControllerLocalState>,
      ITournamentEventInfoProvider, ILeagueTournamentSource, ITournamentVanityRank, ITournamentStanding
{
    /// <summary>A run this many days past its event's start is closed, whatever its state.</summary>
    public const int OldTournamentThresholdDays = 15;

    public static readonly TimeSpan GracePeriodDuration = TimeSpan.FromMinutes(3);

    private static readonly IReadOnlyList<string> Bundles = ["windows_optional"];

    private readonly ITournamentHost _host;
    private readonly ITournamentLevelResults? _levelResults;
    private readonly Action<LevelFinished> _onLevelFinished;
    private readonly Action<BrainCloudLoginSuccess> _onSignedIn;
    private SimpleTournamentImplementation? _implementation;

    public TournamentsController(GameState owner) : this(owner, null, null)
    {
    }

    /// <summary>A test gives its own host (backend, clocks, identity) and kitchen counts.</summary>
    public TournamentsController(GameState owner, ITournamentHost? host, ITournamentLevelResults? levelResults) : base(owner)
    {
        _host = new OfflineIdentityHost(host ?? GameTournamentHost.Instance);
        _levelResults = levelResults;
        _onLevelFinished = OnLevelFinished;
        _onSignedIn = _ => _implementation?.ForgetServerStanding();
    }

    private ITournamentHost Host => _host;

    public SimpleTournamentImplementation? Implementation => _implementation;

    public override IReadOnlyList<string> EventBundles => Bundles;

    /// <summary>
    /// Open by level and clock, with the feature on; a league needs the services, or a development build's made-up
    /// division, so a shipped build without the services offers none.
    /// </summary>
    public override bool IsAvailable =>
        base.IsAvailable && Owner.DefsController?.FeaturesInfo?.Tournaments == true && (Host.IsCloudEnabled || DebugTournamentWrapper.IsAllowed(Host));

    /// <summary>The last score a level added, for the kitchen's score animation; not saved.</summary>
    public int LastPlayerScoreChange { get; set; }

    public bool EnableDebug => !Host.IsProduction;

    public TournamentsControllerLocalState LocalState => _localState;

    ITournamentLocalStorage ITournamentEventInfoProvider.LocalStorage => _localState;

    public ITournamentLocalStorage LocalStorage => _localState;

    public bool IsAllEpisodesCompleted => Owner.ProgressController?.IsAllEpisodesCompleted() == true;

    // ---- lifecycle ----

    public override void PostLoad()
    {
        _implementation = new SimpleTournamentImplementation(this, Config?.PostScoreCooldown ?? 0, Config?.ReceiveScoreCooldown ?? 0, UpdateInterval,
            EnableDebug, _host, _levelResults);
        base.PostLoad();
        SaveCurrentTarget();
        // A loaded run plays on at once rather than waiting for the first scene change to rebuild its wrapper.
        if (_state.EventState is { } run && run.CurrentState != TournamentStateEnum.Invalid)
            _implementation.UpdateWrapper();
        Updater?.Start();
        EventManager.Subscribe(this, _onLevelFinished);
        EventManager.Subscribe(this, _onSignedIn);
    }

    public override void Reset()
    {
        base.Reset();
        OnEventStateChanged.CleanUp();
        EventManager.Unsubscribe(_onLevelFinished);
        EventManager.Unsubscribe(_onSignedIn);
    }

    public override void ReloadCurrentConfig()
    {
        base.ReloadCurrentConfig();
        _implementation?.UpdateWrapper();
    }

    public override bool IsEventInActiveState() => _state.EventState is { } run && run.IsInActiveState();

    public override void UpdateActiveEvent() => _implementation?.UpdateActiveEvent();

    public override void TryStartEvent()
    {
        if (_state.EventState is not null || !IsAvailable || _implementation is null)
            return;
        var margin = Config?.StartMarginTime.Span.TotalSeconds ?? 0;
        foreach (var info in Events)
        {
            // A long event may start a little before its start and not in its last stretch; a short one only in time.
            var entryMargin = info.GetDuration().Span.TotalSeconds > margin ? margin : 0;
            if (!IsEventInTime(info, entryMargin) || IsEventAlreadyFinished(info.Id) || !_implementation.GetTargetHandler(info.Target).CanStartTournament())
                continue;
            _implementation.StartEvent(info);
            DownloadEventContent();
            return;
        }
    }

    public override void CheckCurrentEvent(bool canCleanup)
    {
        if (!IsAvailable || _state.EventState is not { } run)
            return;
        if (run.CurrentState == TournamentStateEnum.Invalid)
        {
            if (!TryRestoreEvent() && canCleanup)
                CloseRun();
            return;
        }
        if (CurrentEventInfo is not { } info)
        {
            run.CurrentState = TournamentStateEnum.Invalid;
            return;
        }
        if (!canCleanup || !IsClockAvailable)
            return;
        if (Host.CleanNow > info.StartTime.AddDays(OldTournamentThresholdDays))
            CloseRun();
    }

    public override List<string> GetBundlesForEvent()
    {
        var bundles = base.GetBundlesForEvent();
        if (_state.CurrentTournamentTarget != TournamentTarget.Unknown && TargetBundle(_state.CurrentTournamentTarget) is { Length: > 0 } bundle)
            bundles.Add(bundle);
        return bundles;
    }

    // A run whose entry came back is played on (or closed when its time is over); false while it cannot be.
    private bool TryRestoreEvent()
    {
        if (_state.EventState is not { } run || CurrentEventInfo is not { } info || _implementation is null)
            return false;
        if (run.CurrentState != TournamentStateEnum.Invalid)
            return true;
        _implementation.UpdateWrapper();
        if (_implementation.Wrapper is null)
            return false;
        if (IsEventInTime(info, 0))
        {
            run.CurrentState = _implementation.PlayerScore >= MinScore ? TournamentStateEnum.Active : TournamentStateEnum.FirstScore;
        }
        else
        {
            run.CurrentState = TournamentStateEnum.EndNoReward;
            _implementation.FinishEvent();
        }
        return true;
    }

    // A run without a wrapper (its entry gone, or no way to play it) is closed here; one with a wrapper by its engine.
    private void CloseRun()
    {
        if (_implementation?.Wrapper is not null)
        {
            _implementation.FinishEvent();
            return;
        }
        ChangeState(TournamentStateEnum.Completed);
        OnTournamentFinished();
    }

    private void OnLevelFinished(LevelFinished e)
    {
        if (e.Win && CanEarnScores)
            _implementation?.OnLevelWon(e.CurLevelId);
    }

    // ---- provider ----

    public bool CanEarnScores => IsEventActive && _state.EventState is { } run && run.IsInScoringState();

    public bool IsTimeEnded => IsEventTimeEnded;

    public int MinScore => CurrentEventInfo?.MinScore ?? 0;

    public TournamentStateEnum CurrentState => _state.EventState?.CurrentState ?? TournamentStateEnum.Invalid;

    public void ChangeState(TournamentStateEnum newState)
    {
        if (newState == TournamentStateEnum.Active)
            _state.HasStartedAnyTournament = true;
        ChangeEventState(newState);
    }

    public void OnTournamentFinished()
    {
        if (_state.EventState is { } run)
            RememberFinished(run.EventId);
        SetRun(null);
        Owner.Save(false);
    }

    /// <summary>The implementation's new run becomes the saved one.</summary>
    public void SetEventState(TournamentState run) => SetRun(run);

    // ---- read by the manager, windows and analytics ----

    public int PlayerRank => _state.EventState?.Rank ?? 0;

    public int SeenRank => _state.EventState?.PreviousRank ?? 0;

    public int VanityRank => _state.VanityRank;

    public bool IsEventIntroduced => _state.EventState?.HasIntroduced ?? false;

    public int PlayerLocalScore => _state.EventState?.LocalScore ?? 0;

    public int PlayerScore => _implementation?.PlayerScore ?? 0;

    public int GroupScore => _implementation?.TotalGroupScore ?? 0;

    public int GroupScoreTarget => _implementation?.MaxGroupTarget ?? 0;

    public TournamentTarget CurrentTarget => _state.CurrentTournamentTarget;

    public int LeagueIndex => _state.CurrentLeague;

    public bool HasActiveEventInState => _state.EventState is not null && CurrentEventInfo is not null && IsEventInActiveState();

    public bool IsEntryRewardClaimed => _implementation?.IsEntryRewardClaimed ?? false;

    public bool CanClaimEntryReward => _implementation?.CanClaimEntryReward ?? false;

    public bool CanClaimIndividualReward => _implementation?.CanClaimIndividualReward ?? false;

    public int AvailableGroupRewardLevel => _implementation?.GetAvailableGroupRewardLevel() ?? -1;

    public bool HasUnreceivedGroupReward => _implementation?.HasUnreceivedGroupReward() ?? false;

    public bool HasUnrewardedProgress => _implementation?.HasUnrewardedProgress ?? false;

    public TimeSpan GracePeriod => GracePeriodDuration;

    public TournamentsConfig? GetConfig() => Config;

    public TournamentsControllerState GetState() => _state;

    // ---- passed to the implementation ----

    public void AddScore(int score) => _implementation?.AddScore(score);

    public bool ApplyEntryReward() => _implementation?.ApplyEntryReward() ?? false;

    public bool ApplyGroupReward() => _implementation?.ApplyGroupReward() ?? false;

    public bool ApplyFinalReward() => _implementation?.ApplyFinalReward() ?? false;

    public List<RewardItemInfo>? GetEntryReward() => _implementation?.GetEntryReward();

    public List<RewardItemInfo>? GetIndividualRewardAtRank(int rank) => _implementation?.GetIndividualRewardForRank(rank);

    public List<RewardItemInfo>? GetGroupRewardByLevel(int level) => _implementation?.GetGroupRewardByLevel(level);

    public int GetGroupRewardScoreForLevel(int level) => _implementation?.GetGroupRewardScoreForLevel(level) ?? 0;

    public TournamentDivision? GetDivisionInfo() => _implementation?.GetOrCreateDivisionInfo();

    public void RequestScoreUpdate() => _implementation?.RequestScoreUpdate();

    public PlayerInfo CreateLocalPlayerInfo(int rank) => PlayerRows.CreateLocalPlayerInfo(rank, PlayerScore, Host);

    // ---- own ----

    public void SaveCurrentTarget()
    {
        if (CurrentEventInfo is not { } info)
            return;
        _state.CurrentTournamentTarget = info.Target;
        Owner.Save(false);
    }

    public void ApplyEventIntroduction()
    {
        if (_state.EventState is not { } run)
            return;
        _state.HasSeenIntroduction = true;
        run.HasIntroduced = true;
        Owner.Save(false);
    }

    public void UpdateSeenRank()
    {
        if (IsEventActive && _state.EventState is { } run)
            run.PreviousRank = run.Rank;
    }

    public void SetVanityRank(int rank)
    {
        _state.VanityRank = rank;
        Owner.Save(false);
        // Rivals of the next run see the place this one closed with.
        Owner.CloudController?.UpdatePlayerInfo();
    }

    /// <summary>The place achievements of a finished run.</summary>
    public void OnFinishedWithRank(int rank)
    {
        if (rank == 13)
            Owner.AchievementsController?.SetAchievement(AchievementType.TournamentPlace13);
        if (rank == 1)
            Owner.AchievementsController?.SetAchievement(AchievementType.TournamentFirstPlace);
    }

    public Promise<IBundleWrapper?> GetContentBundleForCurrentEvent() =>
        TargetBundle(_state.CurrentTournamentTarget) is { Length: > 0 } bundle && BundleLoader is { } loader
            ? loader.DownloadBundle(bundle)
            : Promise<IBundleWrapper?>.Resolved(null);

    public Promise<TournamentResourceSetup?> GetResourceSetupForCurrentEvent()
    {
        var target = _state.CurrentTournamentTarget;
        return GetContentBundleForCurrentEvent().Transform(bundle => bundle is null ? null : TournamentLook.Read(bundle, target));
    }

    private string? TargetBundle(TournamentTarget target) => _implementation?.GetTargetHandler(target).GetContentBundle();

    public void Cheat_PostScore(int score) => _implementation?.PostScores(score);

    public void Cheat_ForceRefresh() => _implementation?.ForceRefresh();

    public void Cheat_ResetLeague()
    {
        _state.CurrentLeague = 1;
        Owner.Save(false);
    }

    public void Cheat_AddTestPlayer() => (_implementation?.Wrapper as DebugTournamentWrapper)?.Cheat_GenerateFakeCompetitor();
}
