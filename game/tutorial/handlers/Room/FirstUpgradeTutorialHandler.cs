/*
 * Leads the player through one upgrade in steps 0 to 7, moved on by window events, delivery
 * events, button clicks and screen taps. The start window opens step 0 once the upgrade is
 * unlocked, unbought and affordable; the upgrades window carries steps 1 to 6, and its hiding
 * leads to step 7 on Play. Later events are subscribed to only after the step that precedes them
 * has started, and the windows met on the way stay in fields that the later handlers read. DeInit
 * drops all of it, whichever step the lesson has reached.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Tutorial.Custom;
using Zozizur.Windows.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Room;

/// <summary>
/// The first equipment upgrade, from the start window: its upgrade button, the upgrade in the upgrades window, a
/// delivery finished for free, what got better, then back to Play. The chef of the upgrades window speaks the steps.
/// </summary>
public sealed class FirstUpgradeTutorialHandler : BaseTutorialHandler
{
    public const string TutorName = "FirstUpgrade";

    private readonly string _upgradeName;
    private readonly string[] _liaTutorEmotions;
    private UpgradesWindow? _upgradesWindow;
    private StartLevelWindow? _startLevelWindow;
    /// <summary>
    /// Set once step 1 starts in the upgrades window; while it is null, SetupCharacter does
    /// nothing.
    /// </summary>
    private UpgradeDialogHandlerTutorialView? _dialogHandlerTutorial;

    public FirstUpgradeTutorialHandler(string restaurant, string tutorialName, string upgradeName, string happyEmotion, string thinkingEmotion, string extraEmotion)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
        _upgradeName = upgradeName;
        // The position is the step index: step 3, the delivery timer, gets thinkingEmotion, steps
        // 5 and 6 get extraEmotion. Seven entries cover steps 0 to 6, so a step added or moved
        // needs this list shifted with it.
        _liaTutorEmotions = ["", happyEmotion, happyEmotion, thinkingEmotion, happyEmotion, extraEmotion, extraEmotion];
    }

    public override string TutorialName { get; }
    public override string Restaurant { get; }

    private UpgradeManager? Upgrades => Context.Upgrades();

    protected override void Init() => EventManager.Subscribe<Window_Show>(this, OnStartWindowShow);

    /// <summary>
    /// The listeners are removed through the window fields, so the fields are cleared last; nulled
    /// earlier, they would leave OnPlay and OnUpgradeButton attached to the buttons.
    /// </summary>
    protected override void DeInit()
    {
        EventManager.Unsubscribe<Window_Show>(OnStartWindowShow);
        EventManager.Unsubscribe<Window_Show>(OnUpgradesWindowShow);
        EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
        EventManager.Unsubscribe<Upgrade_DeliveryStart>(OnDeliveryStart);
        EventManager.Unsubscribe<Upgrade_DeliveryComplete>(OnDeliveryComplete);
        _dialogHandlerTutorial?.Deinit();
        _startLevelWindow?.PlayButton?.RemoveListener(OnPlay);
        _startLevelWindow?.UpgradeButton?.RemoveListener(OnUpgradeButton);
        _dialogHandlerTutorial = null;
        _upgradesWindow = null;
        _startLevelWindow = null;
    }

    private void OnStartWindowShow(Window_Show e)
    {
        if (GetCurrentWindow<StartLevelWindow>() is not { } window || Context.Energy() is not { CanStartLevel: true }) return;
        // Stored before TryStart, which takes the upgrade button from this field. When TryStart
        // returns false the subscription stays, and the next window shown tries again.
        _startLevelWindow = window;
        if (TryStart()) EventManager.Unsubscribe<Window_Show>(OnStartWindowShow);
    }

    private bool TryStart()
    {
        if (Upgrades is not { } upgrades || !upgrades.AreUpgradesUnlocked() || upgrades.GetUpgradeInfo(_upgradeName) is not { } info) return false;
        // An upgrade already bought leaves nothing to teach. Returning true here makes the caller
        // stop listening, just as a started lesson does.
        if (upgrades.GetCurrentUpgradeLevel(_upgradeName) >= 1)
        {
            TryCompleteTutorial(true);
            return true;
        }
        // Without a level 1 entry the price becomes int.MaxValue, so the wallet check below turns
        // the lesson away instead of treating the upgrade as free.
        var price = UpgradeManager.GetUpgradeLevelInfo(info, 1)?.PriceSoft ?? int.MaxValue;
        // The room's wallet; a room set up without one can't pay for the upgrade.
        if (GameState.TryGetManager<CurrencyManager>(false)?.IsEnough(CurrencyType.Soft, price) != true) return false;
        if (!upgrades.CheckGroup(info, UpgradesGroup.Recommended)) return false;
        if (_startLevelWindow?.UpgradeButton is not { } button || !TryStartStep(0, [button.Transform])) return false;
        button.RemoveListener(OnUpgradeButton);
        button.AddListener(OnUpgradeButton);
        EventManager.Subscribe<Window_Show>(this, OnUpgradesWindowShow);
        return true;
    }

    // While the upgrades window slides in, the step keeps the screen but no longer points under it.
    private void OnUpgradeButton()
    {
        _startLevelWindow?.UpgradeButton?.RemoveListener(OnUpgradeButton);
        if (CurrentStepIndex == 0) UpdateCurrentTargets(null);
    }

    private void OnUpgradesWindowShow(Window_Show e)
    {
        if (GetCurrentWindow<UpgradesWindow>() is not { } window) return;
        _upgradesWindow = window;
        var tab = window.UpgradeFilterTabs.FirstOrDefault(t => t.UpgradesGroup == UpgradesGroup.Recommended && t.GameObject.ActiveInHierarchy);
        // With no active Recommended tab the target is null, and step 1 starts without pointing at
        // anything.
        Transform?[]? tabTarget = tab is null ? null : [tab.Transform];
        if (TryStartStep(1, tabTarget))
        {
            _dialogHandlerTutorial = window.TutorialUpgradeDialogHandler;
            _dialogHandlerTutorial?.Init();
            SetupCharacter();
            EventManager.Unsubscribe<Window_Show>(OnUpgradesWindowShow);
        }
        UpdateCurrentTargets(tabTarget);
        // Selecting comes before Setup, because the copy is made from whatever Info the panel
        // holds at that moment. Only the entry at index 1 loses its gem and delivery prices: gem
        // prices of 3, 5, 8 would become 3, 0, 8. PriceSoft is kept, so the coins checked in
        // TryStart are still needed.
        window.TrySelectUpgradeItem(_upgradeName, true);
        if (window.UpgradePanel is { Info: { } shown } panel) panel.Setup(FreeFirstLevel(shown));
        // Called directly, so the move to the buy button is attempted without waiting for a tap.
        OnTutorialScreenTap();
    }

    /// <summary>
    /// The panel's copy of the upgrade, its first purchase asking no gems and its delivery finishing for nothing;
    /// the configured entry stays as it is.
    /// </summary>
    public static UpgradeInfo FreeFirstLevel(UpgradeInfo info) => new()
    {
        Name = info.Name,
        OpenLevel = info.OpenLevel,
        ShowBadge = info.ShowBadge,
        Levels = info.Levels.Select((l, i) => new UpgradeLevelInfo
        {
            PriceSoft = l.PriceSoft,
            PriceHard = i == 1 ? 0 : l.PriceHard,
            CompleteDeliveryPrice = i == 1 ? 0 : l.CompleteDeliveryPrice,
            RecommendationLevel = l.RecommendationLevel,
            FoodPrice = l.FoodPrice,
            CookingTime = l.CookingTime,
            OvercookTime = l.OvercookTime,
            Portions = l.Portions,
            DeliveryDuration = l.DeliveryDuration,
        }).ToList(),
    };

    /// <summary>
    /// Tries the steps from last to first and relies on TryStartStep refusing one that is out of
    /// turn. From step 1, 6 and 4 are refused and 2 starts; from step 3, 4 starts; from step 5, 6
    /// starts. The following event is subscribed to only in the branch whose step began, and if
    /// none begins the character keeps its text.
    /// </summary>
    public override void OnTutorialScreenTap()
    {
        if (_upgradesWindow is not { } window) return;
        var panel = window.UpgradePanel;
        if (window.Controller.HideButton is { } close && TryStartStep(6, [close.Transform]))
            EventManager.Subscribe<Window_Hide>(this, OnWindowHide);
        else if (panel?.UpgradeDeliveryButtons?.SpeedUpButton is { } speedUp && TryStartStep(4, [speedUp.Transform])) { }
        else if (panel?.UpgradeButton is { } buy && TryStartStep(2, [buy.Transform]))
            EventManager.Subscribe<Upgrade_DeliveryStart>(this, OnDeliveryStart);
        else return;
        SetupCharacter();
    }

    private void OnDeliveryStart(Upgrade_DeliveryStart e)
    {
        // Deliveries of other upgrades are ignored, and the subscription stays until this one
        // starts.
        if (e.UpgradeInfo?.Name != _upgradeName || _upgradesWindow?.UpgradePanel?.UpgradeDeliveryTimer is not { } timer) return;
        if (!TryStartStep(3, [timer.Transform])) return;
        SetupCharacter();
        EventManager.Subscribe<Upgrade_DeliveryComplete>(this, OnDeliveryComplete);
        EventManager.Unsubscribe<Upgrade_DeliveryStart>(OnDeliveryStart);
    }

    private void OnDeliveryComplete(Upgrade_DeliveryComplete e)
    {
        if (e.UpgradeInfo?.Name != _upgradeName || _upgradesWindow?.UpgradePanel is not { } panel) return;
        // The pattern covers both groups before the && applies, so a Time view must be active in
        // the hierarchy just as a Portions view must.
        var values = panel.UpgradeValueViews
            .Where(v => v.UpgradesGroup is UpgradesGroup.Time or UpgradesGroup.Portions && v.GameObject.ActiveInHierarchy)
            .Select(v => (Transform?)v.Transform).ToArray();
        // Forced, since the delivery can complete while step 3 is still up, before a tap has
        // brought step 4.
        if (!ForceStartStep(5, values)) return;
        SetupCharacter();
        EventManager.Unsubscribe<Upgrade_DeliveryComplete>(OnDeliveryComplete);
    }

    private void OnWindowHide(Window_Hide e)
    {
        if (e.WindowController.Window is not UpgradesWindow) return;
        _dialogHandlerTutorial?.Deinit();
        // With the field cleared, a later screen tap returns at once instead of working on the
        // hidden window.
        _upgradesWindow = null;
        if (_startLevelWindow?.PlayButton is not { } play || !TryStartStep(7, [play.Transform])) return;
        EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
        ListenToPlay();
        // Coming back to the front the start window sets itself up again, dropping every listener of its buttons.
        _startLevelWindow.Controller.Shown.Then(ListenToPlay);
    }

    private void ListenToPlay()
    {
        // May run after the window's Shown completes, when the lesson could already be over, hence
        // the step check. Removing before adding keeps OnPlay registered once although this method
        // is called twice.
        if (CurrentStepIndex != 7 || _startLevelWindow?.PlayButton is not { } play) return;
        play.RemoveListener(OnPlay);
        play.AddListener(OnPlay);
    }

    private void OnPlay()
    {
        _startLevelWindow?.PlayButton?.RemoveListener(OnPlay);
        TryCompleteTutorial(false);
    }

    private void SetupCharacter()
    {
        // Reads CurrentStepIndex, so callers run it after the new step has started; a step past
        // the end of the list gets a null emotion.
        if (_dialogHandlerTutorial is not { } view || CurrentStepIndex < 0) return;
        view.SetupText(GetTextForBubble());
        view.SetupEmotion(CurrentStepIndex < _liaTutorEmotions.Length ? _liaTutorEmotions[CurrentStepIndex] : null);
    }
}
