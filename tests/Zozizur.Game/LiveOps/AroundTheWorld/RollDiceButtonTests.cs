/*
 * Drives the roll button and the reward flights of the board window on a rig that each test owns
 * and disposes. A test first puts the running board in the state it needs (tickets, tile, scripted
 * moves), then opens the window, then clicks or changes the state and runs frames. What is true
 * only for a moment in flight is sampled inside the RunUntil condition, since it is gone by the
 * time the condition holds. The flight tests end by checking that the fixture collected no errors.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.Controller.State;
using Zozizur.Windows.Events;

namespace Zozizur.Game.Tests.LiveOps.AroundTheWorld;

/// <summary>The board's roll button: which of its views the board's state shows, and how a change of view cross-fades.</summary>
[Collection(EngineProcess.Name)]
public sealed class RollDiceButtonTests : IDisposable
{
    private readonly AtwBoardRig _board = new();

    public void Dispose() => _board.Dispose();

    public enum Setup { Tickets, NoTickets, FreeRoll, LapLocked, GoldenDice }

    /// <summary>
    /// The four views a state can show; a check over this list also proves that the views not asked
    /// for are hidden.
    /// </summary>
    private static IEnumerable<CanvasGroup> Views(AtwRollDiceButton button) =>
        [button.RollDiceView!, button.NotEnoughTicketsView!, button.FreeRollView!, button.BuyLapView!];

    [Theory]
    [InlineData(Setup.Tickets, AtwRollDiceState.RollDice)]
    [InlineData(Setup.NoTickets, AtwRollDiceState.NotEnoughTickets)]
    [InlineData(Setup.FreeRoll, AtwRollDiceState.FreeRoll)]
    [InlineData(Setup.LapLocked, AtwRollDiceState.BuyLap)]
    [InlineData(Setup.GoldenDice, AtwRollDiceState.RollDice)]
    public void the_board_opens_on_the_one_view_of_what_the_button_offers(Setup setup, AtwRollDiceState state)
    {
        var (board, manager) = _board.Running();
        var run = board.CurrentEvent!;
        // NoTickets has no case: the board is left as it starts, which is short of a roll's price.
        // GoldenDice still needs tickets, because it changes the sprites and not the state.
        switch (setup)
        {
            case Setup.Tickets: board.AddTickets(board.TicketsPerRoll); break;
            case Setup.FreeRoll: run.IsNextRollFree = true; break;
            case Setup.LapLocked: run.CurrentTile = board.FinishTileIndex; break;
            case Setup.GoldenDice: board.EnableGoldenDice(); board.AddTickets(board.TicketsPerRoll); break;
        }
        var button = _board.Open(manager).RollDiceButton!;

        Assert.Equal(state, button.State);
        var shown = button.ViewOf(state)!;
        // Exact alphas: the window opens settled on its view, with no cross-fade from another one.
        Assert.All(Views(button), v => Assert.Equal(v == shown ? 1f : 0f, v.Alpha));
        // The roll view's text only has to contain the price, while the greyed view's text is the
        // price and nothing else.
        var price = board.TicketsPerRoll.ToString(System.Globalization.CultureInfo.InvariantCulture);
        switch (state)
        {
            case AtwRollDiceState.RollDice:
                Assert.Contains(price, button.RollDiceText!.Text!.Text);
                var golden = setup == Setup.GoldenDice;
                Assert.Same(golden ? button.GoldenDiceBack : button.NormalBack, button.RollDiceBack!.Sprite);
                Assert.Same(golden ? button.GoldenDice : button.NormalDice, button.DiceIcon!.Sprite);
                break;
            case AtwRollDiceState.NotEnoughTickets:
                Assert.Equal(price, button.NotEnoughTicketsPriceText!.Text!.Text);
                break;
            case AtwRollDiceState.BuyLap:
                Assert.Equal(Zozizur.Windows.UiTexts.Translate(AtwRollDiceButton.BuyLapLocale), button.BuyLapText!.Text!.Text);
                break;
        }
    }

    [Fact]
    public void a_step_back_fades_the_later_view_out_over_the_earlier_and_a_step_on_fades_the_later_view_in()
    {
        var (board, manager) = _board.Running();
        var rig = _board.Rig;
        var button = _board.Open(manager).RollDiceButton!;
        // The run starts without tickets, so the first change goes from a later view (greyed) back
        // to an earlier one (roll).
        Assert.Equal(AtwRollDiceState.NotEnoughTickets, button.State);
        var (roll, short_, free) = (button.RollDiceView!, button.NotEnoughTicketsView!, button.FreeRollView!);

        // Tickets arriving take the board back to the roll: the greyed view fades away, drawn over the roll's.
        board.AddTickets(board.TicketsPerRoll);
        Assert.Equal(AtwRollDiceState.RollDice, button.State);
        // Half the duration lands mid-fade; the wide alpha range below leaves room for frame
        // steps.
        rig.Run(AtwRollDiceButton.ChangeViewDuration / 2f);
        // Just one of the two views fades. The lower one stays at full alpha, or the board behind
        // would shine through in the middle of the change.
        Assert.Equal(1f, roll.Alpha);
        Assert.InRange(short_.Alpha, 0.05f, 0.95f);
        Assert.True(short_.Transform.GetSiblingIndex() > roll.Transform.GetSiblingIndex(), "the fading view is under the one it uncovers");
        AtwBoardRig.RunUntil(rig, () => short_.Alpha == 0f, "the greyed view never faded away");
        Assert.Equal(1f, roll.Alpha);

        // A free roll is a step on: its view fades in over the roll's, which goes once it is covered.
        board.CurrentEvent!.IsNextRollFree = true;
        // AddTickets moved the button on its own above; after setting the flag directly, the test
        // asks the button to read the board again.
        button.UpdateRollDiceButtonState(false);
        rig.Run(AtwRollDiceButton.ChangeViewDuration / 2f);
        Assert.InRange(free.Alpha, 0.05f, 0.95f);
        Assert.Equal(1f, roll.Alpha);
        Assert.True(free.Transform.GetSiblingIndex() > roll.Transform.GetSiblingIndex(), "the view fading in is not drawn on top");
        // The covered view drops to 0 only at the end, so both conditions are awaited together.
        AtwBoardRig.RunUntil(rig, () => free.Alpha == 1f && roll.Alpha == 0f, "the free roll's view never took over");
        Assert.All(Views(button), v => Assert.Equal(v == free ? 1f : 0f, v.Alpha));
    }

    [Fact]
    public void what_a_square_pays_flies_off_in_the_flying_layers_and_each_copy_is_gone_once_landed()
    {
        var (board, manager) = _board.Running();
        var rig = _board.Rig;
        var run = board.CurrentEvent!;
        var (cheap, expensive) = AtwBoardRig.InOrder(run, AtwTileType.CheapReward, AtwTileType.ExpensiveReward);
        // One tile short of the cheap square, with the moves scripted from index 0, so the first
        // roll lands on the cheap square and the second on the expensive one whatever the dice
        // would have drawn.
        run.CurrentTile = cheap - 1;
        run.PlayerMoves = [cheap, expensive];
        run.PlayerNextMoveIndex = 0;
        // Two rolls are played, so two are paid for up front.
        board.AddTickets(board.TicketsPerRoll * 2);
        var atw = _board.Open(manager);
        var layers = atw.RewardsHolder!;
        var (normal, golden) = (layers.NormalFlyingRewardsHolder!, layers.GoldenFlyingRewardsHolder!);

        atw.RollDiceButton!.Button!.SimulateClick();
        AtwBoardRig.RunUntil(rig, () => normal.ChildCount > 0, "the cheap square's reward never took off");
        Assert.Equal(0, golden.ChildCount);
        // The layer must be empty as well as the sequence over, or the second roll could mistake a
        // leftover copy for its own.
        AtwBoardRig.RunUntil(rig, () => !atw.IsSequencePlaying && normal.ChildCount == 0, "the reward's copy never landed");

        // Without the golden dice the golden part flies above the rest into the golden row.
        atw.RollDiceButton.Button.SimulateClick();
        // Latched while the copies fly: both layers are empty again when the wait ends, so a check
        // made afterwards would see nothing.
        var flewAbove = false;
        AtwBoardRig.RunUntil(rig, () =>
        {
            flewAbove |= golden.ChildCount > 0;
            return flewAbove && !atw.IsSequencePlaying && golden.ChildCount == 0 && normal.ChildCount == 0;
        }, "the expensive square's copies never landed");
        var premium = run.ExpensiveRewards.Single(r => r.Tile == expensive).PremiumReward!;
        Assert.Contains(premium.Name + " " + premium.Value, atw.GoldenRewards!.Shown);
        Assert.True(golden.GetSiblingIndex() > normal.GetSiblingIndex(), "golden parts fly under the normal ones");
        Assert.Empty(rig.Fixture.Errors);
    }
    [Fact]
    public void the_board_dims_behind_rewards_in_flight_with_the_golden_row_above_and_clears_once_they_landed()
    {
        var (board, manager) = _board.Running();
        var rig = _board.Rig;
        var run = board.CurrentEvent!;
        // Tiles count from 1 while the list counts from 0. A lap without such a square gives -1 +
        // 1 = 0, which the next check catches.
        var expensive = run.Lap.FindIndex(t => t.Type == AtwTileType.ExpensiveReward) + 1;
        Assert.True(expensive > 0, "the shipped lap has no expensive square");
        run.CurrentTile = expensive - 1;
        run.PlayerMoves = [expensive];
        run.PlayerNextMoveIndex = 0;
        board.AddTickets(board.TicketsPerRoll);
        var atw = _board.Open(manager);
        var blackout = atw.RewardsHolder!.Blackout!;
        var row = atw.GoldenRewards!.Transform;
        // Taken before the click, to prove at the end that the row lifted above the dimming goes
        // back to its old place.
        var rowIndex = row.GetSiblingIndex();
        Assert.False(blackout.GameObject.ActiveSelf);

        atw.RollDiceButton!.Button!.SimulateClick();
        var darkest = 0f;
        var rowAbove = false;
        AtwBoardRig.RunUntil(rig, () =>
        {
            // Sampled only with a reward in the air; the highest alpha and the lifted row are kept
            // from whichever frame showed them.
            if (blackout.FlightsInTheAir > 0)
            {
                darkest = Math.Max(darkest, blackout.Alpha);
                rowAbove |= row.GetSiblingIndex() > blackout.Transform.GetSiblingIndex();
            }
            return darkest > 0f && !atw.IsSequencePlaying && !blackout.GameObject.ActiveSelf;
        }, "the board never dimmed and cleared round the expensive square's rewards");

        // The dimming must be plainly visible, yet never darker than its set alpha.
        Assert.InRange(darkest, 0.3f, AtwBlackout.BlackoutAlpha);
        Assert.True(rowAbove, "the golden row stayed under the dimming while its reward flew in");
        Assert.Equal(rowIndex, row.GetSiblingIndex());
        Assert.Empty(rig.Fixture.Errors);
    }
}
