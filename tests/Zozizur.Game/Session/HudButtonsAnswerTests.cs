/*
 * Boots into the room, gets past the opening and then presses HUD and window buttons, checking
 * which window comes up. Press fires a button's listeners, NoticeAfter and OpensWindow wait for
 * the answer, and CloseAll brings the room back to rest before the next press. The tests share
 * these helpers and the session's window manager, so a window left open by one step can spoil the
 * next. Waits are limited in game time, and their failure messages name the top window or the
 * scene where that helps.
 */
using KettleVane.Platform;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Kitchen;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using Zozizur.Windows.Room;

using static Zozizur.Game.Tests.Session.BootedSession;

namespace Zozizur.Game.Tests.Session;

/// <summary>
/// Every button a new player meets in the room answers a tap: the plus buttons open the energy window or the shop, the
/// backpack its window, a locked button tells when it opens, and the back key's question says where its yes goes.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class HudButtonsAnswerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test boots its own session
    /// and Dispose ends it.
    /// </summary>
    private readonly BootedSession _game = new();

    public void Dispose() => _game.Dispose();

    private static WindowManager Windows => KettleVaneContext.WindowManager!;

    private void Press(ButtonWrapper? button)
    {
        Assert.NotNull(button);
        // Straight to the listeners: a hidden HUD button (the backpack before its boosters) is pressed as well.
        _game.Host.Invoke(() => button!.Button!.OnClick.Invoke());
        // At the session's default frame of 1/30 s this is three frames for the listeners' effects
        // to begin.
        _game.Wait(0.1f);
    }

    /// <summary>
    /// Returns the notice's text, read before OK is clicked because the window is gone afterwards.
    /// Waiting until no notice is active keeps a later call from taking this one for its own
    /// answer.
    /// </summary>
    private string NoticeAfter(ButtonWrapper? button)
    {
        Press(button);
        Assert.True(_game.StepUntil(() => Shown<NoticeWindow>() is not null, 10f), $"no notice; windows {Windows.HasWindows}; top {Windows.CurrentWindow?.Window?.GetType().Name}; log {string.Join(" | ", _game.Log.ErrorsAndWarnings.TakeLast(6))}");
        var text = Shown<NoticeWindow>()!.MainText!.Text!.Text;
        _game.Host.Invoke(() => Shown<NoticeWindow>()!.OkButton!.SimulateClick());
        Assert.True(_game.StepUntil(() => !Windows.HasActiveWindowType<NoticeWindow>(), 3f), "the notice's OK did not close it");
        return text;
    }

    /// <summary>
    /// Shown looks only at the current window and only once it has finished coming in, so a window
    /// of type T lying under another one does not pass.
    /// </summary>
    private void OpensWindow<T>(ButtonWrapper? button) where T : BaseWindow
    {
        Press(button);
        Assert.True(_game.StepUntil(() => Shown<T>() is not null, 5f), $"no {typeof(T).Name}; top {Windows.CurrentWindow?.Window?.GetType().Name}; log {string.Join(" | ", _game.Log.ErrorsAndWarnings.TakeLast(6))}");
    }

    /// <summary>
    /// A closing window can stay active while it fades, so the notice and the start window are
    /// waited for by type besides the calm room. Other types, such as the shop, have to be waited
    /// for by the caller.
    /// </summary>
    private void CloseAll()
    {
        _game.Host.Invoke(() => Windows.TryToHideAllWindows(null));
        Assert.True(_game.StepUntil(() => RoomCalm() && !Windows.HasActiveWindowType<NoticeWindow>() && !Windows.HasActiveWindowType<StartLevelWindow>(), 5f), "the windows did not close");
    }

    /// <summary>
    /// Calls the level button's handler directly and returns the window once it is fully shown. The
    /// room must be loaded, or the lookup by name finds no button.
    /// </summary>
    private StartLevelWindow OpenStartWindow()
    {
        var play = GameObject.Find(RoomHudBuilder.PlayButtonName)!.GetComponent<RoomNextLevelButton>()!;
        _game.Host.Invoke(play.OnClick);
        Assert.True(_game.StepUntil(() => Shown<StartLevelWindow>() is not null, 5f), $"the start window did not open; top {Windows.CurrentWindow?.Window?.GetType().Name}, lesson {GameState.Instance?.TutorialsController?.TutorialView?.IsActive}");
        return Shown<StartLevelWindow>()!;
    }

    [Fact]
    public void the_plus_buttons_the_backpack_the_locked_tools_more_energy_and_a_guest_without_gems_each_answer_with_their_window_or_a_notice()
    {
        Assert.True(_game.BootIntoRoom(), ScriptedPlayer.Describe());
        BootedGame.PastTheOpening(_game.Host);
        Assert.True(_game.StepUntil(RoomCalm, 10f), ScriptedPlayer.Describe());

        var energy = GameObject.FindFirstObjectByType<EnergyUI>()!;
        OpensWindow<Zozizur.Shop.EnergyWindow>(energy.ButtonWrapper);
        CloseAll();
        // Each currency counter is tried in turn, and the shop must be gone before the next press,
        // or the old shop could pass for the new counter's answer.
        foreach (var counter in GameObject.FindObjectsByType<CurrencyUI>())
        {
            Press(counter.Button);
            Assert.True(_game.StepUntil(() => Shown<Zozizur.Shop.ShopWindow>() is not null, 5f), $"the {counter.CurrencyType} counter did not open the shop");
            Assert.NotNull(Shown<Zozizur.Shop.ShopWindow>()!.MainPage);
            CloseAll();
            Assert.True(_game.StepUntil(() => !Windows.HasActiveWindowType<Zozizur.Shop.ShopWindow>(), 5f), "the shop did not close");
        }
        // Single fails the test unless exactly one backpack button exists; the search takes in
        // hidden ones, as the button may not be showing yet.
        OpensWindow<Zozizur.Shop.BoostInventoryWindow>(GameObject.FindObjectsByType<BoostInventoryButton>(true).Single().Button);
        CloseAll();

        var visitors = GameState.TryGetManager<Zozizur.Manager.Common.CommonVisitorsManager>(false)!;
        // The purchase must both return false and bring up the shop, which then carries the
        // required count of 50.
        _game.Host.Invoke(() => Assert.False(visitors.TryBuyVisitor("food_critic")));
        Assert.True(_game.StepUntil(() => Shown<Zozizur.Shop.ShopWindow>() is not null, 3f), "buying a guest without gems said nothing");
        Assert.Equal(50, Shown<Zozizur.Shop.ShopWindow>()!.RequiredHardCount);
        CloseAll();

        var start = OpenStartWindow();
        Assert.Contains("upgrades open once you have won", NoticeAfter(start.UpgradeButton), StringComparison.OrdinalIgnoreCase);
        // The notice lay over the start window, so closing it must bring back the same instance,
        // not a new one.
        Assert.Same(start, Shown<StartLevelWindow>());
        CloseAll();

        // Spending exactly the amount held leaves no energy. The start window is then opened
        // afresh, since CloseAll ended the earlier one, and its get-energy button must be on.
        _game.Host.Invoke(() => GameState.Instance!.EnergyController.DecreaseEnergyAmount(GameState.Instance!.EnergyController.EnergyAmount));
        start = OpenStartWindow();
        Assert.True(start.GetEnergyButton!.GameObject.ActiveSelf);
        OpensWindow<Zozizur.Shop.EnergyWindow>(start.GetEnergyButton);
        CloseAll();
    }

    [Fact]
    public void the_level_button_tapped_while_the_start_window_still_fades_out_opens_it_again()
    {
        Assert.True(_game.BootIntoRoom(), ScriptedPlayer.Describe());
        BootedGame.PastTheOpening(_game.Host);
        Assert.True(_game.StepUntil(RoomCalm, 10f), ScriptedPlayer.Describe());
        var closed = OpenStartWindow();
        _game.Host.Invoke(() => closed.Controller!.HideButton!.SimulateClick());
        // The wait ends as soon as no window is current, while the start window is still active in
        // its fade. The next assertion confirms that overlap, without which the second tap would
        // prove nothing.
        Assert.True(_game.StepUntil(() => Windows.CurrentWindow is null, 2f), "the close button did not close the start window");
        Assert.True(Windows.HasActiveWindowType<StartLevelWindow>(), "the start window had already faded out: the tap below comes too late to show the fault");

        var play = GameObject.Find(RoomHudBuilder.PlayButtonName)!.GetComponent<RoomNextLevelButton>()!;
        _game.Host.Invoke(() => play.Button!.SimulateClick());
        Assert.True(_game.StepUntil(() => Shown<StartLevelWindow>() is not null, 5f), "the tap during the fade opened nothing");
        // The old hide's end must not take down the window just opened.
        _game.Wait(1f);
        // The window is looked up again after the extra second: null here would mean that it was
        // shown and then taken away.
        var start = Shown<StartLevelWindow>();
        Assert.NotNull(start);
        Assert.True(start!.PlayButton!.GameObject.ActiveInHierarchy && start.PlayButton.Button!.IsInteractable());
    }

    [Fact]
    public void the_back_key_asks_to_go_to_the_title_in_the_room_and_to_quit_on_the_title_which_hides_a_help_button_with_nowhere_to_go()
    {
        Assert.True(_game.BootIntoRoom(), ScriptedPlayer.Describe());
        BootedGame.PastTheOpening(_game.Host);
        Assert.True(_game.StepUntil(RoomCalm, 10f), ScriptedPlayer.Describe());

        // Presses Escape, waits for the question and joins its description and the yes button's
        // label with " | ", so one comparison covers both. The window is handed out for a caller
        // that wants to confirm.
        string Asked(out ExitConfirmationWindow window)
        {
            _game.Host.Invoke(() => InputSimulator.KeyPress(KeyCode.Escape));
            Assert.True(_game.StepUntil(() => Shown<ExitConfirmationWindow>() is not null, 5f), "the back key asked nothing");
            window = Shown<ExitConfirmationWindow>()!;
            var confirm = window.ConfirmButton!.GetComponentInChildren<KettleVane.Platform.UI.Label>(includeInactive: true)!.Text;
            return window.Description!.GetComponent<KettleVane.Platform.UI.Label>()!.Text + " | " + confirm;
        }

        Assert.Equal("Leave the restaurant and go back to the title screen? | Yes, go back", Asked(out var inRoom));
        _game.Host.Invoke(inRoom.ConfirmButton!.SimulateClick);
        // The title scene loads partly outside the game's frames, so this wait is bounded by real
        // time instead of a number of game seconds. The scene's name alone is not enough, as
        // loading may still be running.
        Assert.True(_game.StepUntilLoaded(() => SceneManager.ActiveScene.Name == Zozizur.Manager.SceneName.StartName && !Loading),
            $"the room's yes did not lead to the title: {SceneManager.ActiveScene.Name}");
        _game.Wait(1f);

        var help = GameObject.FindObjectsByType<Zozizur.Common.UI.StartScreenSettings>(true).Single().HelpButton!;
        Assert.False(help.GameObject.ActiveInHierarchy);
        // The window is discarded because only the wording is checked here; the quit itself is not
        // confirmed.
        Assert.Equal("Do you really want to quit the game? | Yes", Asked(out _));
    }

    [Fact]
    public void the_grey_task_button_without_stars_closes_the_tasks_and_opens_the_start_window()
    {
        Assert.True(_game.BootIntoRoom(), ScriptedPlayer.Describe());
        BootedGame.PastTheOpening(_game.Host);
        Assert.True(_game.StepUntil(RoomCalm, 10f), ScriptedPlayer.Describe());
        // The grey button depends on having no task points, so this precondition is checked first;
        // with points to spend, a later failure would mislead.
        Assert.Equal(0, GameState.Instance!.TasksController.GetTaskPoints("GoodMorning"));

        _game.Host.Invoke(() => GameState.TryGetManager<Zozizur.Core.Manager.TaskManager>(false)!.ShowTasksWindow());
        Assert.True(_game.StepUntil(() => Shown<TasksWindow>() is not null, 5f), "the tasks window did not open");
        // Inactive entries in the list are passed over, so the button belongs to a task the player
        // can see.
        var grey = Shown<TasksWindow>()!.ItemsHolder!.TaskItems.First(i => i.GameObject.ActiveSelf).NotEnoughStarsButton!;
        Assert.True(grey.GameObject.ActiveSelf);
        _game.Host.Invoke(grey.SimulateClick);

        Assert.True(_game.StepUntil(() => Shown<StartLevelWindow>() is not null, 5f), $"the grey button led nowhere; top {Windows.CurrentWindow?.Window?.GetType().Name}");
    }
}
