#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Manager;
using Zozizur.Context;
using Zozizur.Manager.Common;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;
using Zozizur.Windows.Room;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// The login calendar: seven day cards for this week of the streak, the avatar with its crown and the month part.
/// The days reached since the last claim turn over together, their icons fly to the HUD, the claim runs when they
/// arrive (or at the first tap during the flight), then the month part shows what was gained; only after that may
/// the player close the window, unless nothing was there to claim.
/// Lifecycle: <see cref="Init"/> → <see cref="Setup"/> → shown: cards turn → flight → claim → month progress →
/// closable → hidden (<see cref="OnHidden"/>, <see cref="OnHideWindow"/>) → <see cref="DeInit"/>.
/// </summary>
public class DailyRewardWindow : BaseRewardWindow
{
    public const float ShowProgressSpeedUpTimeScale = 2f;
    public const string DaysCounterLocId = "Windows.DailyRewardWindow.Activity";
    public const float HideTargetsDelay = 0.5f;

    public readonly EventBus<DailyRewardWindow> OnHideWindow = new();
    public DailyRewardAvatarView? AvatarView;
    public MonthRewardView? MonthRewardView;
    public FlyingRewardsHelper? RewardsHelper;
    public List<DailyRewardCard> DailyRewardCards = new(7);
    public TextWrapper? DaysCounter;
    private bool _isRewardReceived;
    private bool _claimDue;
    private DailyRewardManager? _manager;
    private UiManager? _ui;
    private List<DailyRewardCard>? _activeCards;
    private List<DailyRewardCard>? _cardsToTurn;

    public override Type WindowType => typeof(DailyRewardWindow);
    public IReadOnlyList<DailyRewardCard>? ActiveCards => _activeCards;
    public bool IsRewardReceived => _isRewardReceived;

    public override void Init()
    {
        base.Init();
        Controller.Hidden.Then(() =>
        {
            OnHideWindow.Fire(this);
            OnHideWindow.CleanUp();
        });
    }

    // The days are claimed through the calendar, not from the pending rewards the other reward windows hand out.
    public override void ReceiveRewards()
    {
    }

    /// <summary>Takes the calendar and the HUD of the room it opens in; outside a room there is nothing to show.</summary>
    public void Setup(bool afterReward)
    {
        var room = Scene.Room;
        _manager = room?.DailyReward;
        _ui = room?.Ui;
        if (_manager is not { } manager)
            return;
        AvatarView ??= MonthRewardView?.AvatarView;
        AvatarView?.SetupCrown(manager.CrownLevel);
        MonthRewardView?.Setup(afterReward);
        manager.ResetLostProgress();
        RewardsHelper?.ResetFlyIcons();
        _isRewardReceived = false;
        _claimDue = false;

        var claimed = manager.ClaimedDailyRewardLevel;
        for (var i = 0; i < DailyRewardCards.Count; i++)
            DailyRewardCards[i].Setup(i, manager.GetDailyReward(i), i <= claimed, manager, _ui);

        _activeCards = null;
        if (manager.CanClaimDailyReward)
        {
            var last = Math.Min(manager.ObtainedDailyRewardLevel, DailyRewardCards.Count - 1);
            _activeCards = DailyRewardCards.Where((_, i) => i > claimed && i <= last).ToList();
            var cards = _activeCards;
            Controller.Shown.Then(() =>
            {
                // A window set up again before it showed must not turn the old opening's cards.
                if (ReferenceEquals(cards, _activeCards))
                    _cardsToTurn = cards;
            });
        }
        DaysCounter?.SetupText(UiTexts.TranslateFormat(DaysCounterLocId, manager.MonthProgress));
        Controller.CanBeHiddenByPlayer = !manager.CanClaimMonthlyReward && !manager.CanClaimDailyReward;
    }

    /// <summary>
    /// The days pay out as their cards turn, with no tap needed, so they turn and pay only where the player sees
    /// them: the calendar itself on screen (not under a newer window, not closing), with no lesson over it and no
    /// scene loading behind a curtain. Until then they wait; the tweens run on regardless, so the pay is held too.
    /// </summary>
    public bool IsSeenByPlayer =>
        Controller.IsVisible
        && Scene.Tutorials is not { IsActiveTutorial: true }
        && ProcessWindows.Manager?.Services.LoadingInProcess() != true;

    /// <summary>The calendar closes through its controller, with its hide animation.</summary>
    public override void Hide() => Controller.Hide();

    protected override void OnShow()
    {
    }

    /// <summary>Each turning card calls this when it is done; the flight starts once, when the first one is.</summary>
    private void OnDailyRewardsAppeared()
    {
        if (_activeCards is not { Count: > 0 } cards || RewardsSequence is { IsPlaying: true })
            return;
        var targets = new List<FlyingRewardTarget>();
        foreach (var card in cards)
            if (DailyRewardCard.TargetsOf(_ui, card.Reward?.ItemInfo) is [var first, ..])
                targets.Add(first);
        RewardsSequence = TweenHelper.ReplaceSequence(this, RewardsSequence);
        foreach (var card in cards)
            if (card.FlyIcon?.GetFlyingAnimation(0f, true) is { } flight)
                RewardsSequence.Join(flight);
        RewardsSequence.AppendCallback(() =>
        {
            foreach (var target in targets)
                target.Show(true);
            _claimDue = true;
        });
        RewardsSequence.AppendInterval(HideTargetsDelay);
        RewardsSequence.AppendCallback(() =>
        {
            foreach (var target in targets)
                target.Hide(false);
            _isRewardReceived = false;
        });
    }

    private void ClaimOnce()
    {
        _claimDue = false;
        if (_isRewardReceived || _activeCards is not { } cards)
            return;
        _isRewardReceived = true;
        // Every card ticks, but the month part moves once per opening, after the last card's tick.
        var pending = cards.Count;
        foreach (var card in cards)
            card.ReceiveReward(() =>
            {
                if (--pending == 0)
                    OnDailyRewardReceived();
            });
    }

    private void OnDailyRewardReceived()
    {
        if (MonthRewardView is { } month)
            month.ShowProgress(LetClose);
        else
            LetClose();
    }

    private void LetClose() => Controller.CanBeHiddenByPlayer = true;

    protected override void Update()
    {
        base.Update();
        if (_cardsToTurn is { } cards && IsSeenByPlayer)
        {
            _cardsToTurn = null;
            foreach (var card in cards)
                card.ShowReward(RewardsHelper, null, OnDailyRewardsAppeared);
        }
        var seen = IsSeenByPlayer;
        if (_claimDue && seen)
            ClaimOnce();
        if (!PrimaryPointer.PressedThisFrame || !seen)
            return;
        if (_activeCards is { Count: > 0 } && RewardsSequence is { IsPlaying: true } flight)
        {
            flight.TimeScale = ShowProgressSpeedUpTimeScale;
            ClaimOnce();
        }
        foreach (var card in DailyRewardCards)
            card.TrySpeedUpAnimations();
        MonthRewardView?.TrySpeedUpAnimation();
    }

    protected override void OnHidden()
    {
        MonthRewardView?.DeInit();
        _activeCards = null;
        _cardsToTurn = null;
        _claimDue = false;
        foreach (var card in DailyRewardCards)
            card.Hide();
        if (_ui is { } ui)
            foreach (var button in ui.GetUi<Zozizur.Core.Room.BoostInventoryButton>())
                button.SetInteractable(true);
    }

    public override void DeInit()
    {
        base.DeInit();
        OnHideWindow.CleanUp();
    }
}
