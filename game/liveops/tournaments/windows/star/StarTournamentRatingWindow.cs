/*
 * Runs the two-tab rating window of a star tournament round. Setup takes the scene's manager,
 * wires lists, timers and buttons, subscribes to the manager's four events and then opens one tab.
 * Manager events refresh what is on screen, while a switch of tab refreshes the list that comes
 * into view. Hiding the window claims a waiting reward, and DeInit ends the subscriptions. Two
 * manager fields are kept apart: one for the opening as a whole, one for the subscriptions.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Tournaments.Rating;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;

namespace Zozizur.Windows.Events;

/// <summary>
/// The star tournament's rating window while a round runs: a tab for the round's division (star) and one for the
/// event's global board (moon), each with its rating list, timer and rules button, the board's promo prize and the
/// restaurant of the week. Closing it with a reward waiting claims it: the round's first, else the board's.
/// Lifecycle: template → <see cref="Setup"/> (shows it, subscribes) → updates → hidden (claims) → <see cref="DeInit"/>.
/// </summary>
public sealed class StarTournamentRatingWindow : BaseWindow
{
    public SubTournamentTimerView? TournamentTimer;
    public TimerView? EventTimer;
    public ButtonWrapper? HintButtonTournament;
    public ButtonWrapper? HintButtonLeaderboard;
    public SubTournamentRatingView? SubTournamentRating;
    public LeaderboardRatingView? LeaderboardRating;
    public ButtonWrapper? LeaderboardTabButton;
    public ButtonWrapper? TournamentTabButton;
    public GameObject? TournamentTab;
    public GameObject? LeaderboardTab;
    public PlayerAppearance? PromoRewardView;
    public GameObject? RestOfTheWeekView;
    public Image? RestOfTheWeekImage;
    public TextWrapper? RestOfTheWeekNameText;
    public ButtonWrapper? RestOfTheWeekButton;
    public Sprite? ActiveTabButtonSprite;
    public Sprite? InactiveTabButtonSprite;

    /// <summary>
    /// The manager whose events are subscribed, or null when none are. Only Setup and Unsubscribe
    /// change it.
    /// </summary>
    private StarTournamentManager? _manager;

    public override Type WindowType => typeof(StarTournamentRatingWindow);

    public bool IsTournamentTabShown => TournamentTab is { ActiveSelf: true };

    public bool IsLeaderboardTabShown => LeaderboardTab is { ActiveSelf: true };

    /// <summary>
    /// The manager found when the window was opened. It outlives Unsubscribe, so clicks and the
    /// claim on hiding work with the manager the player was looking at, even if the scene's has
    /// changed.
    /// </summary>
    private StarTournamentManager? _opened;

    private StarTournamentManager? Manager => _opened;

    public void Setup(bool moonTournament)
    {
        _opened = Scene.StarTournament;
        if (Manager is not { } manager)
        {
            Controller.HideForce();
            return;
        }
        Controller.Show();
        Controller.Hidden.Then(OnWindowHide);
        StarTournamentWindows.SetupEventTimer(EventTimer, manager);
        TournamentTimer?.Init();
        LeaderboardRating?.Setup(ClaimLeaderboardReward, manager);
        SubTournamentRating?.Setup(ClaimTournamentReward, manager);
        // Both tabs start off, whatever the last opening left behind; one is switched on below,
        // after the events are wired.
        TournamentTab?.SetActive(false);
        LeaderboardTab?.SetActive(false);
        HintButtonTournament?.RemoveAllAndAddListener(OnTournamentHintClick, false);
        HintButtonLeaderboard?.RemoveAllAndAddListener(OnLeaderboardHintClick, false);
        // Must run before _manager is replaced, because it needs the old reference to remove the
        // handlers of an earlier Setup.
        Unsubscribe();
        _manager = manager;
        manager.OnRatingUpdated.Subscribe(this, OnRatingUpdated);
        manager.OnTimeEnded.Subscribe(this, OnTimeEnded);
        manager.OnSubTournamentStarted.Subscribe(this, SetupTabButtons);
        manager.OnSubTournamentEnded.Subscribe(this, OnSubTournamentEnded);
        LeaderboardTabButton?.RemoveAllAndAddListener(ShowLeaderboardTab, false);
        TournamentTabButton?.RemoveAllAndAddListener(ShowTournamentTab, false);
        // Without a running round the board is shown even if the caller asked for the round's tab.
        if (!manager.HasCurrentSubTournament || moonTournament)
            ShowLeaderboardTab();
        else
            ShowTournamentTab();
        SetupTabButtons();
        StarTournamentWindows.SetupPromoRewardView(PromoRewardView, manager);
        SetupRestaurantOfTheWeek(manager);
    }

    /// <summary>
    /// Swaps the tabs and refreshes the round's list, which OnRatingUpdated skips while its tab is
    /// hidden and which may therefore be out of date.
    /// </summary>
    public void ShowTournamentTab()
    {
        LeaderboardTab?.SetActive(false);
        TournamentTab?.SetActive(true);
        SubTournamentRating?.UpdateRatingList(true);
        SetTabFaces(true);
        // A missing manager or a remaining time of exactly zero hides the round's timer.
        var running = Manager is { } m && m.SubTournamentRemainingTime != TimeSpan.Zero;
        TournamentTimer?.GameObject.SetActive(running);
        // The timer picks its face only while it is on screen.
        if (running) TournamentTimer?.Init();
    }

    /// <summary>
    /// The board's counterpart of ShowTournamentTab. The event timer is shown again here only if
    /// the event still has time left, so it stays hidden after OnTimeEnded.
    /// </summary>
    public void ShowLeaderboardTab()
    {
        TournamentTab?.SetActive(false);
        LeaderboardTab?.SetActive(true);
        LeaderboardRating?.UpdateRatingList(true);
        SetTabFaces(false);
        EventTimer?.GameObject.SetActive(Manager is { } m && m.RemainingTime != TimeSpan.Zero);
    }

    public void GoToRestOfTheWeek()
    {
        Controller.Hide();
        Manager?.TryOpenTargetRestaurant();
    }

    /// <summary>
    /// Does nothing, and leaves the window open, when no round reward waits. The box is worked out
    /// from the row template and rank before the window is hidden and the claim is made.
    /// </summary>
    public void ClaimTournamentReward()
    {
        if (Manager is not { HasTournamentReward: true } manager)
            return;
        var box = StarRewardBoxes.FromRank(SubTournamentRating?.ViewItemFab, manager.RankInSubTournament);
        Controller.Hide();
        manager.ClaimTournamentReward(box);
    }

    public void ClaimLeaderboardReward() => StarTournamentWindows.ClaimLeaderboardReward(Manager, LeaderboardRating, () => Controller.Hide());

    public void OnTournamentHintClick() => OpenHint(false);

    public void OnLeaderboardHintClick() => OpenHint(true);

    /// <summary>
    /// The rules window returns the side it showed, and the rating window is reopened on that side:
    /// rules opened from the board lead back to the board.
    /// </summary>
    private void OpenHint(bool moon)
    {
        Controller.Hide();
        Manager?.ShowHintWindow(moon, side => Manager?.ShowTournamentRatingWindow(side));
    }

    /// <summary>
    /// The tab buttons are shown only while a round runs, since without one there is just the board
    /// to see. It also handles the round-started event, so they appear in a window that is already
    /// open.
    /// </summary>
    private void SetupTabButtons()
    {
        var running = Manager?.HasCurrentSubTournament == true;
        LeaderboardTabButton?.GameObject.SetActive(running);
        TournamentTabButton?.GameObject.SetActive(running);
    }

    private void SetTabFaces(bool tournament)
    {
        SetFace(TournamentTabButton, tournament ? ActiveTabButtonSprite : InactiveTabButtonSprite);
        SetFace(LeaderboardTabButton, tournament ? InactiveTabButtonSprite : ActiveTabButtonSprite);
    }

    /// <summary>
    /// Leaves the button as it is when it has no Image or the sprite is missing, rather than
    /// blanking it.
    /// </summary>
    private static void SetFace(ButtonWrapper? button, Sprite? sprite)
    {
        if (button?.GameObject.GetComponent<Image>() is { } image && sprite is not null)
            image.Sprite = sprite;
    }

    /// <summary>
    /// Refreshes just the lists on screen; a hidden one catches up when its tab is opened.
    /// </summary>
    private void OnRatingUpdated()
    {
        if (SubTournamentRating is { } round && round.GameObject.ActiveInHierarchy) round.UpdateRatingList(false);
        if (LeaderboardRating is { } board && board.GameObject.ActiveInHierarchy) board.UpdateRatingList(false);
    }

    private void OnTimeEnded()
    {
        SubTournamentRating?.UpdateStatusMessage();
        LeaderboardRating?.UpdateStatusMessage();
        EventTimer?.GameObject.SetActive(false);
    }

    private void OnSubTournamentEnded()
    {
        SetupTabButtons();
        OnRatingUpdated();
        // The player is moved to the board only if no other round has taken the ended one's place
        // and the round's tab is the one in view.
        if (Manager?.HasCurrentSubTournament != true && IsTournamentTabShown)
            ShowLeaderboardTab();
    }

    /// <summary>
    /// The block is hidden until its picture arrives, so the player does not see it empty. If the
    /// sprite is null it stays hidden, although the name and the click are already set.
    /// </summary>
    private void SetupRestaurantOfTheWeek(StarTournamentManager manager)
    {
        RestOfTheWeekNameText?.SetupText(manager.GetRestaurantOfTheWeekName());
        RestOfTheWeekView?.SetActive(false);
        RestOfTheWeekButton?.RemoveAllAndAddListener(GoToRestOfTheWeek, false);
        manager.GetRestaurantOfTheWeekSprite().Then(sprite =>
        {
            if (sprite is null || !IsAlive(this) || RestOfTheWeekImage is null)
                return;
            RestOfTheWeekImage.Sprite = sprite;
            RestOfTheWeekView?.SetActive(true);
        });
    }

    /// <summary>
    /// Claims at most one reward per closing. If both wait, the round's is claimed and the board's
    /// is left alone.
    /// </summary>
    private void OnWindowHide()
    {
        LeaderboardTabButton?.RemoveAllListeners();
        TournamentTabButton?.RemoveAllListeners();
        if (Manager is { HasUnrewardedProgress: true } manager)
        {
            if (manager.HasTournamentReward)
                manager.ClaimTournamentReward(StarRewardBoxes.FromRank(SubTournamentRating?.ViewItemFab, manager.RankInSubTournament));
            else if (manager.HasGlobalLeaderboardReward)
                manager.ClaimLeaderboardReward(StarRewardBoxes.FromRank(LeaderboardRating?.ViewItemFab, manager.RankInGlobalLeaderboard));
        }
        // Drops the picture and hides the block, so the next opening does not begin with the
        // previous restaurant.
        if (RestOfTheWeekImage is not null) RestOfTheWeekImage.Sprite = null;
        RestOfTheWeekView?.SetActive(false);
    }

    public override void DeInit() => Unsubscribe();

    /// <summary>
    /// Works on _manager and then clears it, so a second call, as from Setup and later DeInit,
    /// returns at once.
    /// </summary>
    private void Unsubscribe()
    {
        if (_manager is not { } manager)
            return;
        manager.OnRatingUpdated.Unsubscribe(OnRatingUpdated);
        manager.OnTimeEnded.Unsubscribe(OnTimeEnded);
        manager.OnSubTournamentStarted.Unsubscribe(SetupTabButtons);
        manager.OnSubTournamentEnded.Unsubscribe(OnSubTournamentEnded);
        _manager = null;
    }
}
