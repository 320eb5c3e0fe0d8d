#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Manager;

namespace Zozizur.Windows.Events;

/// <summary>
/// Lays the board out: the start, then the snake's pieces column by column (down, across, up, across) and the finish,
/// each tile painted by the parity of its number. The board is kept while the same event runs, so reopening the window
/// only shows the tiles' contents again; a new event lays a new board.
/// </summary>
public sealed class AroundTheWorldMapViewGenerator : Behaviour
{
    public const float TileGap = 10f;

    public RectTransform? BoardRoot;
    public AroundTheWorldTileView? TilePrototype;
    /// <summary>The finish's own tile; without one the finish is a plain tile.</summary>
    public AroundTheWorldFinishTileView? FinishTilePrototype;
    public AtwBoardSprites? Sprites;
    /// <summary>The player's piece, kept over the tiles and sized to them.</summary>
    public RectTransform? PlayerPiece;

    private readonly List<AroundTheWorldTileView> _tiles = [];
    private readonly Dictionary<int, AroundTheWorldMoverView> _movers = [];
    private string? _curEventId;
    private int _tilesAmount;
    private int _tilesPerColumn = 1;

    public IReadOnlyList<AroundTheWorldTileView> Tiles => _tiles;

    /// <summary>The lap's planes and boats by the tile they stand on.</summary>
    public IReadOnlyDictionary<int, AroundTheWorldMoverView> Movers => _movers;

    /// <summary>The finish's index: one past the last tile of the lap.</summary>
    public int FinishTileIndex => _tilesAmount + 1;

    /// <summary>Builds the board for the manager's event, or keeps the one built for it; true when it was built anew.</summary>
    public bool GenerateMap(AroundTheWorldManager manager)
    {
        if (_tiles.Count > 0 && _curEventId == manager.EventId && _tilesAmount == manager.MaxTilesAmount
            && _tilesPerColumn == Math.Max(1, manager.TilesPerColumn))
            return false;
        foreach (var tile in _tiles) Destroy(tile.GameObject);
        _tiles.Clear();
        _movers.Clear();
        _curEventId = manager.EventId;
        _tilesAmount = Math.Max(0, manager.MaxTilesAmount);
        _tilesPerColumn = Math.Max(1, manager.TilesPerColumn);
        if (TilePrototype is null || BoardRoot is null || Sprites is null) return true;
        var size = CellSize();
        var order = BuildOrder(_tilesAmount, _tilesPerColumn);
        for (var t = 0; t < order.Count; t++)
        {
            AroundTheWorldTileView prototype = order[t] == AtwTileSlot.Finish && FinishTilePrototype is { } finish ? finish : TilePrototype;
            var view = GameObject.Instantiate(prototype, BoardRoot);
            view.GameObject.Name = "Tile" + t.ToString(CultureInfo.InvariantCulture);
            view.GameObject.SetActive(true);
            var (plain, expensive) = Backs(t, order[t], Sprites);
            view.Init(t, order[t], plain, expensive);
            if (view.Rect is { } rect)
            {
                rect.AnchoredPosition = TilePosition(t);
                rect.SizeDelta = new Vector2(size - TileGap, size - TileGap);
            }
            _tiles.Add(view);
        }
        PlayerPiece?.SetAsLastSibling();
        if (PlayerPiece is { } piece) piece.SizeDelta = new Vector2(size * 0.7f, size * 0.7f);
        return true;
    }

    /// <summary>Takes the movers of the lap now played: every tile holding a plane or a boat.</summary>
    public void RespawnMovers(AroundTheWorldManager manager)
    {
        _movers.Clear();
        for (var t = 1; t <= _tilesAmount && t < _tiles.Count; t++)
            if (manager.GetTileInfo(t).Type is AtwTileType.MoveForward or AtwTileType.MoveBack && _tiles[t].MoverView is { } mover)
                _movers[t] = mover;
    }

    /// <summary>
    /// The pieces from the start to the finish: after the start, per two columns, the straight pieces down, the two
    /// bottom corners, the straight pieces up and the two top corners; the piece after the last tile is the finish.
    /// </summary>
    public static IReadOnlyList<AtwTileSlot> BuildOrder(int tilesAmount, int tilesPerColumn)
    {
        var order = new List<AtwTileSlot>(Math.Max(0, tilesAmount) + 2) { AtwTileSlot.Start };
        for (var t = 1; t <= tilesAmount; t++) order.Add(SnakeSlot(t, tilesPerColumn));
        order.Add(AtwTileSlot.Finish);
        return order;
    }

    /// <summary>The snake piece tile <paramref name="tile"/> (1 or more) takes, ignoring the start and the finish.</summary>
    public static AtwTileSlot SnakeSlot(int tile, int tilesPerColumn)
    {
        var c = Math.Max(1, tilesPerColumn);
        var straight = Math.Max(0, c - 2);
        var k = (tile - 1) % (2 * c);
        if (k < straight) return AtwTileSlot.LeftTile;
        if (k == straight) return AtwTileSlot.BottomLeftCornerTile;
        if (k == straight + 1) return AtwTileSlot.BottomRightCornerTile;
        if (k < 2 * straight + 2) return AtwTileSlot.RightTile;
        return k == 2 * straight + 2 ? AtwTileSlot.TopLeftCornerTile : AtwTileSlot.TopRightCornerTile;
    }

    /// <summary>The start and finish wear their own back; the others alternate by the parity of their number.</summary>
    public static (Sprite? Plain, Sprite? Expensive) Backs(int tile, AtwTileSlot slot, AtwBoardSprites sprites) => slot switch
    {
        AtwTileSlot.Start => (sprites.StartTile, sprites.StartTile),
        AtwTileSlot.Finish => (sprites.FinishTile, sprites.FinishTile),
        _ => (tile % 2 == 0 ? sprites.EvenTile : sprites.OddTile, sprites.ExpensiveTile),
    };

    /// <summary>Snake columns: even columns run down from the top, odd ones back up.</summary>
    public Vector2 TilePosition(int tile)
    {
        var perColumn = _tilesPerColumn;
        var size = CellSize();
        var columns = FinishTileIndex / perColumn + 1;
        var q = tile / perColumn;
        var r = tile % perColumn;
        var row = q % 2 == 0 ? r : perColumn - 1 - r;
        var x = (q - (columns - 1) / 2f) * size;
        var y = ((perColumn - 1) / 2f - row) * size;
        return new Vector2(x, y);
    }

    private float CellSize()
    {
        var columns = FinishTileIndex / _tilesPerColumn + 1;
        var area = BoardRoot?.SizeDelta ?? new Vector2(1900, 760);
        return MathF.Min(area.X / columns, area.Y / _tilesPerColumn);
    }
}
