/*
 * Checks how the contents of a lap reach the tiles on screen, from the reward lookup to the icons,
 * covers, counts, outline and finish bubble. Each test starts the event through Running, often
 * edits the live lap, and only then opens the window, since the tiles are filled from the lap on
 * opening. Animations advance only when the rig is run for a span of seconds, so the checks follow
 * such a run. Lap entries are zero-based, but the window's Tiles list also holds a tile 0, so tile
 * t is lap[t - 1] in the data and Tiles[t] on screen.
 */
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Manager;
using Zozizur.Game.Tests.Room.Windows;
using Zozizur.Windows.Events;

namespace Zozizur.Game.Tests.LiveOps.AroundTheWorld;

/// <summary>What the board's reward layer finds on the shipped lap's tiles and puts on them, and how a tile lights up.</summary>
[Collection(EngineProcess.Name)]
public sealed class BoardTileViewTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own board and
    /// rig, and edits to a lap do not carry over.
    /// </summary>
    private readonly AtwBoardRig _board = new();
    /// <summary>
    /// The board's own rig, kept for short access; it is released through _board and not
    /// separately.
    /// </summary>
    private readonly RoomWindowsRig _rig;

    public BoardTileViewTests() => _rig = _board.Rig;

    public void Dispose() => _board.Dispose();

    private (AroundTheWorldController Board, AroundTheWorldManager Manager) Running() => _board.Running();

    [Fact]
    public void every_tile_s_rewards_are_found_in_order_with_their_hidden_flag_and_used_tiles_give_nothing()
    {
        var (board, manager) = Running();
        var lap = board.CurrentEvent!.Lap;
        // Gives the tile's number, or 0 when the lap has none of that kind, because FindIndex
        // returns -1 for no match.
        int First(AtwTileType type) => lap.FindIndex(t => t.Type == type) + 1;
        var cheap = First(AtwTileType.CheapReward);
        var expensive = First(AtwTileType.ExpensiveReward);
        var collectible = First(AtwTileType.Collectible);
        var rainbow = First(AtwTileType.RainbowTicket);
        Assert.True(cheap > 0 && expensive > 0 && collectible > 0, "the shipped lap lacks a kind of reward tile");
        lap[cheap - 1].IsHidden = true;
        // The last cheap tile is emptied and the first is hidden. They must differ, or the hidden
        // flag would be checked on a tile that no longer gives anything.
        var used = lap.FindLastIndex(t => t.Type == AtwTileType.CheapReward) + 1;
        Assert.NotEqual(cheap, used);
        lap[used - 1].Empty();

        AroundTheWorldRewardsHolder.GetRewardsFromTiles(manager, out var normal, out var golden, out var ticket);

        // Worked out after the tile was emptied, so the used tile is already missing from the
        // expected list. The comparison also fixes the order, which is by rising tile number.
        var rewardTiles = Enumerable.Range(1, lap.Count).Where(t => lap[t - 1].Type is AtwTileType.CheapReward or AtwTileType.ExpensiveReward or AtwTileType.Collectible).ToList();
        Assert.Equal(rewardTiles, normal.Select(e => e.TileIndex));
        // An expensive tile appears in both lists under the same number: its normal half among the
        // normal rewards, its premium half here.
        Assert.Equal(Enumerable.Range(1, lap.Count).Where(t => lap[t - 1].Type == AtwTileType.ExpensiveReward), golden.Select(e => e.TileIndex));
        Assert.DoesNotContain(normal, e => e.TileIndex == used);

        Assert.True(normal.Single(e => e.TileIndex == cheap).IsHidden);
        // Same, not Equal: the entry must carry the config's own reward object.
        Assert.Same(board.GetCheapRewardInfo(lap[cheap - 1].Index)!.Reward, normal.Single(e => e.TileIndex == cheap).RewardInfo);
        var expensiveInfo = board.GetExpensiveRewardInfo(lap[expensive - 1].Index)!;
        Assert.Same(expensiveInfo.NormalReward, normal.Single(e => e.TileIndex == expensive).RewardInfo);
        Assert.Same(expensiveInfo.PremiumReward, golden.Single(e => e.TileIndex == expensive).RewardInfo);
        // A collectible has no reward of its own in the lap. The entry is made up from the
        // collectible's name and the progress one landing gives.
        var progress = normal.Single(e => e.TileIndex == collectible).RewardInfo!;
        Assert.Equal((RewardItemType.AtwCollectible, board.GetCollectibleFromIndex(lap[collectible - 1].Index), board.ProgressPerCollectible),
            (progress.Type, progress.Name, progress.Value));
        // A lap without a ticket has rainbow at 0, and then the lookup must return no ticket at
        // all.
        Assert.Equal(rainbow > 0 ? rainbow : null, ticket?.TileIndex);
    }

    [Fact]
    public void an_expensive_tile_shows_its_golden_part_beside_the_normal_reward_and_a_collectible_shows_no_count()
    {
        var (board, manager) = Running();
        var lap = board.CurrentEvent!.Lap;
        var expensive = lap.FindIndex(t => t.Type == AtwTileType.ExpensiveReward) + 1;
        var collectible = lap.FindIndex(t => t.Type == AtwTileType.Collectible) + 1;
        var atw = _board.Open(manager);

        var tile = atw.Tiles[expensive];
        Assert.True(tile.Reward!.GameObject.ActiveSelf && tile.Golden!.GameObject.ActiveSelf);
        Assert.Same(atw.Sprites!.RewardIcon(board.GetExpensiveRewardInfo(lap[expensive - 1].Index)!.PremiumReward!), tile.GoldenIcon!.Sprite);
        var square = atw.Tiles[collectible];
        Assert.Same(atw.Sprites.Collectible(board.GetCollectibleFromIndex(lap[collectible - 1].Index)), square.Reward!.Sprite);
        // The count stays off even though the tile carries a progress value.
        Assert.False(square.Count!.GameObject.ActiveSelf);
        Assert.False(square.Golden!.GameObject.ActiveSelf);
    }

    // A hidden tile's count showed its digits' feet under the "?".
    [Fact]
    public void a_hidden_tile_shows_its_cover_and_number_but_not_its_count()
    {
        var (board, manager) = Running();
        var lap = board.CurrentEvent!.Lap;
        // The board is laid from the running event's seed, so which tiles are open or worth more than one changes
        // with the date: pick them from what this board holds.
        bool Counted(AtwTileInfo t) => t.Type == AtwTileType.CheapReward && board.GetCheapRewardInfo(t.Index)?.Reward is { Value: > 1 };
        // The search runs from both ends of the lap; with one matching tile both give the same
        // number, and with none both give 0, so the assertion below covers either shortage.
        var cheap = lap.FindIndex(Counted) + 1;
        var shown = lap.FindLastIndex(Counted) + 1;
        Assert.True(cheap > 0 && cheap != shown, "the board has fewer than two cheap tiles worth more than one");
        // Both flags are set before the window opens, so the two tiles differ in nothing the test
        // leaves to the seed.
        lap[cheap - 1].IsHidden = true;
        lap[shown - 1].IsHidden = false;
        var atw = _board.Open(manager);

        var tile = atw.Tiles[cheap];
        Assert.True(tile.Cover!.GameObject.ActiveSelf);
        Assert.True(tile.IndexText!.GameObject.ActiveSelf);
        Assert.False(tile.Count!.GameObject.ActiveSelf);
        Assert.True(atw.Tiles[shown].Count!.GameObject.ActiveSelf, "an open tile still shows its count");
    }

    [Fact]
    public void a_tile_stepped_on_lights_its_outline_and_grows_then_fades_back_to_its_size()
    {
        var (_, manager) = Running();
        Assert.True(manager.TryShowEventWindow(false));
        // Lets the window finish opening before the tile is touched.
        _rig.Run(0.6f);
        var tile = _rig.Top<AroundTheWorldWindow>()!.Tiles[3];
        Assert.False(tile.Outline!.GameObject.ActiveSelf);

        Assert.NotNull(tile.GetOutlineAnimation(0.4f, 0.3f));
        // Half a second in, the outline has to be fully lit and the tile at its enlarged scale.
        _rig.Run(0.5f);
        Assert.True(tile.Outline.GameObject.ActiveSelf);
        Assert.Equal(1f, tile.Outline.Color.A, 2);
        Assert.Equal(AroundTheWorldTileView.OutlineScale, tile.Transform.LocalScale.X, 3);

        // Brings the total to 1.2 seconds, by which time the outline must be switched off and the
        // scale back at 1.
        _rig.Run(0.2f + 0.4f + 0.1f);
        Assert.False(tile.IsOutlined);
        Assert.False(tile.Outline.GameObject.ActiveSelf);
        Assert.Equal(1f, tile.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void a_tap_on_the_finish_pops_a_bubble_with_what_the_lap_pays()
    {
        var (board, manager) = Running();
        Assert.True(manager.TryShowEventWindow(false));
        _rig.Run(0.6f);
        // The finish is the last entry of Tiles and has a view type of its own.
        var finish = Assert.IsType<AroundTheWorldFinishTileView>(_rig.Top<AroundTheWorldWindow>()!.Tiles[^1]);
        Assert.Equal(AtwTileSlot.Finish, finish.Slot);
        Assert.False(finish.RewardHint!.IsShown);
        Assert.False(finish.RewardHint.GameObject.ActiveSelf);

        finish.Button!.SimulateClick();
        _rig.Run(0.3f);

        // ActiveInHierarchy also requires the bubble's parents to be active, so a bubble under a
        // switched-off parent fails.
        Assert.True(finish.RewardHint.IsShown && finish.RewardHint.GameObject.ActiveInHierarchy);
        var text = finish.RewardHintText!.Text!.Text;
        Assert.False(string.IsNullOrEmpty(text));
        // The bubble must use the same wording as the lap reward window, so the expected text
        // comes from that window's Describe.
        Assert.Equal(AtwLapRewardWindow.Describe(board.GetLapRewards(board.CurrentLap, false)), text);
        Assert.True(_rig.Fixture.Errors.Count == 0, string.Join("\n", _rig.Fixture.Errors));
    }

    [Fact]
    public void reopening_the_board_for_the_same_event_keeps_its_tiles_and_shows_their_contents_again()
    {
        var (board, manager) = Running();
        var atw = _board.Open(manager);
        // A copy of the list, so the later comparison still holds the first opening's tiles if the
        // window refills its own list.
        var tiles = atw.Tiles.ToList();
        var lap = board.CurrentEvent!.Lap;
        var square = lap.FindIndex(t => t.Type == AtwTileType.CheapReward) + 1;
        Assert.True(tiles[square].Reward!.GameObject.ActiveSelf);
        atw.Controller.Hide();
        _rig.Run(0.6f);

        // Changed while the window is closed, so only a refresh on reopening can take the reward
        // off the tile.
        lap[square - 1].Empty();
        Assert.Same(atw, _board.Open(manager));

        Assert.Equal(tiles, atw.Tiles);
        Assert.False(atw.Tiles[square].Reward!.GameObject.ActiveSelf, "the used tile still shows its reward");
    }
}
