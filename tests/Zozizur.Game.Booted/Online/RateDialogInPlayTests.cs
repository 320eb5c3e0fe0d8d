using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Session;
using Zozizur.Manager.Kitchen;
using Zozizur.Shop;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using Zozizur.Windows.Kitchen;

using static Zozizur.Game.Tests.Online.OnlineAds;

namespace Zozizur.Game.Tests.Online;

/// <summary>
/// The rate question by play, in the booted game against the services server: a player past the rule's progress who
/// wins three levels in a row, online, meets the game's own rate window on the way back to the room, after the room's
/// more urgent popups of that return.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class RateDialogInPlayTests : OnlineServerTest
{
    [Fact]
    public void three_wins_in_a_row_bring_the_rate_window_with_its_buttons_once_the_return_s_other_popups_are_closed()
    {
        using var game = Device(Server, 8);
        using var windows = new ShownWindows();
        var shown = windows.Seen;
        var rated = new List<bool>();
        for (var win = 1; win <= 3; win++)
        {
            shown.Clear();
            WinNextLevel(game);
            try { BackToRoom(game); }
            catch (Exception e) { throw new Xunit.Sdk.XunitException("windows of the return: " + string.Join(", ", shown.Select(w => w.GetType().Name).Take(20)) + "; " + e.Message); }
            rated.Add(shown.Any(w => w is RateWindow));
            if (win < 3) Assert.False(GameState.Instance!.RateDialogController.CanShowRateDialog, $"due after {win} wins");
        }
        Assert.Equal([false, false, true], rated);
        // It waited its turn behind what the return brought first.
        Assert.IsNotType<RateWindow>(shown.First(w => w is not WinWindow));
        // Put away unanswered, it does not come back after the next window the player closes.
        var window = Assert.Single(shown.OfType<RateWindow>());
        Assert.NotNull(window.DeclineButton);
        Assert.True(window.RateButton is { } || window.FiveStarButton is { });
    }

    // A loss starts the count again, and the three wins after it bring the window on the third winning return: the
    // second device's play of a loss at the eighth level and wins of the eighth, ninth and tenth.
    [Fact]
    public void after_a_loss_three_wins_in_a_row_bring_the_rate_window_on_the_third_winning_return()
    {
        using var game = Device(Server, 7);
        using var windows = new ShownWindows();
        var shown = windows.Seen;
        StartNextLevel(game);
        game.Host.Invoke(() => GameState.TryGetManager<LevelProcessManager>(false)!.CompleteLevel(false, LevelFinishReason.LevelLost));
        Assert.True(game.StepUntilLoaded(() => BootedSession.SceneReady(BootedSession.RoomScene)), "the loss did not lead back to the room: " + ScriptedPlayer.Describe());
        SettleRoom(game);
        Assert.Equal(0, GameState.Instance!.RateDialogController.WinStreak);
        var rated = new List<bool>();
        for (var win = 1; win <= 3; win++)
        {
            shown.Clear();
            WinNextLevel(game);
            BackToRoom(game);
            rated.Add(shown.Any(w => w is RateWindow));
        }
        Assert.Equal([false, false, true], rated);
        Assert.Equal(10, GameState.Instance!.ProgressController.FinishedLevelsCount);
    }

    // The second device's third winning return met the hard-level lesson (the eleventh level is a hard one), which
    // leads from the level button into the start window: no popup opens during a lesson, and the start window open
    // after it is no free screen, so the window waits. A player who closes the start window meets it at once; one who
    // plays on meets it on the next winning return.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void a_lesson_on_the_third_winning_return_puts_the_rate_window_off_until_the_screen_is_free(bool playOn)
    {
        using var game = Device(Server, 7);
        var state = GameState.Instance!;
        game.Host.Invoke(() => state.TutorialsController.RemoveCompletedTutorial("HardLevel", ScriptedPlayer.Restaurant));
        using var windows = new ShownWindows();
        var shown = windows.Seen;
        for (var win = 1; win <= 2; win++)
        {
            WinNextLevel(game);
            BackToRoom(game);
        }
        shown.Clear();
        WinNextLevel(game);
        BackToRoom(game, settle: false);
        var lessons = new ScriptedPlayer();
        var ran = false;
        Assert.True(game.StepUntil(() =>
        {
            if (state.TutorialsController.TutorialView is { IsActive: true })
            {
                ran = true;
                lessons.Step(game.Frame);
                return false;
            }
            if (InputSimulator.IsPressed(0)) InputSimulator.Release(0);
            return state.TutorialsController.IsShownTutorial("HardLevel", ScriptedPlayer.Restaurant)
                   && OnlineDevices.Top<StartLevelWindow>() is { Controller.IsVisible: true };
        }, 60), "the hard-level lesson did not lead to the start window: " + ScriptedPlayer.Describe());
        Assert.True(ran);
        Assert.True(state.RateDialogController.CanShowRateDialog);
        Assert.DoesNotContain(shown, w => w is RateWindow);

        var window = OnlineDevices.Top<StartLevelWindow>()!;
        if (playOn)
        {
            game.Tap(window.PlayButton!.GameObject);
            Assert.True(game.StepUntilLoaded(() => GameState.TryGetManager<LevelProcessManager>(false) is { IsLevelActive: true }),
                "the hard level did not start: " + ScriptedPlayer.Describe());
            Assert.DoesNotContain(shown, w => w is RateWindow);
            WinStartedLevel(game);
            BackToRoom(game);
        }
        else
        {
            game.Host.Invoke(() => window.Controller!.Hide());
            SettleRoom(game);
        }
        Assert.Single(shown.OfType<RateWindow>());
    }

    // The won level's window is continued; the no-ads offer or a sale on the way is closed, an interstitial closed
    // when allowed; then the room's popups are closed one after another.
    private static void BackToRoom(BootedSession game, bool settle = true)
    {
        var next = OnlineDevices.Top<WinWindow>()?.ContinueButtons.FirstOrDefault(b => b.GameObject.ActiveInHierarchy && b.Button?.Interactable == true);
        if (next is not null) game.Tap(next.GameObject);
        Assert.True(Pump(game, () =>
        {
            if (KettleVaneContext.WindowManager?.CurrentWindow is { Window: SaleWindow, State: WindowController.WindowState.Shown } sale)
                game.Host.Invoke(() => sale.Hide());
            return AdShowing || BootedSession.SceneReady(BootedSession.RoomScene);
        }, 120), "the room did not come back: " + ScriptedPlayer.Describe());
        if (AdShowing) CloseAdWhenAllowed(game);
        if (settle) SettleRoom(game);
    }
}
