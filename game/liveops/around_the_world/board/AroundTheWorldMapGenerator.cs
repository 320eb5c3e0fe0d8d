/*
 * Fills a run's saved state in two stages. InitializeMapRewards builds the cheap and expensive
 * reward pools and has to run before the first lap; it appends, so a second call on the same state
 * would double them. GenerateLap then clears the lap, draws a path of dice rolls through it, and
 * fills the tiles still empty in a fixed order: movers, cheap rewards, collectibles, the rainbow
 * ticket and finally the hiding. The steps share the lap, one random sequence and two lists of
 * free tiles, on and off the path, from which each step removes the tiles it uses.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Utils.Logger;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>
/// Lays out the board's laps. The dice are decided here, not at roll time: each lap gets the whole sequence of
/// positions its rolls will take, and the board is laid so that path meets the wanted movers and rewards in about the
/// target number of rolls. Everything is written into the run's saved state, and the same seed, state and config give
/// the same lap, so the order of the draws below is part of the board and must not change.
/// </summary>
public sealed class AroundTheWorldMapGenerator
{
    /// <summary>
    /// Each placement step starts a budget of this size, and TryWalk uses it as its step limit. A
    /// budget is lowered before it is tested, so it allows 999 tries.
    /// </summary>
    public const int MaxIterations = 1000;
    /// <summary>
    /// Each pass redraws which rolls meet a mover and tries WalksPerPass walks with them, so the
    /// search ends after at most 100,000 walks.
    /// </summary>
    private const int MaxPasses = 1000;
    private const int WalksPerPass = 100;

    private readonly IAtwBoardSource _source;

    /// <summary>
    /// During GenerateLap this is the same list object as state.Lap, so a change made through
    /// Tile() is a change to the saved run. Tile 1 sits at index 0.
    /// </summary>
    private List<AtwTileInfo> _lap = [];
    private List<int> _playerMoves = [];
    private Random _random = new(0);
    private int _tilesPerColumn;
    private int _tilesAmount;
    /// <summary>
    /// With _emptyPlayerMoveTiles this splits the lap's empty tiles in two, and no tile is in both.
    /// Both lists are rebuilt once the path is known.
    /// </summary>
    private readonly List<int> _nonPlayerEmptyTiles = [];
    private readonly List<int> _emptyPlayerMoveTiles = [];

    public AroundTheWorldMapGenerator(IAtwBoardSource source) => _source = source;

    /// <summary>The run's reward pools: the cheap rewards in config order and the expensive ones paired after a shuffle.</summary>
    public void InitializeMapRewards()
    {
        if (_source.GetCurrentEventState() is not { } state)
        {
            Log.TraceError(VidivavEroVor.AroundTheWorld, "AroundTheWorldMapGenerator.SortRewards: eventState was not found");
            return;
        }
        if (_source.CurrentEventInfo is not { } info)
        {
            Log.TraceError(VidivavEroVor.AroundTheWorld, $"AroundTheWorldMapGenerator.SortRewards: eventInfo for event {state.EventId} was not found");
            return;
        }
        if (_source.GetEventRewardsInfo() is not { } rewards) return;

        foreach (var reward in rewards.CheapRewardsGroup?.Rewards ?? [])
            state.CheapRewards.Add(new AtwLapCheapRewardInfo { Reward = reward, Placed = false, Received = false });

        var random = new Random(AtwSeeds.RandomizeRewardsSeed(state.Seed));
        // Shuffled as a copy, so the config's own list keeps its order.
        var normal = new List<RewardItemInfo>(rewards.ExpensiveRewardsGroup?.NormalRewards ?? []);
        AtwShuffle.Shuffle(normal, random);
        var premium = new List<RewardItemInfo>(rewards.ExpensiveRewardsGroup?.PremiumRewards ?? []);
        // Continues the random sequence where the normal group left it, so the number of normal
        // rewards also affects the order of the premium ones.
        AtwShuffle.Shuffle(premium, random);

        // A group shorter than the lap asks for gives only the pairs it has.
        var wanted = info.GenerationInfo?.ExpensiveRewardsPerLap ?? 0;
        var count = Math.Min(wanted, Math.Min(normal.Count, premium.Count));
        if (count < wanted)
            Log.TraceError(VidivavEroVor.AroundTheWorld, $"AroundTheWorldMapGenerator.SortRewards: event {state.EventId} asks for {wanted} expensive rewards but its groups hold {normal.Count} normal and {premium.Count} premium; {count} are used");
        // Tile 0 means not yet on the board; PlaceExpensiveRewards looks for entries with a tile
        // below 1.
        for (var i = 0; i < count; i++)
            state.ExpensiveRewards.Add(new AtwLapExpensiveRewardInfo { NormalReward = normal[i], PremiumReward = premium[i], Tile = 0, Received = false });
    }

    /// <summary>Lays out the run's current lap and its path.</summary>
    public void GenerateLap()
    {
        if (_source.GetCurrentEventState() is not { } state)
        {
            Log.TraceError(VidivavEroVor.AroundTheWorld, "AroundTheWorldMapGenerator.GenerateLap: eventState was not found");
            return;
        }
        if (_source.CurrentEventInfo is not { GenerationInfo: { } generation, BalanceInfo.LapBalance: { } balance } info)
        {
            Log.TraceError(VidivavEroVor.AroundTheWorld, $"AroundTheWorldMapGenerator.GenerateLap: eventInfo for event {state.EventId} was not found");
            return;
        }

        state.Lap ??= [];
        state.CheapRewards ??= [];
        state.ExpensiveRewards ??= [];
        _lap = state.Lap;
        // Forward, Back and IsCorner divide by this, so it must not be zero; AtwBoard.Validate
        // refuses anything below 3.
        _tilesPerColumn = generation.TilesPerColumn;
        _tilesAmount = generation.TilesAmount;
        // Read before ClearLap, which fills the list with tiles and would make each lap look like
        // a later one.
        var firstLap = _lap.Count == 0;
        // A lap whose path cannot be drawn is left without one, never with the last lap's path on a new board.
        state.PlayerMoves = [];
        _playerMoves = state.PlayerMoves;
        ClearLap(state);
        _random = new Random(AtwSeeds.GenerateLapSeed(state.Seed, state.CurrentLap));
        // Expensive rewards are laid once for the whole run: ClearLap leaves the unreceived ones
        // on their tiles, so later laps find them in place. They go down before the path is drawn
        // because TryWalk counts how many it meets.
        if (firstLap) PlaceExpensiveRewards(state, generation);

        var planes = Draw(balance.MinPlanesToVisit, balance.MaxPlanesToVisit + 1);
        var boats = Draw(balance.MinBoatsToVisit, balance.MaxBoatsToVisit + 1);
        GeneratePlayerMoves(state, balance, planes, boats);

        _nonPlayerEmptyTiles.Clear();
        _emptyPlayerMoveTiles.Clear();
        // Movers of the path already have their type and drop out of both lists, while the tiles
        // they land on are still empty and can take a reward. A last position beyond the lap is
        // not reached by the loop.
        var onPath = new HashSet<int>(state.PlayerMoves);
        for (var t = 1; t <= _tilesAmount; t++)
        {
            if (TileType(t) != AtwTileType.Empty) continue;
            (onPath.Contains(t) ? _emptyPlayerMoveTiles : _nonPlayerEmptyTiles).Add(t);
        }

        // The config's count covers the whole lap, so movers laid on the path are subtracted. The
        // rest go only on tiles off the path, where they cannot divert the saved moves.
        PlaceMovers(AtwTileType.MoveForward, generation.PlanesPerLap - CountTiles(AtwTileType.MoveForward));
        PlaceMovers(AtwTileType.MoveBack, generation.BoatsPerLap - CountTiles(AtwTileType.MoveBack));
        PlaceCheapRewards(state, generation, balance);
        PlaceCollectibles(generation, balance);
        PlaceRainbowTicket(state, info.MonetizationInfo?.LapsAmount ?? 1, balance);
        // Comes last because it chooses among the tiles that already hold a reward.
        HideRewards(generation);
    }

    /// <summary>
    /// The upper bound is exclusive, hence the + 1 at calls that pass a configured maximum. A
    /// maximum below the minimum gives the minimum and takes nothing from the random sequence.
    /// </summary>
    private int Draw(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>
    /// Accepts numbers outside the lap: they read as Start or Finish, which are not Empty, so
    /// CanCarry refuses a mover whose landing would leave the board.
    /// </summary>
    private AtwTileType TileType(int tile)
    {
        if (tile < 1) return AtwTileType.Start;
        if (tile > _tilesAmount || tile > _lap.Count) return AtwTileType.Finish;
        return _lap[tile - 1].Type;
    }

    /// <summary>
    /// Unlike TileType this has no range check; the tile must be from 1 to the lap's length.
    /// </summary>
    private AtwTileInfo Tile(int tile) => _lap[tile - 1];

    private int CountTiles(AtwTileType type)
    {
        var count = 0;
        for (var t = 1; t <= _tilesAmount; t++)
            if (TileType(t) == type) count++;
        return count;
    }

    /// <summary>
    /// With 5 tiles per column, tile 7 goes forward to 5 * 3 - 1 - 2 = 12 and back to 5 * 1 - 1 - 2
    /// = 2. Each undoes the other: 2 goes forward to 7.
    /// </summary>
    private int Forward(int tile) => AtwBoard.GetMoveForwardTile(tile, _tilesPerColumn);

    private int Back(int tile) => AtwBoard.GetMoveBackTile(tile, _tilesPerColumn);

    private void ClearLap(AroundTheWorldState state)
    {
        while (_lap.Count < _tilesAmount) _lap.Add(new AtwTileInfo());
        if (_lap.Count > _tilesAmount) _lap.RemoveRange(_tilesAmount, _lap.Count - _tilesAmount);
        foreach (var tile in _lap)
        {
            switch (tile.Type)
            {
                // The continue skips Empty() below, so an expensive reward not yet received stays
                // on its tile for the next lap.
                case AtwTileType.ExpensiveReward when tile.Index >= 0 && tile.Index < state.ExpensiveRewards.Count && !state.ExpensiveRewards[tile.Index].Received:
                    continue;
                // Gives the reward back to the pool, so NextCheapReward can lay it again unless it
                // was received.
                case AtwTileType.CheapReward when tile.Index >= 0 && tile.Index < state.CheapRewards.Count:
                    state.CheapRewards[tile.Index].Placed = false;
                    break;
            }
            tile.Empty();
        }
    }

    private void PlaceExpensiveRewards(AroundTheWorldState state, EventGenerationInfo generation)
    {
        // One budget covers all the rewards of the call; when it runs out, those already laid
        // stay.
        var budget = MaxIterations;
        var count = Math.Min(generation.ExpensiveRewardsPerLap, state.ExpensiveRewards.Count);
        for (var placed = 0; placed < count; placed++)
        {
            var index = state.ExpensiveRewards.FindIndex(r => r.Tile < 1 && !r.Received);
            if (index < 0) return;
            int tile;
            do
            {
                if (--budget <= 0)
                {
                    Log.TraceError(VidivavEroVor.Behaviour, "AtwMapGenerator.GenerateExpensiveRewards: too many iterations detected, abort");
                    return;
                }
                tile = Draw(1, _tilesAmount + 1);
            } while (TileType(tile) != AtwTileType.Empty);
            var info = Tile(tile);
            info.Type = AtwTileType.ExpensiveReward;
            info.IsHidden = false;
            info.Index = index;
            state.ExpensiveRewards[index].Tile = tile;
        }
    }

    private void GeneratePlayerMoves(AroundTheWorldState state, EventLapBalanceInfo balance, int planes, int boats)
    {
        var target = balance.TargetRollsAmount;
        var finish = _tilesAmount + 1;
        // Planes take roll numbers 0..T-3 and boats 1..T-2, each number once: asking more than there are could
        // never be drawn, so the counts are held to what the target leaves.
        planes = Math.Clamp(planes, 0, Math.Max(0, target - 2));
        // Drawn once for the lap: a walk counts only if it meets exactly this many expensive
        // rewards, not at least this many.
        var expensiveToMeet = Draw(balance.MinExpensiveRewardsToReceive, balance.MaxExpensiveRewardsToReceive + 1);

        var best = new List<int>();
        var bestMovers = new SortedDictionary<int, AtwTileType>();
        var bestRolls = 0;
        var movers = new SortedDictionary<int, AtwTileType>();
        var positions = new List<int>();
        for (var pass = 0; pass < MaxPasses; pass++)
        {
            movers.Clear();
            // A failed draw leaves the method before anything is copied to _playerMoves, so the
            // lap has an empty path.
            if (planes >= 1 && !DrawMoverRolls(movers, planes, 0, target - 2, AtwTileType.MoveForward,
                    "AtwMapGenerator.GeneratePlayerMoves: too many plane place iterations detected, abort"))
                return;
            // Counts the rolls 1..T-2 that no plane took, so DrawMoverRolls is not asked for more
            // than exist. With a target of 10 and planes at rolls 0, 4 and 6, boats have 8 - 2 = 6
            // rolls left.
            var freeBoatRolls = 0;
            for (var k = 1; k < target - 1; k++)
                if (!movers.ContainsKey(k)) freeBoatRolls++;
            var passBoats = Math.Min(boats, freeBoatRolls);
            if (passBoats >= 1 && !DrawMoverRolls(movers, passBoats, 1, target - 1, AtwTileType.MoveBack,
                    "AtwMapGenerator.GeneratePlayerMoves: too many boat place iterations detected, abort"))
                return;

            for (var walk = 0; walk < WalksPerPass; walk++)
            {
                if (!TryWalk(movers, positions, finish, expensiveToMeet, out var rolls)) continue;
                // The strict comparison keeps the earlier of two walks equally far from the
                // target.
                if (best.Count == 0 || Math.Abs(target - rolls) < Math.Abs(target - bestRolls))
                {
                    // Copied because the next walk clears positions and the next pass clears
                    // movers.
                    best = [.. positions];
                    bestMovers = new SortedDictionary<int, AtwTileType>(movers);
                    bestRolls = rolls;
                }
                if (rolls == target) break;
            }
            if (best.Count > 0 && bestRolls == target) break;
        }

        _playerMoves.Clear();
        _playerMoves.AddRange(best);
        if (best.Count == 0)
        {
            EngineConsole.LogError("AtwMapGenerator.GeneratePlayerMoves: closest moves is 0 lmao");
            return;
        }
        var i = 0;
        foreach (var (roll, type) in bestMovers)
        {
            // Each earlier mover added its landing to the path as an extra entry, so a roll's tile
            // lies i places further on. With movers at rolls 0 and 3 the path is p0, landing, p1,
            // p2, p3, landing, and roll 3 is found at index 4. This relies on the dictionary
            // running in ascending roll order.
            var tile = _playerMoves[roll + i];
            if (tile >= 1 && tile <= _tilesAmount) Tile(tile).Type = type;
            i++;
        }
    }

    private bool DrawMoverRolls(SortedDictionary<int, AtwTileType> movers, int count, int min, int maxExclusive, AtwTileType type, string error)
    {
        var budget = MaxIterations;
        for (var placed = 0; placed < count; placed++)
        {
            int roll;
            do
            {
                if (--budget <= 0)
                {
                    Log.TraceError(VidivavEroVor.Behaviour, error);
                    return false;
                }
                roll = Draw(min, maxExclusive);
            } while (movers.ContainsKey(roll));
            movers[roll] = type;
        }
        return true;
    }

    /// <summary>
    /// Plays one random game from before tile 1 to the finish. The positions hold where each die
    /// lands plus each mover's landing; rolls counts dice only, the finishing one included, and has
    /// its final value only when the result is true.
    /// </summary>
    private bool TryWalk(SortedDictionary<int, AtwTileType> movers, List<int> positions, int finish, int expensiveToMeet, out int rolls)
    {
        positions.Clear();
        rolls = 0;
        var met = 0;
        var p = Draw(1, 7);
        for (var step = 0; step < MaxIterations; step++)
        {
            if (p >= finish)
            {
                if (met != expensiveToMeet) return false;
                // Here rolls does not yet count the finishing die. With 3 movers and 12 rolls so
                // far, the last mover may be at roll 8 at most, so a walk that ends before using
                // all its movers is refused.
                foreach (var roll in movers.Keys)
                    if (roll + movers.Count >= rolls) return false;
                positions.Add(p);
                rolls++;
                return true;
            }
            var wasThere = positions.Contains(p);
            positions.Add(p);
            // A boat can bring the player over the same tile twice, but its reward counts once.
            if (!wasThere && TileType(p) == AtwTileType.ExpensiveReward) met++;
            if (movers.TryGetValue(rolls, out var mover))
            {
                // A tile visited earlier in the walk cannot become a mover now, since it would
                // have moved the player on that first visit.
                if (wasThere || !CanCarry(p, mover, checkTargets: false)) return false;
                positions.Add(mover == AtwTileType.MoveForward ? Forward(p) : Back(p));
            }
            rolls++;
            // The last entry is the mover's landing if there was one, so the next die counts from
            // there.
            p = positions[^1] + Draw(1, 7);
        }
        Log.TraceError(VidivavEroVor.Behaviour, "AtwMapGenerator.GeneratePlayerMoves: too many tile iterations detected, abort");
        return false;
    }

    // A mover never stands on a turn, never lands on a tile already carrying anything, and never faces a mover of the
    // other kind that would send the player straight back; off the path it may also not be another mover's landing.
    private bool CanCarry(int tile, AtwTileType mover, bool checkTargets)
    {
        if (TileType(tile) != AtwTileType.Empty || AtwBoard.IsCorner(tile, _tilesPerColumn)) return false;
        if (mover == AtwTileType.MoveForward)
        {
            var target = Forward(tile);
            // With 5 tiles per column, a plane on 2 and a boat on 12 would both land on 7. This
            // refuses the plane if the boat is there, and the branch below refuses the boat if the
            // plane is.
            if (TileType(target) != AtwTileType.Empty || TileType(Forward(target)) == AtwTileType.MoveBack) return false;
        }
        else
        {
            var target = Back(tile);
            if (TileType(target) != AtwTileType.Empty || TileType(Back(target)) == AtwTileType.MoveForward) return false;
        }
        if (!checkTargets) return true;
        // A plane on Back(tile) or a boat on Forward(tile) would land exactly here.
        return TileType(Back(tile)) != AtwTileType.MoveForward && TileType(Forward(tile)) != AtwTileType.MoveBack;
    }

    private static int PickIndex(List<int> set, Random random) => set.Count == 0 ? -1 : random.Next(0, set.Count);

    private int Pick(List<int> set)
    {
        var index = PickIndex(set, _random);
        return index < 0 ? -1 : set[index];
    }

    private void PlaceMovers(AtwTileType mover, int count)
    {
        var budget = MaxIterations;
        for (var placed = 0; placed < count; placed++)
        {
            while (true)
            {
                if (--budget <= 0)
                {
                    Log.TraceError(VidivavEroVor.Behaviour, "AtwMapGenerator.GenerateMovers: too many iterations detected, abort");
                    return;
                }
                var tile = Pick(_nonPlayerEmptyTiles);
                // A failed pick only uses up budget, so a lap with no suitable tile ends with
                // fewer movers and a logged error.
                if (tile < 0 || !CanCarry(tile, mover, checkTargets: true)) continue;
                Tile(tile).Type = mover;
                _nonPlayerEmptyTiles.Remove(tile);
                break;
            }
        }
    }

    /// <summary>A tile from the path while the quota lasts (an empty path ends the quota), else from off the path.</summary>
    private int PickForQuota(ref int quota)
    {
        // The caller's quota is cleared too, so the remaining items all go off the path.
        if (quota > 0 && _emptyPlayerMoveTiles.Count == 0) quota = 0;
        return Pick(quota > 0 ? _emptyPlayerMoveTiles : _nonPlayerEmptyTiles);
    }

    private void Take(int tile)
    {
        if (!_emptyPlayerMoveTiles.Remove(tile)) _nonPlayerEmptyTiles.Remove(tile);
    }

    private void PlaceCheapRewards(AroundTheWorldState state, EventGenerationInfo generation, EventLapBalanceInfo balance)
    {
        // RewardsPerLap includes the expensive rewards still on the board: 12 per lap with 3 of
        // those left gives 9 cheap ones.
        var toPlace = generation.RewardsPerLap - CountTiles(AtwTileType.CheapReward) - CountTiles(AtwTileType.ExpensiveReward);
        var quota = Draw(balance.MinCheapRewardsToReceive, balance.MaxCheapRewardsToReceive + 1);
        // Without a single cheap reward configured there is nothing to lay, and a tile pointing at none would pay nothing.
        if (state.CheapRewards.Count == 0) return;
        var budget = MaxIterations;
        while (toPlace > 0)
        {
            if (--budget <= 0)
            {
                Log.TraceError(VidivavEroVor.Behaviour, "AtwMapGenerator.GenerateCheapRewards: too many iterations detected, abort");
                return;
            }
            var tile = PickForQuota(ref quota);
            if (tile < 0) continue;
            var info = Tile(tile);
            info.Type = AtwTileType.CheapReward;
            info.Index = NextCheapReward(state.CheapRewards);
            Take(tile);
            toPlace--;
            quota--;
        }
    }

    // The cheap rewards cycle through the configured list: received ones come back once every one has been used.
    private static int NextCheapReward(List<AtwLapCheapRewardInfo> rewards)
    {
        // The first attempt may find no free entry and only reset some; the second then finds one,
        // so -1 comes back only for an empty list. With every reward placed and none received, all
        // are released, and several tiles can then point at the same entry.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var index = rewards.FindIndex(r => !r.Placed && !r.Received);
            if (index >= 0)
            {
                rewards[index].Placed = true;
                return index;
            }
            if (rewards.Exists(r => r.Received))
            {
                foreach (var reward in rewards.Where(r => r.Received))
                {
                    reward.Received = false;
                    reward.Placed = false;
                }
            }
            else
            {
                foreach (var reward in rewards) reward.Placed = false;
            }
        }
        return -1;
    }

    private void PlaceCollectibles(EventGenerationInfo generation, EventLapBalanceInfo balance)
    {
        var config = _source.AllCollectibles;
        var indexes = new List<int>();
        foreach (var name in _source.GetNotCompletedCollectibles())
        {
            var index = config?.GetCollectibleIndex(name) ?? -1;
            if (index >= 0) indexes.Add(index);
        }
        if (indexes.Count == 0) return;

        var remaining = generation.CollectiblesPerLap;
        // Rounds up so the list covers the lap: 7 collectibles from 3 kinds give 6 / 3 + 1 = 3
        // repeats, or 9 entries. The kinds differ by at most a few tiles because each repeat holds
        // every kind once.
        var repeats = (remaining - 1) / indexes.Count + 1;
        var list = new List<int>(repeats * indexes.Count);
        for (var i = 0; i < repeats; i++) list.AddRange(indexes);
        AtwShuffle.Shuffle(list, _random);
        var quota = Draw(balance.MinCollectiblesToReceive, balance.MaxCollectiblesToReceive + 1);

        var budget = MaxIterations;
        while (remaining > 0)
        {
            if (--budget <= 0)
            {
                Log.TraceError(VidivavEroVor.Behaviour, "AtwMapGenerator.GenerateCollectibles: too many iterations detected, abort");
                return;
            }
            var tile = PickForQuota(ref quota);
            if (tile < 0) continue;
            var info = Tile(tile);
            info.Type = AtwTileType.Collectible;
            // Read from position remaining - 1 down to 0, so entries beyond the lap's count go
            // unused; the shuffle decides which.
            info.Index = list[remaining - 1];
            Take(tile);
            remaining--;
            quota--;
        }
    }

    private void PlaceRainbowTicket(AroundTheWorldState state, int lapsAmount, EventLapBalanceInfo balance)
    {
        if (state.WasRainbowTicketGenerated) return;
        // With 4 laps, each of laps 1 to 3 takes the ticket with a chance of 1 in 4, and lap 4
        // takes it without a draw if it is still missing.
        if (state.CurrentLap != lapsAmount && Draw(1, lapsAmount + 1) != state.CurrentLap) return;
        var onPath = _random.NextDouble() <= balance.RainbowTicketReceiveChance;
        var budget = MaxIterations;
        while (true)
        {
            if (--budget <= 0)
            {
                Log.TraceError(VidivavEroVor.Behaviour, "AtwMapGenerator.GenerateRainbowTicket: too many iterations detected, abort");
                return;
            }
            if (onPath && _emptyPlayerMoveTiles.Count == 0) onPath = false;
            var tile = Pick(onPath ? _emptyPlayerMoveTiles : _nonPlayerEmptyTiles);
            if (tile < 0) continue;
            var info = Tile(tile);
            info.Type = AtwTileType.RainbowTicket;
            info.Index = 0;
            // Only a starting value: HideRewards runs afterwards and may hide the ticket.
            info.IsHidden = false;
            // Set only once a tile is found, so a run of failed tries leaves the ticket open for a
            // later lap.
            state.WasRainbowTicketGenerated = true;
            Take(tile);
            return;
        }
    }

    private void HideRewards(EventGenerationInfo generation)
    {
        var tiles = new List<int>();
        for (var t = 1; t <= _tilesAmount; t++)
        {
            var type = TileType(t);
            if (type is AtwTileType.CheapReward or AtwTileType.Collectible or AtwTileType.RainbowTicket) tiles.Add(t);
        }
        AtwShuffle.Shuffle(tiles, _random);
        // The share is rounded up: a ratio of 0.3 over 7 tiles is 2.1 and hides 3. A ratio of 0
        // hides none, and 1 or more hides them all.
        var share = generation.HiddenRewardsRatio * tiles.Count;
        var hidden = 0;
        while (hidden < tiles.Count && hidden < share) hidden++;
        for (var i = 0; i < hidden; i++) Tile(tiles[i]).IsHidden = true;
    }
}
