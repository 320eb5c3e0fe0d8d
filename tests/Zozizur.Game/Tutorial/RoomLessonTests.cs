/*
 * Checks that FirstUpgradeTutorialHandler.FreeFirstLevel returns a changed copy of an upgrade and
 * leaves the configured one as it was.
 */
using Qor.Utils;
using Zozizur.Core.Config;
using Zozizur.Tutorial.Handler.Implementation.Room;

namespace Zozizur.Game.Tests.Tutorial;

public sealed class RoomLessonTests
{
    [Fact]
    public void the_first_upgrade_lesson_frees_only_the_first_purchase_in_its_own_copy_of_the_upgrade()
    {
        // Each tuple holds the soft price, the hard price and the complete-delivery price, in that
        // order.
        var levels = new[] { (0, 0, -1), (100, 3, -1), (320, 5, 12) }
            .Select(l => new UpgradeLevelInfo { PriceSoft = l.Item1, PriceHard = l.Item2, CompleteDeliveryPrice = l.Item3, Portions = 2, CookingTime = TimeDelta.FromSec(4) })
            .ToList();
        var configured = new UpgradeInfo { Name = "FriedEggsPan", OpenLevel = 1, ShowBadge = true, Levels = levels };

        var copy = FirstUpgradeTutorialHandler.FreeFirstLevel(configured);

        Assert.NotSame(configured, copy);
        Assert.Equal(("FriedEggsPan", 1, true), (copy.Name, copy.OpenLevel, copy.ShowBadge));
        // The first purchase is index 1, since index 0 already costs nothing. Its hard price goes
        // from 3 to 0 and its delivery price from -1 to 0, but the soft price stays 100.
        Assert.Equal([(0, 0, -1), (100, 0, 0), (320, 5, 12)], copy.Levels.Select(l => (l.PriceSoft, l.PriceHard, l.CompleteDeliveryPrice)));
        Assert.All(copy.Levels, l => Assert.Equal((2, TimeDelta.FromSec(4)), (l.Portions, l.CookingTime)));
        // The configured entry, which every other window reads, still asks its gems and its speed-up price.
        Assert.Equal((3, -1), (levels[1].PriceHard, levels[1].CompleteDeliveryPrice));
        Assert.All(copy.Levels, l => Assert.DoesNotContain(l, levels));
    }
}
