/*
 * Fills the league start window from the scene's TournamentsManager and routes its clicks. Setup
 * paints what the manager can answer at once, then ApplyLook requests the art and colours, which
 * arrive through callbacks and may land after the window is gone, hence their IsAlive checks. The
 * gift box and the window's hiding both lead to ApplyEntryReward, which reads the manager's state
 * anew at that moment. The manager is not cached: each handler looks it up through the scene and
 * copes with null. DeInit clears the images and the background slot.
 */
#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Core.Windows;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Events;

/// <summary>
/// The league tournament's start window: the target, the time left, the player's way to the entry threshold and the
/// entry gift, which opens once the threshold is reached (closing the window then takes it too).
/// Lifecycle: template → <see cref="Setup"/> each time it opens → <see cref="DeInit"/> when released.
/// </summary>
public sealed class TournamentStartWindow : BaseWindow
{
    /// <summary>
    /// The {0} takes the target's key from LeagueWindowArt.TargetKey, so the result is itself a
    /// localisation key, still to be translated.
    /// </summary>
    public const string TitleLocIdFormat = "Windows.Events.TournamentStartWindow.{0}.Title";
    public const string DescriptionLocIdFormat = "Windows.Events.TournamentStartWindow.{0}.Description";

    public Image? TitleIcon;
    public Image? HeaderBase;
    public TournamentTimerView? Timer;
    public RectTransform? BackgroundHolder;
    public RewardHint? RewardHint;
    public TextWrapper? TitleText;
    public TextWrapper? DescriptionText;
    public ButtonWrapper? PlayButton;
    public ButtonWrapper? HintButton;
    public BaseGiftboxView? GiftboxView;
    public Image? TargetIcon;
    public Image? TargetImage;
    public TextWrapper? TargetCounter;
    public Slider? ProgressBar;
    public Image? ProgressFill;

    private readonly TournamentBackgroundSlot _background = new();

    public override Type WindowType => typeof(TournamentStartWindow);

    // The shared openers hand a window nothing: the league's manager of the scene it opens in.
    private TournamentsManager? Manager => Scene.Tournaments;

    public void Setup()
    {
        // Without a manager there is nothing to fill in, so the window is force-hidden before it
        // is ever shown.
        if (Manager is not { } manager)
        {
            Controller.HideForce();
            return;
        }
        Controller.Show();
        PlayButton?.RemoveAllAndAddListener(OnClickPlay, true);
        HintButton?.RemoveAllAndAddListener(OnClickHint, true);

        // Claimed is tested first, so a gift already taken shows as opened whatever
        // CanClaimEntryReward says.
        var state = manager.IsEntryRewardClaimed ? GiftboxState.Opened : manager.CanClaimEntryReward ? GiftboxState.Available : GiftboxState.Unavailable;
        GiftboxView?.Setup(state, ApplyEntryReward);

        var score = manager.PlayerScore;
        var min = manager.MinScore;
        TargetCounter?.SetupText(string.Format(CultureInfo.InvariantCulture, "{0} / {1}", score, min));
        // The fill is the clamped share of the threshold: 30 of 50 gives 0.6 and 80 of 50 gives 1.
        // A threshold of zero or less would spoil the division, so the bar is then simply full.
        if (ProgressBar is not null)
            ProgressBar.Value = min > 0 ? Math.Clamp(score, 0, min) / (float)min : 1f;

        Timer?.Init();
        var target = LeagueWindowArt.TargetKey(manager.TournamentTarget);
        TitleText?.SetupText(UiTexts.Translate(string.Format(CultureInfo.InvariantCulture, TitleLocIdFormat, target)));
        // Formatted twice: the inner call builds the key from the target, and the outer one puts
        // the threshold into the translated text, in the player's culture.
        DescriptionText?.SetupText(string.Format(CultureInfo.CurrentCulture,
            UiTexts.Translate(string.Format(CultureInfo.InvariantCulture, DescriptionLocIdFormat, target)), min));

        ApplyLook(manager);

        // Registered only if the gift can be claimed as the window opens; this is what makes
        // closing the window take it.
        if (manager.CanClaimEntryReward)
            Controller.Hidden.Then(ApplyEntryReward);

        // Clears a hint left from an earlier opening. It is refilled only while the gift is still
        // locked, the one state in which ApplyEntryReward shows it.
        RewardHint?.Hide(true);
        if (!manager.IsEntryRewardClaimed && !manager.CanClaimEntryReward)
            LeagueWindowArt.FillHint(RewardHint, manager.GetEntryReward(), Scene.State?.RewardsController);
    }

    /// <summary>
    /// Serves both the gift box click and the hidden callback. A claimable gift is taken, a locked
    /// one shows its hint, and a claimed one does nothing.
    /// </summary>
    public void ApplyEntryReward()
    {
        if (Manager is not { } manager) return;
        if (manager.CanClaimEntryReward)
        {
            // As the hidden callback this runs when the window is no longer visible or perhaps
            // released, so Hide is called only for a live, visible window.
            if (IsAlive(this) && Controller.IsVisible) Controller.Hide();
            manager.TryGetEntryReward();
        }
        else if (!manager.IsEntryRewardClaimed)
            ShowRewardHint();
    }

    public void ShowRewardHint() => RewardHint?.Show();

    public void OnClickPlay()
    {
        Controller.Hide();
        // With a claimable gift, Play only closes the window and leaves the claim to the hidden
        // callback from Setup; the start-level window is not opened on top of it.
        if (Manager is { } manager && !manager.CanClaimEntryReward)
            manager.ShowStartLevelWindow();
    }

    public void OnClickHint()
    {
        Controller.Hide();
        // The rules window gets a way back here. The manager is looked up again when that callback
        // runs, so if it has gone by then nothing reopens.
        Manager?.ShowTournamentHintWindow(() => Manager?.ShowTournamentStartWindow());
    }

    public override void DeInit()
    {
        LeagueWindowArt.ClearImage(TitleIcon);
        LeagueWindowArt.ClearImage(HeaderBase);
        LeagueWindowArt.ClearImage(TargetIcon);
        LeagueWindowArt.ClearImage(TargetImage);
        DestroyBackground();
    }

    private void ApplyLook(TournamentsManager manager)
    {
        manager.GetTitleImage().Then(s => { if (IsAlive(this)) LeagueWindowArt.SetImage(TitleIcon, s); });
        manager.GetTargetIcon().Then(s => { if (IsAlive(this)) LeagueWindowArt.SetImage(TargetIcon, s); });
        manager.GetHeaderBase().Then(s => { if (IsAlive(this)) LeagueWindowArt.SetImage(HeaderBase, s); });
        manager.GetStartWindowImage().Then(s => { if (IsAlive(this)) LeagueWindowArt.SetImage(TargetImage, s); });
        manager.GetCustomBackground().Then(b => { if (IsAlive(this)) SetBackground(b); });
        manager.GetTimerColor().Then(colors =>
        {
            // Setup has already run the timer's Init with the template's colours, so Init is run
            // again after the new ones are set.
            if (colors is not { } pair || !IsAlive(this) || Timer is not { } timer) return;
            timer.NormalBackColor = pair.Normal;
            timer.NoConnectionColor = pair.NoConnection;
            timer.Init();
        });
        manager.GetStartWindowProgressBarColor().Then(color =>
        {
            // A fully transparent colour counts as none given, and the bar keeps the fill colour
            // of its template.
            if (IsAlive(this) && ProgressFill is { } fill && color.A > 0f) fill.Color = color;
        });
    }

    private void SetBackground(GameObject? background) => _background.Show(background, BackgroundHolder, true, false);

    private void DestroyBackground() => _background.Clear();
}
