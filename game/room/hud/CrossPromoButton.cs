/*
 * Turns the cross-promotion controller's state into one button with two uses. GetState picks a
 * state, and Apply stores it, shows or hides the object and hands over to InitAsPromoButton or
 * InitAsRewardButton, which set the texts, image and click handler. Both fill _publicPromoInfo,
 * which Update, OnPromoClick and Collect read later. Returning from a pause and the promotion
 * window's callback both lead through ScheduleReevaluation back to Apply.
 */
#nullable enable
using Zozizur.Analytics;
using System.Collections;
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Utils.Logger;
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Common.UI;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Core.Room;

/// <summary>
/// Advertises another of the maker's games with its time left, or hands out the reward a promotion earned. Without a
/// cross-promotion service it stays off. It looks again at creation, after the promotion window, after a pause and
/// after a collection.
/// </summary>
public sealed class CrossPromoButton : BaseUI, IRoomContextUser
{
    private RoomContext? _room;

    /// <summary>The room the starter handed this element; one made later takes the running room's.</summary>
    public RoomContext? Room
    {
        get => _room ?? Zozizur.Windows.WindowScene.Around(this).Room;
        set => _room = value;
    }

    public const string PromoTextId = "Windows.CrossPromoWindow.MetaButton";
    public const string RewardTextId = "Windows.CrossPromoWindow.MetaButtonReward";
    public const float ReevaluationDelay = 1.2f;

    /// <summary>
    /// Holds the running promotion in promo mode and the one that earned the reward in reward mode,
    /// so its meaning follows _state.
    /// </summary>
    private PublicPromoInfo? _publicPromoInfo;
    private CrossPromoButtonState _state;

    public Image? PromoImage { get; set; }
    public ButtonWrapper? Button { get; set; }
    public TextWrapper? RewardText { get; set; }
    public TextWrapper? TimerText { get; set; }

    public CrossPromoButtonState State => _state;

    private CrossPromoController? Controller => Room?.State?.CrossPromoController;

    /// <summary>
    /// Not a pure query: it may start a promotion, so the state it returns already includes one
    /// started by this very call.
    /// </summary>
    public static CrossPromoButtonState GetState(CrossPromoController? controller)
    {
        // The room is the game's moment for a promotion: a due one starts when the button looks.
        controller?.TryStartPromo();
        // Order decides: a pending reward wins over an active promotion. A null controller matches
        // neither pattern and gives Disabled.
        return controller switch
        {
            { HasPendingRewards: true } => CrossPromoButtonState.Reward,
            { HasActivePromo: true } => CrossPromoButtonState.Promo,
            _ => CrossPromoButtonState.Disabled,
        };
    }

    public override void Init()
    {
        base.Init();
        Apply(GetState(Controller));
    }

    protected override void Update()
    {
        if (_state != CrossPromoButtonState.Promo || TimerText is null || _publicPromoInfo is null) return;
        var now = Room?.State?.TimeController?.InterpolatedTime ?? DateTime.MinValue;
        // Clamped so an ended promotion shows zero: with an end at 12:00 and the clock at 12:05,
        // left is zero rather than minus five minutes.
        var left = _publicPromoInfo.EndDate > now ? _publicPromoInfo.EndDate - now : TimeSpan.Zero;
        TimerText.SetupText(TimeDelta.FromSpan(left).GetTimeString(2, TimePrecision.Seconds));
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) ScheduleReevaluation();
    }

    private void Apply(CrossPromoButtonState state)
    {
        _state = state;
        // Must precede the set-up calls, because InitAsPromoButton may switch the object off again
        // and that has to be the last word.
        GameObject.SetActive(state != CrossPromoButtonState.Disabled);
        if (state == CrossPromoButtonState.Reward) InitAsRewardButton();
        else if (state == CrossPromoButtonState.Promo) InitAsPromoButton();
        AppServices.GameAnalytics.Facade.SetUserProperty("promo_enabled", state != CrossPromoButtonState.Disabled);
    }

    private void InitAsPromoButton()
    {
        _publicPromoInfo = Controller?.CurrentPromo;
        // A missing promotion fails this pattern just as an invalid one or one without resources
        // does.
        if (_publicPromoInfo is not { IsPromoValid: true, Resources: not null } promo)
        {
            GameObject.SetActive(false);
            Log.TraceError(VidivavEroVor.CrossPromo, "CrossPromoButton.InitAsPromoButton: trying to init invalid promo");
            return;
        }
        RewardText?.SetupText(UiTexts.Translate(PromoTextId));
        TimerText?.GameObject.SetActive(true);
        if (PromoImage is { } image) image.Sprite = promo.Sprite("button");
        // Both pictures are required: the button's own, and the window's, which OnPromoClick needs
        // before it opens anything. Otherwise the button is hidden.
        if (PromoImage?.Sprite is not null && promo.Sprite("window") is not null)
        {
            Button?.RemoveAllListeners();
            Button?.AddListener(OnPromoClick);
            return;
        }
        Hide(true);
        GameObject.SetActive(false);
    }

    private void InitAsRewardButton()
    {
        _publicPromoInfo = Controller?.PendingRewardPromoInfo;
        if (_publicPromoInfo is not { IsPromoValid: true, Resources: not null } promo)
        {
            Log.TraceError(VidivavEroVor.CrossPromo, "CrossPromoButton.InitAsRewardButton: trying to init invalid promo");
            return;
        }
        RewardText?.SetupText(UiTexts.Translate(RewardTextId));
        TimerText?.GameObject.SetActive(false);
        if (PromoImage is { } image) image.Sprite = promo.Sprite("button");
        // The same button serves both modes, so the earlier handler is removed before Collect is
        // attached.
        Button?.RemoveAllListeners();
        Button?.AddListener(Collect);
    }

    private void OnPromoClick()
    {
        if (_publicPromoInfo?.Sprite("window") is not null)
        {
            CommonWindowsHelper.ShowCrossPromoWindow(ScheduleReevaluation);
            return;
        }
        // Without a window picture the state is worked out afresh: a change to Reward or Disabled
        // is applied, while an unchanged Promo hides the button.
        var state = GetState(Controller);
        if (state != CrossPromoButtonState.Promo)
        {
            Apply(state);
            return;
        }
        Hide(true);
        GameObject.SetActive(false);
    }

    private void Collect()
    {
        // A null or empty reward list ends the collection here, before anything is granted or
        // marked as applied.
        if (Controller is not { } controller || controller.GetPendingReward() is not { Count: > 0 } rewards) return;
        var rewardsController = Room?.State?.RewardsController;
        var items = rewardsController?.ConvertRewardInfosToRewardItems(rewards, AnalyticsHelper.RewardSourceOther);
        rewardsController?.ReceiveRewards(items);
        // Comes after the rewards have been read and received, since this call settles the pending
        // reward with the controller.
        controller.ApplyReward();
        CommonWindowsHelper.ShowCommonRewardWindow(null);
        if (Room?.State is { } state)
            AppServices.GameAnalytics.Facade.LogEvent(new Zozizur.Analytics.Amplitude.Events.PromoRewardReceived(state.AnalyticsController.Facts, _publicPromoInfo?.PromoId, _publicPromoInfo?.PromoProject, items));
        GameObject.SetActive(false);
    }

    private void ScheduleReevaluation()
    {
        // Drops a wait already running, so a resume and a window closing within 1.2 s lead to one
        // look, timed from the later.
        StopAllRoutines();
        // The delayed look needs an active object to run its routine; a hidden button is evaluated
        // at once, which is how it can reappear.
        if (GameObject.ActiveInHierarchy) StartRoutine(Reevaluate());
        else Apply(GetState(Controller));
    }

    private IEnumerator Reevaluate()
    {
        yield return new WaitForSeconds(ReevaluationDelay);
        // The state is read after the wait, so changes made during the delay count.
        Apply(GetState(Controller));
    }
}
