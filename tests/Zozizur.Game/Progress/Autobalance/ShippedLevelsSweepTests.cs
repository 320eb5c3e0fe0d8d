using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.Autobalance;
using Zozizur.Game.Tests.Progress.Support;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Game.Tests.Progress.Autobalance;

/// <summary>Every level the game ships, the generated ones over the whole range of difficulties, attempts and draws.</summary>
[Collection(EngineProcess.Name)]
public sealed class ShippedLevelsSweepTests
{
    private const string Episode = "GoodMorning";
    // The one line the generator writes about content on purpose: a level that opens an upgrade whose dish no order holds.
    private const string AllowedContentLine = "OrdersGenerator.MoveUnlockedFoodToBeginning";

    [Fact]
    public void every_shipped_autobalance_level_generates_sound_parameters()
    {
        using var log = new LogCapture();
        var loader = ContentLoader.Create();
        var defs = loader.GetEmbedded<DefsConfig>()!;
        var kitchen = loader.GetEmbedded<KitchenConfig>(Episode)!;
        var balance = loader.GetEmbedded<KitchenBalanceConfig>(Episode)!.KitchenBalance!;
        var settings = new AutobalanceInfoProvider(defs.Autobalance, balance.AutobalanceInfo);
        var levels = balance.Levels.Where(l => l.Orders.Count == 0).ToList();
        Assert.NotEmpty(levels);
        log.Clear();

        foreach (var level in levels)
        {
            var provider = new BalanceConfigProvider(level.Id, settings, balance, kitchen, defs.ComboInfo, defs.Balance, kitchen.UpgradesInfo);
            for (var difficulty = 0f; difficulty <= 1.001f; difficulty += 0.25f)
            for (var attempts = 1; attempts <= 6; attempts++)
            for (var seed = 1; seed <= 20; seed++)
            {
                RandomSource.InitState(seed);
                var denSec = new DenSecGenerator(provider, false);
                var result = new LevelParamsGenerator(provider, new FixedSettings(difficulty, attempts), denSec, denSec.Generate(difficulty)).Generate();
                var where = $"{level.Id} d={difficulty} a={attempts} seed={seed}";

                Assert.True(result is not null, where);
                Assert.True(float.IsFinite(result.Timer) && float.IsFinite(result.Wait) && result.Wait > 0f, where);
                Assert.All(result.VisitorSpawns, s => Assert.True(float.IsFinite(s) && s > 0f, where));
                Assert.NotEmpty(result.Orders);
                Assert.All(result.Orders, o => Assert.InRange(o.Aliases.Count, 1, 3));
                Assert.Equal(result.Orders.Count, result.VisitorSpawns.Count);
            }
        }

        var errors = log.Errors.Where(e => !e.Contains(AllowedContentLine, StringComparison.Ordinal)).Distinct().ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    // A level whose guests order fewer dishes, or are fewer, than its goal can only be won with bought extra guests.
    // Each guest leaves one like at most. A first try is the hardest: later losses only add guests.
    [Fact]
    public void every_shipped_dish_and_like_level_brings_guests_enough_for_its_goal_on_a_first_try()
    {
        var loader = ContentLoader.Create();
        var defs = loader.GetEmbedded<DefsConfig>()!;
        var kitchen = loader.GetEmbedded<KitchenConfig>(Episode)!;
        var balance = loader.GetEmbedded<KitchenBalanceConfig>(Episode)!.KitchenBalance!;
        var settings = new AutobalanceInfoProvider(defs.Autobalance, balance.AutobalanceInfo);
        var failures = new List<string>();

        foreach (var level in balance.Levels.Where(l => l.TargetInfo?.Type is LevelTarget.dish or LevelTarget.like))
        {
            var provider = new BalanceConfigProvider(level.Id, settings, balance, kitchen, defs.ComboInfo, defs.Balance, kitchen.UpgradesInfo);
            var goal = level.TargetInfo!.Count;
            var generated = level.Orders.Count == 0;
            for (var difficulty = 0f; difficulty <= (generated ? 2.001f : 0f); difficulty += 0.25f)
            for (var seed = 1; seed <= (generated ? 20 : 1); seed++)
            {
                RandomSource.InitState(seed);
                // As the kitchen's starter makes it: a level with orders plays them, one without has them generated.
                var played = new AutobalanceManager(level.Id, provider, generated ? new FixedSettings(difficulty, 1) : null, defs.ComboInfo,
                    defs.Autobalance?.DifficultyInit ?? 0.5f);
                var most = level.TargetInfo.Type == LevelTarget.dish ? played.Orders.Sum(o => o.Aliases.Count) : played.Orders.Count;
                if (most < goal)
                    failures.Add($"{level.Id} {level.TargetInfo.Type} {goal}: {played.Orders.Count} guests bring {most} (d={difficulty} seed={seed})");
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures.Distinct()));
    }
}
