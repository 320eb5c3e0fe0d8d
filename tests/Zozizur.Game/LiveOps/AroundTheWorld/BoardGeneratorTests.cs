/*
 * Checks the code that lays an Around the World lap: the tile arithmetic, the shuffle, the lap
 * seeds and the generator that combines them. The generator tests wrap a config and a fresh state
 * in Source, call NewRun to lay lap 1, then read the tiles and the walk back from source.State,
 * where the generator leaves its results. For a later lap a test sets State.CurrentLap first and
 * then calls GenerateLap on the same generator, because GenerateLap takes no lap number. Lap lists
 * are zero-based while tiles are numbered from 1, so tile t is read as lap[t - 1].
 */
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;

namespace Zozizur.Game.Tests.LiveOps.AroundTheWorld;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// others in the engine's collection.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class BoardGeneratorTests
{
    /// <summary>The run and config the generator reads, without a game state around them.</summary>
    private sealed class Source : IAtwBoardSource
    {
        /// <summary>
        /// Position in Config.Events of the event being run; an index outside the list throws when
        /// CurrentEventInfo is read.
        /// </summary>
        private readonly int _event;

        /// <summary>
        /// Parses its own config and makes its own state, so two sources built from the same text
        /// and seed share nothing and can be compared as independent runs.
        /// </summary>
        public Source(string xml, int seed = 4242, int eventIndex = 0)
        {
            Config = ConfigXml.Parse<AroundTheWorldConfig>(xml);
            _event = eventIndex;
            State = new AroundTheWorldState { EventId = "atw_test", Seed = seed, CurrentLap = 1 };
        }

        public AroundTheWorldConfig Config { get; }
        public AroundTheWorldState State { get; }
        public List<string> Active { get; } = ["Passport", "Camera"];

        public AroundTheWorldState? GetCurrentEventState() => State;
        public AroundTheWorldConfig.EventInfo? CurrentEventInfo => Config.Events[_event];
        /// <summary>
        /// Takes the reward set named by the event's monetization, or the first set when no id
        /// matches; the result is null only when the config holds no sets.
        /// </summary>
        public AtwEventRewardsInfo? GetEventRewardsInfo() =>
            Config.EventsRewardsList.FirstOrDefault(r => r.Id == CurrentEventInfo?.MonetizationInfo?.RewardsId) ?? Config.EventsRewardsList.FirstOrDefault();
        public AtwCollectibleRewardsInfo? AllCollectibles => Config.Collectibles;
        /// <summary>
        /// Hands out a new list on each call, so a caller that removes names from it leaves Active
        /// as it was.
        /// </summary>
        public List<string> GetNotCompletedCollectibles() => [.. Active];

        /// <summary>
        /// Rewards are initialized before the lap is laid, and only once per run. Tests that go on
        /// to later laps reuse the returned generator and call GenerateLap alone, which lets
        /// rewards carry over.
        /// </summary>
        public AroundTheWorldMapGenerator NewRun()
        {
            var generator = new AroundTheWorldMapGenerator(this);
            generator.InitializeMapRewards();
            generator.GenerateLap();
            return generator;
        }
    }

    /// <summary>
    /// Reduces each tile to a tuple, which compares by value, so laps from separate runs can be
    /// checked for equality.
    /// </summary>
    private static List<(AtwTileType, int, bool)> Layout(AroundTheWorldState state) => state.Lap.Select(t => (t.Type, t.Index, t.IsHidden)).ToList();

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    public void going_a_column_forward_then_back_returns_to_the_tile_and_corners_end_each_column(int perColumn)
    {
        // Ten columns' worth of tiles, from 0. The column is the whole part of t / perColumn: with
        // five per column, tile 7 is in column 1, so its forward tile must be in column 2.
        for (var t = 0; t < 10 * perColumn; t++)
        {
            Assert.Equal(t, AtwBoard.GetMoveBackTile(AtwBoard.GetMoveForwardTile(t, perColumn), perColumn));
            // Beside each other: the forward tile lies in the next column.
            Assert.Equal(t / perColumn + 1, AtwBoard.GetMoveForwardTile(t, perColumn) / perColumn);
        }
        // With five per column the corners among tiles 1 to 10 are 4, 5, 9 and 10: the last tile
        // of one column and the first of the next, on both sides of each turn.
        var corners = Enumerable.Range(1, 2 * perColumn).Where(t => AtwBoard.IsCorner(t, perColumn)).ToList();
        Assert.Equal([perColumn - 1, perColumn, 2 * perColumn - 1, 2 * perColumn], corners);
    }

    [Fact]
    public void the_boards_shuffle_never_swaps_the_first_two_items_which_the_games_general_shuffle_does()
    {
        var board = new List<int>();
        var general = new List<int>();
        for (var seed = 0; seed < 50; seed++)
        {
            // Two items are the smallest case that tells the shuffles apart. The board's must
            // leave 1 in front for all 50 seeds, while the general one has to put 2 in front for
            // at least one of them.
            var pair = new List<int> { 1, 2 };
            AtwShuffle.Shuffle(pair, new Random(seed));
            board.Add(pair[0]);
            var other = new List<int> { 1, 2 };
            other.Shuffle(new Random(seed));
            general.Add(other[0]);

            // Of three items only the last can move.
            var three = new List<int> { 1, 2, 3 };
            // The accepted outcomes are 1,2,3 unchanged, 3,2,1 and 1,3,2: the last item stays or
            // trades places with one of the others. An order such as 2,1,3 would mean the first
            // two were swapped and fails.
            AtwShuffle.Shuffle(three, new Random(seed));
            Assert.True(three.SequenceEqual([1, 2, 3]) || three[2] != 3 && three.Order().SequenceEqual([1, 2, 3]) && (three[..2].SequenceEqual([3, 2]) || three[..2].SequenceEqual([1, 3])));
        }
        Assert.All(board, first => Assert.Equal(1, first));
        Assert.Contains(2, general);
    }

    /// <summary>
    /// The first seed is the smallest whose square leaves the int range: 46341 squared is
    /// 2147488281, above 2147483647. For 1 &lt;&lt; 30 the square and higher powers are all 0 in
    /// wrapped 32-bit arithmetic, so laps seeded from such a power would come out identical.
    /// </summary>
    [Theory]
    [InlineData(46341)]
    [InlineData(100000)]
    [InlineData(-2000000000)]
    [InlineData(1 << 30)]
    public void every_lap_of_a_large_seed_gets_a_seed_of_its_own(int seed)
    {
        var laps = Enumerable.Range(1, 4).Select(lap => AtwSeeds.GenerateLapSeed(seed, lap)).ToList();
        Assert.Equal(laps.Count, laps.Distinct().Count());
    }

    /// <summary>
    /// The power is the seed raised to lap + 1: 7 squared is 49 on lap 1, and -3 cubed is -27 on
    /// lap 2. Each one fits in an int, so the expected value can be written out directly.
    /// </summary>
    [Theory]
    [InlineData(7, 1, 49)]
    [InlineData(-3, 2, -27)]
    [InlineData(1000, 2, 1000000000)]
    public void a_power_inside_32_bits_keeps_its_lap_seed(int seed, int lap, int power)
    {
        // Both products may wrap, and the remainder keeps the sign of the wrapped product. For
        // seed 7, 49 * 47190891 wraps to -1982613637, and the remainder by 8214562 is -2904195.
        // Changing either constant would give existing seeds different boards.
        Assert.Equal(unchecked(power * 47190891) % 8214562, AtwSeeds.GenerateLapSeed(seed, lap));
        Assert.Equal(unchecked(seed * 12421556) % 1742989, AtwSeeds.RandomizeRewardsSeed(seed));
    }

    [Theory]
    [InlineData(4242)]
    [InlineData(-77)]
    [InlineData(123456789)]
    public void a_lap_path_reaches_the_finish_meets_its_movers_and_the_board_holds_what_the_config_asks(int seed)
    {
        var source = new Source(AtwFixture.Board(), seed);
        source.NewRun();
        var state = source.State;
        var lap = state.Lap;
        Assert.Equal(40, lap.Count);
        Assert.True(state.PlayerMoves.Count > 0);
        // Tile 41 is the finish after the 40 lap tiles, and the last roll may overshoot it, hence
        // at least 41 and not exactly 41.
        Assert.True(state.PlayerMoves[^1] >= 41);

        // Each roll moves one to six tiles on; a mover's tile is followed by the tile one column over, and the mover is
        // used up, so landing there again later moves nothing.
        var at = 0;
        // Tiles whose mover has already fired. Add returns false on a second landing, so the entry
        // after it is read as an ordinary roll.
        var used = new HashSet<int>();
        for (var i = 0; i < state.PlayerMoves.Count; i++)
        {
            var next = state.PlayerMoves[i];
            Assert.InRange(next - at, 1, 6);
            at = next;
            // Steps past tile 40 have no lap entry, so the range check must come before the
            // lookup.
            if (next <= 40 && lap[next - 1].Type is AtwTileType.MoveForward or AtwTileType.MoveBack && used.Add(next))
            {
                var expected = lap[next - 1].Type == AtwTileType.MoveForward ? AtwBoard.GetMoveForwardTile(next, 5) : AtwBoard.GetMoveBackTile(next, 5);
                // A mover takes up an entry of its own in PlayerMoves, so the index advances here
                // as well. The next roll is then measured from the mover's destination, and that
                // destination is not itself checked for a second mover.
                at = state.PlayerMoves[++i];
                Assert.Equal(expected, at);
            }
        }

        int Count(AtwTileType type) => lap.Count(t => t.Type == type);
        Assert.Equal((3, 2), (Count(AtwTileType.MoveForward), Count(AtwTileType.MoveBack)));
        Assert.Equal(12, Count(AtwTileType.CheapReward) + Count(AtwTileType.ExpensiveReward));
        Assert.Equal(3, Count(AtwTileType.ExpensiveReward));
        Assert.Equal(4, Count(AtwTileType.Collectible));
        // Movers have to stay off the turns of the snake, where a column ends or begins.
        Assert.All(Enumerable.Range(1, 40).Where(t => lap[t - 1].Type is AtwTileType.MoveForward or AtwTileType.MoveBack), t => Assert.False(AtwBoard.IsCorner(t, 5)));
        Assert.DoesNotContain(lap, t => t.Type == AtwTileType.ExpensiveReward && t.IsHidden);

        // The same seed lays the same lap.
        var again = new Source(AtwFixture.Board(), seed);
        again.NewRun();
        Assert.Equal(Layout(state), Layout(again.State));
        Assert.Equal(state.PlayerMoves, again.State.PlayerMoves);
    }

    // The shipped boards follow each other by date, so a board whose seed cannot be laid meets every player (and every
    // test run) on its days: each lap of each shipped board must be laid whole, without the generator giving up.
    [Fact]
    public void every_lap_of_every_shipped_board_is_laid_whole()
    {
        var xml = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Configs", "Events", "AroundTheWorldConfig.xml"));
        var events = ConfigXml.Parse<AroundTheWorldConfig>(xml).Events;
        Assert.NotEmpty(events);
        // Faults are gathered over all events and laps and asserted once at the end, so a single
        // run names every board that fails.
        var faults = new List<string>();
        for (var e = 0; e < events.Count; e++)
        {
            // A capture per event lets each logged error be reported under that event's id.
            using var log = new LogCapture();
            var source = new Source(xml, events[e].Seed, e);
            var generator = source.NewRun();
            var laps = events[e].MonetizationInfo?.LapsAmount ?? 1;
            // NewRun has already laid lap 1, so the body checks first and lays the next lap
            // afterwards. The exit sits between the two, which stops the generator from being
            // asked for a lap beyond the event's last.
            for (var lap = 1; ; lap++)
            {
                var generation = events[e].GenerationInfo!;
                // Reads the lap through source.State on each call, so it counts the lap laid most
                // recently.
                int Count(AtwTileType type) => source.State.Lap.Count(t => t.Type == type);
                if (source.State.PlayerMoves.Count == 0 || Count(AtwTileType.MoveForward) != generation.PlanesPerLap || Count(AtwTileType.MoveBack) != generation.BoatsPerLap)
                    faults.Add($"{events[e].Id} lap {lap}: path {source.State.PlayerMoves.Count}, planes {Count(AtwTileType.MoveForward)}, boats {Count(AtwTileType.MoveBack)}");
                if (lap == laps) break;
                source.State.CurrentLap = lap + 1;
                generator.GenerateLap();
            }
            faults.AddRange(log.Errors.Select(error => $"{events[e].Id}: {error}"));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void a_second_lap_keeps_an_expensive_reward_not_yet_taken_and_clears_one_taken()
    {
        var source = new Source(AtwFixture.Board());
        var generator = source.NewRun();
        var state = source.State;
        // A lap tile's Index points into this list. Entry 0 is marked as taken and entry 1 is
        // left, so the second lap must show index 1 on its old tile and index 0 nowhere; of the
        // three rewards two remain.
        var expensive = state.ExpensiveRewards;
        expensive[0].Received = true;
        var keptTile = expensive[1].Tile;

        state.CurrentLap = 2;
        generator.GenerateLap();

        Assert.Equal((AtwTileType.ExpensiveReward, 1, false), (state.Lap[keptTile - 1].Type, state.Lap[keptTile - 1].Index, state.Lap[keptTile - 1].IsHidden));
        Assert.Equal(2, state.Lap.Count(t => t.Type == AtwTileType.ExpensiveReward));
        Assert.DoesNotContain(state.Lap, t => t.Type == AtwTileType.ExpensiveReward && t.Index == 0);
    }

    [Fact]
    public void expensive_groups_shorter_than_a_lap_asks_give_the_pairs_they_hold()
    {
        // Two normal rewards but only one premium: a pair needs one of each, so a single pair can
        // be made and the normal reward of 301 is left over.
        const string rewards = """
            <event_rewards id='set'>
              <cheap_rewards><reward type='Currency' name='Soft' value='40' /></cheap_rewards>
              <expensive_rewards>
                <normal_rewards><reward type='Currency' name='Soft' value='300' /><reward type='Currency' name='Soft' value='301' /></normal_rewards>
                <premium_rewards><reward type='Currency' name='Hard' value='25' /></premium_rewards>
              </expensive_rewards>
            </event_rewards>
            """;
        // Opened before the generator runs so that it catches the complaint about the shortage.
        using var log = new LogCapture();
        var source = new Source(AtwFixture.Board(rewards: rewards));
        source.NewRun();

        Assert.Single(source.State.ExpensiveRewards);
        Assert.Single(source.State.Lap, t => t.Type == AtwTileType.ExpensiveReward);
        Assert.Single(log.Errors, e => e.Contains("asks for 3 expensive rewards"));
    }

    [Theory]
    // Two rolls leave no roll number for a plane, nor for a boat.
    [InlineData("target_rolls_amount='2' min_planes_to_visit='2' max_planes_to_visit='2' min_boats_to_visit='1' max_boats_to_visit='1'")]
    // More expensive rewards to meet than the board holds: no walk can be taken.
    [InlineData("target_rolls_amount='12' min_expensive_rewards_to_receive='1' max_expensive_rewards_to_receive='1'")]
    public void a_lap_whose_path_cannot_be_drawn_gets_an_empty_path_instead_of_none(string lapBalance)
    {
        var source = new Source(AtwFixture.Board(generation: "tiles='40' tiles_per_column='5' total_rewards='6' expensive_rewards='0' boats='1' planes='2' collectibles='0' hidden_rewards_ratio='0'",
            monetization: "laps='1' tickets_per_roll='1' rewards_id='set'", lapBalance: lapBalance));
        // Starting from null proves that the generator assigned the list itself. The tiles must
        // still be laid in full even though no walk exists.
        source.State.PlayerMoves = null!;
        source.NewRun();
        Assert.NotNull(source.State.PlayerMoves);
        Assert.Equal(40, source.State.Lap.Count);
    }

    [Fact]
    public void the_rainbow_ticket_lies_on_the_last_lap_when_no_earlier_lap_drew_it_and_never_twice()
    {
        // Tickets are summed over all three laps, so the total of 1 rules out both a missing
        // ticket and a second one.
        var source = new Source(AtwFixture.Board(monetization: "laps='3' tickets_per_roll='1' rewards_id='set'"), seed: 99);
        var generator = source.NewRun();
        var placed = source.State.Lap.Count(t => t.Type == AtwTileType.RainbowTicket);
        for (var lap = 2; lap <= 3; lap++)
        {
            source.State.CurrentLap = lap;
            generator.GenerateLap();
            placed += source.State.Lap.Count(t => t.Type == AtwTileType.RainbowTicket);
        }
        Assert.Equal(1, placed);
        Assert.True(source.State.WasRainbowTicketGenerated);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 5)]
    [InlineData(1f, 9)]
    public void hidden_rewards_are_the_ratio_of_the_cheap_collectible_and_ticket_tiles_rounded_up(float ratio, int hidden)
    {
        // Nine hideable tiles: eight cheap rewards and one collectible (one active collectible), no ticket on lap 1 of 9.
        var source = new Source(AtwFixture.Board(
            generation: $"tiles='40' tiles_per_column='5' total_rewards='8' expensive_rewards='0' boats='0' planes='0' collectibles='1' hidden_rewards_ratio='{ratio.ToString(System.Globalization.CultureInfo.InvariantCulture)}'",
            monetization: "laps='9' tickets_per_roll='1' rewards_id='set'",
            lapBalance: "target_rolls_amount='12' rainbow_ticket_receive_chance='0'"), seed: 5);
        source.NewRun();
        // Tickets are counted too, so one slipping onto this lap would break the nine that the
        // ratio is worked from: 0.5 of 9 is 4.5, which gives 5 hidden tiles.
        var hideable = source.State.Lap.Count(t => t.Type is AtwTileType.CheapReward or AtwTileType.Collectible or AtwTileType.RainbowTicket);
        Assert.Equal(9, hideable);
        Assert.Equal(hidden, source.State.Lap.Count(t => t.IsHidden));
    }
}
