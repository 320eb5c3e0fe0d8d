#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Core.Windows;
using Zozizur.Events;
using Zozizur.Tournaments;
using Zozizur.Utils;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Core.Manager;

/// <summary>
/// The star tournament as the scene's windows, icon, popups and blog see it: the controller's answers, its state
/// changes as plain buses, the window that fits the player's situation, and the claims. "Moon" is the event's global
/// board, "star" the running round (sub-tournament). Every answer is empty without the controller's event; a window
/// opens only through the scene's windows helper, which refuses while another window is open.
/// Lifecycle: made by the scene's starter → subscribed to the controller → <see cref="DeInit"/> with the scene.
/// </summary>
public class StarTournamentManager : StateBoundManager<StarTournamentManager>
{
    public const string TitleTextLocaleIdFormat = "Windows.Events.StarTournamentRatingWindow.{0}";
    public const string RestaurantNameNode = "EpisodeName";

    private readonly IApplicationContext _app;

    /// <param name="app">Where the round's pictures and the room it opens come from: the starter's application context.</param>
    public StarTournamentManager(CommonWindowsHelper? windowsHelper, IApplicationContext app, GameState? state = null) : base(state)
    {
        _app = app;
        Scope = ManagerScope.Scene;
        Name = nameof(StarTournamentManager);
        WindowsHelper = windowsHelper;
        if (Tc is { } tc)
        {
            _subscribed = tc;
            tc.OnEventStateChanged.Subscribe(this, OnEventStateChanged);
            tc.OnSubTournamentStateChanged.Subscribe(this, OnSubTournamentStateChanged);
        }
        EventManager.Subscribe<Tournament_ScoresUpdated>(this, OnScoresUpdated);
    }

    private readonly StarTournamentController? _subscribed;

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

    protected virtual StarTournamentController? Tc => State?.StarTournamentController;

    /// <summary>The running event's id; empty without one.</summary>
    public virtual string EventId => Tc?.CurrentEvent?.EventId ?? string.Empty;

    public virtual bool IsEventActive => Tc?.IsEventActive == true;

    /// <summary>The event waits for the end of the content before it can go on.</summary>
    public virtual bool IsEventBlocked => Tc?.IsWaitingForEndOfContent == true;
    public virtual bool HasActiveEventInState => Tc?.HasActiveEventInState == true;
    public virtual bool HasCurrentSubTournament => Tc?.HasCurrentSubTournament == true;
    public virtual bool IsEventIntroduced => Tc?.IsEventIntroduced == true;
    public bool IsContentReady => Tc?.IsEventContentReady ?? true;
    public virtual bool HasUnrewardedProgress => Tc?.HasUnrewardedProgress == true;
    public virtual bool IsLastSubTournamentFinished => Tc?.HasUpcomingOrCurrentSubTournament != true;

    public virtual DateTime StartTime => Tc?.CurrentEventInfo?.StartTime ?? DateTime.MinValue;
    public virtual TimeSpan RemainingTime => Tc?.GetRemainingTime().Span ?? TimeSpan.Zero;
    public virtual TimeSpan SubTournamentRemainingTime => Tc?.SubTournamentRemainingTime ?? TimeSpan.Zero;

    public virtual int RankInGlobalLeaderboard => Tc?.GlobalRank ?? 0;
    public virtual int SeenRankInLeaderboard => Tc?.GlobalSeenRank ?? 0;
    public virtual int RankInSubTournament => Tc?.SubTournamentRank ?? 0;
    public virtual int SeenRankInSubTournament => Tc?.SubTournamentSeenRank ?? 0;

    public virtual bool HasTournamentReward => Tc is { HasInnerTournamentReward: true, CanClaimSubTournamentReward: true };
    public virtual bool HasGlobalLeaderboardReward => Tc is { HasGlobalLeaderboardRewards: true, CanClaimLeaderboardReward: true };
    public virtual bool IsSubTournamentScoringLocked => Tc?.SubTournamentState is TournamentStateEnum.ScoringLocked;

    public virtual List<RewardItemInfo>? GetGlobalRewardAtRank(int rank) => Tc?.GetGlobalRewardForRank(rank);
    public virtual List<RewardItemInfo>? GetSubTournamentRewardAtRank(int rank) => Tc?.GetSubTournamentRewardAtRank(rank);
    public virtual List<RewardItemInfo>? GetPromoRewards() => Tc?.GetPromoRewards();
    public virtual string GetCurrentTargetRestaurantName() => Tc?.GetCurrentTargetRestaurant() ?? string.Empty;
    public virtual void UpdateSeenRankForLeaderboard() => Tc?.UpdateSeenRankForLeaderboard();
    public virtual void UpdateSeenRankForSubTournament() => Tc?.UpdateSeenRankForSubTournament();

    public virtual TournamentDivision? GetDivisionInfo() => Tc?.GetSubTournamentDivisionInfo();
    public virtual TournamentDivision? GetSubTournamentDivision() => Tc?.GetSubTournamentDivisionInfo();
    public virtual TournamentDivision? GetGlobalLeaderboardDivision() => Tc?.GlobalLeaderboardDivision;

    public virtual PlayerInfo? CreateLocalPlayerInfoForLeaderboard(int rank) =>
        Tc?.CreateLocalPlayerInfo(rank, Tc.GlobalScore);

    public virtual PlayerInfo? CreateLocalPlayerInfoForSubTournament(int rank) =>
        Tc?.CreateLocalPlayerInfo(rank, Tc.SubTournamentScore);

    /// <summary>The icon's tap: the rating window, or the error window when blocked or offline; nothing without an event.</summary>
    public virtual void OnTournamentUIClick()
    {
        if (IsEventBlocked)
        {
            CommonWindowsHelper.ShowErrorWindow(Zozizur.Windows.Common.ErrorWindowType.StarTournamentBlockedByContent, null, null, false, null);
            return;
        }
        if (!IsEventActive)
            return;
        if (NetworkController.IsAvailable)
            ShowTournamentRatingWindow(false);
        else
            CommonWindowsHelper.ShowErrorWindow(Zozizur.Windows.Common.ErrorWindowType.TournamentNoInternet, null, null, false, null);
    }

    /// <param name="moonTournament">Opens on the global board's tab instead of the round's.</param>
    public virtual bool ShowTournamentRatingWindow(bool moonTournament)
    {
        if (!IsEventActive || Tc is not { } tc)
            return false;
        tc.ApplyEventIntroduction();
        tc.RequestScoreUpdate();
        if (WindowsHelper is not { } helper)
            return false;
        return HasCurrentSubTournament
            ? helper.TryShowStarTournamentRatingWindow(moonTournament)
            : helper.TryShowSimpleStarTournamentRatingWindow();
    }

    public virtual bool ShowTournamentStartWindow()
    {
        if (!IsEventActive || Tc is not { } tc)
            return false;
        tc.ApplyEventIntroduction();
        if (WindowsHelper is not { } helper)
            return false;
        return HasCurrentSubTournament ? helper.TryShowStarTournamentStartWindow() : helper.TryShowSimpleStarTournamentStartWindow();
    }

    public virtual bool ShowHintWindow(bool moon, Action<bool>? onHide) =>
        IsEventActive && WindowsHelper is { } helper && helper.TryShowStarTournamentHintWindow(moon, onHide);

    public virtual void ShowStartLevelWindow() => WindowsHelper?.TryShowStartLevelWindow();

    /// <summary>Claims the round's reward and shows it; the global board opens after when its reward waits too.</summary>
    public virtual bool ClaimTournamentReward(GiftBoxType giftBoxType)
    {
        if (!HasTournamentReward || Tc?.ApplySubTournamentReward() != true)
            return false;
        WindowsHelper?.TryShowStarTournamentRewardWindow(string.Empty, giftBoxType, null, () =>
        {
            if (HasGlobalLeaderboardReward)
                ShowTournamentRatingWindow(true);
        });
        OnRewardClaimed.Fire();
        return true;
    }

    /// <summary>Claims the global board's reward, which closes the event, and shows it.</summary>
    public virtual bool ClaimLeaderboardReward(GiftBoxType giftBoxType)
    {
        if (!HasGlobalLeaderboardReward || Tc is not { } tc)
            return false;
        var withRound = HasCurrentSubTournament;
        if (!tc.ApplyGlobalLeaderboardReward())
            return false;
        if (withRound)
            WindowsHelper?.TryShowStarTournamentRewardWindow(string.Empty, giftBoxType, null, null);
        else
            CommonWindowsHelper.ShowBoxRewardWindow(string.Empty, giftBoxType, null, null);
        OnRewardClaimed.Fire();
        return true;
    }

    /// <summary>The restaurant card's picture of the round's restaurant, from the room's episode cards; none elsewhere.</summary>
    /// <summary>The restaurant's own picture in the win streak's content bundle of that restaurant.</summary>
    public const string RestaurantIconAsset = "strike_icon";

    /// <summary>
    /// The round's restaurant as the win streak's content of that restaurant pictures it; none without a target, a
    /// bundle loader, the bundle or the picture.
    /// </summary>
    public virtual Promise<Sprite?> GetRestaurantOfTheWeekSprite()
    {
        var target = GetCurrentTargetRestaurantName();
        if (target.Length == 0 || _app.BundlesLoader is not { } loader)
            return Promise<Sprite?>.Resolved(null);
        var bundle = StrikeEventController.ContentBundleName(target);
        var result = new Promise<Sprite?>();
        loader.DownloadBundle(bundle).Then(
            wrapper => result.Resolve(wrapper.LoadAsset<KettleVane.Platform.Render.Texture2D>(RestaurantIconAsset) is { } texture
                ? Sprite.FromTexture(texture)
                : null),
            e =>
            {
                Log.TraceErrorFormat(VidivavEroVor.Manager, "StarTournamentManager.GetRestaurantOfTheWeekSprite: '{0}' could not be loaded: {1}", bundle, e.Message);
                result.Resolve(null);
            });
        return result;
    }

    public virtual string GetRestaurantOfTheWeekName()
    {
        var target = GetCurrentTargetRestaurantName();
        return target.Length == 0 ? string.Empty : EpisodesManager.GetLocaleCardTextNode(target, RestaurantNameNode);
    }

    /// <summary>Takes the player to the round's restaurant: its start-level window when its room is on screen.</summary>
    public virtual void TryOpenTargetRestaurant()
    {
        var target = GetCurrentTargetRestaurantName();
        if (target.Length == 0)
            return;
        var scenes = State?.GetController("scene") as Zozizur.Manager.SceneController;
        if (scenes?.GetRoomScene(target) is { IsValid: true } room && scenes.GetCurrentScene() is { } current && room.Equals(current))
        {
            ShowStartLevelWindow();
            return;
        }
        if (!_app.SceneLoading.LoadingInProcess)
            _app.SceneLoading.LoadRoomScene(target);
    }

    public bool IsTargetRestaurant(string? restaurantName)
    {
        var target = GetCurrentTargetRestaurantName();
        return !string.IsNullOrEmpty(restaurantName) && target.Length > 0 && string.Equals(restaurantName, target, StringComparison.Ordinal);
    }

    // Optional: the level manager of the scene the player is in, when it has one.
    public bool IsTargetRestaurant() =>
        Peer<Zozizur.Manager.BaseLevelManager>() is { } level && IsTargetRestaurant(level.CurrentLevelId.RestaurantName);

    public virtual string GetTitleText()
    {
        var title = Tc?.CurrentEventInfo?.TitleId;
        return string.IsNullOrEmpty(title) ? string.Empty : UiTexts.Translate(string.Format(System.Globalization.CultureInfo.InvariantCulture, TitleTextLocaleIdFormat, title));
    }

    private void OnEventStateChanged(StarTournamentStateEnum state)
    {
        switch (state)
        {
            case StarTournamentStateEnum.Completed or StarTournamentStateEnum.EndNoReward:
                OnEventCompleted.Fire();
                break;
            case StarTournamentStateEnum.EndWithReward:
                OnTimeEnded.Fire();
                break;
            case StarTournamentStateEnum.Idle:
                OnEventStarted.Fire();
                break;
        }
    }

    // A round is announced when it runs: it starts straight in Active (it has no entry score), so both first states count.
    private void OnSubTournamentStateChanged(TournamentStateEnum state)
    {
        switch (state)
        {
            case TournamentStateEnum.EndWithReward or TournamentStateEnum.EndNoReward:
                OnSubTournamentEnded.Fire();
                break;
            case TournamentStateEnum.ScoringLocked:
                OnSubTournamentTimeEnded.Fire();
                break;
            case TournamentStateEnum.FirstScore or TournamentStateEnum.Active:
                OnSubTournamentStarted.Fire();
                break;
        }
    }

    private void OnScoresUpdated(Tournament_ScoresUpdated updated)
    {
        if (updated.TournamentType == StarTournamentController.TournamentType)
            OnRatingUpdated.Fire();
    }

    public override void DeInit()
    {
        base.DeInit();
        if (_subscribed is { } tc)
        {
            tc.OnEventStateChanged.Unsubscribe(OnEventStateChanged);
            tc.OnSubTournamentStateChanged.Unsubscribe(OnSubTournamentStateChanged);
        }
        EventManager.Unsubscribe<Tournament_ScoresUpdated>(OnScoresUpdated);
        foreach (var bus in new[] { OnEventStarted, OnEventCompleted, OnRewardClaimed, OnTimeEnded, OnRatingUpdated, OnSubTournamentStarted, OnSubTournamentEnded, OnSubTournamentTimeEnded })
            bus.CleanUp();
    }
}
