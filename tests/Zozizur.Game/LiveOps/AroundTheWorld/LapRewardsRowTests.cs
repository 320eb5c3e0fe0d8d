/*
 * Checks which lap's rewards are listed, first through the bare rule in LapJustFinished and then
 * through the row on the lap window. The second test writes the lap and tile into the running
 * event and calls Init after each change, since that is when the row works out its lap again.
 */
using Zozizur.Windows.Events;

namespace Zozizur.Game.Tests.LiveOps.AroundTheWorld;

/// <summary>Which lap the lap rewards row lists as the player goes round the shipped board.</summary>
[Collection(EngineProcess.Name)]
public sealed class LapRewardsRowTests : IDisposable
{
    private readonly AtwBoardRig _board = new();

    public void Dispose() => _board.Dispose();

    /// <summary>
    /// When locked, the player stands on the finish of the lap itself, so lap 3 gives 3. Otherwise
    /// that lap is still being played and the one before it is listed: 2 gives 1, and 1 gives 0,
    /// meaning none.
    /// </summary>
    [Theory]
    [InlineData(1, true, 1)]
    [InlineData(2, false, 1)]
    [InlineData(3, true, 3)]
    [InlineData(1, false, 0)]
    public void the_row_lists_the_lap_on_its_finish_or_else_the_lap_before(int lap, bool locked, int shown)
        => Assert.Equal(shown, AtwLapRewardsRowView.LapJustFinished(lap, locked));

    [Fact]
    public void a_lap_the_golden_dice_opened_at_once_still_lists_the_lap_that_was_finished_and_a_first_lap_lists_nothing()
    {
        var (board, manager) = _board.Running();
        static List<string> Listed(IEnumerable<Zozizur.Core.Config.RewardItemInfo> rewards) =>
            rewards.Select(r => r.Name + " " + r.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Laps 1 and 2 must pay differently, or the checks below could not tell which of them the
        // row is listing.
        var first = Listed(board.GetLapRewards(1, true)!);
        Assert.NotEqual(first, Listed(board.GetLapRewards(2, true)!));
        var run = board.CurrentEvent!;

        run.CurrentTile = board.FinishTileIndex;
        Assert.True(manager.TryShowBuyNewLapWindow());
        _board.Rig.Run(0.6f);
        var row = _board.Rig.Top<AtwBuyNewLapWindow>()!.LapRewards!;
        row.Init(manager);
        Assert.True(row.GameObject.ActiveSelf);
        Assert.Equal(first, row.Shown);
        Assert.All(row.Holders.Take(row.RewardsAmount), h => Assert.Equal(AtwLapRewardsRowView.RewardsLocalScale, h.Transform.LocalScale.X, 3));

        // This is the state the golden dice leaves behind: lap 2 already open with the piece at
        // its start. The row must still list lap 1.
        run.CurrentLap = 2;
        run.CurrentTile = 0;
        row.Init(manager);
        Assert.Equal(first, row.Shown);

        // On lap 1 away from the finish there is no earlier lap, so the row hides itself.
        run.CurrentLap = 1;
        row.Init(manager);
        Assert.False(row.GameObject.ActiveSelf);
    }
}
