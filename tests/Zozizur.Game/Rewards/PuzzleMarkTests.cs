/*
 * Follows the attention mark on the puzzle icon through the life of one item: off at first, on
 * once the item is fully upgraded, and off again when its puzzle piece has been shown. The
 * upgrades are real deliveries made through an UpgradeManager.
 */
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Core.Room;
using Zozizur.Manager.Common;

namespace Zozizur.Game.Tests.Rewards;

[Collection(EngineProcess.Name)]
public sealed class PuzzleMarkTests
{
    /// <summary>
    /// The food price rises by one per level, so three levels cost 10, 11 and 12, while the soft
    /// price stays at 10.
    /// </summary>
    private static UpgradeInfo Food(string name, int openLevel, int levels) => new()
    {
        Name = name,
        OpenLevel = openLevel,
        Levels = [.. Enumerable.Range(0, levels).Select(i => new UpgradeLevelInfo { PriceSoft = 10, FoodPrice = 10 + i, RecommendationLevel = -1, CompleteDeliveryPrice = -1 })],
    };

    /// <summary>
    /// Ends only because each delivery raises the item's level; a delivery that had no effect would
    /// loop forever.
    /// </summary>
    private static void MaxOut(UpgradeManager manager, string name)
    {
        var info = manager.GetUpgradeInfo(name);
        while (!manager.IsMaxUpgradeLevel(name))
            manager.CompleteDelivery(info, 0);
    }

    [Fact]
    public void The_puzzle_mark_is_on_while_a_fully_upgraded_items_piece_waits_to_be_revealed()
    {
        using var fx = new EconomyFixture(f => f.Upgrades.Upgrades.AddRange([Food("Pan", 0, 2), Food("Oven", 0, 3)]));
        fx.AddCurrencyManager();
        var manager = fx.Register(new UpgradeManager(fx.Helper, EconomyFixture.LevelAt(5), true));
        var icon = new GameObject("puzzle", true).AddComponent<PuzzleUI>();
        icon.Room = new RoomContext { Upgrades = manager };
        icon.Attention = new GameObject("mark", true);
        // Refreshes the icon before reading it, since the test drives the update by hand after
        // each change to the manager.
        bool Mark()
        {
            icon.UpdatePuzzleAttention();
            return icon.Attention.ActiveSelf;
        }

        Assert.False(Mark());
        // One delivery leaves the three-level oven only partly upgraded, which must not light the
        // mark.
        manager.CompleteDelivery(manager.GetUpgradeInfo("Oven"), 0);
        Assert.False(Mark());

        MaxOut(manager, "Pan");
        Assert.True(Mark());

        manager.AddShownPuzzleChunk("Pan");
        Assert.False(Mark());
    }
}
