#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Core.Manager;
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
/// lap, take the lap's or the event's rewards). Without enough tickets a tap shows the hint instead of rolling.
/// </summary>
public sealed class AtwRollDiceButton : Behaviour
{
    public const string NotEnoughTicketsHintLocale = "Windows.Events.AroundTheWorldWindow.NotEnoughTicketsHint";
    public const string RollDiceLocale = "Windows.Events.AroundTheWorldWindow.RollDiceButton";
    public const string FreeRollLocale = "Windows.Events.AroundTheWorldWindow.FreeRollButton";
    public const string BuyLapLocale = "Windows.Events.AroundTheWorldWindow.BuyLapButton";
    public const string GetLapRewardLocale = "Windows.Events.AroundTheWorldWindow.GetLapRewardButton";
    public const string GetEventRewardLocale = "Windows.Events.AroundTheWorldWindow.GetEventRewardButton";

    public ButtonWrapper? Button { get; set; }
    public TextWrapper? Caption;
    public TextWrapper? Hint;
    public GameObject? HintBubble;
    public Image? Face;
    public Sprite? NormalBack;
    public Sprite? GoldenDiceBack;

    private Action? _rollDiceAction;
    private float _hintLeft;

    public AtwRollDiceState State { get; private set; }

    public bool IsHintShown => HintBubble?.ActiveSelf == true;

    private static AroundTheWorldManager? Manager => Zozizur.Core.State.GameState.TryGetManager<AroundTheWorldManager>(false);

    public void Setup(Action rollDiceAction)
    {
        _rollDiceAction = rollDiceAction;
        HintBubble?.SetActive(false);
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

    public void UpdateRollDiceButtonState(bool isAnyAnimActive)
    {
        State = GetCurrentState();
        var manager = Manager;
        if (Face is { } face && (manager?.HaveGoldenDice == true ? GoldenDiceBack : NormalBack) is { } back) face.Sprite = back;
        if (Button?.Button is { } button) button.Interactable = !isAnyAnimActive;
        var price = manager?.TicketsPerRoll ?? 0;
        Caption?.SetupText(State switch
        {
            AtwRollDiceState.RollDice or AtwRollDiceState.NotEnoughTickets => UiTexts.TranslateFormat(RollDiceLocale, price),
            AtwRollDiceState.FreeRoll => UiTexts.Translate(FreeRollLocale),
            AtwRollDiceState.BuyLap => UiTexts.Translate(BuyLapLocale),
            AtwRollDiceState.ReceiveLapReward => UiTexts.Translate(GetLapRewardLocale),
            _ => UiTexts.Translate(GetEventRewardLocale),
        });
    }

    /// <summary>Shown for a few seconds over the button.</summary>
    public void ShowNotEnoughTicketsHint()
    {
        if (Hint is null) return;
        Hint.SetupText(UiTexts.TranslateFormat(NotEnoughTicketsHintLocale, Manager?.TicketsPerRoll ?? 0));
        HintBubble?.SetActive(true);
        _hintLeft = 2.5f;
    }

    private void OnClick()
    {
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
}
