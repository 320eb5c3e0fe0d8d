/*
 * Checks which scene the followers window picks from the state of a run. Run overrides the
 * manager's answers with fixed values, and ExpectedScene reads them without a window being opened.
 * The introduction wins over the rest, then the last step reached; after that the time left and
 * whether a step was reached decide.
 */
using Zozizur.Core.Manager;
using Zozizur.Windows.Events;

namespace Zozizur.Game.Tests.LiveOps;

[Collection(EngineProcess.Name)]
public sealed class SubscribersEventScenesTests
{
    /// <summary>
    /// Steps count from zero and -1 means none reached, so step 2 of 3 is the last one and gives
    /// EventWon, with time left or without.
    /// </summary>
    private sealed class Run(bool intro, int step, int steps, double hoursLeft) : SubscribersEventManager(null)
    {
        public override bool ShouldShowStartWindow => intro;
        public override int CurrentStep => step;
        public override int StepsAmount => steps;
        public override TimeSpan RemainingTime => TimeSpan.FromHours(hoursLeft);
    }

    [Theory]
    // The introduction comes first, even with the last step reached.
    [InlineData(true, 2, 3, 10.0, SubsEventSceneType.Introduction)]
    [InlineData(false, 2, 3, 10.0, SubsEventSceneType.EventWon)]
    [InlineData(false, 2, 3, 0.0, SubsEventSceneType.EventWon)]
    [InlineData(false, -1, 3, 0.0, SubsEventSceneType.EventLost)]
    [InlineData(false, 0, 3, 0.0, SubsEventSceneType.EventEnded)]
    // Nothing reached with 45 minutes left; with one step reached the same time left is still progress.
    [InlineData(false, -1, 3, 0.75, SubsEventSceneType.EventAlmostLost)]
    [InlineData(false, 0, 3, 0.75, SubsEventSceneType.EventProgress)]
    [InlineData(false, -1, 3, 5.0, SubsEventSceneType.EventProgress)]
    public void the_window_tells_where_the_run_stands_in_the_order_intro_won_ended_last_hour(bool intro, int step, int steps, double hoursLeft, SubsEventSceneType scene)
    {
        Assert.Equal(scene, SubscribersEventWindow.ExpectedScene(new Run(intro, step, steps, hoursLeft)));
    }

    [Fact]
    public void without_the_event_s_manager_the_window_shows_the_event_lost()
    {
        Assert.Equal(SubsEventSceneType.EventLost, SubscribersEventWindow.ExpectedScene(null));
        // Lost counts as an end scene while almost lost doesn't, because that run still has time
        // left.
        Assert.True(SubscribersEventWindow.IsEndScene(SubsEventSceneType.EventLost));
        Assert.False(SubscribersEventWindow.IsEndScene(SubsEventSceneType.EventAlmostLost));
    }
}
