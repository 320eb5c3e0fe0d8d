/*
 * Plays the board through its windows in a headless room and checks the controller's state against
 * what the views show. Most tests take a started board's controller and manager from Running, open
 * the window through the manager or the rig, then click buttons and advance time with Run or
 * RunUntil. Several write the running event's fields directly to set up a hidden square, a used
 * stage or the next roll, and do so before the window opens so that it is built from that state.
 * Animations are checked by running half their duration, looking at a value in between, then
 * running the rest.
 */
using Zozizur.Common;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Game.Tests.Room.Hud;
using Zozizur.Game.Tests.Room.Windows;
using Zozizur.Windows.Events;

namespace Zozizur.Game.Tests.LiveOps.AroundTheWorld;

/// <summary>The shipped board played through its windows in the room, headless.</summary>
[Collection(EngineProcess.Name)]
public sealed class BoardWindowTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of the class for each test case, so no board state
    /// carries over from one test to the next.
    /// </summary>
    private readonly AtwBoardRig _board = new();
    /// <summary>
    /// This is the rig _board already holds, so disposing _board is the only clean-up needed.
    /// </summary>
    private readonly RoomWindowsRig _rig;

    public BoardWindowTests() => _rig = _board.Rig;

    public void Dispose() => _board.Dispose();

    private (AroundTheWorldController Board, AroundTheWorldManager Manager) Running() => _board.Running();

    [Fact]
    public void the_rooms_board_icon_comes_on_when_a_board_starts_and_opens_the_board()
    {
        // This test takes the controller straight from the state instead of calling Running,
        // because it has to see the icon while no board has started yet.
        var board = _rig.State.AroundTheWorldController;
        var manager = _rig.Add(new AroundTheWorldManager(_rig.Helper));
        var (_, content) = HudColumns.Column<EventIconsScrollView>();
        var icon = HudColumns.Element<AroundTheWorldUI>(content, "board");
        icon.Init();
        Assert.False(icon.GameObject.ActiveSelf);

        // Reaching the board's open level is what lets the next UpdateEvent start it. The icon is
        // not touched in between, so it has to come on by itself.
        _rig.State.ProgressController.Cheat_SetLevel(new LevelId(RoomWindowsRig.Episode, board.OpenLevel, LevelHandlerType.Normal));
        board.UpdateEvent();
        Assert.True(icon.GameObject.ActiveSelf);

        Assert.True(manager.TryShowEventWindow(false));
        // The window needs time to open before Top is asked for it.
        _rig.Run(0.6f);
        var window = _rig.Top<AroundTheWorldWindow>();
        Assert.NotNull(window);
        Assert.Equal(AroundTheWorldStateType.Active, board.CurrentEvent!.CurrentState);

        // A new player has no tickets yet: the roll button says how many a roll takes instead of rolling.
        window!.RollDiceButton!.Button!.SimulateClick();
        Assert.True(window.RollDiceButton.IsHintShown);
        Assert.Equal(0, board.PlayerTotalRollsAmount);
        Assert.Empty(_rig.Fixture.Errors);
    }

    [Fact]
    public void rolls_on_the_board_walk_the_piece_pay_the_tiles_and_the_finish_hands_out_the_lap_reward_once()
    {
        var (board, manager) = Running();
        Assert.True(manager.TryShowEventWindow(false));
        _rig.Run(0.6f);
        var window = _rig.Top<AroundTheWorldWindow>()!;
        var rolls = 0;
        // The guard caps the lap at 60 rolls, so a piece that never reaches the finish fails the
        // assertion after the loop instead of hanging the run.
        for (var guard = 0; guard < 60 && !board.IsNextLapLocked; guard++)
        {
            // Exactly one roll's worth of tickets is added each time; without them the click would
            // show the hint rather than roll.
            board.AddTickets(board.TicketsPerRoll);
            window.RollDiceButton!.Button!.SimulateClick();
            // A short run catches the sequence already playing, and the 12 seconds after it are
            // the upper bound for the walk, the payout and any mover flight to end.
            _rig.Run(0.1f);
            Assert.True(window.IsSequencePlaying);
            _rig.Run(12f);
            Assert.False(window.IsSequencePlaying);
            rolls++;
            // Where the piece stands is where the controller says, and what that tile held is used up.
            Assert.Equal(board.CurrentTile, window.ShownTile);
            // Once the lap is finished the piece stands on the finish, which is not one of the
            // lap's used-up tiles, so the check is left out there.
            if (!board.IsNextLapLocked) Assert.Equal(AtwTileType.Empty, board.GetTileInfo(board.CurrentTile).Type);
        }
        Assert.True(board.IsNextLapLocked);
        Assert.Equal(rolls, board.PlayerTotalRollsAmount);

        // The roll that reached the finish claimed the lap: its reward waits in the reward window, and the next lap
        // is offered for sale.
        Assert.Equal(AroundTheWorldStateType.Active, board.CurrentEvent!.CurrentState);
        var rewards = (RewardsController)_rig.State.GetController("rewards")!;
        var currency = (CurrencyController)_rig.State.GetController("currency")!;
        // The sum covers the Soft rewards not yet collected. It is taken before the windows are
        // closed, because the balance must later have grown by just this much: 50 held and 200
        // pending must end as 250.
        var pending = rewards.RewardItemsData.Where(r => r is { Name: "Soft", Purchased: false }).Sum(r => r.Value);
        Assert.True(pending >= 200);
        var soft = currency.GetCurrencyValue(Zozizur.Common.Enum.CurrencyType.Soft);
        // Tiles the piece crossed may have paid gems; the lap is bought with exactly its price on top of those.
        var hard = currency.GetCurrencyValue(Zozizur.Common.Enum.CurrencyType.Hard);
        var seen = new List<string>();
        // Each pass deals with the window on top and notes its type, until the board itself is on
        // top. Six passes are the limit, so a window that refuses to close cannot loop for ever.
        for (var guard = 0; guard < 6 && _rig.Manager.CurrentWindow?.Window is { } top; guard++)
        {
            seen.Add(top.GetType().Name);
            if (top is AtwLapRewardWindow lap) lap.CollectButton!.SimulateClick();
            else if (top is AtwBuyNewLapWindow buy)
            {
                // The price is added right before it is spent, so the gem balance at the end must
                // equal the one read before the loop.
                currency.AddCurrency(Zozizur.Common.Enum.CurrencyType.Hard, board.LapPriceHard, "cheat");
                buy.BuyNewLapButton!.SimulateClick();
            }
            else if (top is AroundTheWorldWindow) break;
            else top.Controller.Hide();
            _rig.Run(1f);
        }
        Assert.Contains(nameof(AtwLapRewardWindow), seen);
        Assert.Contains(nameof(AtwBuyNewLapWindow), seen);
        // The bought lap opens and the board, on top again, shows the piece back at the start of the new lap.
        Assert.Equal((2, 0), (board.CurrentLap, board.CurrentTile));
        // The board window was only covered, not rebuilt: the same instance has to come back on
        // top with its piece reset.
        Assert.Same(window, _rig.Top<AroundTheWorldWindow>());
        Assert.Equal(0, window.ShownTile);
        Assert.Equal(hard, currency.GetCurrencyValue(Zozizur.Common.Enum.CurrencyType.Hard));
        Assert.Equal(soft + pending, currency.GetCurrencyValue(Zozizur.Common.Enum.CurrencyType.Soft));
        // Every reward has to be collected by now; one left unpurchased would mean the lap reward
        // was handed out twice or not taken.
        Assert.DoesNotContain(rewards.RewardItemsData, r => !r.Purchased);
        Assert.Empty(_rig.Fixture.Errors);
    }
    [Fact]
    public void a_completed_collectible_shows_its_full_bar_a_tap_takes_it_and_its_view_serves_the_next_collectible()
    {
        var (board, manager) = Running();
        var passport = board.ActiveCollectibles["Passport"];
        // Stage 1 with nothing left to collect is what the view reads as full. It is set before
        // the window opens, so the bar is full from the first draw.
        passport.Stage = 1;
        passport.ProgressTilNextStage = 0;
        Assert.True(manager.TryShowEventWindow(false));
        _rig.Run(0.6f);
        var column = _rig.Top<AroundTheWorldWindow>()!.CollectiblesView!;
        var view = column.CollectibleViews["Passport"];
        Assert.True(view.IsFull);
        Assert.True(view.Attention!.ActiveSelf);
        // Camera is left untouched, which shows that the attention mark follows each collectible's
        // own progress.
        Assert.False(column.CollectibleViews["Camera"].Attention!.ActiveSelf);

        view.Button!.SimulateClick();
        Assert.DoesNotContain("Passport", board.ActiveCollectibles.Keys);
        Assert.Contains("Passport", board.State.CompletedCollectibles);
        // The tap freed a place among the active collectibles. The next one has to be activated in
        // the controller first, since UpdateCollectibles matches the column to the controller's
        // active set.
        Assert.True(board.TryActivateNextCollectible(out var next));
        column.UpdateCollectibles(true);

        // Both key sets are sorted before comparing, because only their members matter and not the
        // order they are held in.
        Assert.Equal(board.ActiveCollectibles.Keys.Order(StringComparer.Ordinal), column.CollectibleViews.Keys.Order(StringComparer.Ordinal));
        Assert.Same(view, column.CollectibleViews[next!]);
        Assert.False(view.IsFull);
        Assert.Empty(_rig.Fixture.Errors);
    }
    [Fact]
    public void the_golden_row_hands_its_rewards_over_once_the_golden_dice_is_owned_and_then_stays_away()
    {
        var (board, manager) = Running();
        // The reward goes into the event before the window opens, so the row lists it from the
        // start without any landing animation.
        board.CurrentEvent!.GoldenRewards.Add(new Zozizur.Core.Config.RewardItemInfo { Type = Zozizur.Core.Config.RewardItemType.Currency, Name = "Hard", Value = 25 });
        var atw = _board.Open(manager);
        Assert.Equal(["Hard 25"], atw.GoldenRewards!.Shown);
        Assert.True(atw.GoldenRewards.GameObject.ActiveSelf);

        // Owning the dice is what releases the golden rewards. The row is then initialised again
        // to act on it, and 1.5 seconds give its pauses time to pass.
        board.EnableGoldenDice();
        // As the window's own set-up does it, inside a frame, so the row's pauses resume on the frames.
        KettleVane.Platform.MainThread.RunInFrameContext(() => atw.GoldenRewards.Init(manager));
        _rig.Run(1.5f);

        Assert.True(board.WereGoldenRewardsReceived);
        Assert.False(atw.GoldenRewards.GameObject.ActiveSelf);
        var rewards = (RewardsController)_rig.State.GetController("rewards")!;
        Assert.Contains(rewards.RewardItemsData, r => r.Name == "Hard" && r.Value == 25);
        // A further Init finds the rewards already received and must not bring the row back.
        atw.GoldenRewards.Init(manager);
        Assert.False(atw.GoldenRewards.GameObject.ActiveSelf);
    }
    [Fact]
    public void a_collectible_handing_its_squares_to_the_next_shows_the_next_on_every_one_of_them()
    {
        var (board, manager) = Running();
        var atw = _board.Open(manager);
        var lap = board.CurrentEvent!.Lap;
        // A collectible tile stores an index, which the controller turns into the key of the
        // collectible now shown there.
        var old = board.GetCollectibleFromIndex(lap.First(t => t.Type == AtwTileType.Collectible).Index)!;
        // Tiles are numbered from 1 while the lap list starts at 0, so tile t is lap[t - 1]: tile
        // 5 is lap[4]. The squares are gathered before the swap, because afterwards they no longer
        // resolve to the old collectible.
        var squares = Enumerable.Range(1, lap.Count).Where(t => lap[t - 1].Type == AtwTileType.Collectible && board.GetCollectibleFromIndex(lap[t - 1].Index) == old).ToList();
        Assert.True(board.TryActivateNextCollectible(out var next));

        // The window is already open, so both its tiles and its collectibles column have to follow
        // the swap live.
        board.ReplaceCollectibleInLap(old, next);

        Assert.All(squares, t => Assert.Same(atw.Sprites!.Collectible(next), atw.Tiles[t].Reward!.Sprite));
        Assert.Contains(next!, atw.CollectiblesView!.CollectibleViews.Keys);
    }

    [Fact]
    public void a_hidden_square_s_question_mark_covers_its_reward_but_not_its_number()
    {
        var (board, manager) = Running();
        var lap = board.CurrentEvent!.Lap;
        var square = Enumerable.Range(1, lap.Count).First(t => lap[t - 1].Type == AtwTileType.CheapReward);
        // Hiding the tile before the window opens makes the view build it with its cover on.
        lap[square - 1].IsHidden = true;
        Assert.True(manager.TryShowEventWindow(false));
        _rig.Run(0.6f);
        var tile = _rig.Top<AroundTheWorldWindow>()!.Tiles[square];

        Assert.True(tile.Cover!.GameObject.ActiveSelf, "no question mark on the hidden square");
        Assert.Equal(square.ToString(System.Globalization.CultureInfo.InvariantCulture), tile.IndexText!.Text!.Text);
        // Children draw in order: the number comes after (over) the cover and the reward under it.
        Assert.True(tile.IndexText.Transform.GetSiblingIndex() > tile.Cover.Transform.GetSiblingIndex(), "the question mark is drawn over the number");
        Assert.True(tile.Reward!.Transform.GetSiblingIndex() < tile.Cover.Transform.GetSiblingIndex(), "the reward shows over the question mark");
    }

    // Landed on, a "?" vanished at once and its reward left with it: the player never saw what had been under it.
    [Theory]
    [InlineData(AtwTileType.CheapReward, true)]
    [InlineData(AtwTileType.Collectible, true)]
    [InlineData(AtwTileType.ExpensiveReward, false)]
    public void a_tile_landed_on_fades_its_cover_or_expensive_back_away_and_a_hidden_reward_shows_before_it_flies(AtwTileType kind, bool hidden)
    {
        var (board, manager) = Running();
        var run = board.CurrentEvent!;
        // FindIndex gives -1 when the kind is missing, which becomes square 0, so one check turns
        // down both a missing kind and square 1. A match at index 6 is square 7.
        var square = run.Lap.FindIndex(t => t.Type == kind) + 1;
        Assert.True(square > 1, $"the shipped lap has no {kind} square past the first");
        run.Lap[square - 1].IsHidden = hidden;
        // These fields fix the outcome of the next roll: the piece stands one tile short and the
        // only planned move names the tile to land on. For square 7 the piece is on 6 and the
        // moves are [7].
        run.CurrentTile = square - 1;
        run.PlayerMoves = [square];
        run.PlayerNextMoveIndex = 0;
        board.AddTickets(board.TicketsPerRoll);
        var atw = _board.Open(manager);
        var tile = atw.Tiles[square];
        // A hidden square loses its question mark, while an expensive one in plain sight loses its
        // special back; the same fade is checked on either.
        var fading = hidden ? tile.Cover! : tile.PremiumBack!;
        Assert.True(fading.GameObject.ActiveSelf, hidden ? "no question mark on the hidden square" : "the expensive square wears the plain back");
        var layer = atw.RewardsHolder!.NormalFlyingRewardsHolder!;
        // The layer's child count before the roll is the baseline: more children mean a reward
        // copy has been put there, and the same count at the end means it was removed.
        var flying = layer.ChildCount;

        atw.RollDiceButton!.Button!.SimulateClick();
        // The wait ends as soon as the controller marks the tile empty, which is when the view has
        // just begun to change. Waiting longer could miss the fade altogether.
        AtwBoardRig.RunUntil(_rig, () => run.Lap[square - 1].Type == AtwTileType.Empty, "the square was never applied");

        Assert.True(tile.IsChangingContent);
        Assert.True(fading.GameObject.ActiveSelf, "the old look vanished at once");
        // Halfway through the fade the alpha must lie strictly between its ends. The range is wide
        // because time advances in whole frames.
        _rig.Run(AroundTheWorldTileView.ChangeFadeDuration / 2f);
        Assert.InRange(fading.Color.A, 0.05f, 0.95f);
        if (hidden)
        {
            // What lay under the "?" rests on the square, over the fading cover, before it flies off.
            Assert.True(layer.ChildCount > flying, "nothing left the square");
            // The newest copy is the layer's last child. It may be at most 2 units from the tile's
            // own reward on either axis while the cover is still fading.
            var copy = layer.GetChild(layer.ChildCount - 1);
            var off = copy.Position - tile.Reward!.Transform.Position;
            Assert.True(MathF.Abs(off.X) < 2f && MathF.Abs(off.Y) < 2f, $"the reward left the square {off} before the cover faded");
        }

        AtwBoardRig.RunUntil(_rig, () => !atw.IsSequencePlaying && !tile.IsChangingContent, "the roll never played out");
        Assert.False(fading.GameObject.ActiveSelf, "the old look stayed on the used square");
        Assert.False(tile.Reward!.GameObject.ActiveSelf || tile.Cover!.GameObject.ActiveSelf || tile.PremiumBack!.GameObject.ActiveSelf);
        Assert.Equal(flying, layer.ChildCount);
        // Opening the board again checks that the used square is also built without its cover, not
        // merely faded once.
        atw.Controller.Hide();
        _rig.Run(0.6f);
        Assert.False(_board.Open(manager).Tiles[square].Cover!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Opens the board and returns the mover view on the lowest-numbered tile that moves the piece
    /// forward or back. First throws if the lap has no such tile, so a test using it fails early.
    /// </summary>
    private AroundTheWorldMoverView FirstMover()
    {
        var (board, manager) = Running();
        var lap = board.CurrentEvent!.Lap;
        var square = Enumerable.Range(1, lap.Count).First(t => lap[t - 1].Type is AtwTileType.MoveForward or AtwTileType.MoveBack);
        return _board.Open(manager).Tiles[square].MoverView!;
    }

    [Fact]
    public void a_mover_bobs_at_rest_and_once_landed_on_swells_for_its_flight_then_shrinks_away()
    {
        var mover = FirstMover();
        Assert.True(mover.GameObject.ActiveInHierarchy && mover.IsIdling, "the mover stands still");

        mover.PlayTileAnimation(AroundTheWorldWindow.PlaneMoveDuration);
        // The swell is read at half the flight, when the scale must be above 1. The second run
        // covers the other half, the shrinking and a 0.2 second margin before the scale is
        // expected to be 0.
        _rig.Run(AroundTheWorldWindow.PlaneMoveDuration / 2f);
        Assert.False(mover.IsIdling);
        Assert.True(mover.Transform.LocalScale.X > 1f, "the mover does not swell for its flight");
        _rig.Run(AroundTheWorldWindow.PlaneMoveDuration / 2f + AroundTheWorldMoverView.UsedUpDuration + 0.2f);
        Assert.Equal(0f, mover.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void a_plane_landed_on_stays_on_the_board_and_swells_while_it_flies_the_piece_on()
    {
        var (board, manager) = Running();
        var run = board.CurrentEvent!;
        // As above, a missing kind becomes 0. Square 1 is allowed here, since the piece may set
        // off from the start at tile 0.
        var plane = run.Lap.FindIndex(t => t.Type == AtwTileType.MoveForward) + 1;
        Assert.True(plane > 0, "the shipped lap has no plane");
        run.CurrentTile = plane - 1;
        run.PlayerMoves = [plane];
        run.PlayerNextMoveIndex = 0;
        board.AddTickets(board.TicketsPerRoll);
        var atw = _board.Open(manager);
        var mover = atw.Tiles[plane].MoverView!;
        // These are the tile numbers of the lap's movers in rising order, which is why the
        // generator's keys are sorted before they are compared.
        var movers = Enumerable.Range(1, run.Lap.Count).Where(t => run.Lap[t - 1].Type is AtwTileType.MoveForward or AtwTileType.MoveBack);
        Assert.Equal(movers, atw.MapGenerator!.Movers.Keys.Order());
        Assert.Same(mover, atw.MapGenerator.Movers[plane]);

        atw.RollDiceButton!.Button!.SimulateClick();
        // The piece shown past the plane's tile means the flight is under way, as the only planned
        // move ends on the plane itself.
        AtwBoardRig.RunUntil(_rig, () => atw.ShownTile > plane, "the plane never flew the piece on");
        _rig.Run(AroundTheWorldWindow.PlaneMoveDuration / 2f);
        Assert.True(mover.GameObject.ActiveInHierarchy, "the plane left the board as it was landed on");
        Assert.True(mover.Transform.LocalScale.X > 1f, "the plane does not swell for its flight");

        AtwBoardRig.RunUntil(_rig, () => !atw.IsSequencePlaying, "the roll never played out");
        // The sequence can end while the mover is still shrinking, so its used-up time is run
        // before it is expected to be inactive.
        _rig.Run(AroundTheWorldMoverView.UsedUpDuration);
        Assert.False(mover.GameObject.ActiveSelf);
    }

    [Fact]
    public void a_lap_s_movers_shrink_away_and_the_next_lap_s_grow_in_and_rest()
    {
        var mover = FirstMover();

        // Hide and Appear are called directly, without a roll, to check the two halves of a lap
        // change on a single mover.
        mover.Hide(AroundTheWorldWindow.LapFadeDuration);
        Assert.False(mover.IsIdling);
        _rig.Run(AroundTheWorldWindow.LapFadeDuration + 0.1f);
        Assert.Equal(0f, mover.Transform.LocalScale.X, 3);

        mover.Appear(AroundTheWorldWindow.LapFadeDuration);
        _rig.Run(AroundTheWorldWindow.LapFadeDuration / 2f);
        Assert.InRange(mover.Transform.LocalScale.X, 0.1f, 0.9f);
        // The last half of the growth and a small margin have to pass before the mover goes back
        // to idling.
        _rig.Run(AroundTheWorldWindow.LapFadeDuration / 2f + 0.05f);
        Assert.True(mover.IsIdling, "the grown mover does not rest");
    }

    [Fact]
    public void a_roll_to_the_finish_with_the_golden_dice_walks_to_the_finish_then_shows_the_next_lap_and_its_movers()
    {
        var (board, manager) = Running();
        // With the golden dice owned, the finish leads straight to lap 2 with no purchase, so no
        // locked state or buy window interrupts the roll.
        board.EnableGoldenDice();
        var run = board.CurrentEvent!;
        var finish = board.FinishTileIndex;
        // Starting two tiles short gives the board a real walk to show: with the finish at 31 the
        // piece goes from 29 to 31.
        run.CurrentTile = finish - 2;
        run.PlayerMoves = [finish];
        run.PlayerNextMoveIndex = 0;
        board.AddTickets(board.TicketsPerRoll);
        var atw = _board.Open(manager);
        // The views are copied to a list now, because Movers describes the next lap once the board
        // has changed over.
        var oldMovers = atw.MapGenerator!.Movers.Values.ToList();
        Assert.NotEmpty(oldMovers);

        atw.RollDiceButton!.Button!.SimulateClick();
        // The controller is on the next lap at once; the board first walks the old lap to its finish.
        Assert.Equal((2, 0), (board.CurrentLap, board.CurrentTile));
        var shrunk = false;
        // The condition also acts as a watcher. It notes whether the old movers were ever all
        // shrunk while the piece still stood on the finish, a state that is gone by the time the
        // sequence ends.
        AtwBoardRig.RunUntil(_rig, () =>
        {
            shrunk |= atw.ShownTile == finish && oldMovers.All(m => m.Transform.LocalScale.X < 0.01f);
            return !atw.IsSequencePlaying;
        }, "the roll never played out");
        Assert.True(shrunk, "the old lap's movers did not shrink away at the finish");

        Assert.Equal(0, atw.ShownTile);
        // The lap is read from the event again after the roll, so the expected movers are those of
        // lap 2.
        var lap = board.CurrentEvent!.Lap;
        var movers = Enumerable.Range(1, lap.Count).Where(t => lap[t - 1].Type is AtwTileType.MoveForward or AtwTileType.MoveBack);
        Assert.Equal(movers, atw.MapGenerator.Movers.Keys.Order());
        Assert.All(atw.MapGenerator.Movers.Values, m => Assert.True(m.GameObject.ActiveInHierarchy && m.IsIdling));
        // Grown back to full size; at rest they bob a little about it.
        Assert.All(atw.MapGenerator.Movers.Values, m => Assert.InRange(m.Transform.LocalScale.X, 0.85f, 1.15f));
    }
}
