/*
 * Checks when the calendar manager asks for its window and how it raises the crown. A recording
 * helper replaces the real windows, so the test reads the requests and runs the box's closing
 * callback itself.
 */
using Zozizur.Core.State;
using Zozizur.Core.Manager;

namespace Zozizur.Game.Tests.Room;

[Collection(EngineProcess.Name)]
public sealed class DailyRewardManagerTests
{
    [Fact]
    public void The_calendar_opens_only_with_something_to_claim_and_once_more_after_a_monthly_box()
    {
        using var room = new RoomFixture();
        var windows = new RecordingWindowsHelper();
        var calendar = new DailyRewardManager(GameState.Instance!, windows);

        Assert.False(calendar.CanClaimDailyReward || calendar.CanClaimMonthlyReward);
        Assert.False(calendar.ShowWindow());

        calendar.ShowMonthlyRewardWindow();
        // Calling the stored callback plays the closing of the monthly box, which is what requests
        // the calendar again.
        windows.LastBoxHidden!();
        Assert.False(calendar.ShowWindow());

        // The exact list also proves that the two refused ShowWindow calls requested nothing.
        Assert.Equal(["box:Small", "calendar:after"], windows.Requests);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    public void The_crown_grows_one_level_up_to_three(int crown, int next)
    {
        using var room = new RoomFixture();
        room.State.DailyRewardController.CrownLevel = crown;

        Assert.Equal(next, new DailyRewardManager(GameState.Instance!, null).AdvanceCrownLevel());
    }
}
