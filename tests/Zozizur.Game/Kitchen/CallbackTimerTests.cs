/*
 * Checks the life of a kitchen timer that starts on construction and reports through two
 * callbacks, one for its end and one for its ticks. Each test starts a timer through Start, moves
 * the kitchen clock with Run and compares the callback counts with the timer's own state. The
 * kitchen's pause, the timer's own pause, the owner's destruction and a missing level are each
 * shown to hold or end it.
 */
using KettleVane.Platform;
using Zozizur.Kitchen.PlaceFry;

namespace Zozizur.Game.Tests.Kitchen;

[Collection(EngineProcess.Name)]
public sealed class CallbackTimerTests : IDisposable
{
    private readonly KitchenFixture _kitchen = new();
    private readonly GameObject _owner = new("owner");
    private int _ends;
    private int _ticks;

    public void Dispose() => _kitchen.Dispose();

    /// <summary>
    /// Every timer made here adds to the same two counters, so a test with two timers reads their
    /// sum.
    /// </summary>
    private CallbackTimer Start(float duration) => new(_owner, duration, () => _ends++, () => _ticks++);

    [Fact]
    public void a_paused_game_holds_the_timer_and_a_resumed_one_ends_it_once()
    {
        var timer = Start(1f);
        _kitchen.Paused = true;
        _kitchen.Run(5f);
        Assert.Equal(0f, timer.TimerState.Time);
        Assert.Equal(0, _ends);

        _kitchen.Paused = false;
        _kitchen.Run(2f);
        Assert.Equal(1, _ends);
        Assert.False(timer.IsActive);
        // Once ended, the timer's state reads 0 and not 1, so NormalizedTime can't be used to tell
        // that it finished.
        Assert.Equal(0f, timer.TimerState.NormalizedTime);
    }

    [Fact]
    public void a_destroyed_owner_ends_the_timer_without_its_callback()
    {
        var timer = Start(1f);
        _kitchen.Run(0.5f);
        EngineObject.Destroy(_owner);
        _kitchen.Run(2f);
        Assert.Equal(0, _ends);
        Assert.False(timer.IsActive);
    }

    [Fact]
    public void a_reset_to_three_quarters_reads_so_at_once_and_ends_after_the_last_quarter()
    {
        var timer = Start(4f);
        _kitchen.Run(1f);
        // The reset ticks once at once with the frame's delta (0.1 s of 4 s).
        timer.Reset(3f, 4f);
        Assert.InRange(timer.TimerState.NormalizedTime, 0.75f, 0.776f);
        // The reset left about 3.1 s on the timer. Another 0.8 s gives 3.9 s, just short of 4 s,
        // and the next 0.2 s passes the end.
        _kitchen.Run(0.8f);
        Assert.Equal(0, _ends);
        _kitchen.Run(0.2f);
        Assert.Equal(1, _ends);
    }

    [Fact]
    public void pausing_the_timer_ticks_once_more_and_then_holds_it()
    {
        var timer = Start(1f);
        _kitchen.Run(0.9f);
        // 0.9 s plus this 0.2 s frame passes the 1 s duration, so the end callback has run once by
        // the time PauseTimer returns.
        _kitchen.Host.Step(1, 0.2f);
        timer.PauseTimer();
        Assert.Equal(1, _ends);

        var held = Start(1f);
        held.PauseTimer();
        _kitchen.Run(3f);
        Assert.True(held.IsActive);
        Assert.True(held.IsPaused);
        held.PlayTimer();
        _kitchen.Run(1.2f);
        // The count of 2 is one end from each timer, the first before the hold and the second
        // after PlayTimer.
        Assert.Equal(2, _ends);
    }

    [Fact]
    public void a_zero_interval_reads_complete_instead_of_dividing_by_zero()
    {
        var state = new TimerState(0f, 0f);
        Assert.Equal(1f, state.NormalizedTime);
        Assert.Equal(0f, state.NormalizedTimeToEnd);
    }

    [Fact]
    public void outside_a_kitchen_level_a_timer_never_ticks()
    {
        _kitchen.State.ManagerResolver!.RemoveManager<Zozizur.Manager.Kitchen.LevelProcessManager>();
        // The level process is removed from the manager resolver as well as from the kitchen
        // context, and both before the timer is made.
        _kitchen.Context.LevelProcess = null;
        var timer = Start(0.1f);
        _kitchen.Run(1f);
        Assert.True(timer.IsPaused);
        // Neither counter ever goes down, so a sum of 0 proves that both callbacks stayed silent.
        Assert.Equal(0, _ends + _ticks);
    }
}
