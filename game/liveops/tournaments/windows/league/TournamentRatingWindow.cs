/*
 * Runs the league rating window from opening to release. Setup fixes the tournament manager for
 * this opening, shows the window, and either waits for the name window to go or fills in the
 * title, timer, list and group bar and subscribes to the manager's events. Those events then
 * refresh the list and bar or end the timer. The look's pictures and colours arrive separately
 * through callbacks, each of which checks that the window is still alive. Taking a group or final
 * reward, or opening the hint, hides this window and hands over to the manager. DeInit and
 * OnDestroy both drop the subscriptions.
 */
#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Events;
using Zozizur.Common;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Core.Windows;
using Zozizur.Tournaments.Rating;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows.Common;

namespace Zozizur.Windows.Events;

/// <summary>
/// The league tournament's rating window: the division's rating list with the player's row, the group goal's bar
/// with a gift at each level, the time left and the hint. Closing it in the reward state takes the final reward.
/// A player who never chose a name is asked for one first; the list follows once that window is gone.
/// Lifecycle: template → <see cref="Setup"/> each time it opens → <see cref="DeInit"/> when released.
/// </summary>
public sealed class TournamentRatingWindow : BaseWindow
{
    public const string TitleLocIdFormat = "Windows.Events.TournamentStartWindow.{0}.Title";

    public SimpleTournamentRatingView? RatingView;
    public TextWrapper? HeaderText;
    public Image? HeaderImage;
    public Image? HeaderBase;
    public TournamentTimerView? Timer;
    public RectTransform? BackgroundHolder;
    public ButtonWrapper? HintButton;
    public Image? HintButtonIcon;
    /// <summary>
    /// These three lists run in parallel, indexed by group level. This one's length sets the number
    /// of levels; the other two may be shorter.
    /// </summary>
    public List<TextWrapper> GroupRewardTexts = [];
    public List<BaseGiftboxView> GroupRewardButtons = [];
    public List<RewardHint> GroupRewardHints = [];
    public Image? GroupTargetIcon;
    public SegmentedProgressBar? GroupProgressBar;

    private int _lastGroupScore = -1;
    private bool _waitingForTop;
    /// <summary>
    /// The manager whose events are held, kept apart from _opened so that Unsubscribe reaches the
    /// right one after Setup has already picked another.
    /// </summary>
    private TournamentsManager? _subscribed;
    private readonly TournamentBackgroundSlot _background = new();
    /// <summary>
    /// Kept in a field because unsubscribing needs the very delegate that was subscribed.
    /// </summary>
    private Action<Window_TopWindowChanged>? _onTopWindowChanged;

    public override Type WindowType => typeof(TournamentRatingWindow);

    /// <summary>
    /// Taken from the scene in Setup only, so clicks and callbacks stay with the tournament the
    /// window was opened for.
    /// </summary>
    private TournamentsManager? _opened;

    private TournamentsManager? Manager => _opened;

    public void Setup()
    {
        _opened = Scene.Tournaments;
        if (Manager is not { } manager)
        {
            Controller.HideForce();
            return;
        }
        // Shown before the name check, so the name window opens over this one and its closing
        // brings this one back to the top.
        Controller.Show();
        Controller.Hidden.Then(OnWindowHide);

        if (NeedsName())
        {
            CommonWindowsHelper.TryShowNameWindow(null, false);
            // Nothing below runs yet: the title, list and subscriptions wait for the second Setup,
            // which WaitForTop starts.
            WaitForTop();
            return;
        }

        HeaderText?.SetupText(UiTexts.Translate(string.Format(CultureInfo.InvariantCulture, TitleLocIdFormat, LeagueWindowArt.TargetKey(manager.TournamentTarget))));
        if (Timer is not null)
        {
            // With no time left there is nothing to count down, so the block is hidden.
            Timer.GameObject.SetActive(manager.RemainingTime != TimeSpan.Zero);
            Timer.Init();
        }
        ApplyLook(manager);

        // Forces a redraw even at an unchanged score, since levels may have been claimed since the
        // last opening.
        _lastGroupScore = -1;
        UpdateGroupProgressBar();
        // The view gets its claim action and source before the first list update, which needs
        // them.
        RatingView?.Setup(TryClaimFinalReward, manager);
        RatingView?.UpdateRatingList(true);
        // Replaces earlier listeners, so repeated openings still give one reaction per tap.
        HintButton?.RemoveAllAndAddListener(OnHintButtonClick, true);

        // Lets go of any earlier subscription first; otherwise reopening would run each handler
        // twice.
        Unsubscribe();
        _subscribed = manager;
        manager.OnRatingUpdated.Subscribe(this, OnRatingUpdated);
        manager.OnTimeEnded.Subscribe(this, OnTimeEnded);
    }

    /// <summary>The last group score the bar was drawn for; -1 before the first.</summary>
    public int LastGroupScore => _lastGroupScore;

    public bool IsWaitingForName => _waitingForTop;

    /// <summary>
    /// Redraws the group goal from the manager's score. Each level pairs a score range with an
    /// equal share of the bar, however far apart the thresholds are. With thresholds 10, 30, 60 and
    /// 100, a score of 20 lies halfway through the second range (10 to 30), whose share is 0.25 to
    /// 0.5.
    /// </summary>
    public void UpdateGroupProgressBar()
    {
        if (Manager is not { } manager) return;
        var score = manager.GroupScore;
        // Rating updates that leave the group score alone stop here; Setup and DeInit reset the
        // stored score to get past this.
        if (score == _lastGroupScore) return;
        _lastGroupScore = score;
        var claimed = manager.ClaimedGroupReward;
        var available = manager.AvailableGroupRewardLevel;
        var segmentsIn = new List<Vector2>();
        var segmentsOut = new List<Vector2>();
        var levels = GroupRewardTexts.Count;
        var previous = 0;
        for (var level = 0; level < levels; level++)
        {
            var threshold = manager.GetGroupRewardScoreForLevel(level);
            var text = GroupRewardTexts[level];
            text.SetupText(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", score, threshold));
            text.GameObject.SetActive(level > claimed);
            if (level < GroupRewardButtons.Count)
            {
                var box = GroupRewardButtons[level];
                // Both values are the highest level reached, counted from 0, with -1 for none
                // claimed. Claimed 0 and available 2 give box 0 opened, 1 and 2 available, 3
                // unavailable.
                var state = level <= claimed ? GiftboxState.Opened : level <= available ? GiftboxState.Available : GiftboxState.Unavailable;
                // A for loop's variable is shared by its lambdas; without this copy, every box
                // would report the value left after the loop.
                var index = level;
                box.Setup(state, () => OnGroupRewardClick(index));
            }
            if (level < GroupRewardHints.Count)
            {
                // Opened levels need no hint, so theirs is hidden at once in case it was showing.
                if (level > claimed) LeagueWindowArt.FillHint(GroupRewardHints[level], manager.GetGroupRewardByLevel(level), Scene.State?.RewardsController);
                else GroupRewardHints[level].Hide(true);
            }
            segmentsIn.Add(new Vector2(previous, threshold));
            segmentsOut.Add(new Vector2(level / (float)levels, (level + 1) / (float)levels));
            previous = threshold;
        }
        if (GroupProgressBar is { } bar)
        {
            bar.SegmentsIn = segmentsIn;
            bar.SegmentsOut = segmentsOut;
            bar.Setup(score);
        }
    }

    /// <summary>
    /// While a group reward is waiting, a tap on any box takes it and the index is ignored.
    /// Otherwise the index picks the hint, and only for levels not yet claimed.
    /// </summary>
    public void OnGroupRewardClick(int index)
    {
        if (Manager is not { } manager) return;
        if (manager.HasUnreceivedGroupReward)
        {
            Controller.Hide();
            manager.TryGetGroupReward();
        }
        else if (index > manager.ClaimedGroupReward && index < GroupRewardHints.Count)
            GroupRewardHints[index].Show();
    }

    /// <summary>
    /// Called both by the list's claim action and after the window has hidden, so it hides the
    /// window only if it is still visible.
    /// </summary>
    public void TryClaimFinalReward()
    {
        if (Manager is not { } manager) return;
        if (IsAlive(this) && Controller.IsVisible) Controller.Hide();
        manager.TryGetFinalReward();
    }

    public void OnHintButtonClick()
    {
        Controller.Hide();
        // The hint window runs this callback once it has hidden, which brings the player back to
        // the rating.
        Manager?.ShowTournamentHintWindow(() => Manager?.ShowTournamentRatingWindow());
    }

    /// <summary>
    /// Clears the sprites and resets the score so that the next Setup starts blank and draws
    /// everything anew.
    /// </summary>
    public override void DeInit()
    {
        StopWaiting();
        DestroyBackground();
        LeagueWindowArt.ClearImage(HeaderImage);
        LeagueWindowArt.ClearImage(HeaderBase);
        LeagueWindowArt.ClearImage(GroupTargetIcon);
        Unsubscribe();
        _lastGroupScore = -1;
    }

    /// <summary>
    /// Repeats part of DeInit for a window destroyed without it; after DeInit, Unsubscribe finds
    /// nothing left to do.
    /// </summary>
    protected override void OnDestroy()
    {
        StopWaiting();
        Unsubscribe();
        base.OnDestroy();
    }

    private void OnWindowHide()
    {
        if (Manager is { IsEventInRewardState: true })
            TryClaimFinalReward();
    }

    private void OnRatingUpdated()
    {
        // Setup passes true for the first layout, and later refreshes pass false.
        RatingView?.UpdateRatingList(false);
        UpdateGroupProgressBar();
    }

    private void OnTimeEnded()
    {
        // Lets the list announce that scoring is locked, if the manager is already in that state.
        RatingView?.UpdateStatusMessage();
        Timer?.GameObject.SetActive(false);
    }

    // Optional: only scenes with the player's customisation can ask for a name first.
    private bool NeedsName() =>
        Scene.Customization is not null && Scene.State?.PlayerInfoController is { HasIntroducedNameChange: false };

    // The name window sits on top; once this window is on top again the list is laid out.
    private void WaitForTop()
    {
        // Ends any earlier wait first, so the one stored delegate is not subscribed twice.
        StopWaiting();
        _waitingForTop = true;
        _onTopWindowChanged ??= e =>
        {
            // Other windows may come to the top in between; the wait goes on until this one does.
            if (!IsAlive(this) || e.NewWindow != Controller) return;
            // Must come before Setup, which may begin a new wait: in the other order that wait
            // would be cancelled straight away.
            StopWaiting();
            Setup();
        };
        EventManager.Subscribe(this, _onTopWindowChanged);
    }

    private void StopWaiting()
    {
        _waitingForTop = false;
        if (_onTopWindowChanged is not null) EventManager.Unsubscribe(_onTopWindowChanged);
    }

    private void Unsubscribe()
    {
        if (_subscribed is not { } manager) return;
        manager.OnRatingUpdated.Unsubscribe(OnRatingUpdated);
        manager.OnTimeEnded.Unsubscribe(OnTimeEnded);
        // Makes a second call return at the first line.
        _subscribed = null;
    }

    private void ApplyLook(TournamentsManager manager)
    {
        manager.GetCustomBackground().Then(b => { if (IsAlive(this)) SetBackground(b); });
        manager.GetTitleImage().Then(s => { if (IsAlive(this)) LeagueWindowArt.SetImage(HeaderImage, s); });
        manager.GetHeaderBase().Then(s => { if (IsAlive(this)) LeagueWindowArt.SetImage(HeaderBase, s); });
        manager.GetTargetIcon().Then(s => { if (IsAlive(this)) LeagueWindowArt.SetImage(GroupTargetIcon, s); });
        // Unlike the pictures above, a missing icon is skipped here, because SetImage would switch
        // the current one off.
        manager.GetHintButtonIcon().Then(s => { if (IsAlive(this) && s is not null) LeagueWindowArt.SetImage(HintButtonIcon, s); });
        manager.GetTimerColor().Then(colors =>
        {
            if (colors is not { } pair || !IsAlive(this) || Timer is not { } timer) return;
            timer.NormalBackColor = pair.Normal;
            timer.NoConnectionColor = pair.NoConnection;
            // The colours can arrive after Setup has run Init, so it runs again to apply them.
            timer.Init();
        });
    }

    /// <summary>
    /// Asks for both layers, where the hint window asks for the back one only. The slot removes the
    /// previous copy first, so reopening does not stack backgrounds.
    /// </summary>
    private void SetBackground(GameObject? background) => _background.Show(background, BackgroundHolder, true, true);

    private void DestroyBackground() => _background.Clear();
}
