/*
 * Checks the shipped GoodMorning content as data, without running a kitchen: machines, upgrades,
 * dishes, levels, visitors and the prefab bundles. The names and the level balance come from the
 * embedded configs through a fresh ContentLoader, while bundle listings, pictures and the bundle
 * table are read from the content folder on disk. The disk tests find that folder by climbing from
 * the test output to the solution file. The tests keep no fields, so each loads what it needs and
 * none depends on another having run.
 */
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Game.Tests.Progress.Support;

namespace Zozizur.Game.Tests.Kitchen;

/// <summary>The GoodMorning names the tutorials, achievements and blog look for are shipped as they expect.</summary>
[Collection(EngineProcess.Name)]
public sealed class GoodMorningContentTests
{
    [Fact]
    public void the_shipped_kitchen_holds_every_name_the_other_parts_of_the_game_look_for()
    {
        var loader = ContentLoader.Create();
        var kitchen = loader.GetEmbedded<KitchenConfig>("GoodMorning")!;
        var balance = loader.GetEmbedded<KitchenBalanceConfig>("GoodMorning")!.KitchenBalance!;
        var visitors = loader.GetEmbedded<VisitorsConfig>()!;

        Assert.Equal(new Dictionary<string, string> { ["FriedEggsMachine"] = "FriedEggsPan", ["JuiceMachine"] = "JuiceMachine", ["MuffinOven"] = "MuffinOven" },
            kitchen.Machines.ToDictionary(m => m.Name, m => m.Upgrade));
        Assert.Equal(["FriedEggsPan", "JuiceMachine", "MuffinOven", "FriedEggs", "Juice", "Muffin", "Tomatoes"],
            kitchen.UpgradesInfo!.Upgrades.Select(u => u.Name));
        // Take(3) picks out the three machine upgrades only because the assertion above has just
        // pinned the order; the foods after them are not held to a portion count.
        Assert.All(kitchen.UpgradesInfo.Upgrades.Take(3), u => Assert.All(u.Levels, l => Assert.True(l.Portions >= 1)));
        var pan = kitchen.UpgradesInfo.GetUpgradeByName("FriedEggsPan")!;
        Assert.Equal([1, 2], pan.Levels.Take(2).Select(l => l.Portions));
        Assert.True(pan.Levels[1].CookingTime < pan.Levels[0].CookingTime);
        Assert.Equal(0, kitchen.UpgradesInfo.GetUpgradeByName("JuiceMachine")!.OpenLevel);
        Assert.True(kitchen.UpgradesInfo.GetUpgradeByName("MuffinOven")!.OpenLevel > kitchen.UpgradesInfo.GetUpgradeByName("Tomatoes")!.OpenLevel);
        Assert.True(kitchen.Foods.Single(f => f.Name == "Tomatoes").IsAddon);

        // ToDictionary throws when two aliases share a name, so a duplicate fails here before any
        // dish is compared. The sets fold a food repeated within one dish into one.
        var dishes = kitchen.Aliases.ToDictionary(a => a.Name!, a => a.Foods.Select(f => f.Name).ToHashSet());
        Assert.Equal(["Plate", "FriedEggsReady"], dishes["FriedEggsAlias00"]);
        Assert.Equal(["Plate", "FriedEggsReady", "Tomatoes"], dishes["FriedEggsAlias04"]);
        Assert.Equal(["JuiceReady"], dishes["JuiceAlias"]);
        Assert.Equal(["MuffinReady"], dishes["MuffinAlias00"]);

        Assert.True(balance.Levels.Count >= 10);
        // Distinct and Order make this independent of how often and in what sequence the first
        // level orders its dishes.
        Assert.Equal(["FriedEggsAlias00", "JuiceAlias"], balance.Levels[0].Orders.SelectMany(o => o.Aliases).Distinct().Order());
        Assert.Contains(balance.Levels, l => l.Time.Sec == 90f);
        Assert.Contains(balance.Levels, l => l.Orders.Count == 0);

        var looks = visitors.VisitorsPerRestaurant["GoodMorning"];
        Assert.True(looks.Count >= 5);
        Assert.Contains("kitty_boy", looks);
    }

    [Fact]
    public void the_prefab_bundles_list_every_kitchen_template_and_are_in_the_bundle_table()
    {
        // Climbs from the output folder until the solution file appears. GetDirectoryName gives
        // null above the drive's root, so a run outside the repository ends with an exception from
        // Path.Combine and not in an endless loop.
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "KettleVane.slnx"))) root = Path.GetDirectoryName(root)!;
        var table = File.ReadAllText(Path.Combine(root, "content", "Resources", "Configs", "Main", "BundleConfig.xml"));
        foreach (var (bundle, names) in new[]
                 {
                     (Zozizur.Kitchen.Scene.KitchenGoodMorningPrefabs.Bundle, Zozizur.Kitchen.Scene.KitchenGoodMorningPrefabs.TemplateNames),
                     (Zozizur.Kitchen.Scene.KitchenCommonPrefabs.Bundle, Zozizur.Kitchen.Scene.KitchenCommonPrefabs.TemplateNames),
                 })
        {
            // Both sides are sorted, so templates.txt may list names in any order, but a missing,
            // extra or repeated name fails.
            Assert.Equal(names.Order(), ListedTemplates(root, bundle).Order());
            // The table is searched as plain text, so the attribute must be written exactly as
            // name="..." with double quotes and no spaces round the equals sign.
            Assert.Contains($"name=\"{bundle}\"", table);
        }
    }

    /// <summary>
    /// Every visitor of the config has its own look bundle in the table, carrying the one template the kitchens and
    /// the customisation window both copy, and the pictures that template draws.
    /// </summary>
    [Fact]
    public void every_configured_visitor_has_a_listed_look_bundle_with_its_template_and_pictures()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "KettleVane.slnx"))) root = Path.GetDirectoryName(root)!;
        var table = File.ReadAllText(Path.Combine(root, "content", "Resources", "Configs", "Main", "BundleConfig.xml"));
        var visitors = ContentLoader.Create().GetEmbedded<VisitorsConfig>()!;
        var names = visitors.VisitorInfos.Select(v => v.Name!).ToList();
        // The config and the code's own visitor list must name the same visitors; adding one to
        // only one of them fails here.
        Assert.Equal(names.Order(), Zozizur.Kitchen.VisitorLookTemplates.Visitors.Order());
        foreach (var name in names)
        {
            var bundle = Zozizur.Utils.Loading.VisitorsLoadingBundleProcessor.GetBundleName(name);
            Assert.Contains($"name=\"{bundle}\"", table);
            Assert.Equal([Zozizur.Core.Controller.VisitorsController.VisitorBundleName(name)], ListedTemplates(root, bundle));
            // Each clip's mood names one picture, "face_" plus the mood, and the body is appended
            // to that list.
            foreach (var picture in Zozizur.Kitchen.VisitorLookTemplates.Clips.Select(c => "face_" + c.Mood).Append("visitor_body"))
                Assert.True(File.Exists(Path.Combine(root, "content", "Bundles", bundle, picture + ".png")), $"{bundle}/{picture}");
        }
    }

    /// <summary>
    /// One template name per line. Empty lines are dropped, so a blank last line does no harm, but
    /// a line of spaces would count as a name.
    /// </summary>
    private static IEnumerable<string> ListedTemplates(string root, string bundle) =>
        File.ReadAllLines(Path.Combine(root, "content", "Bundles", bundle, "templates.txt")).Where(l => l.Length > 0);

    /// <summary>
    /// A player goes through the levels in order and must never meet one that can't be won: a level orders only what
    /// is open by then, and a level of counted visitors holds enough to reach its target without combos.
    /// </summary>
    [Fact]
    public void every_level_orders_only_what_is_open_by_then_and_a_visitors_level_holds_enough_for_its_target()
    {
        var loader = ContentLoader.Create();
        var kitchen = loader.GetEmbedded<KitchenConfig>("GoodMorning")!;
        var levels = loader.GetEmbedded<KitchenBalanceConfig>("GoodMorning")!.KitchenBalance!.Levels;
        var upgrades = kitchen.UpgradesInfo!;
        // Single throws when a dish names a food that is undefined or defined twice.
        var dishes = kitchen.Aliases.ToDictionary(a => a.Name!, a => a.Foods.Select(f => kitchen.Foods.Single(k => k.Name == f.Name)).ToList());
        // A food needs both its own upgrade and its machine's, so the later opening counts: levels
        // 0 and 3 give 3, and index 2 may not order it.
        int OpensAt(FoodInfo food) => Math.Max(upgrades.GetUpgradeByName(food.Upgrade)!.OpenLevel,
            upgrades.GetUpgradeByName(kitchen.Machines.Single(m => m.Name == food.Machine).Upgrade!)!.OpenLevel);
        // Priced at the first upgrade level, so the sum assumes a player who has bought nothing.
        int Price(string dish) => dishes[dish].Sum(f => upgrades.GetUpgradeByName(f.Upgrade)!.Levels[0].FoodPrice);

        for (var index = 0; index < levels.Count; index++)
        {
            var level = levels[index];
            var ordered = level.Orders.SelectMany(o => o.Aliases).ToList();
            Assert.All(ordered, dish => Assert.All(dishes[dish], food => Assert.True(OpensAt(food) <= index, $"level {index} orders {food.Name}")));
            if (level.Orders.Count == 0)
            {
                // The generator fits dishes to a money goal counting on combos; only counted goals come out winnable.
                Assert.NotEqual(LevelTarget.money, level.TargetInfo!.Type);
                continue;
            }

            // Timed levels are skipped, since the listed orders cap the result only where visitors
            // are counted.
            if (level.Time.Sec > 0f)
                continue;
            var target = level.TargetInfo!;
            // For two orders, one of a single dish and one of two dishes, money adds three prices,
            // dish gives 3 and the remaining types give 2.
            var reach = target.Type switch
            {
                LevelTarget.money => ordered.Sum(Price),
                LevelTarget.dish => ordered.Count,
                _ => level.Orders.Count,
            };
            Assert.True(reach >= target.Count, $"level {index}: {target.Type} {target.Count}, at most {reach}");
        }
    }
}
