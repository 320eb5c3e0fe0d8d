/*
 * Tests how the board's path is laid out, both as a plain list of slots from BuildOrder and as
 * tile views made by GenerateMap. Generator assembles a small panel by hand with a board area, a
 * tile prototype and named pictures, and Board supplies just the event id and the two sizes. The
 * path is a snake: it goes down the first column, up the next and so on, with the start before
 * tile 1 and the finish after the last tile.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Core.Manager;
using Zozizur.Windows.Events;
using Slot = Zozizur.Windows.Events.AtwTileSlot;

namespace Zozizur.Game.Tests.LiveOps.AroundTheWorld;

/// <summary>How the board's tiles are laid: their pieces, their backs, their places, and when the board is kept.</summary>
[Collection(EngineProcess.Name)]
public sealed class MapViewGeneratorTests
{
    /// <summary>
    /// A manager with no helper behind it, which works here because the three values the tests set
    /// are overridden.
    /// </summary>
    private sealed class Board(string id, int tiles, int perColumn) : AroundTheWorldManager(null)
    {
        public override string EventId => id;
        public override int MaxTilesAmount => tiles;
        public override int TilesPerColumn => perColumn;
    }

    private static AroundTheWorldMapViewGenerator Generator()
    {
        var root = new GameObject("Panel", rect: true);
        var generator = root.AddComponent<AroundTheWorldMapViewGenerator>();
        var board = new GameObject("Board", rect: true);
        board.Transform.SetParent(root.Transform, false);
        generator.BoardRoot = board.RectTransform;
        generator.BoardRoot!.SizeDelta = new Vector2(1800, 800);
        var prototype = new GameObject("TilePrototype", rect: true);
        prototype.Transform.SetParent(board.Transform, false);
        var tile = prototype.AddComponent<AroundTheWorldTileView>();
        var back = new GameObject("Back", rect: true);
        back.Transform.SetParent(prototype.Transform, false);
        tile.Back = back.AddComponent<Image>();
        // The prototype is switched off so that it does not appear on the board as a tile of its
        // own.
        prototype.SetActive(false);
        generator.TilePrototype = tile;
        generator.Sprites = root.AddComponent<AtwBoardSprites>();
        // Each picture gets a name of its own, so a test can tell from the sprite's name which
        // back a tile was given.
        foreach (var (name, set) in new (string, Action<AtwBoardSprites, Sprite>)[]
                 {
                     ("even", (s, p) => s.EvenTile = p), ("odd", (s, p) => s.OddTile = p), ("expensive", (s, p) => s.ExpensiveTile = p),
                     ("start", (s, p) => s.StartTile = p), ("finish", (s, p) => s.FinishTile = p),
                 })
            {
            var picture = Sprite.Create(Texture2D.Solid(Color.White), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
            picture.Name = name;
            set(generator.Sprites, picture);
        }
        return generator;
    }

    /// <summary>
    /// The tile count leaves out the start and the finish, so 10 tiles make 12 slots and 0 tiles
    /// make just the two ends.
    /// </summary>
    public static TheoryData<int, int, Slot[]> Orders => new()
    {
        { 10, 4, [Slot.Start, Slot.LeftTile, Slot.LeftTile, Slot.BottomLeftCornerTile, Slot.BottomRightCornerTile, Slot.RightTile, Slot.RightTile, Slot.TopLeftCornerTile, Slot.TopRightCornerTile, Slot.LeftTile, Slot.LeftTile, Slot.Finish] },
        // Two tiles a column leave no straight pieces: corners only.
        { 5, 2, [Slot.Start, Slot.BottomLeftCornerTile, Slot.BottomRightCornerTile, Slot.TopLeftCornerTile, Slot.TopRightCornerTile, Slot.BottomLeftCornerTile, Slot.Finish] },
        { 0, 5, [Slot.Start, Slot.Finish] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void the_board_is_built_start_then_snake_pieces_column_by_column_then_the_finish(int tiles, int perColumn, Slot[] expected)
        => Assert.Equal(expected, AroundTheWorldMapViewGenerator.BuildOrder(tiles, perColumn));

    [Theory]
    [InlineData(30, 5)]
    [InlineData(41, 7)]
    [InlineData(23, 3)]
    public void every_column_opens_and_closes_on_a_corner_that_turns_the_way_the_snake_goes(int tiles, int perColumn)
    {
        var order = AroundTheWorldMapViewGenerator.BuildOrder(tiles, perColumn);
        // Slot 0 is the start, so a tile's number is also its index in the order.
        for (var t = 1; t <= tiles; t++)
        {
            // With 5 tiles a column, tile 4 is row 4 of column 0 and closes it at the bottom left,
            // and tile 5 is row 0 of column 1 and opens it at the bottom right. Tiles 9 and 10
            // turn at the top in the same way. Even columns run down and odd ones up.
            var column = t / perColumn;
            var row = t % perColumn;
            var down = column % 2 == 0;
            var expected = row == perColumn - 1 ? (down ? Slot.BottomLeftCornerTile : Slot.TopLeftCornerTile)
                : row == 0 ? (down ? Slot.TopRightCornerTile : Slot.BottomRightCornerTile)
                : down ? Slot.LeftTile : Slot.RightTile;
            Assert.True(expected == order[t], $"tile {t}: {order[t]}, not {expected}");
        }
    }

    [Fact]
    public void tiles_wear_backs_by_the_parity_of_their_number_and_the_ends_their_own_and_follow_the_snake()
    {
        var generator = Generator();
        Assert.True(generator.GenerateMap(new Board("spring", 10, 4)));
        var tiles = generator.Tiles;

        Assert.Equal(12, tiles.Count);
        // Tile views are kept in path order with the start as 0, so the finish of a 10-tile board
        // is number 11.
        Assert.Equal(Enumerable.Range(0, 12), tiles.Select(t => t.Tile));
        Assert.Equal(["start", "odd", "even", "odd"], tiles.Take(4).Select(t => t.Back!.Sprite!.Name));
        Assert.Equal("finish", tiles[^1].Back!.Sprite!.Name);
        // Down the first column, across at the bottom, up the second.
        var p = tiles.Select(t => t.Rect!.AnchoredPosition).ToList();
        Assert.True(p[0].Y > p[1].Y && p[1].Y > p[3].Y);
        Assert.Equal(p[3].Y, p[4].Y, 3);
        Assert.True(p[4].X > p[3].X);
        Assert.True(p[7].Y > p[4].Y);
        Assert.Equal(p[7].Y, p[8].Y, 3);
    }

    [Fact]
    public void the_same_event_keeps_its_board_and_a_new_event_lays_a_new_one()
    {
        var generator = Generator();
        generator.GenerateMap(new Board("spring", 10, 4));
        // A copy is taken, since the list in the generator may change when a new board is laid.
        var first = generator.Tiles.ToList();

        // This is a new manager object with the same event id, which shows that the id decides
        // whether the board is kept.
        Assert.False(generator.GenerateMap(new Board("spring", 10, 4)));
        Assert.Equal(first, generator.Tiles);

        Assert.True(generator.GenerateMap(new Board("summer", 14, 4)));
        Assert.Equal(16, generator.Tiles.Count);
        // None of the earlier tile views may turn up again on the new event's board.
        Assert.DoesNotContain(generator.Tiles, first.Contains);
    }
}
