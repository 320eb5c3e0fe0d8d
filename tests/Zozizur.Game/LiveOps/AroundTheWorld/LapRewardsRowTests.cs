using KettleVane.Platform;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows.Events;

namespace Zozizur.Game.Tests.LiveOps.AroundTheWorld;

/// <summary>Which lap the lap rewards row lists as the player goes round the shipped board.</summary>
[Collection(EngineProcess.Name)]
public sealed class LapRewardsRowTests : IDisposable
{
    private readonly AtwBoardRig _board = new();

    public void Dispose() => _board.Dispose();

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
        var (board, _) = _board.Running();
        var rig = _board.Rig;
        var root = new GameObject("Row", rect: true);
        var row = root.AddComponent<AtwLapRewardsRowView>();
        var text = new GameObject("Text", rect: true);
        text.AddComponent<KettleVane.Platform.UI.Label>();
        row.RewardsText = text.AddComponent<TextWrapper>();
        var first = AtwLapRewardWindow.Describe(board.GetLapRewards(1, true));
        Assert.NotEqual(first, AtwLapRewardWindow.Describe(board.GetLapRewards(2, true)));
        var run = board.CurrentEvent!;

        run.CurrentTile = board.FinishTileIndex;
        row.Init();
        Assert.True(root.ActiveSelf);
        Assert.Equal(first, row.RewardsText.Text!.Text);

        run.CurrentLap = 2;
        run.CurrentTile = 0;
        row.Init();
        Assert.Equal(first, row.RewardsText.Text!.Text);

        run.CurrentLap = 1;
        row.Init();
        Assert.False(root.ActiveSelf);
    }
}
