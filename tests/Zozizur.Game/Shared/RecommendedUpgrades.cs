using Zozizur.Core.State;
using Zozizur.Manager.Common;

namespace Zozizur.Game.Tests;

/// <summary>
/// A player who has had delivered every upgrade the kitchen recommends: with one still recommended a finished level
/// goes back to the café rather than offering the next try from the kitchen.
/// </summary>
internal static class RecommendedUpgrades
{
    public static void TakeAll()
    {
        var upgrades = GameState.TryGetManager<UpgradeManager>(false) ?? throw new InvalidOperationException("no upgrade manager in the scene");
        for (var i = 0; i < 100 && upgrades.GetUpgradesInfo().FirstOrDefault(upgrades.IsRecommended) is { } next; i++)
        {
            upgrades.StartDelivery(next);
            upgrades.CompleteDelivery(next, 0);
        }
        Assert.False(upgrades.HaveRecommendedUpgrades());
    }
}
