/*
 * Checks that the game stays paused as long as some owner holds the pause, and how time scale and
 * frame time follow. Each test starts a state with only a PauseController, records one kind of
 * event and drives the controller directly. Frames are stepped by hand to read CurDeltaTime.
 */
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Events;

namespace Zozizur.Game.Tests.State.Services;

[Collection(EngineProcess.Name)]
public sealed class PauseControllerTests
{
    private static void Table(GameState s) => s.Add("pause", new PauseController(s));

    [Fact]
    public void two_owners_pause_once_and_every_release_reports_the_state_left_behind()
    {
        using var fx = new ServicesFixture();
        var pause = (PauseController)fx.Start(Table).GetController("pause")!;
        using var events = new EventRecorder<OnPauseChanged>();
        object window = new(), tutorial = new();

        pause.PauseBy(window);
        pause.PauseBy(tutorial);
        pause.PauseBy(tutorial);
        fx.Host.Step();
        Assert.Equal(0f, pause.CurDeltaTime);
        // A release by an object that never paused changes nothing, and after the window's release
        // the tutorial still holds the pause. The frame time is 0 while paused and the full 0.1
        // once nobody holds it.
        pause.UnpauseBy(new object());
        pause.UnpauseBy(window);
        Assert.True(pause.IsPaused);
        pause.UnpauseBy(tutorial);
        pause.UnpauseBy(tutorial);

        Assert.Equal([true, true, true, false], events.Seen.Select(e => e.IsPaused));
        fx.Host.Step(1, 0.1f);
        Assert.Equal(0.1f, pause.CurDeltaTime, 4);
    }

    [Fact]
    public void speed_up_toggles_between_one_and_ten_and_reports_zero_while_paused()
    {
        using var fx = new ServicesFixture();
        var pause = (PauseController)fx.Start(Table).GetController("pause")!;
        using var events = new EventRecorder<Debug_OnTimeScaleChanged>();

        pause.SpeedUp();
        pause.PauseBy(this);
        // Toggling while paused still moves the unpaused scale from 10 back to 1, but the scale in
        // force is 0, hence the pair (0, 1). Pausing itself raises no event of this kind.
        pause.SpeedUp();

        Assert.Equal([(10f, 10f), (0f, 1f)], events.Seen.Select(e => (e.CurrentTimeScale, e.UnpausedTimeScale)));
        Assert.Equal(1f, pause.UnpausedTimeScale);
        pause.Clear();
        Assert.False(pause.IsPaused);
        Assert.Equal(1f, pause.CurTimeScale);
    }

    [Fact]
    public void a_rebuild_replaces_the_instance_and_the_old_one_lets_go_of_it()
    {
        using var fx = new ServicesFixture();
        var first = (PauseController)fx.Start(Table).GetController("pause")!;
        Assert.Same(first, PauseController.Instance);
        // The old controller is left paused on purpose: the rebuild has to drop its owner, and the
        // new one must not inherit it.
        first.PauseBy(this);

        var second = (PauseController)fx.Start(Table).GetController("pause")!;

        Assert.Same(second, PauseController.Instance);
        Assert.False(first.IsPaused);
        Assert.False(second.IsPaused);
    }
}
