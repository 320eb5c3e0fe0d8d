/*
 * Runs one window in two modes, and the opener picks the mode by calling InitBuyNewLap or
 * InitLastLapView. Each looks up the manager afresh, shows its own section and rewires its
 * buttons; the tap handlers later use that same stored manager. The golden dice button serves both
 * modes. Closing ends in DeInit, which reports to the last-lap caller if one left a callback.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Events;

/// <summary>
/// Sells the next lap for hard currency (or opens it through the golden dice), or, after the last lap, closes the
/// board: its lap rewards, and the golden dice offered to a player without it. Without the board's manager it closes.
/// </summary>
public sealed class AtwBuyNewLapWindow : BaseWindow
{
    public const string NewLapLocale = "Windows.Events.AtwBuyNewLapWindow.LapsAmountText";
    public const string BuyNewLapLocale = "Windows.Events.AtwBuyNewLapWindow.BuyNewLapButton";
    public const string LastLapLocale = "Windows.Events.AtwBuyNewLapWindow.LastLapTitle";

    public GameObject? BuyNewLapSection;
    public GameObject? LastLapViewSection;
    public TextWrapper? Header;
    public TextWrapper? BuyNewLapText;
    public AtwLapRewardsRowView? LapRewards;
    public ButtonWrapper? BuyNewLapButton;
    public ButtonWrapper? BuyGoldenDiceButton;
    public ButtonWrapper? GetRewardsButton;

    /// <summary>
    /// Held only in last-lap mode, from InitLastLapView until DeInit runs it.
    /// </summary>
    private Action? _onHidden;

    public override Type WindowType => typeof(AtwBuyNewLapWindow);

    private AroundTheWorldManager? _manager;

    private AroundTheWorldManager? Manager => _manager;

    // The shared openers hand a window nothing: it finds the scene's board manager once as it opens.
    private AroundTheWorldManager? Resolve() => _manager = Scene.AroundTheWorld;

    public void InitBuyNewLap()
    {
        if (Resolve() is not { } manager)
        {
            GetComponent<WindowController>()?.HideForce();
            return;
        }
        // Drops any callback left from a last-lap opening, so closing this mode notifies nobody.
        _onHidden = null;
        BuyNewLapSection?.SetActive(true);
        LastLapViewSection?.SetActive(false);
        // With CurrentLap 1 and MaxLapsAmount 3, the text is given 2 and 3.
        Header?.SetupText(UiTexts.TranslateFormat(NewLapLocale, manager.CurrentLap + 1, manager.MaxLapsAmount));
        BuyNewLapText?.SetupText(UiTexts.TranslateFormat(BuyNewLapLocale, manager.LapPriceHard));
        // Listeners add up, so without this a reopened window would try to buy once per opening on
        // a single tap.
        BuyNewLapButton?.RemoveAllListeners();
        BuyNewLapButton?.AddListener(TryBuyNewLap);
        BuyGoldenDiceButton?.GameObject.SetActive(!manager.HaveGoldenDice);
        BuyGoldenDiceButton?.RemoveAllListeners();
        BuyGoldenDiceButton?.AddListener(TryBuyGoldenDice);
    }

    public void InitLastLapView(bool showGoldenDiceOffer, Action? onHidden)
    {
        if (Resolve() is not { } manager)
        {
            GetComponent<WindowController>()?.HideForce();
            // The callback has not been stored yet, so DeInit could not run it; calling it here
            // lets the caller carry on.
            onHidden?.Invoke();
            return;
        }
        _onHidden = onHidden;
        BuyNewLapSection?.SetActive(false);
        LastLapViewSection?.SetActive(true);
        Header?.SetupText(UiTexts.Translate(LastLapLocale));
        LapRewards?.Init(manager);
        // Here the caller decides on the offer, whereas the new-lap mode asks the manager whether
        // the dice is owned.
        BuyGoldenDiceButton?.GameObject.SetActive(showGoldenDiceOffer);
        BuyGoldenDiceButton?.RemoveAllListeners();
        BuyGoldenDiceButton?.AddListener(TryBuyGoldenDice);
        GetRewardsButton?.RemoveAllListeners();
        // The button only hides the window; the caller is told later, from DeInit.
        GetRewardsButton?.AddListener(Controller.Hide);
    }

    public void TryBuyNewLap()
    {
        // A refused purchase leaves the window open for another try.
        if (Manager?.TryBuyNewLap() == true) Controller.Hide();
    }

    public void TryBuyGoldenDice() => Manager?.TryShowDiceOfferWindow(() => Controller.Hide());

    public override void DeInit()
    {
        // The field is emptied before the call, so a callback that reopens this window can store a
        // new one without losing it, and a second DeInit does not repeat the old one.
        var onHidden = _onHidden;
        _onHidden = null;
        onHidden?.Invoke();
    }
}
