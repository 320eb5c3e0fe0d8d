#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Core.Manager;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows.Common;

namespace Zozizur.Windows.Events;

/// <summary>What the board's main button does next.</summary>
public enum AtwRollDiceState
{
    RollDice = 0,
    NotEnoughTickets = 1,
    FreeRoll = 2,
    BuyLap = 3,
    ReceiveLapReward = 4,
    ReceiveEventReward = 5,
}

/// <summary>
/// The board window's main button: a roll with its ticket price, a free roll, or the lap's next step (buy the next
/// lap, take the lap's or the event's rewards), each drawn by its own view. A change of view cross-fades: a later
/// step fades in over the earlier one, a step back fades the later one out. Without enough tickets a tap shows the
/// hint instead of rolling.
/// Lifecycle: <see cref="Setup"/> once per opening → <see cref="UpdateRollDiceButtonState"/> whenever what the button
/// offers may have changed.
/// </summary>
public sealed class AtwRollDiceButton : Behaviour
{
    public const string NotEnoughTicketsHintLocale = "Windows.Events.AroundTheWorldWindow.NotEnoughTicketsHint";
    public const string RollDiceLocale = "Windows.Events.AroundTheWorldWindow.RollDiceButton";
    public const string FreeRollLocale = "Windows.Events.AroundTheWorldWindow.FreeRollButton";
    public const string BuyLapLocale = "Windows.Events.AroundTheWorldWindow.BuyLapButton";
    public const string GetLapRewardLocale = "Windows.Events.AroundTheWorldWindow.GetLapRewardButton";
    public const string GetEventRewardLocale = "Windows.Events.AroundTheWorldWindow.GetEventRewardButton";
    public const float ChangeViewDuration = 0.5f;
    public const float HintDuration = 2.5f;

    public ButtonWrapper? Button { get; set; }
    public CanvasGroup? RollDiceView;
    public CanvasGroup? NotEnoughTicketsView;
    public CanvasGroup? FreeRollView;
    public CanvasGroup? BuyLapView;
    public Image? RollDiceBack;
    public TextWrapper? RollDiceText;
    public TextWrapper? RollDicePriceText;
    public TextWrapper? NotEnoughTicketsPriceText;
    public Image? BuyLapBack;
    public TextWrapper? BuyLapText;
    public Sprite? NormalBack;
    public Sprite? GoldenDiceBack;
    /// <summary>The die drawn on the roll view: golden while the golden dice is owned.</summary>
    public Image? DiceIcon;
    public Sprite? NormalDice;
    public Sprite? GoldenDice;
    public TextWrapper? Hint;
    public GameObject? HintBubble;

    private Action? _rollDiceAction;
    private AroundTheWorldManager? _manager;
    private float _hintLeft;
    private Tween? _changeButtonSeq;
    private Tween? _tap;

    public AtwRollDiceState State { get; private set; }

    public bool IsHintShown => HintBubble?.ActiveSelf == true;

    private AroundTheWorldManager? Manager => _manager;

    /// <summary>Binds the button to the board's manager and its roll; without a manager it keeps its last offer.</summary>
    public void Setup(Action rollDiceAction, AroundTheWorldManager? manager)
    {
        _rollDiceAction = rollDiceAction;
        _manager = manager;
        HintBubble?.SetActive(false);
        _hintLeft = 0f;
        Button?.RemoveAllListeners();
        Button?.AddListener(OnClick);
    }

    public AtwRollDiceState GetCurrentState()
    {
        if (Manager is not { } manager) return State;
        if (manager.IsEventCompleted) return AtwRollDiceState.ReceiveEventReward;
        if (manager.ShouldReceiveLapReward) return AtwRollDiceState.ReceiveLapReward;
        if (manager.IsNextLapLocked) return AtwRollDiceState.BuyLap;
        if (manager.TicketsPerRoll == 0) return AtwRollDiceState.FreeRoll;
        return manager.HaveEnoughTickets ? AtwRollDiceState.RollDice : AtwRollDiceState.NotEnoughTickets;
    }

    /// <summary>The view that draws <paramref name="state"/>: the lap's three steps share one.</summary>
    public CanvasGroup? ViewOf(AtwRollDiceState state) => state switch
    {
        AtwRollDiceState.RollDice => RollDiceView,
        AtwRollDiceState.NotEnoughTickets => NotEnoughTicketsView,
        AtwRollDiceState.FreeRoll => FreeRollView,
        _ => BuyLapView,
    };

    /// <summary>
    /// Shows what the button offers now; <paramref name="force"/> skips the cross-fade, as on opening. The button
    /// takes no taps while <paramref name="isAnyAnimActive"/>.
    /// </summary>
    public void UpdateRollDiceButtonState(bool isAnyAnimActive, bool force = false)
    {
        var old = State;
        State = GetCurrentState();
        _changeButtonSeq = TweenHelper.ResetTween(_changeButtonSeq, false);
        foreach (var view in new[] { RollDiceView, NotEnoughTicketsView, FreeRollView, BuyLapView })
            if (view is not null) view.Alpha = 0f;
        if (Button?.Button is { } button) button.Interactable = !isAnyAnimActive;

        var oldView = ViewOf(old);
        var newView = ViewOf(State);
        if (oldView == newView || oldView is null || newView is null)
        {
            Fill(State);
            if (newView is not null) newView.Alpha = 1f;
            return;
        }
        Fill(old);
        Fill(State);
        // A later step comes in over the earlier one; a step back uncovers it.
        var forward = State > old;
        var fading = forward ? newView : oldView;
        fading.Transform.SetAsLastSibling();
        newView.Alpha = forward ? 0f : 1f;
        oldView.Alpha = 1f;
        var duration = force ? 0f : ChangeViewDuration;
        if (duration <= 0f)
        {
            newView.Alpha = 1f;
            oldView.Alpha = 0f;
            return;
        }
        _changeButtonSeq = fading.TweenFade(forward ? 1f : 0f, duration).OnComplete(() =>
        {
            newView.Alpha = 1f;
            oldView.Alpha = 0f;
            _changeButtonSeq = null;
        });
    }

    private void Fill(AtwRollDiceState state)
    {
        var manager = Manager;
        var golden = manager?.HaveGoldenDice == true;
        var back = golden ? GoldenDiceBack : NormalBack;
        var price = manager?.TicketsPerRoll ?? 0;
        switch (state)
        {
            case AtwRollDiceState.RollDice:
                SetBack(RollDiceBack, back);
                if (DiceIcon is not null && (golden ? GoldenDice : NormalDice) is { } dice) DiceIcon.Sprite = dice;
                RollDiceText?.SetupText(UiTexts.TranslateFormat(RollDiceLocale, price));
                RollDicePriceText?.SetupText(price.ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            case AtwRollDiceState.NotEnoughTickets:
                NotEnoughTicketsPriceText?.SetupText(price.ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            case AtwRollDiceState.FreeRoll:
                break;
            default:
                SetBack(BuyLapBack, back);
                BuyLapText?.SetupText(UiTexts.Translate(state switch
                {
                    AtwRollDiceState.BuyLap => BuyLapLocale,
                    AtwRollDiceState.ReceiveLapReward => GetLapRewardLocale,
                    _ => GetEventRewardLocale,
                }));
                break;
        }
    }

    private static void SetBack(Image? image, Sprite? back)
    {
        if (image is not null && back is not null) image.Sprite = back;
    }

    /// <summary>Shown for a few seconds over the button.</summary>
    public void ShowNotEnoughTicketsHint()
    {
        if (Hint is null) return;
        Hint.SetupText(UiTexts.TranslateFormat(NotEnoughTicketsHintLocale, Manager?.TicketsPerRoll ?? 0));
        HintBubble?.SetActive(true);
        _hintLeft = HintDuration;
    }

    private void OnClick()
    {
        _tap = TweenHelper.ResetTween(_tap);
        if (Button is not null) _tap = Button.Transform.TweenPunchScale(new Vector3(0.08f, 0.08f, 0f), 0.25f, 4, 1f);
        if (State == AtwRollDiceState.NotEnoughTickets && GetCurrentState() == AtwRollDiceState.NotEnoughTickets)
        {
            ShowNotEnoughTicketsHint();
            return;
        }
        _rollDiceAction?.Invoke();
    }

    protected override void Update()
    {
        if (_hintLeft <= 0f) return;
        _hintLeft -= Time.UnscaledDeltaTime;
        if (_hintLeft <= 0f) HintBubble?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _changeButtonSeq = TweenHelper.ResetTween(_changeButtonSeq, false);
        _tap = TweenHelper.ResetTween(_tap);
    }
}
