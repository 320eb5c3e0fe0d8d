#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen.UI;
using Zozizur.Shop;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows.Common;
using Zozizur.Windows.Kitchen;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>
/// A player who won a level but has too little energy for the next one: the win window's next-level button, the
/// start window's energy button, then one energy package offered free in the energy window. The package is free only
/// while its step is up; its price goes back when the lesson ends.
/// </summary>
public sealed class OutOfEnergyTutorialHandler : BaseTutorialHandler
{
    private ButtonWrapper? _nextLevelButton;
    private ButtonWrapper? _getEnergyButton;
    private IFreeEnergyPackage? _freePackage;
    private ButtonWrapper? _freePackageButton;
    private int _oldPackagePrice = -1;

    public override string TutorialName { get; } = "OutOfEnergy";
    public override string Restaurant { get; } = "Common";

    public bool IsOutOfEnergy => Context.Game()?.EnergyController is not { } energy || !energy.CanStartLevel;

    protected override void Init()
    {
        EventManager.Subscribe<LevelFinished>(this, OnLevelFinished);
        EventManager.Subscribe<Window_Show>(this, OnStartWindowShow);
    }

    protected override void DeInit()
    {
        EventManager.Unsubscribe<LevelFinished>(OnLevelFinished);
        EventManager.Unsubscribe<RewardWindow_ShowItemsAnimCompleted>(OnRewardsShown);
        EventManager.Unsubscribe<Window_Show>(OnStartWindowShow);
        EventManager.Unsubscribe<Window_Show>(OnEnergyWindowShow);
        EventManager.Unsubscribe<UiShown>(OnUiShown);
        EventManager.Unsubscribe<EnergyChanged>(OnEnergyAtEnergyButton);
        if (_freePackage is { } package && _oldPackagePrice >= 0)
        {
            package.Price = _oldPackagePrice;
            package.UpdateView();
        }
        _freePackage = null;
        _oldPackagePrice = -1;
        RemoveListener(ref _nextLevelButton, OnNextLevel);
        RemoveListener(ref _getEnergyButton, OnGetEnergy);
        RemoveListener(ref _freePackageButton, OnFreePackageBought);
    }

    private static void RemoveListener(ref ButtonWrapper? button, Action listener)
    {
        if (EngineObject.IsAlive(button)) button!.RemoveListener(listener);
        button = null;
    }

    private void OnLevelFinished(LevelFinished e)
    {
        if (!e.CurLevelId.IsNormalLevel || !IsOutOfEnergy || Context.Game()?.LevelController?.CanContinueOnWin(e.CurLevelId) != true) return;
        switch (e.FinishReason)
        {
            case LevelFinishReason.LevelWon or LevelFinishReason.Cheat:
                EventManager.Subscribe<RewardWindow_ShowItemsAnimCompleted>(this, OnRewardsShown);
                break;
            case LevelFinishReason.LevelLost or LevelFinishReason.PlayerLeft:
                OnNextLevel();
                break;
            default:
                return;
        }
        EventManager.Unsubscribe<LevelFinished>(OnLevelFinished);
    }

    private void OnRewardsShown(RewardWindow_ShowItemsAnimCompleted e)
    {
        if (GetCurrentWindow<WinWindow>() is not { } window) return;
        // A win that offers no next level (the café still recommends an upgrade) goes back to the café: a step there
        // would ask for a button the window does not show and hold its dim over the window's own tap to continue.
        // The start window's step, heard from the start, takes the player on from the café instead.
        if (!window.CanShowNextLevelButton || window.NextButton is not { } next)
        {
            EventManager.Unsubscribe<RewardWindow_ShowItemsAnimCompleted>(OnRewardsShown);
            return;
        }
        _nextLevelButton = next;
        // The window's own next button is up by the time its rewards are: the hole is cut around it at once, as no
        // HUD element's coming in would tell of it, and the dim would hold the very press the step asks for.
        if (!TryStartStep(0, [next.Transform])) return;
        _nextLevelButton?.AddListener(OnNextLevel);
        EventManager.Unsubscribe<RewardWindow_ShowItemsAnimCompleted>(OnRewardsShown);
        EventManager.Subscribe<UiShown>(this, OnUiShown);
    }

    private void OnUiShown(UiShown e)
    {
        if (CurrentStepIndex != 0 || e.Ui is not NextLevelButton) return;
        UpdateCurrentTargets([e.Ui.Transform]);
        EventManager.Unsubscribe<UiShown>(OnUiShown);
    }

    private void OnNextLevel()
    {
        RemoveListener(ref _nextLevelButton, OnNextLevel);
        HideTutorialView();
    }

    // Heard from the start: a player who lost while short of energy meets the energy button first.
    private void OnStartWindowShow(Window_Show e)
    {
        if (GetCurrentWindow<StartLevelWindow>() is not { GetEnergyButton: { } button } || !IsOutOfEnergy) return;
        if (!ForceStartStep(1, [button.Transform])) return;
        _getEnergyButton = button;
        button.AddListener(OnGetEnergy);
        EventManager.Unsubscribe<Window_Show>(OnStartWindowShow);
        // The window's own press may drop the listeners of its button before this one hears it: the energy window
        // coming up moves the lesson on all the same.
        EventManager.Unsubscribe<Window_Show>(OnEnergyWindowShow);
        EventManager.Subscribe<Window_Show>(this, OnEnergyWindowShow);
        EventManager.Unsubscribe<EnergyChanged>(OnEnergyAtEnergyButton);
        EventManager.Subscribe<EnergyChanged>(this, OnEnergyAtEnergyButton);
    }

    // Energy that arrives while the step points at the energy button (a refill, a gift) swaps the button for Play:
    // the step would go on asking for energy over it. It steps back instead and comes again the next time the start
    // window shows with too little energy.
    private void OnEnergyAtEnergyButton(EnergyChanged e)
    {
        if (_getEnergyButton is null || IsOutOfEnergy) return;
        RemoveListener(ref _getEnergyButton, OnGetEnergy);
        EventManager.Unsubscribe<EnergyChanged>(OnEnergyAtEnergyButton);
        EventManager.Unsubscribe<Window_Show>(OnEnergyWindowShow);
        Withdraw();
        EventManager.Unsubscribe<Window_Show>(OnStartWindowShow);
        EventManager.Subscribe<Window_Show>(this, OnStartWindowShow);
    }

    private void OnGetEnergy()
    {
        RemoveListener(ref _getEnergyButton, OnGetEnergy);
        EventManager.Unsubscribe<EnergyChanged>(OnEnergyAtEnergyButton);
        EventManager.Unsubscribe<Window_Show>(OnEnergyWindowShow);
        EventManager.Subscribe<Window_Show>(this, OnEnergyWindowShow);
        HideTutorialView();
    }

    private void OnEnergyWindowShow(Window_Show e)
    {
        if (GetCurrentWindow<EnergyWindow>() is null) return;
        EventManager.Unsubscribe<Window_Show>(OnEnergyWindowShow);
        // The free package's own energy must not take this step back for the one before.
        EventManager.Unsubscribe<EnergyChanged>(OnEnergyAtEnergyButton);
        RemoveListener(ref _getEnergyButton, OnGetEnergy);
        if (Context.FreeEnergyPackage() is not { Button: { } button } package)
        {
            TryCompleteTutorial(true);
            return;
        }
        _freePackage = package;
        _oldPackagePrice = package.Price;
        package.Price = 0;
        package.UpdateView();
        _freePackageButton = button;
        button.AddListener(OnFreePackageBought);
        if (!TryStartStep(2, [button.Transform])) HideTutorialView();
    }

    private void OnFreePackageBought() => TryCompleteTutorial(false);
}
