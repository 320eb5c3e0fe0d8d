using KettleVane.Platform;
using Qor.Events;
using Zozizur.Core.State;
using Zozizur.Context;
using Zozizur.Events;
using Zozizur.Game.Tests.Kitchen;
using Zozizur.Game.Tests.Session;
using Zozizur.Manager;
using Zozizur.Manager.Common;
using Zozizur.Manager.Kitchen;
using Zozizur.Shop;
using Zozizur.Core.Room;
using Zozizur.Windows.Common;
using Zozizur.Windows.Kitchen;

using static Zozizur.Game.Tests.Session.BootedSession;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>The out-of-energy lesson in the booted game, from a won level's kitchen back to the café.</summary>
[Collection(EngineProcess.Name)]
public sealed class OutOfEnergyLessonTests : IDisposable
{
    private readonly BootedSession _game = new();

    public void Dispose()
    {
        EventManager.Unsubscribe<RewardWindow_ShowItemsAnimCompleted>(OnRewardsShown);
        _game.Dispose();
    }

    private bool _rewardsShown;

    private void OnRewardsShown(RewardWindow_ShowItemsAnimCompleted e) => _rewardsShown = true;

    private static (string? Name, int Step) Lesson => LessonBot.View?.CurrentHandler is { } h ? (h.TutorialName, h.CurrentStepIndex) : (null, -1);

    // A window just come in shields itself against a stray tap for a moment: a press counts once it is down.
    private void TapOnceShieldsAreDown(Behaviour target)
    {
        Assert.True(_game.StepUntil(() => GameObject.FindObjectsByType<Zozizur.Windows.WindowTapShield>().All(s => !s.IsRaised), 10));
        _game.Tap(target);
    }

    private void WinShortOfEnergy(bool upgradesTaken)
    {
        LessonKitchen.Enter(_game, 8, ["OutOfEnergy"], "Common");
        var state = GameState.Instance!;
        Assert.True(_game.StepUntil(() => GameState.TryGetManager<LevelProcessManager>(false) is { IsLevelActive: true }, 20));
        EventManager.Subscribe<RewardWindow_ShowItemsAnimCompleted>(this, OnRewardsShown);
        _game.Host.Invoke(() =>
        {
            state.EnergyController.DecreaseEnergyAmount(state.EnergyController.EnergyAmount);
            var process = GameState.TryGetManager<LevelProcessManager>(false)!;
            process.LevelTargetHandler!.DebugMaxProgress();
            process.StartCompleteLevel(false);
        });
        // The win moves the café on to level 10, whose upgrades it recommends; taken, the kitchen offers that level.
        Assert.True(_game.StepUntil(() => state.ProgressController.FinishedLevelsCount == 9, 10));
        if (upgradesTaken) _game.Host.Invoke(RecommendedUpgrades.TakeAll);
        Assert.Equal(!upgradesTaken, GameState.TryGetManager<UpgradeManager>(false)!.HaveRecommendedUpgrades());
        Assert.True(_game.StepUntil(() => _rewardsShown && Shown<WinWindow>() is not null, 30), ScriptedPlayer.Describe());
        _game.Wait(0.5f);
    }

    // A won level with too little energy left for the next: the win window's next button, the start window's energy
    // button, then the energy window's second package, free only while its step is up.
    [Fact]
    public void a_win_short_of_energy_leads_from_the_next_button_through_the_start_window_to_a_free_package()
    {
        WinShortOfEnergy(upgradesTaken: true);
        var state = GameState.Instance!;
        var win = Shown<WinWindow>()!;
        Assert.True(win.NextButton!.GameObject.ActiveSelf);
        Assert.Equal(("OutOfEnergy", 0), Lesson);

        _game.Tap(win.NextButton);
        Assert.True(_game.StepUntil(() => Shown<StartLevelWindow>() is { GetEnergyButton.GameObject.ActiveSelf: true } && Lesson == ("OutOfEnergy", 1), 20),
            ScriptedPlayer.Describe());
        TapOnceShieldsAreDown(Shown<StartLevelWindow>()!.GetEnergyButton!);
        Assert.True(_game.StepUntil(() => Shown<EnergyWindow>() is not null && Lesson == ("OutOfEnergy", 2), 20), ScriptedPlayer.Describe());
        var free = Shown<EnergyWindow>()!.EnergyPackageViews[1];
        Assert.Equal(0, free.Price);
        var gems = state.CurrencyController.GetCurrencyValue(Zozizur.Common.Enum.CurrencyType.Hard);
        TapOnceShieldsAreDown(free.BuyEnergyByHard!);
        Assert.True(state.TutorialsController.IsShownTutorial("OutOfEnergy", "Common"));
        Assert.Equal(gems, state.CurrencyController.GetCurrencyValue(Zozizur.Common.Enum.CurrencyType.Hard));
        Assert.True(state.EnergyController.CanStartLevel);
        Assert.DoesNotContain(_game.Log.Errors, e => e.Contains("Exception"));
    }

    // After level 9 the café recommends an upgrade, so its win offers no next level. The lesson's first step said
    // "Tap Next!" over a window without that button, and its dim held the window's own tap to continue: only its skip
    // let the player on, and the lesson was lost. It now waits for the café's start window, at its energy button.
    [Fact]
    public void a_win_that_offers_no_next_level_leaves_the_out_of_energy_lesson_to_the_start_window_in_the_cafe()
    {
        WinShortOfEnergy(upgradesTaken: false);
        var state = GameState.Instance!;
        var win = Shown<WinWindow>()!;
        Assert.False(win.NextButton!.GameObject.ActiveSelf);
        Assert.Equal((null, -1), Lesson);

        _game.Tap(win.ContinueButtons[0]);
        Assert.True(_game.StepUntilLoaded(() => SceneReady(RoomScene)), ScriptedPlayer.Describe());
        PutAwayWindows();
        Assert.False(state.TutorialsController.IsShownTutorial("OutOfEnergy", "Common"));
        OpenStartWindowShortOfEnergy();
        Assert.DoesNotContain(_game.Log.Errors, e => e.Contains("Exception"));
    }

    // Energy that comes while the step points at the energy button (here a refill) turns the button into Play: the
    // step went on asking for energy over Play. It steps back, and comes again once the start window shows short.
    [Fact]
    public void energy_arriving_during_the_energy_button_step_takes_the_step_back_until_energy_runs_short_again()
    {
        Assert.True(_game.BootIntoRoom(), string.Join(" | ", _game.Log.Errors));
        var state = GameState.Instance!;
        _game.Host.Invoke(() =>
        {
            state.TutorialsController.Cheat_SkipAllTutorials();
            state.TutorialsController.RemoveCompletedTutorial("OutOfEnergy", "Common");
            state.ProgressController.Cheat_SetLevel(new Zozizur.Common.LevelId("GoodMorning", 3, Zozizur.Common.LevelHandlerType.Normal));
            KettleVaneContext.Instance.LoadingService.LoadRoomScene("GoodMorning");
        });
        Assert.True(_game.StepUntilLoaded(() => SceneReady(RoomScene) && GameObject.FindFirstObjectByType<RoomNextLevelButton>() is not null));
        PutAwayWindows();
        _game.Host.Invoke(() => state.EnergyController.DecreaseEnergyAmount(state.EnergyController.EnergyAmount));
        OpenStartWindowShortOfEnergy();

        _game.Host.Invoke(() => state.EnergyController.AddEnergyAmount(state.DefsController.EnergyInfo!.LevelStartCost, false, true, 0));
        _game.Wait(0.2f);
        var start = Shown<StartLevelWindow>()!;
        Assert.True(start.PlayButton!.GameObject.ActiveSelf);
        Assert.Equal(-1, Lesson.Step);
        Assert.False(state.TutorialsController.TutorialView is { IsActive: true });
        Assert.False(state.TutorialsController.IsShownTutorial("OutOfEnergy", "Common"));

        _game.Host.Invoke(() => start.Controller.Hide());
        Assert.True(_game.StepUntil(() => start.Controller.State == Zozizur.Windows.WindowController.WindowState.Hidden, 5));
        PutAwayWindows();
        _game.Host.Invoke(() => state.EnergyController.DecreaseEnergyAmount(state.EnergyController.EnergyAmount));
        OpenStartWindowShortOfEnergy();
        Assert.DoesNotContain(_game.Log.Errors, e => e.Contains("Exception"));
    }

    // The café greets a returning player with its own windows, one after another: they are put away. Today's
    // calendar gift, energy among its kinds, would end the shortage the lesson is about: it is taken beforehand.
    private void PutAwayWindows()
    {
        _game.Host.Invoke(() =>
        {
            var calendar = GameState.Instance!.DailyRewardController;
            if (calendar.CanClaimDailyReward) calendar.ClaimDailyReward(out _);
            if (calendar.CanClaimMonthlyReward) calendar.ClaimMonthlyReward(out _);
        });
        Assert.True(_game.StepUntil(() =>
        {
            if (KettleVaneContext.WindowManager?.CurrentWindow is { State: Zozizur.Windows.WindowController.WindowState.Shown } shown) shown.Hide();
            return KettleVaneContext.WindowManager?.CurrentWindow is null;
        }, 60), $"a window stays: {KettleVaneContext.WindowManager?.CurrentWindow?.Window?.GetType().Name}");
    }

    private void OpenStartWindowShortOfEnergy()
    {
        _game.Host.Invoke(() => GameObject.FindFirstObjectByType<RoomNextLevelButton>()!.OnClick());
        // A greeting of the café's still on its way comes first: it is put away as it shows.
        Assert.True(_game.StepUntil(() =>
        {
            if (KettleVaneContext.WindowManager?.CurrentWindow is { State: Zozizur.Windows.WindowController.WindowState.Shown, Window: not StartLevelWindow } other) other.Hide();
            return Shown<StartLevelWindow>() is { GetEnergyButton.GameObject.ActiveSelf: true } && Lesson == ("OutOfEnergy", 1);
        }, 20), ScriptedPlayer.Describe());
    }
}
