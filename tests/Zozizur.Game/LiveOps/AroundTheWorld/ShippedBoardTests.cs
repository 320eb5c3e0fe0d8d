/*
 * Plays the shipped board on a fixture with a movable clock: no event below the opening level, a
 * playable one at it, and another after its time runs out. The controller takes up a new level or
 * time when UpdateEvent is called, so each change is followed by that call.
 */
using Zozizur.Common;
using Zozizur.Core.Controller.State;

namespace Zozizur.Game.Tests.LiveOps.AroundTheWorld;

/// <summary>The board the game ships: a player who reaches its minimum level meets one on their own clock.</summary>
[Collection(EngineProcess.Name)]
public sealed class ShippedBoardTests : IDisposable
{
    private readonly LiveOpsFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void a_new_player_meets_no_board_below_the_minimum_level_and_a_playable_one_at_it_until_the_next_follows()
    {
        var state = _fx.Start(finishedLevels: 0);
        var board = state.AroundTheWorldController;
        board.UpdateEvent();
        Assert.False(board.IsEventActive);

        state.ProgressController.Cheat_SetLevel(new LevelId("GoodMorning", board.OpenLevel, LevelHandlerType.Normal));
        board.UpdateEvent();
        Assert.Equal(AroundTheWorldStateType.Introduction, board.CurrentEvent!.CurrentState);
        // The time left depends on the shipped schedule, so only a range is fixed.
        Assert.InRange(board.GetRemainingTime().Span, TimeSpan.FromHours(1), TimeSpan.FromDays(5));
        Assert.Equal(40, board.Lap.Count);
        Assert.NotEmpty(board.CurrentEvent.PlayerMoves);
        board.AddTickets(board.TicketsPerRoll);
        Assert.True(board.RollDice());

        // Kept before the clock moves, to tell the next event from this one.
        var first = board.CurrentEventInfo!.Id;
        // One minute past the end, so the event is surely over.
        _fx.Move(board.GetRemainingTime().Span + TimeSpan.FromMinutes(1));
        board.UpdateEvent();
        board.OnEventTimerComplete();
        board.UpdateEvent();
        Assert.NotEqual(first, board.CurrentEventInfo!.Id);
        Assert.Empty(_fx.Errors);
    }
}
