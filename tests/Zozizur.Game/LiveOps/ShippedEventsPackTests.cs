/*
 * Plays the events from the shipped configs: no pack is handed to the fake loader, which wraps the
 * shipped one. The asserted level count, step count, restaurant name and durations therefore
 * depend on config data and must follow it when it changes. Both tests change the level or the
 * clock first and then call Tick, which lets the controllers react.
 */
using Zozizur.Core.Controller.State;

namespace Zozizur.Game.Tests.LiveOps;

/// <summary>The events the game ships: a player who reaches the minimum level meets both on their own clock.</summary>
[Collection(EngineProcess.Name)]
public sealed class ShippedEventsPackTests : IDisposable
{
    private readonly LiveOpsFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void a_new_player_meets_neither_event_below_the_minimum_level_and_both_at_it()
    {
        // Zero is never above the finished count, so Start skips its level cheat and the player
        // stays new.
        var state = _fx.Start(finishedLevels: 0);
        Assert.False(state.StrikeEventController.IsEventActive);
        Assert.False(state.SubscribersEventController.IsEventActive);

        // The level is taken from the streak's own OpenLevel, so the followers event must not need
        // a higher one for both to open here.
        state.ProgressController.Cheat_SetLevel(new Zozizur.Common.LevelId("GoodMorning", state.StrikeEventController.OpenLevel, Zozizur.Common.LevelHandlerType.Normal));
        _fx.Tick();

        var strike = state.StrikeEventController;
        Assert.Equal(StrikeEventStateEnum.Introduction, strike.CurrentEventState);
        Assert.Equal(5, strike.LevelCount);
        Assert.NotNull(strike.GetRewardsForCurrentEvent());
        Assert.Equal("Strike_GoodMorning", strike.GetCurrentLevel().RestaurantName);
        Assert.True(state.SubscribersEventController.IsEventActive);
        Assert.Equal(3, state.SubscribersEventController.StepsAmount);
        Assert.InRange(strike.GetRemainingTime().Span, TimeSpan.FromHours(1), TimeSpan.FromDays(3));
        Assert.Empty(_fx.Errors);
    }

    [Fact]
    public void when_a_run_ends_the_next_event_of_the_schedule_follows()
    {
        var followers = _fx.Start().SubscribersEventController;
        var first = followers.CurrentEventInfo!.Id;
        // One minute past the remaining time puts the clock surely after the end. The first Tick
        // notices the end, TryFinishEvent closes the run, and the second Tick picks the next
        // entry.
        _fx.Move(followers.GetRemainingTime().Span + TimeSpan.FromMinutes(1));
        _fx.Tick();
        Assert.True(followers.TryFinishEvent());
        _fx.Tick();

        Assert.NotEqual(first, followers.CurrentEventInfo!.Id);
        Assert.Equal([first!], followers.FinishedEvents);
    }
}
