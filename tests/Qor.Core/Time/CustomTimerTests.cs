using Qor.Utils;

namespace Qor.Core.Tests.Time;

public sealed class CustomTimerTests
{
    [Theory]
    [InlineData(1f, new[] { 0.5f, 0.5f, 0.5f }, new[] { false, false, true }, 0.5f)]  // reaching the interval exactly does not fire
    [InlineData(1f, new[] { 3.5f, 0f, 0f, 0f }, new[] { true, true, true, false }, 0.5f)] // a late timer catches up once per tick
    [InlineData(0f, new[] { 0f, 0.1f, 0f }, new[] { false, true, true }, 0.1f)] // a zero interval fires on every tick once time has passed
    public void Ticks_fire_strictly_past_the_interval_and_carry_the_remainder(float interval, float[] deltas, bool[] fired, float remainder)
    {
        var timer = new CustomTimer(interval);
        Assert.Equal(fired, deltas.Select(timer.Tick));
        Assert.Equal(remainder, timer.Timer, 5);
    }

    [Fact]
    public void A_resumed_timer_keeps_its_elapsed_part()
    {
        var timer = new CustomTimer(TimeSpan.FromSeconds(1.5));
        Assert.Equal(1.5f, timer.Interval);
        timer.Reset(0.75f, 1f);
        Assert.True(timer.Tick(0.3f));
        Assert.Equal(0.05f, timer.Timer, 5);
        Assert.False(new CustomTimer(1f).Tick(float.NaN));
    }
}
