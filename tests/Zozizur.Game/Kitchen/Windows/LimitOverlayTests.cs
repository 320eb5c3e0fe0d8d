/*
 * Checks the overlay that marks a broken limit: it pauses the level while its rings run, then
 * gives way to the second-chance offer. The tests fire the violation event, step the rig relative
 * to CircleDuration and look at the overlay, the pause and the top window. The overlay has to
 * exist before the event is fired, which the rig's constructor takes care of.
 */
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Windows.Kitchen;

namespace Zozizur.Game.Tests.Kitchen.Windows;

[Collection(EngineProcess.Name)]
public sealed class LimitOverlayTests : IDisposable
{
    private readonly KitchenWindowsRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void a_broken_limit_pauses_the_level_under_the_overlay_until_its_rings_end_then_offers_the_second_chance()
    {
        var overlay = _rig.Helper.LimitOverlay;
        Assert.NotNull(overlay);
        Assert.False(overlay!.IsShowing);

        EventManager.Fire(new LevelAttempt_LimitViolated(LevelLimitType.burn, null, null));
        Assert.True(overlay.IsShowing);
        Assert.True(_rig.Paused);
        Assert.Equal("Don't burn any food!", overlay.LimitText!.Text!.Text);
        // Stops 0.3 seconds before the rings end, when no offer may be open yet; the next step of
        // 0.6 seconds goes about 0.3 seconds past the end.
        _rig.Step(LimitHoleView.CircleDuration - 0.3f);
        Assert.Null(_rig.Top<LoseLastChanceWindow>());
        Assert.True(_rig.Paused);

        _rig.Step(0.6f);
        Assert.False(overlay.IsShowing);
        var window = Assert.IsType<LoseLastChanceWindow>(_rig.Top<LoseLastChanceWindow>());
        Assert.Equal(BoosterType.SecondChance, window.BoosterType);
        Assert.Equal(LevelLimitType.burn, window.LimitType);
        Assert.True(_rig.Paused, "the window holds the pause the overlay let go");
        // With the window gone nothing else may hold the pause, which would show up here as a
        // level that stays frozen.
        window.Controller.Hide();
        _rig.Step(0.5f);
        Assert.False(_rig.Paused, "neither the overlay nor the window keeps the level paused");
        Assert.True(_rig.Errors.Count == 0, string.Join("\n", _rig.Errors));
    }

    [Fact]
    public void with_the_overlay_switched_off_a_broken_limit_shows_nothing()
    {
        _rig.Helper.LimitOverlay!.ShowWhenLimitViolated = false;
        EventManager.Fire(new LevelAttempt_LimitViolated(LevelLimitType.trash, null, null));
        // Runs well past the ring time, so an offer that came late would be caught as well.
        _rig.Step(LimitHoleView.CircleDuration + 0.5f);
        Assert.False(_rig.Helper.LimitOverlay.IsShowing);
        Assert.False(_rig.Paused);
        Assert.Null(_rig.Top<LoseLastChanceWindow>());
    }

    [Fact]
    public void an_overlay_ending_after_the_level_ended_opens_nothing()
    {
        EventManager.Fire(new LevelAttempt_LimitViolated(LevelLimitType.visitor, null, null));
        // The level ends while the rings are still running, so when they finish there is no level
        // left to save and the pause must be let go.
        _rig.Process.CompleteLevel(false, LevelFinishReason.LevelLost);
        _rig.Step(LimitHoleView.CircleDuration + 0.5f);
        Assert.Null(_rig.Top<LoseLastChanceWindow>());
        Assert.False(_rig.Paused);
    }
}
