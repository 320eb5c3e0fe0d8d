/*
 * Loads the real content through ContentLoader and checks that it parses quietly and that names
 * used in one config exist in the config they refer to. Each test creates its own loader, and the
 * first two open a LogCapture before it, so messages from loading count as failures. The checks go
 * from single roots, through links between kitchen, balance and locale, to tournament prizes and
 * the vanity items they name. A failure can therefore come from an edited content file as well as
 * from code.
 */
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Config.Common;

namespace Zozizur.Data.Tests;

/// <summary>The shipped content set read through the configs loader, as the game reads it at start.</summary>
[Collection(EngineProcess.Name)]
public sealed class ContentSetTests
{
    [Fact]
    public void Every_root_of_every_pack_loads_without_an_error_or_warning()
    {
        using var log = new LogCapture();
        var loader = ContentLoader.Create();
        const string episode = "GoodMorning";

        // This list is written by hand, so a new root class is covered only once it is added here.
        // Episode configs need the episode as variant and locale configs the language; the others
        // load without one. The nullable element type lets a missing root reach the assertion
        // below.
        var loaded = new object?[]
        {
            loader.GetEmbedded<BundleConfig>(), loader.GetEmbedded<DefsConfig>(), loader.GetEmbedded<AbTestConfig>(),
            loader.GetEmbedded<SoundConfig>(), loader.GetEmbedded<MusicConfig>(), loader.GetEmbedded<PurchasesConfig>(),
            loader.GetEmbedded<InboxConfig>(), loader.GetEmbedded<AdsConfig>(), loader.GetEmbedded<AnalyticsConfig>(),
            loader.GetEmbedded<VanityItemConfig>(), loader.GetEmbedded<BlogConfig>(), loader.GetEmbedded<VisitorsConfig>(),
            loader.GetEmbedded<AchievementsConfig>(), loader.GetEmbedded<AbTestConfigSelectorConfig>(), loader.GetEmbedded<PrestigeConfig>(),
            loader.GetEmbedded<KitchenBalanceConfig>(episode), loader.GetEmbedded<KitchenConfig>(episode),
            loader.GetEmbedded<LocaleConfig>("English"),
            loader.GetEmbedded<TasksConfig>(episode), loader.GetEmbedded<DialogsConfig>(episode), loader.GetEmbedded<ImprovementsConfig>(episode),
            loader.GetEmbedded<VersionConfig>(), loader.GetEmbedded<TutorialsConfig>(),
            loader.GetEmbedded<SubscribersEventConfig>(), loader.GetEmbedded<StrikeEventConfig>(), loader.GetEmbedded<TournamentsConfig>(),
            loader.GetEmbedded<StarTournamentConfig>(), loader.GetEmbedded<AroundTheWorldConfig>(),
            loader.GetEmbedded<DesktopLocaleConfig>("English"), loader.GetEmbedded<PartialConfigRolloutConfig>(),
        };

        // Both checks are needed: a root may be missing without a message, or load and still log a
        // warning.
        Assert.All(loaded, Assert.NotNull);
        Assert.Empty(log.ErrorsAndWarnings);
    }

    [Fact]
    public void The_content_is_consistent_with_itself()
    {
        using var log = new LogCapture();
        var loader = ContentLoader.Create();
        var defs = loader.GetEmbedded<DefsConfig>()!;
        var kitchen = loader.GetEmbedded<KitchenConfig>("GoodMorning")!;
        var balance = loader.GetEmbedded<KitchenBalanceConfig>("GoodMorning")!.KitchenBalance!;
        var locale = loader.GetEmbedded<LocaleConfig>("English")!;

        AssertAutobalanceComplete(defs.Autobalance!);
        Assert.True(defs.DailyRewardInfo!.DailyRewards.Count >= 7);
        Assert.NotEmpty(defs.DailyRewardInfo.WeeklyRewards);
        Assert.Contains(defs.Restaurants, r => r.Name == "GoodMorning");
        Assert.True(loader.GetEmbedded<TutorialsConfig>()!.TutorialInfos!.LiteTutorial is not null);
        Assert.Contains("GoodMorning", loader.GetEmbedded<VisitorsConfig>()!.VisitorsPerRestaurant.Keys);

        Assert.Equal("GoodMorning", balance.Name);
        Assert.True(balance.Levels.Count >= 5);
        for (var i = 0; i < balance.Levels.Count; i++)
        {
            var level = balance.Levels[i];
            Assert.NotNull(level.TargetInfo);
            // The Id is built from the zero-based position, so the third level must be number 2.
            // Reordering levels in the content changes their ids.
            Assert.Equal(new LevelId("GoodMorning", i, LevelHandlerType.Normal), level.Id);
            // Each dish an order asks for must be an alias in the kitchen config of the same
            // episode.
            foreach (var dish in level.Orders.SelectMany(o => o.Aliases))
                Assert.Contains(kitchen.Aliases, a => a.Name == dish);
        }

        // Aliases are made of foods, so a name missing from this set would be a dish with an
        // unknown ingredient.
        var foods = kitchen.Foods.Select(f => f.Name).ToHashSet();
        Assert.All(kitchen.Aliases.SelectMany(a => a.Foods), f => Assert.Contains(f.Name, foods));
        // Foods whose machine is NoneString need no machine and are left out; the others must name
        // one the kitchen has.
        Assert.All(kitchen.Foods.Where(f => f.Machine != FoodInfo.NoneString), f => Assert.Contains(kitchen.Machines, m => m.Equals(f.Machine)));
        // Machines and foods share one list of upgrades, and "None" marks an item without any.
        Assert.All(kitchen.Machines.Select(m => m.Upgrade).Concat(kitchen.Foods.Select(f => f.Upgrade)).Where(u => u != "None"),
            u => Assert.NotNull(kitchen.UpgradesInfo!.GetUpgradeByName(u)));
        // Translation keys are a prefix plus the item's name, so renaming a food or an alias also
        // means renaming its key in the locale.
        Assert.All(kitchen.Foods, f => Assert.True(locale.Translations.ContainsKey("Foods." + f.Name)));
        Assert.All(kitchen.Aliases, a => Assert.True(locale.Translations.ContainsKey("Dishes." + a.Name)));
        // Checked last so that errors logged by the look-ups above count as well as those from
        // loading.
        Assert.Empty(log.ErrorsAndWarnings);
    }

    // The board's prizes were written as "reward" where the config reads "promo_reward": the start window and the
    // boards' prize panels found none and stood empty.
    [Fact]
    public void every_star_tournament_offers_board_prizes_the_vanity_config_knows()
    {
        var loader = ContentLoader.Create();
        var stars = loader.GetEmbedded<StarTournamentConfig>()!;
        var vanity = loader.GetEmbedded<VanityItemConfig>()!;
        // Without this check an empty list would skip the loop and the test would pass having
        // tested nothing.
        Assert.NotEmpty(stars.Events);
        foreach (var star in stars.Events)
        {
            // An unknown reward template gives null here, which fails the next assertion with the
            // tournament's id in the message.
            var promo = stars.GetLeaderboardReward(star.RewardTemplate)?.PromoRewards;
            Assert.True(promo is { Count: > 0 }, $"star tournament {star.Id} offers no prize on its board");
            Assert.Contains(promo, r => r.Type is RewardItemType.Avatar or RewardItemType.AvatarFrame);
            // Other reward types are allowed beside the avatar or frame, but only these two have
            // to exist in the vanity config.
            foreach (var prize in promo.Where(r => r.Type is RewardItemType.Avatar or RewardItemType.AvatarFrame))
            {
                var avatar = prize.Type == RewardItemType.Avatar;
                // The reward type picks both the kind of id and the list to search. The comparison
                // uses the name inside the parsed id, not the raw prize name.
                var id = VanityItemId.FromString(avatar ? VanityItemType.Avatar : VanityItemType.Frame, prize.Name);
                Assert.Contains(avatar ? vanity.Avatars : vanity.Frames, i => i.Name == id.Name);
            }
        }
    }

    // An attribute missing from the global autobalance enters the difficulty formulas as NaN.
    private static void AssertAutobalanceComplete(AutobalanceInfo autobalance)
    {
        // Reflection covers properties added later without a change here. A float is unset when it
        // is NaN and an int when it equals UnsetInt; values of other types are passed over.
        foreach (var property in typeof(AutobalanceInfo).GetProperties())
        {
            var value = property.GetValue(autobalance);
            if (value is float f)
                Assert.False(float.IsNaN(f), property.Name + " is unset");
            else if (value is int i)
                Assert.NotEqual(AutobalanceInfo.UnsetInt, i);
        }
    }
}
