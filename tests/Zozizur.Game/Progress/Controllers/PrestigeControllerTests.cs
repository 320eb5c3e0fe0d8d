/*
 * Drives prestige mode, in which completed episodes are played again in rounds, through
 * PrestigeController on top of ordinary progress. Start opens two episodes of ten levels,
 * completes the ones asked for, then refreshes availability. From there the tests move on either
 * by generating levels directly or by reporting levels as completed, and read the active episode,
 * index, round or events. The last two tests cover a round worked out from a save and the kitchen
 * config read for prestige levels.
 */
using Qor.Events;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Game.Tests.Progress.Support;

namespace Zozizur.Game.Tests.Progress.Controllers;

[Collection(EngineProcess.Name)]
public sealed class PrestigeControllerTests
{
    /// <summary>Two completed episodes of ten levels, opened in order; prestige on.</summary>
    internal static (ProgressController Progress, PrestigeController Prestige) Start(ProgressFixture fx, params string[] completed)
    {
        fx.Episode("GoodMorning", 10).Episode("Second", 10);
        PrestigeController? prestige = null;
        var progress = fx.StartProgress(s =>
        {
            prestige = s.Add("prestige", new PrestigeController(s, fx.Configs));
        });
        // Opened after GoodMorning, which gives the opening order the active episode depends on.
        // It is only opened here; just the names passed in get completed.
        progress.OpenEpisode("Second", false);
        foreach (var name in completed)
            progress.CompleteEpisode(name, progress.GetEpisodeState(name));
        // Has to follow the completions, so that availability is worked out from the final episode
        // states.
        prestige!.UpdatePrestigeModeAvailability();
        return (progress, prestige);
    }

    private static LevelId Prestige(string episode, int index) => new(episode, index, LevelHandlerType.Prestige);

    [Fact]
    public void the_active_episode_is_the_earliest_opened_one_not_yet_through()
    {
        using var fx = new ProgressFixture();
        var (_, prestige) = Start(fx, "GoodMorning", "Second");

        Assert.Equal("GoodMorning", prestige.ActiveEpisode);
        // The first call yields index 0 and the tenth index 9, so it takes this eleventh call to
        // mark the ten-level episode as through.
        for (var i = 0; i <= 10; i++)
            prestige.GenerateNewPrestigeLevel("GoodMorning");
        Assert.True(prestige.IsPrestigeEpisodeCompleted("GoodMorning"));
        Assert.Equal("Second", prestige.ActiveEpisode);
    }

    [Fact]
    public void winning_the_last_level_of_the_last_open_episode_starts_a_new_round()
    {
        using var fx = new ProgressFixture();
        var (_, prestige) = Start(fx, "GoodMorning");
        var rounds = fx.Record<PrestigeRoundChanged>();
        var completed = fx.Record<PrestigeEpisodeCompleted>();
        // Nine calls leave the episode at index 8, the last level but one.
        for (var i = 0; i <= 8; i++)
            prestige.GenerateNewPrestigeLevel("GoodMorning");
        Assert.Equal(8, prestige.GetCurrentPrestigeLevelForEpisode("GoodMorning").LevelIndex);

        prestige.OnPrestigeLevelCompleted(Prestige("GoodMorning", 8));
        // Completing index 8 only moves on to 9. The episode stays open until that last level is
        // completed too.
        Assert.Equal((9, false), (prestige.GetCurrentPrestigeLevelInfoForEpisode("GoodMorning")!.BaseLevelId.LevelIndex,
            prestige.IsPrestigeEpisodeCompleted("GoodMorning")));
        prestige.OnPrestigeLevelCompleted(Prestige("GoodMorning", 9));

        Assert.Single(completed);
        // Only GoodMorning is completed, so no other episode can take over; the round goes up to 1
        // and the same episode begins again at index 0.
        Assert.Equal(1, Assert.Single(rounds).NewRound);
        Assert.Equal(0, prestige.GetCurrentPrestigeLevelForEpisode("GoodMorning").LevelIndex);
        Assert.True(prestige.CanShowChangedRoundWindowShown);
    }

    [Fact]
    public void the_full_level_index_counts_every_completed_prestige_level()
    {
        using var fx = new ProgressFixture();
        var (_, prestige) = Start(fx, "GoodMorning", "Second");
        for (var i = 0; i <= 3; i++)
            prestige.GenerateNewPrestigeLevel("GoodMorning");
        for (var i = 0; i <= 10; i++)
            prestige.GenerateNewPrestigeLevel("Second");

        // Four calls leave GoodMorning at index 3 with three levels behind it, and eleven take
        // Second through all ten: 3 + 10 = 13.
        Assert.Equal(13, prestige.FullLevelIndex);
    }

    [Fact]
    public void served_dishes_turn_into_score_rounded_up_twice()
    {
        using var fx = new ProgressFixture();
        fx.Configs.Put(new PrestigeConfig { DishConvertCoeff = 0.5f });
        var (_, prestige) = Start(fx);
        prestige.PrestigeScoreMultiplier = _ => 1.5f;

        // Unrounded, 7 × 0.5 × 1.5 is 5.25, so the expected 6 needs rounding up on the way.
        Assert.Equal(6, prestige.ConvertServedDishesToScore(Prestige("GoodMorning", 0), 7));
    }

    [Fact]
    public void an_old_save_gets_its_round_from_full_passes_over_the_normal_levels()
    {
        using var fx = new ProgressFixture();
        fx.Episode("GoodMorning", 50);
        fx.Defs.Restaurants.Add(new RestaurantInfo { Name = "GoodMorning" });
        var progress = fx.StartProgress(s => s.Add("prestige", new PrestigeController(s, fx.Configs)));
        progress.SetLevel(new LevelId("GoodMorning", 49, LevelHandlerType.Normal));
        progress.CompleteEpisode("GoodMorning", progress.GetEpisodeState("GoodMorning"));
        // Written straight into the state, with 120 levels done but no round set, to imitate a
        // save that knows only the count.
        progress.GetEpisodeState("GoodMorning")!.CompletedPrestigeLevelsCount = 120;
        fx.State.Save(true);

        fx.StartProgress(s => s.Add("prestige", new PrestigeController(s, fx.Configs)));

        var prestige = (PrestigeController)fx.State.GetController("prestige")!;
        Assert.True(prestige.IsPrestigeModeEnabled);
        // Fifty levels make one pass, so 120 holds two full passes; the remaining 20 don't count
        // towards the round.
        Assert.Equal(2, prestige.Round);
    }

    [Fact]
    public void a_prestige_read_opens_every_upgrade_in_a_copy_and_leaves_the_loaders_config_alone()
    {
        using var fx = new ProgressFixture();
        var (_, prestige) = Start(fx, "GoodMorning");
        var shared = fx.Configs.GetLatest<KitchenConfig>("GoodMorning")!;
        shared.UpgradesInfo!.Upgrades.Add(new UpgradeInfo { Name = "stove", OpenLevel = 4 });
        // The same instance is served under both names, so any change made to it while opening
        // upgrades for prestige would show in the normal kitchen too.
        fx.Configs.Put(shared, "GoodMorning_Prestige_1");
        var kitchen = (KitchenController)fx.State.GetController("kitchen")!;
        kitchen.ReloadCurrentConfig();
        prestige.UpdatePrestigeModeAvailability();
        EventManager.Fire(new EpisodeChanged("Second", "GoodMorning"));

        Assert.True(kitchen.TryGetKitchenConfig("GoodMorning", LevelHandlerType.Prestige, out _, out var config));

        // The stove opens at 0 in the returned copy while the shared config keeps its 4.
        Assert.Equal(0, config!.UpgradesInfo!.Upgrades[0].OpenLevel);
        Assert.NotSame(shared, config);
        Assert.Equal(4, shared.UpgradesInfo.Upgrades[0].OpenLevel);
    }
}
