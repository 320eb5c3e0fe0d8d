/*
 * Drives the energy window through simulated clicks in a booted room, once as a plain purchase
 * with gems and once as the out-of-energy lesson. Each test makes its own host on a fresh data
 * folder, gets into a quiet room, notes the balances and then steps the game until the expected
 * window is on top. State is changed through the host's Invoke, and the controllers of GameState
 * are read afterwards to see what the clicks did.
 */
using KettleVane.Platform;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Manager;
using Zozizur.Manager.Common;
using Zozizur.Shop;
using Zozizur.Windows;

namespace Zozizur.Game.Tests.Shop;

/// <summary>Offline in the booted room: the energy counter's "+" opens the energy window, and gems buy energy there.</summary>
[Collection(EngineProcess.Name)]
public sealed class EnergyWindowSessionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so one test's saved game is never the next one's
    /// start.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("kettlevane-energy-").FullName;

    public void Dispose()
    {
        BootedGame.CleanUp();
        // A folder that is still held or may not be deleted must not turn a passed test into a
        // failed one, so these two exceptions are dropped.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Gives null when there is no window manager, no current window or a window of another type,
    /// so it can be polled while windows come and go.
    /// </summary>
    private static T? Top<T>() where T : class => KettleVaneContext.WindowManager?.CurrentWindow?.Window as T;

    [Fact]
    public void The_energy_plus_opens_the_energy_window_where_gems_buy_a_package_and_the_window_then_closes_itself()
    {
        using var host = new HeadlessHost(_folder);
        Assert.True(BootedGame.IntoQuietRoom(host), "the room did not load");
        var state = GameState.Instance!;
        // The 100 gems are added before the balance is noted, so the purchase can be paid and the
        // later difference is the price alone.
        host.Invoke(() => state.CurrencyController.AddCurrency(CurrencyType.Hard, 100, "test"));
        var gems = state.CurrencyController.GetCurrencyValue(CurrencyType.Hard);
        var energy = state.EnergyController.EnergyAmount;

        host.Invoke(() => GameObject.FindObjectsByType<EnergyUI>().Single().ButtonWrapper!.SimulateClick());
        Assert.True(host.StepUntil(() => Top<EnergyWindow>() is { Controller.IsVisible: true }, 300),
            $"no energy window: on top {KettleVaneContext.WindowManager?.CurrentWindow?.Window?.GetType().Name}");
        var window = Top<EnergyWindow>()!;
        // Offline no ad runs: the two gem packages are offered, the video's card is not.
        Assert.Equal(["small", "full"], window.EnergyPackageViews.Where(v => v.GameObject.ActiveSelf).Select(v => v.PackageName));
        var small = window.EnergyPackageViews.Single(v => v.PackageName == "small");

        host.Invoke(() => small.BuyEnergyByHard!.SimulateClick());
        // The small package trades 10 gems for 5 energy: from a balance of 100 gems and 20 energy
        // the player would end with 90 and 25.
        Assert.Equal(gems - 10, state.CurrencyController.GetCurrencyValue(CurrencyType.Hard));
        Assert.Equal(energy + 5, state.EnergyController.EnergyAmount);
        Assert.True(host.StepUntil(() => KettleVaneContext.WindowManager?.CurrentWindow is null, 600), "the energy window stayed open");
    }
    // A player with too little energy for a level taps Play: the start window's energy button is pointed at, the
    // energy window says when the next energy comes and what else gives it, and one package is free during the lesson.
    [Fact]
    public void a_player_short_of_energy_who_taps_play_is_led_to_a_free_package_in_a_window_that_tells_when_energy_comes_back()
    {
        using var host = new HeadlessHost(_folder);
        Assert.True(BootedGame.IntoQuietRoom(host), "the room did not load");
        var state = GameState.Instance!;
        // Two levels won and every other lesson behind the player, back in the room.
        host.Invoke(() =>
        {
            state.TutorialsController.Cheat_SkipAllTutorials();
            // This has to follow the skip, which would otherwise complete the lesson again and
            // leave nothing to lead the player.
            state.TutorialsController.RemoveCompletedTutorial("OutOfEnergy", "Common");
            state.ProgressController.Cheat_SetLevel(new Zozizur.Common.LevelId("GoodMorning", 3, Zozizur.Common.LevelHandlerType.Normal));
            KettleVaneContext.Instance.LoadingService.LoadScene("Room_GoodMorning");
        });
        // The player is in this very room before the load, so the scene's name alone proves
        // nothing; the loading flag has to be down as well.
        Assert.True(host.StepUntilLoaded(() => SceneManager.ActiveScene.Name == "Room_GoodMorning"
                                         && !KettleVaneContext.Instance.LoadingService.LoadingInProcess), "the room did not load again");
        // The room greets a returning player with its daily rewards: they are put away first.
        Assert.True(host.StepUntil(() =>
        {
            // The condition acts as well as asks: on each pass it hides a window that is fully
            // shown, waits out one in any other state, and ends when none is left.
            if (KettleVaneContext.WindowManager?.CurrentWindow is { State: WindowController.WindowState.Shown } shown) shown.Hide();
            return KettleVaneContext.WindowManager?.CurrentWindow is null;
        }, 900), $"a window stays: {KettleVaneContext.WindowManager?.CurrentWindow?.Window?.GetType().Name}");
        var energy = state.EnergyController;
        // Leaves exactly 1 energy whatever the player had: with 25, it takes away 24. The sum
        // checked after the free package starts from this 1.
        host.Invoke(() => energy.DecreaseEnergyAmount(energy.EnergyAmount - 1));
        var gems = state.CurrencyController.GetCurrencyValue(CurrencyType.Hard);

        host.Invoke(() => GameObject.FindFirstObjectByType<RoomNextLevelButton>()!.OnClick());
        // The window being visible is not enough, because the energy button inside it must be
        // active before it can be clicked below.
        Assert.True(host.StepUntil(() => Top<Zozizur.Windows.Common.StartLevelWindow>() is { Controller.IsVisible: true, GetEnergyButton.GameObject.ActiveSelf: true }, 300),
            $"no start window asking for energy: on top {KettleVaneContext.WindowManager?.CurrentWindow?.Window?.GetType().Name}");
        var lessons = GameState.TryGetManager<TutorialsManager>(false)!;
        var lesson = lessons.Box!.FindHandler("OutOfEnergy", "Common")!;
        // The lesson moves with the windows: step 1 while the start window's button is pointed at,
        // step 2 once the energy window is open.
        Assert.True(host.StepUntil(() => lesson.CurrentStepIndex == 1, 120), $"the out-of-energy lesson is at step {lesson.CurrentStepIndex}");

        host.Invoke(() => Top<Zozizur.Windows.Common.StartLevelWindow>()!.GetEnergyButton!.SimulateClick());
        Assert.True(host.StepUntil(() => Top<EnergyWindow>() is { Controller.IsVisible: true } && lesson.CurrentStepIndex == 2, 300),
            $"the lesson did not reach the energy window: on top {KettleVaneContext.WindowManager?.CurrentWindow?.Window?.GetType().Name}, step {lesson.CurrentStepIndex}");
        var window = Top<EnergyWindow>()!;
        Assert.Equal(EnergyWindow.NextEnergyLine(energy, state.DefsController.EnergyInfo), window.NextEnergyText!.Text!.Text);
        // The line above compares the text with the method that makes it, so a wrong format would
        // pass there. This pattern fixes the form itself: "Next energy in 4m 30s — full in 2h"
        // matches, and the seconds may be missing.
        Assert.Matches(@"^Next energy in \d+m( \d+s)? — full in \d+h", window.NextEnergyText.Text.Text);
        var meanwhile = window.GameObject.GetComponentsInChildren<KettleVane.Platform.UI.Label>(false).Select(l => l.Text).ToList();
        // One label has to hold both phrases; two labels with one each would not do.
        Assert.Contains(meanwhile, t => t.Contains("daily rewards") && t.Contains("Around the world"));

        var free = window.EnergyPackageViews.Single(v => v.PackageName == "full");
        // The same package is priced twice in this test: 0 while the lesson runs, and 40 as soon
        // as the lesson counts as shown, with the window still open.
        Assert.Equal(0, free.Price);
        host.Invoke(() => free.BuyEnergyByHard!.SimulateClick());
        Assert.Equal(gems, state.CurrencyController.GetCurrencyValue(CurrencyType.Hard));
        // The 1 energy left plus the package's 25 makes 26, and the gem balance above has not
        // moved.
        Assert.Equal(1 + 25, energy.EnergyAmount);
        Assert.True(lessons.IsShownTutorial("OutOfEnergy", "Common"));
        Assert.Equal(40, free.Price);
        // A bar above its maximum reads full.
        Assert.True(host.StepUntil(() => window.NextEnergyText.Text.Text == "Your energy is full!", 120), window.NextEnergyText.Text.Text);
    }
}
