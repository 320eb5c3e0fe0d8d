/*
 * Plays one seeded board from introduction to final rewards, with a restart in the middle and
 * another at the end. PlayLap drives the controller alone, without a window, and the test checks
 * the state between laps. It covers both ways into a new lap, unlocking it by hand and having it
 * opened by the golden dice, and that the final rewards are paid a single time.
 */
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Common;
using Zozizur.Common.Enum;

namespace Zozizur.Game.Tests.LiveOps.AroundTheWorld;

[Collection(EngineProcess.Name)]
public sealed class AroundTheWorldSessionTests
{
    private static int Soft(GameState state) => ((CurrencyController)state.GetController("currency")!).GetCurrencyValue(CurrencyType.Soft);

    /// <summary>Rolls and applies every tile the way the board window does, until the lap's finish.</summary>
    private static void PlayLap(AroundTheWorldController board)
    {
        // The lap number is kept because with the golden dice the last roll opens the next lap and
        // puts the player back on tile 0; testing the finish tile alone would then play on into
        // that lap.
        var lap = board.CurrentLap;
        for (var guard = 0; guard < 100 && board.CurrentLap == lap && board.CurrentTile < board.FinishTileIndex; guard++)
        {
            // Adds the price of this one roll, so playing a lap leaves no spare tickets to distort
            // the energy count at the end. A free roll adds 0.
            board.AddTickets(board.TicketsPerRoll);
            Assert.True(board.RollDice(), $"roll {guard} of lap {board.CurrentLap} refused");
            // A mover's landing applies its own tile too.
            for (var hop = 0; hop < 3 && board.ApplyTileEffect(board.CurrentTile); hop++) { }
        }
    }

    [Fact]
    public void a_seeded_board_starts_plays_three_laps_and_gives_its_final_rewards_once_across_a_restart()
    {
        using var fx = new AtwFixture();
        fx.Start();
        var board = fx.Controller;
        board.UpdateEvent();
        Assert.Equal(AroundTheWorldStateType.Introduction, board.CurrentEvent!.CurrentState);
        board.OnEventStartWindowShown();
        Assert.Equal(AroundTheWorldStateType.Active, board.CurrentEvent.CurrentState);

        PlayLap(board);
        Assert.Equal(AroundTheWorldStateType.LapRewardPending, board.CurrentEvent.CurrentState);
        Assert.True(board.IsNextLapLocked);
        // A copy of the values, not of the tiles, so that later changes to the lap cannot alter
        // it. It must match after the restart and differ once lap 2 is laid.
        var firstLap = board.Lap.Select(t => (t.Type, t.Index, t.IsHidden)).ToList();

        fx.Restart();
        board = fx.Controller;
        Assert.Equal(firstLap, board.Lap.Select(t => (t.Type, t.Index, t.IsHidden)).ToList());
        Assert.True(board.TryReceiveLapRewards());
        // The second claim is refused, so the lap reward saved before the restart pays once.
        Assert.False(board.TryReceiveLapRewards());
        board.UnlockNewLap();
        Assert.Equal((2, 0), (board.CurrentLap, board.CurrentTile));
        Assert.NotEqual(firstLap, board.Lap.Select(t => (t.Type, t.Index, t.IsHidden)).ToList());

        board.EnableGoldenDice();
        PlayLap(board);
        // With the golden dice the third lap opens inside the roll that reached the second's finish.
        Assert.Equal((3, 0), (board.CurrentLap, board.CurrentTile));
        // Lap 3 is already open here; this claims the reward still waiting from lap 2.
        Assert.True(board.TryReceiveLapRewards());
        PlayLap(board);
        Assert.True(board.IsEventCompleted);

        var rewards = (RewardsController)fx.State.GetController("rewards")!;
        // Empties the pending list first, so what it holds later comes from the golden and final
        // rewards alone, and the Soft balance is read after that.
        rewards.ReceiveRewards(false);
        var soft = Soft(fx.State);
        Assert.True(board.TryReceiveGoldenRewards());
        // Each ticket left is worth 60 seconds of endless energy on this board, so 3 tickets give
        // the 180 checked below.
        board.AddTickets(3);
        Assert.True(board.TryReceiveLapRewards());
        Assert.Null(board.CurrentEvent);
        Assert.Contains("atw_test", board.FinishedEvents);
        var pending = rewards.RewardItemsData.ToList();
        // The last lap pays the second entry again, with the complete rewards on top and a minute per ticket left.
        Assert.Contains(pending, r => r is { Type: RewardItemType.Currency, Name: "Hard", Value: > 5 });
        Assert.Contains(pending, r => r is { Type: RewardItemType.EndlessEnergy, Value: 180 });
        var pendingSoft = pending.Where(r => r is { Type: RewardItemType.Currency, Name: "Soft" }).Sum(r => r.Value);
        Assert.True(pendingSoft >= 500);
        rewards.ReceiveRewards(false);
        Assert.Equal(soft + pendingSoft, Soft(fx.State));

        // The test has not moved the clock past the event's end, so its dates still allow a run.
        // The finished board must not start again, and neither the balance nor the pending list
        // may change.
        fx.Restart();
        fx.Controller.UpdateEvent();
        Assert.Null(fx.Controller.CurrentEvent);
        Assert.Equal(soft + pendingSoft, Soft(fx.State));
        Assert.Empty(((RewardsController)fx.State.GetController("rewards")!).RewardItemsData);
        Assert.Empty(fx.Log.Errors);
    }
}
