#nullable enable
using Zozizur.Core.State;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Windows.Kitchen;

/// <summary>
/// The kitchen's pause: opened by the pause button, the back key or a lost focus while the level runs. Its two faces
/// replace each other: the pause view (boosters for the rest of the level, continue, give up) and the give-up
/// confirmation. Lifecycle: <see cref="BaseManagedWindow.Init"/> shows the pause view → continue uses the chosen
/// boosters, or give up asks and leaves → hidden (the game's pause is released by the windows helper) → DeInit.
/// </summary>
public sealed class PauseWindow : BaseManagedWindow
{
    /// <summary>The boosters of the kitchen this window opened in.</summary>
    private LevelBoosters LevelBoosters => global::Zozizur.Windows.Kitchen.LevelBoosters.Of(Scene);

    public GiveUpPauseWindow? GiveUp;
    public PauseViewPauseWindow? PauseView;
    /// <summary>The Cupcake, selling packs only: it is used from the HUD while the level runs.</summary>
    public global::Zozizur.Kitchen.UI.CupcakeBoostUI? CupcakeBoostView;

    public override Type WindowType => typeof(PauseWindow);

    protected override void InitWindow()
    {
        IsResuming = false;
        SetPauseViewActive(true);
        InitPauseView();
        InitGiveUpView();
        SetupCupcake();
    }

    // Shown only once the player has the Cupcake; without a booster manager it keeps the template's hidden state.
    private void SetupCupcake()
    {
        if (KitchenContext.Of(this).Boosters is not { } boosters || CupcakeBoostView is not { } cupcake) return;
        var unlocked = boosters.IsBoosterUnlocked(global::Zozizur.Common.Enum.BoosterType.Cupcake);
        cupcake.GameObject.SetActive(unlocked);
        if (!unlocked) return;
        cupcake.BuyOnlyMode = true;
        cupcake.Init();
    }

    public bool IsPauseViewActive => PauseView?.GameObject.ActiveSelf ?? false;

    public void SetPauseViewActive(bool active)
    {
        PauseView?.GameObject.SetActive(active);
        GiveUp?.GameObject.SetActive(!active);
    }

    public void InitPauseView()
    {
        if (PauseView is not { } view) return;
        var level = KitchenContext.Of(this).LevelManager;
        view.Init(level?.CurrentLevelInfo);
        view.Continue?.RemoveAllAndAddListener(ContinueAction, true);
        view.GiveUp?.RemoveAllAndAddListener(() =>
        {
            if (level is null || !level.ShouldWarnOnLeave())
            {
                SetPauseViewActive(false);
                return;
            }
            Controller.Hide();
            KitchenContext.Of(this).LevelProcess?.LeaveLevel(true);
        }, false);
    }

    public void InitGiveUpView()
    {
        if (GiveUp is not { } giveUp) return;
        giveUp.Init();
        giveUp.No?.RemoveAllAndAddListener(() =>
        {
            IsResuming = true;
            Controller.Hide();
        }, true);
        giveUp.Yes?.RemoveAllAndAddListener(() =>
        {
            // A level given up starts no lesson while its guests leave and its end windows show.
            if (KitchenContext.Of(this).Tutorials is { } tutorials) tutorials.SuppressTutorials = true;
            Controller.Hidden.Then(() => KitchenContext.Of(this).LevelProcess?.LeaveLevel(false));
            Controller.Hide();
        }, true);
    }

    /// <summary>Back to the level with every chosen booster in use; what was used stays locked in the row.</summary>
    /// <summary>The player chose to play on: the level runs again while the window still goes away.</summary>
    public bool IsResuming { get; private set; }

    public void ContinueAction()
    {
        IsResuming = true;
        Controller.Hide();
        if (PauseView is not { } view) return;
        foreach (var type in view.ActiveBoosters.ToList()) LevelBoosters.TryUse(type);
        view.LockActiveBoosters();
    }

    protected override void DeInitWindow()
    {
        PauseView?.RemoveAllListeners();
        GiveUp?.RemoveAllListeners();
    }
}
