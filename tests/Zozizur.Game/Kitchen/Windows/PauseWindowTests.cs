/*
 * Follows the pause window from opening to each way out of it: continue, a declined give-up and a
 * confirmed one. Each test opens it through the level process and then reads the rig's pause flag,
 * the process's active flag and the LevelFinished events gathered in _finished. Other tests look
 * at the booster part of the window, where boosters have to be unlocked or activated before it
 * opens for the window to show them.
 */
using Qor.Events;
using Zozizur.Common;
using Zozizur.Events;
using Zozizur.Windows.Kitchen;
using static Zozizur.Game.Tests.Kitchen.Windows.WinWindowTests;

namespace Zozizur.Game.Tests.Kitchen.Windows;

[Collection(EngineProcess.Name)]
public sealed class PauseWindowTests : IDisposable
{
    private readonly KitchenWindowsRig _rig = new();
    private readonly List<LevelFinished> _finished = new();
    private readonly Action<LevelFinished> _onFinished;

    public PauseWindowTests()
    {
        _onFinished = e => _finished.Add(e);
        EventManager.Subscribe(this, _onFinished);
    }

    public void Dispose()
    {
        EventManager.Unsubscribe(_onFinished);
        _rig.Dispose();
    }

    /// <summary>
    /// Opens the window the way the game does, through the level process, and fails if anything
    /// else is on top after 30 frames. It can be called again once an earlier pause has been
    /// closed.
    /// </summary>
    private PauseWindow Open()
    {
        _rig.Process.ShowPauseWindow();
        _rig.Step(0.5f);
        return Assert.IsType<PauseWindow>(_rig.Top<PauseWindow>());
    }

    [Fact]
    public void the_pause_window_holds_the_level_still_until_the_player_continues()
    {
        var window = Open();
        Assert.True(_rig.Paused);
        Assert.True(window.IsPauseViewActive);
        Press(window.PauseView!.Continue!);
        _rig.Step(0.5f);
        Assert.False(window.Controller.IsVisible);
        Assert.False(_rig.Paused);
        Assert.True(_rig.Process.IsLevelActive);
        Assert.True(_rig.Errors.Count == 0, string.Join("\n", _rig.Errors));
    }

    [Fact]
    public void a_confirmed_give_up_ends_the_level_as_left_without_counting_an_attempt_and_a_declined_one_plays_on()
    {
        var window = Open();
        Press(window.PauseView!.GiveUp!);
        // Asking to give up swaps the view inside the same window; nothing ends until one of the
        // two answers is pressed.
        Assert.False(window.IsPauseViewActive);
        Assert.True(window.GiveUp!.TargetProgress!.Text!.RichText, "the progress colours are tags, not text");
        // Declining closes the whole window and resumes play, without going back to the pause
        // view.
        Press(window.GiveUp!.No!);
        _rig.Step(0.5f);
        Assert.True(_rig.Process.IsLevelActive);
        Assert.False(_rig.Paused);

        // Read before the confirmed give-up, to be compared after the level has ended.
        var attempts = _rig.State.ProgressController.LevelTryAttempts;
        window = Open();
        Assert.True(window.IsPauseViewActive, "a new pause starts on the pause view");
        Press(window.PauseView!.GiveUp!);
        // A second tap where the player asked to give up lands on neither answer.
        var asked = Zozizur.Game.Tests.Ui.LayoutChecks.Corners((KettleVane.Platform.RectTransform)window.PauseView.GiveUp!.Transform);
        Assert.False(asked.Overlaps(Zozizur.Game.Tests.Ui.LayoutChecks.Corners((KettleVane.Platform.RectTransform)window.GiveUp!.Yes!.Transform)));
        Assert.False(asked.Overlaps(Zozizur.Game.Tests.Ui.LayoutChecks.Corners((KettleVane.Platform.RectTransform)window.GiveUp.No!.Transform)));
        // Only this answer ends the level: one finish event, marked as left and not won, with the
        // attempt count unchanged.
        Press(window.GiveUp!.Yes!);
        _rig.Step(0.5f);
        Assert.False(_rig.Process.IsLevelActive);
        var finished = Assert.Single(_finished);
        Assert.Equal(LevelFinishReason.PlayerLeft, finished.FinishReason);
        Assert.False(finished.Win);
        Assert.Equal(attempts, _rig.State.ProgressController.LevelTryAttempts);
        Assert.False(_rig.Paused);
    }

    [Fact]
    public void after_the_level_has_ended_no_pause_window_opens()
    {
        // Completing first is the point: the request to pause then has to be ignored, or the ended
        // level would be left paused.
        _rig.Process.CompleteLevel(false, LevelFinishReason.LevelLost);
        _rig.Process.ShowPauseWindow();
        _rig.Step(0.5f);
        Assert.Null(_rig.Top<PauseWindow>());
        Assert.False(_rig.Paused);
    }

    [Fact]
    public void the_pause_window_sells_cupcake_packs_once_the_player_has_the_cupcake()
    {
        var window = Open();
        Assert.False(window.CupcakeBoostView!.GameObject.ActiveSelf, "a locked cupcake stays hidden");
        // The window is closed and opened again around the unlocking, so the second opening shows
        // the new state.
        Press(window.PauseView!.Continue!);
        _rig.Step(0.5f);

        _rig.State.BoostersController.UnlockAllBoosters();
        window = Open();
        var cupcake = window.CupcakeBoostView!;
        Assert.True(cupcake.GameObject.ActiveSelf);
        // In this mode a tap opens the pack's buy window, and the level stays paused behind it.
        Assert.True(cupcake.BuyOnlyMode);
        Press(cupcake.BoosterButton!);
        _rig.Step(0.5f);
        Assert.True(cupcake.BuyWindow!.ActiveSelf, "a tap offers the pack");
        Assert.True(_rig.Paused);
        Assert.True(_rig.Errors.Count == 0, string.Join("\n", _rig.Errors));
    }

    // A booster picked before the level is already in use when the pause first shows its row: its face must show the
    // booster's own picture, not the blank the template starts the icon with.
    [Theory]
    [InlineData(Zozizur.Common.Enum.BoosterType.DoubleIncome)]
    [InlineData(Zozizur.Common.Enum.BoosterType.NoOvercook)]
    public void a_booster_in_use_shows_its_own_picture_in_the_pause_row(Zozizur.Common.Enum.BoosterType type)
    {
        _rig.State.BoostersController.UnlockAllBoosters();
        // Activated before the window opens, so the row is first built with the booster already
        // selected.
        Assert.True(_rig.Boosters.ActivateBooster(type));
        var window = Open();
        // The argument true includes inactive buttons in the search.
        var buttons = window.GetComponentsInChildren<Zozizur.Common.UI.WindowSelectableBoosterButton>(true);
        var used = buttons.First(b => b.BoosterType == type);
        Assert.True(used.IsSelected);
        // A button of another type that is not selected serves as the comparison.
        var idle = buttons.First(b => b.BoosterType != type && !b.IsSelected);
        var usedPicture = used.BoosterView!.GetComponent<KettleVane.Platform.UI.Image>()!.Sprite?.Name;
        var idlePicture = idle.BoosterView!.GetComponent<KettleVane.Platform.UI.Image>()!.Sprite?.Name;
        // "white" is the name of the blank picture. A missing sprite would pass this line, so the
        // next one rules out null.
        Assert.NotEqual("white", usedPicture);
        Assert.NotNull(usedPicture);
        // Also rules out one shared picture on both buttons, which the two checks above would let
        // through.
        Assert.NotEqual(idlePicture, usedPicture);
        Assert.True(_rig.Errors.Count == 0, string.Join("\n", _rig.Errors));
    }
}
