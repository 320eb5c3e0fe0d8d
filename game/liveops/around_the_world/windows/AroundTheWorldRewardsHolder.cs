#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Manager;

namespace Zozizur.Windows.Events;

/// <summary>
/// The board's reward layer: works out what lies on each tile of the lap (a normal reward, the golden part of an
/// expensive tile, a collectible's progress, the rainbow ticket) and puts those rewards on the tiles. What a tile
/// pays flies off as a copy in the layers over the board, golden parts above the normal ones, so a flight is never
/// hidden behind the board, the collectibles column or the golden row it flies to.
/// </summary>
public sealed class AroundTheWorldRewardsHolder : Behaviour
{
    public AtwBoardSprites? Sprites;
    public RectTransform? NormalFlyingRewardsHolder;
    public RectTransform? GoldenFlyingRewardsHolder;
    public AtwBlackout? Blackout;

    /// <summary>Where the flying copies of normal or golden rewards are drawn; none when the window has no such layer.</summary>
    public Transform? FlyingLayer(bool golden) => golden ? GoldenFlyingRewardsHolder ?? NormalFlyingRewardsHolder : NormalFlyingRewardsHolder;

    /// <summary>The rewards on tiles 1 to the lap's last, in order; a tile gives nothing once its content is used.</summary>
    public static void GetRewardsFromTiles(AroundTheWorldManager manager, out List<TileRewardInfo> normal, out List<TileRewardInfo> golden, out TileRewardInfo? rainbow)
    {
        normal = [];
        golden = [];
        rainbow = null;
        for (var t = 1; t <= manager.MaxTilesAmount; t++)
        {
            var (tileNormal, tileGolden, tileRainbow) = GetTileRewards(manager, t);
            if (tileNormal is { } n) normal.Add(n);
            if (tileGolden is { } g) golden.Add(g);
            if (tileRainbow is { } r) rainbow = r;
        }
    }

    /// <summary>What one tile holds, each entry carrying the tile's hidden flag.</summary>
    public static (TileRewardInfo? Normal, TileRewardInfo? Golden, TileRewardInfo? Rainbow) GetTileRewards(AroundTheWorldManager manager, int tile)
    {
        var info = manager.GetTileInfo(tile);
        TileRewardInfo? Entry(Zozizur.Core.Config.RewardItemInfo? reward) => reward is null ? null : new TileRewardInfo(tile, reward, info.IsHidden);
        switch (info.Type)
        {
            case AtwTileType.CheapReward:
                return (Entry(manager.GetCheapRewardInfo(info.Index)?.Reward), null, null);
            case AtwTileType.ExpensiveReward:
                var expensive = manager.GetExpensiveRewardInfo(info.Index);
                return (Entry(expensive?.NormalReward), Entry(expensive?.PremiumReward), null);
            case AtwTileType.Collectible:
                var name = manager.GetCollectibleFromIndex(info.Index);
                return (name is null ? null : Entry(manager.ConvertCollectibleToReward(name)), null, null);
            case AtwTileType.RainbowTicket:
                return (null, null, new TileRewardInfo(tile, null, info.IsHidden));
            default:
                return (null, null, null);
        }
    }

    /// <summary>Puts every tile's rewards on the board's tiles.</summary>
    public void ShowTilesRewards(IReadOnlyList<AroundTheWorldTileView> tiles, AroundTheWorldManager manager)
    {
        for (var t = 1; t < tiles.Count - 1; t++) ShowTileRewards(tiles[t], manager);
    }

    /// <summary>Puts one tile's rewards on it again, after its content changed.</summary>
    public void ShowTileRewards(AroundTheWorldTileView tile, AroundTheWorldManager manager)
    {
        if (Sprites is null) return;
        var (normal, golden, rainbow) = GetTileRewards(manager, tile.Tile);
        tile.ShowRewards(normal, golden, rainbow?.IsHidden == true, rainbow is not null, Sprites);
    }
}
