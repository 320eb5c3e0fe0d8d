/*
 * Opens the real pause window in level 2 and checks what pausing does to lessons, the kitchen
 * clock and taps. The tests enter the level and wait for the common scene before touching the
 * window or pause controller. Buttons are pressed through simulated clicks or session taps, and
 * the outcome is read from the live managers.
 */
using KettleVane.Platform;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Session;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;
using Zozizur.Windows.Kitchen;

namespace Zozizur.Game.Tests.Kitchen;

/// <summary>Giving a level up through the real kitchen's pause window.</summary>
[Collection(EngineProcess.Name)]
public sealed class PauseGiveUpTests : IDisposable
{
    private readonly BootedKitchen _kitchen = new();

    public void Dispose() => _kitchen.Dispose();

    [Fact]
    public void a_level_given_up_from_the_pause_window_starts_no_lesson_while_it_ends()
    {
        _kitchen.EnterLevel(2);
        Assert.True(_kitchen.StepUntilLoaded(BootedKitchen.CommonSceneReady));
        _kitchen.Host.Invoke(RecommendedUpgrades.TakeAll);
        var tutorials = KitchenContext.Current!.Tutorials!;
        // Shows the flag starts off, so finding it on later can only come from giving up.
        Assert.False(tutorials.SuppressTutorials);
        _kitchen.Host.Invoke(() => GameState.TryGetManager<LevelProcessManager>(false)!.ShowPauseWindow());
        PauseWindow? window = null;
        Assert.True(_kitchen.StepUntil(() => (window = BootedSession.Shown<PauseWindow>()) is not null, 120));
        // Giving up takes two clicks: the first on the pause view, the second on the Yes of the
        // confirmation.
        _kitchen.Host.Invoke(() => window!.PauseView!.GiveUp!.SimulateClick());
        _kitchen.Host.Invoke(() => window!.GiveUp!.Yes!.SimulateClick());

        // Checked before any further step, so lessons must already be suppressed when the click
        // returns, ahead of the level ending below.
        Assert.True(tutorials.SuppressTutorials);
        // The property pattern does not match null, so the manager must still exist and report an
        // inactive level; a missing manager would not count.
        Assert.True(_kitchen.StepUntil(() => GameState.TryGetManager<LevelProcessManager>(false) is { IsLevelActive: false }, 120));
    }

    [Fact]
    public void the_kitchens_clock_is_its_games_pause_aware_time_and_stands_still_while_a_pause_is_held()
    {
        _kitchen.EnterLevel(2);
        Assert.True(_kitchen.StepUntilLoaded(BootedKitchen.CommonSceneReady));
        var pause = GameState.Instance!.PauseController;
        // Pauses are kept per holder, so the same object has to be passed to UnpauseBy to lift
        // this one.
        var holder = new object();
        _kitchen.Host.Invoke(() => pause.PauseBy(holder));
        _kitchen.Host.Step(1);
        Assert.Equal(0f, KitchenClock.DeltaTime);
        _kitchen.Host.Invoke(() => pause.UnpauseBy(holder));
        // Compares the clock with the controller's own delta after SpeedUp, so the two must agree
        // at a changed speed as well as at a standstill.
        _kitchen.Host.Invoke(pause.SpeedUp);
        _kitchen.Host.Step(1);
        Assert.Equal(pause.CurDeltaTime, KitchenClock.DeltaTime);
    }

    // Back from the pause window, the first tap plays: the window going away must neither hold the level nor
    // swallow the tap meant for the kitchen.
    [Fact]
    public void the_first_tap_after_continue_in_the_pause_window_reaches_the_kitchen()
    {
        _kitchen.EnterLevel(2);
        Assert.True(_kitchen.StepUntilLoaded(BootedKitchen.CommonSceneReady));
        var process = GameState.TryGetManager<LevelProcessManager>(false)!;
        _kitchen.Host.Invoke(process.ShowPauseWindow);
        PauseWindow? window = null;
        // Waits for the tap guard to drop as well as for the window, because a tap on Continue
        // during the guard would test the guard and not the return to play.
        Assert.True(_kitchen.StepUntil(() => (window = BootedSession.Shown<PauseWindow>()) is { Controller.IsTapGuarded: false }, 120));
        var pans = GameObject.FindObjectsByType<BaseCookingPlace>().Where(p => p.Machine?.Name == "FriedEggsMachine").ToList();
        var crate = GameObject.FindObjectsByType<FoodProvider>().First(p => p.GameObject.Name == "FriedEggsRaw");

        _kitchen.Session.Tap(window!.PauseView!.Continue!.GameObject);
        _kitchen.Session.Tap(crate);
        // The limit is only 6 steps, so eggs that started cooking through some later event would
        // not pass.
        Assert.True(_kitchen.StepUntil(() => pans.Any(p => p.IsCooking), 6), "the tap on the eggs right after Continue was dropped");
    }
}
