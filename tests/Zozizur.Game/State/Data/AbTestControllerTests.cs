/*
 * Tests how AbTestController changes the configs a loader hands out, and how it chooses its own
 * config. A test starts a StateFixture, creates a loader and builds the controller over an
 * AbTestConfigSelectController and the Game stub. Group membership comes from a saved state and
 * the group's changes from XML written in the test, so the loader's answers can be compared with
 * the shipped values. InGroupG bundles that setup for the cooking loader and connects the two.
 */
using Qor.Storage;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;

using Zozizur.Game.Tests.State;

namespace Zozizur.Game.Tests.State.Data;

[Collection(EngineProcess.Name)]
public sealed class AbTestControllerTests
{
    /// <summary>
    /// Gives the controllers fixed answers, including a clock that doesn't move, so nothing depends
    /// on when the test runs. Saving does nothing.
    /// </summary>
    private sealed class Game : IAbTestGameState
    {
        public int FinishedLevelsCount => 0;
        public string? CurrentEpisode => "GoodMorning";
        public bool IsPayer => false;
        public DateTime Now => new(2026, 1, 1);
        public int Refreshes { get; private set; }
        public void Save(bool force) { }
        public void RefreshConfigsAndMigrate() => Refreshes++;
    }

    [Fact]
    public void The_groups_values_are_laid_over_configs_the_loader_reads_until_reset()
    {
        using var log = new StateFixture();
        log.Start(_ => { });
        var loader = ContentLoader.Create();
        var game = new Game();
        var select = new AbTestConfigSelectController(log.State, loader, game);
        // The player is in "fast_pan" through the saved state, and Memberships is filled by hand,
        // so no A/B config file has to be loaded. The override's path picks one machine by name
        // and replaces only its upgrade attribute.
        var controller = new AbTestController(log.State, loader, select, game, new InMemoryStorage(), new AbTestControllerState { Groups = ["fast_pan"] })
        {
            Memberships =
            {
                Config = ConfigXml.Parse<AbTestConfig>(
                    "<root><overrides><group name='fast_pan'><override config_name='KitchenConfig' config_variant='GoodMorning'" +
                    " name='root/machines/machine[@name=\"FriedEggsMachine\"]/@upgrade' value='fast'/></group></overrides></root>"),
            },
        };

        // An override for this config and variant means that a copy the loader already holds can't
        // be relied on.
        Assert.True(controller.CheckNeedUnload(nameof(KitchenConfig), "GoodMorning"));
        Assert.Equal("fast", loader.GetEmbedded<KitchenConfig>("GoodMorning")!.Machines.Single(m => m.Name == "FriedEggsMachine").Upgrade);

        controller.Reset();
        // Reset ends the overrides, but a copy parsed with them may still be held. Clearing makes
        // the loader parse again, which brings back the shipped "FriedEggsPan".
        loader.ClearEmbeddedConfigs();
        Assert.Equal("FriedEggsPan", loader.GetEmbedded<KitchenConfig>("GoodMorning")!.Machines.Single(m => m.Name == "FriedEggsMachine").Upgrade);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_missing_config_variant_falls_back_to_the_default_file_with_an_error()
    {
        using var log = new StateFixture();
        log.Start(_ => { });
        var loader = ContentLoader.Create();
        var game = new Game();
        var select = new AbTestConfigSelectController(log.State, loader, game);
        // The variant has to be in the selection before TryRefreshConfig, which reads it to choose
        // the file.
        select.Selection.State.AbTestConfigVariant = "Missing";
        var controller = new AbTestController(log.State, loader, select, game, new InMemoryStorage());
        controller.TryRefreshConfig();
        // The fallback still yields a config, yet testing stays off and the missing variant is
        // logged.
        Assert.NotNull(controller.Memberships.Config);
        Assert.Contains(log.Errors, e => e.Contains("Can't find ABTestConfig with suffix 'Missing'"));
        Assert.False(controller.IsTestingEnabled);
        controller.Reset();
    }

    [Fact]
    public void A_saved_variant_that_is_no_plain_name_never_reaches_a_file_name()
    {
        using var log = new StateFixture();
        log.Start(_ => { });
        // This loader records the names it is asked for, so the test can check the request itself
        // and not just its result.
        var loader = new FakeConfigsLoader("");
        var game = new Game();
        var select = new AbTestConfigSelectController(log.State, loader, game);
        select.Selection.State.AbTestConfigVariant = "../../save";
        var controller = new AbTestController(log.State, loader, select, game, new InMemoryStorage());
        controller.TryRefreshConfig();
        Assert.DoesNotContain("../../save", loader.Asked);
        Assert.Contains(log.Errors, e => e.Contains("Can't find ABTestConfig"));
        controller.Reset();
    }

    [Fact]
    public void The_game_loader_swaps_variants_and_parses_overridden_files_anew()
    {
        using var log = new StateFixture();
        log.Start(_ => { });
        var loader = ContentLoader.CreateCooking();
        // The override path has no name filter, so it changes every machine. The two replacements
        // form a chain, Elsewhere to GoodMorning and GoodMorning to Chained, to show whether a
        // swap is followed further.
        var controller = InGroupG(log, loader,
            "<override config_name='KitchenConfig' config_variant='GoodMorning' name='machines/machine/@upgrade' value='fast'/>" +
            "<replace_config name='KitchenBalanceConfig' old_variant='Elsewhere' new_variant='GoodMorning'/>" +
            "<replace_config name='KitchenBalanceConfig' old_variant='GoodMorning' new_variant='Chained'/>");

        var first = loader.GetLatest<KitchenConfig>("GoodMorning");
        var second = loader.GetLatest<KitchenConfig>("GoodMorning");
        // A config with overridden values is parsed anew at each read, so two reads give two
        // objects.
        Assert.NotSame(first, second);
        Assert.All(second!.Machines, m => Assert.Equal("fast", m.Upgrade));

        var swapped = loader.GetLatest<KitchenBalanceConfig>("Elsewhere");
        // The swap is applied once: asking for Elsewhere gives GoodMorning and doesn't go on to
        // Chained.
        Assert.Equal("GoodMorning", swapped!.KitchenBalance!.Name);
        // A config that is only swapped, with no values overridden, is kept and served again as
        // the same object.
        Assert.Same(swapped, loader.GetLatest<KitchenBalanceConfig>("Elsewhere"));
        Assert.Empty(log.Errors);
        controller.Reset();
    }
    // The boot reads its configs ahead on a worker, before any group is known: a copy read ahead serves the first
    // read as it is, but never one whose values the groups change, whether the worker finished it or never reached it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_config_read_ahead_serves_the_first_read_but_not_over_the_groups_values(bool workerFinished)
    {
        using var log = new StateFixture();
        log.Start(_ => { });
        var loader = ContentLoader.CreateCooking();
        // Both configs are queued before the worker starts. In the false case it is never started,
        // so the queue stays unread and the completed task just lets the wait below pass.
        loader.QueueReadAhead<DefsConfig>();
        loader.QueueReadAhead<KitchenConfig>("GoodMorning");
        var worker = workerFinished ? loader.StartReadingAhead() : Task.CompletedTask;
        // The wait gives up after a minute, so a stuck worker fails the test instead of hanging
        // it. A failed task also counts as completed, which is why its exception is checked next.
        Assert.True(SpinWait.SpinUntil(() => worker.IsCompleted, TimeSpan.FromMinutes(1)));
        Assert.Null(worker.Exception);
        // The first read must return the very object the worker stored; without the worker, the
        // next line only asks that the read still succeeds.
        if (workerFinished) Assert.Same(loader.State.EmbeddedConfigs["DefsConfig.xml"].Config, loader.GetLatest<DefsConfig>());
        Assert.NotNull(loader.GetLatest<DefsConfig>());

        // The group arrives after the read-ahead, so a KitchenConfig the worker parsed has the
        // shipped values. Serving that copy would fail the check for "fast".
        var controller = InGroupG(log, loader,
            "<override config_name='KitchenConfig' config_variant='GoodMorning' name='machines/machine/@upgrade' value='fast'/>");
        Assert.All(loader.GetLatest<KitchenConfig>("GoodMorning")!.Machines, m => Assert.Equal("fast", m.Upgrade));
        Assert.Empty(log.Errors);
        controller.Reset();
    }

    /// <summary>An A/B controller whose player is in group "g", with <paramref name="overrides"/> as that group's changes, answering the loader.</summary>
    private static AbTestController InGroupG(StateFixture log, CookingConfigLoader<Zozizur.Core.Common.ConfigPack> loader, string overrides)
    {
        var game = new Game();
        var select = new AbTestConfigSelectController(log.State, loader, game);
        var controller = new AbTestController(log.State, loader, select, game, new InMemoryStorage(), new AbTestControllerState { Groups = ["g"] })
        {
            Memberships = { Config = ConfigXml.Parse<AbTestConfig>("<root><overrides><group name='g'>" + overrides + "</group></overrides></root>") },
        };
        // Until this is set the loader has no controller to ask, so reads made before this call
        // don't see the group's changes.
        loader.AbTestController = controller;
        return controller;
    }
}
