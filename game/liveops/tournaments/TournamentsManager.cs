#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Core.Windows;
using Zozizur.Events;
using Zozizur.Tournaments;
using Zozizur.Windows.Common;
using Zozizur.Windows;

namespace Zozizur.Core.Manager;

/// <summary>
/// The league tournament's scene manager: the room's icon, the tournament windows, rating views, popups and reward
/// items read the run through it, open its windows and claim its rewards through it. It keeps nothing but the loaded
/// look; everything else is read from the league's controller at each use, so a missing controller reads as no run.
/// Lifecycle: made by a scene starter (subscribes to the run's state and to score updates) → <see cref="DeInit"/>
/// with its scene (unsubscribes, clears its buses).
/// </summary>
public class TournamentsManager : StateBoundManager<TournamentsManager>, Zozizur.Shop.ExtraRewardPlacementHandler.ITournamentTarget
{
    public const string ResourceSetupName = "SpriteSetup_tournament";

    public readonly EventBus OnEventStarted = new();
    public readonly EventBus OnEventCompleted = new();
    public readonly EventBus OnRewardClaimed = new();
    /// <summary>Fired when the division's rows came back from the server.</summary>
    public readonly EventBus OnRatingUpdated = new();
    public readonly EventBus OnTimeEnded = new();

    private readonly Func<ILeagueTournamentSource?> _source;
    private readonly Action<TournamentStateEnum> _onStateChanged;
    private readonly Action<Tournament_ScoresUpdated> _onScoresUpdated;
    private readonly ILeagueTournamentSource? _subscribed;
    private TournamentResourceSetup? _setup;

    public TournamentsManager(CommonWindowsHelper? windowsHelper, GameState? state = null) : this(windowsHelper, null, state)
    {
    }

    public TournamentsManager(CommonWindowsHelper? windowsHelper, Func<ILeagueTournamentSource?> source) : this(windowsHelper, source, null)
    {
    }

    private TournamentsManager(CommonWindowsHelper? windowsHelper, Func<ILeagueTournamentSource?>? source, GameState? state) : base(state)
    {
        source ??= DefaultSource;
        Scope = ManagerScope.Scene;
        Name = nameof(TournamentsManager);
        WindowsHelper = windowsHelper;
        _source = source;
        _onStateChanged = OnStateChanged;
        _onScoresUpdated = OnScoresUpdated;
        _subscribed = source();
        _subscribed?.OnEventStateChanged.Subscribe(this, _onStateChanged);
        EventManager.Subscribe(this, _onScoresUpdated);
    }

    public CommonWindowsHelper? WindowsHelper { get; }

    // The controller is a sealed class of the game state that implements the source; read through object so the
    // manager builds whichever way the controller is declared.
    private ILeagueTournamentSource? DefaultSource() => (object?)State?.TournamentsController as ILeagueTournamentSource;

    private ILeagueTournamentSource? Source => _source();

    // ---- pass-through ----

    public virtual bool IsEventActive => Source?.IsEventActive ?? false;
    public bool IsContentReady => Source?.IsEventContentReady ?? true;
    public virtual int AvailableGroupRewardLevel => Source?.AvailableGroupRewardLevel ?? -1;
    public virtual bool HasUnrewardedProgress => Source?.HasUnrewardedProgress ?? false;
    public virtual bool HasUnreceivedGroupReward => Source?.HasUnreceivedGroupReward ?? false;
    public virtual bool CanClaimIndividualReward => Source?.CanClaimIndividualReward ?? false;
    public virtual bool CanClaimEntryReward => Source?.CanClaimEntryReward ?? false;
    public virtual bool IsEntryRewardClaimed => Source?.IsEntryRewardClaimed ?? false;
    public virtual bool IsEventIntroduced => Source?.IsEventIntroduced ?? false;
    public virtual bool HasActiveEventInState => Source?.HasActiveEventInState ?? false;
    public virtual int PlayerScore => Source?.PlayerScore ?? 0;
    /// <summary>The player's score in the tournament as the game knows it, the last level's change to it, and the score that qualifies for the league.</summary>
    public virtual int PlayerLocalScore => Source?.PlayerLocalScore ?? 0;
    public virtual int GroupScore => Source?.GroupScore ?? 0;
    public virtual int VanityRank => Source?.VanityRank ?? 0;
    /// <summary>The player's place on the leaderboard; 0 before any rating came.</summary>
    public virtual int PlayerRank => Source?.PlayerRank ?? 0;
    public virtual int SeenRank => Source?.SeenRank ?? 0;
    public virtual int LastPlayerScoreChange => Source?.LastPlayerScoreChange ?? 0;
    /// <summary>Whether the level being played can add to a tournament's score.</summary>
    public virtual bool CanEarnScores => Source?.CanEarnScores ?? false;
    public virtual TournamentTarget TournamentTarget => Source?.CurrentTarget ?? TournamentTarget.Unknown;
    public virtual int MinScore => Source?.MinScore ?? 0;

    public TournamentDivision? GetDivisionInfo() => Source?.GetDivisionInfo();
    public List<RewardItemInfo>? GetIndividualRewardAtRank(int rank) => Source?.GetIndividualRewardAtRank(rank);
    public List<RewardItemInfo>? GetGroupRewardByLevel(int level) => Source?.GetGroupRewardByLevel(level);
    public List<RewardItemInfo>? GetEntryReward() => Source?.GetEntryReward();
    public int GetGroupRewardScoreForLevel(int level) => Source?.GetGroupRewardScoreForLevel(level) ?? 0;
    public void UpdateSeenRank() => Source?.UpdateSeenRank();
    public PlayerInfo? CreateLocalPlayerInfo(int rank) => Source?.CreateLocalPlayerInfo(rank);
    public void AddScore(int score) => Source?.AddScore(score);
    public void Cheat_AddScore(int score) => Source?.Cheat_PostScore(score);
    public void Cheat_ForceRefresh() => Source?.Cheat_ForceRefresh();
    public void Cheat_ResetLeague() => Source?.Cheat_ResetLeague();

    // ---- own ----

    /// <summary>The running event's id; empty without one.</summary>
    public virtual string EventId => Source?.CurrentEvent?.EventId ?? string.Empty;

    public virtual DateTime StartTime => Source?.CurrentEventInfo?.StartTime ?? DateTime.MinValue;

    public virtual TimeSpan RemainingTime => Source?.GetRemainingTime().Span ?? TimeSpan.Zero;

    public int ClaimedGroupReward => Source?.CurrentEvent?.ClaimedGroupReward ?? -1;

    public TournamentStateEnum EventStateEnum => Source?.CurrentEvent?.CurrentState ?? TournamentStateEnum.Invalid;

    public bool IsEventInRewardState => EventStateEnum == TournamentStateEnum.EndWithReward;

    /// <summary>The reward of the final rank (and any group levels left), once the time is over; the run then closes.</summary>
    public bool TryGetFinalReward()
    {
        if (Source is not { } source || !source.IsEventActive || source.GetRemainingTime().Span > TimeSpan.Zero || !source.HasUnrewardedProgress)
            return false;
        var rank = source.PlayerRank;
        var available = source.AvailableGroupRewardLevel;
        var level = available > ClaimedGroupReward ? available : -1;
        if (!source.ApplyFinalReward()) return false;
        WindowsHelper?.TryShowTournamentFinalRewardWindow(string.Empty, w =>
        {
            if ((object)w is ITournamentFinalRewardView view) view.SetupFinalWindow(rank, level);
        });
        OnRewardClaimed.Fire();
        return true;
    }

    public bool TryGetGroupReward()
    {
        if (Source?.ApplyGroupReward() != true) return false;
        WindowsHelper?.TryShowTournamentGroupRewardWindow(string.Empty);
        OnRewardClaimed.Fire();
        return true;
    }

    public bool TryGetEntryReward()
    {
        if (Source?.ApplyEntryReward() != true) return false;
        CommonWindowsHelper.ShowBoxRewardWindow(null, GiftBoxType.Small, null, ShowRatingWindowAfterGift);
        OnRewardClaimed.Fire();
        return true;
    }

    // The room's popups look for a window to show as the gift box goes, so the screen may already be taken: the board
    // then follows once it is free again, unless what took the screen is the board itself.
    private void ShowRatingWindowAfterGift()
    {
        if (ShowTournamentRatingWindow() || ProcessWindows.Manager is not { } windows) return;
        if (windows.HasActiveWindowType<Zozizur.Windows.Events.TournamentRatingWindow>()) return;
        windows.EnqueueCallback(() =>
        {
            if (!windows.HasActiveWindowType<Zozizur.Windows.Events.TournamentRatingWindow>()) ShowTournamentRatingWindow();
        });
    }

    /// <summary>The icon's tap: the start or rating window of a running tournament, the no-internet window offline.</summary>
    public virtual void OnTournamentUIClick()
    {
        if (!IsEventActive) return;
        if (!Zozizur.Core.Controller.NetworkController.IsAvailable)
        {
            CommonWindowsHelper.ShowErrorWindow(ErrorWindowType.TournamentNoInternet, null, null, false, null);
            return;
        }
        if (EventStateEnum == TournamentStateEnum.FirstScore || CanClaimEntryReward)
            ShowTournamentStartWindow();
        else
            ShowTournamentRatingWindow();
    }

    /// <summary>Whether the start window was asked for; only a running tournament has one.</summary>
    public virtual bool ShowTournamentStartWindow()
    {
        if (Source is not { IsEventActive: true } source) return false;
        source.ApplyEventIntroduction();
        return WindowsHelper?.TryShowTournamentStartWindow() ?? false;
    }

    /// <summary>Whether the rating window was asked for; opening it asks for fresh rows, which can make the board final.</summary>
    public virtual bool ShowTournamentRatingWindow()
    {
        if (Source is not { IsEventActive: true } source) return false;
        source.ApplyEventIntroduction();
        source.RequestScoreUpdate();
        return WindowsHelper?.TryShowTournamentRatingWindow() ?? false;
    }

    public bool ShowTournamentHintWindow(Action? onHide) => IsEventActive && (WindowsHelper?.TryShowTournamentHintWindow(onHide) ?? false);

    public void ShowStartLevelWindow() => WindowsHelper?.TryShowStartLevelWindow();

    // ---- look ----

    public Promise<TournamentResourceSetup?> LoadResourceSetup()
    {
        if (_setup is not null) return Promise<TournamentResourceSetup?>.Resolved(_setup);
        if (Source is not { } source) return Promise<TournamentResourceSetup?>.Resolved(null);
        return source.GetResourceSetupForCurrentEvent().Transform(setup => _setup = setup);
    }

    public Promise<GameObject?> GetCustomBackground() => LoadResourceSetup().Transform(s => s?.WindowBackground);
    public Promise<GameObject?> GetCustomHintWindow() => LoadResourceSetup().Transform(s => s?.HintWindow);
    public Promise<Sprite?> GetTargetIcon() => LoadResourceSetup().Transform(s => s?.TargetIcon);
    public Promise<Sprite?> GetStartWindowImage() => LoadResourceSetup().Transform(s => s?.StartWindowImage);
    public Promise<Sprite?> GetTitleImage() => LoadResourceSetup().Transform(s => s?.TitleImage);
    public Promise<Sprite?> GetHeaderBase() => LoadResourceSetup().Transform(s => s?.HeaderBase);

    /// <summary>The tournament's timer plates, normal and offline; none without a look of its own.</summary>
    public virtual Promise<(Color Normal, Color NoConnection)?> GetTimerColor() =>
        LoadResourceSetup().Transform(s => s is null ? ((Color, Color)?)null : (s.TimerNormalBackColor, s.TimerNoConnectionColor));

    public Promise<Color> GetStartWindowProgressBarColor() => LoadResourceSetup().Transform(s => s?.StartWindowProgressBarColor ?? default);
    public Promise<Sprite?> GetHintButtonIcon() => LoadResourceSetup().Transform(s => s?.HintButtonIcon);
    public Promise<string> GetFrameNamePrefix() => LoadResourceSetup().Transform(s => s?.FrameNamePrefix ?? string.Empty);
    public Promise<List<Sprite>> GetPrizeRankSprites() => LoadResourceSetup().Transform(s => s?.PrizeRankSprites ?? []);
    public Promise<List<Sprite>> GetCrownSprites() => LoadResourceSetup().Transform(s => s?.CrownSprites ?? []);
    public Promise<List<RatingItemColorScheme>> GetColorSchemes() => LoadResourceSetup().Transform(s => s?.ColorSchemes ?? []);
    public virtual Promise<Sprite?> GetTournamentIcon() => LoadResourceSetup().Transform(s => s?.TournamentIcon);

    public override void DeInit()
    {
        base.DeInit();
        _subscribed?.OnEventStateChanged.Unsubscribe(_onStateChanged);
        OnEventStarted.CleanUp();
        OnEventCompleted.CleanUp();
        OnRewardClaimed.CleanUp();
        OnRatingUpdated.CleanUp();
        OnTimeEnded.CleanUp();
        EventManager.Unsubscribe(_onScoresUpdated);
    }

    private void OnStateChanged(TournamentStateEnum state)
    {
        switch (state)
        {
            case TournamentStateEnum.FirstScore:
                OnEventStarted.Fire();
                break;
            case TournamentStateEnum.ScoringLocked or TournamentStateEnum.EndWithReward:
                OnTimeEnded.Fire();
                break;
            case TournamentStateEnum.EndNoReward or TournamentStateEnum.Completed:
                OnEventCompleted.Fire();
                break;
        }
    }

    private void OnScoresUpdated(Tournament_ScoresUpdated e)
    {
        if (e.TournamentType == "simple") OnRatingUpdated.Fire();
    }
}
