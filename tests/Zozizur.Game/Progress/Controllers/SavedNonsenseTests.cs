/*
 * Puts the progress and energy controllers into states that normal play would not give: odd
 * episode names in the save, a negative balance and a kitchen without a config. Each test then
 * checks that the controller logs, recovers or returns. Records are planted through live
 * controllers, and the episode test starts progress twice on one fixture so that the second start
 * reads what the first one saved.
 */
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Game.Tests.Progress.Support;

namespace Zozizur.Game.Tests.Progress.Controllers;

/// <summary>Saved records that parse but hold nonsense, and debug loops over content that cannot advance.</summary>
[Collection(EngineProcess.Name)]
public sealed class SavedNonsenseTests
{
    [Fact]
    public void an_episode_key_that_is_no_safe_name_loads_without_reading_a_config()
    {
        using var fx = new ProgressFixture().Episode("GoodMorning", 6);
        var progress = fx.StartProgress();
        // The cast reaches the mutable dictionary behind the property and throws if its runtime
        // type ever changes. The planted records must be saved before the second StartProgress.
        var episodes = (Dictionary<string, EpisodeState>)progress.Episodes;
        episodes["../x"] = new EpisodeState { LevelIndex = 3 };
        episodes[""] = new EpisodeState();
        fx.State.Save(true);

        progress = fx.StartProgress();

        Assert.Equal("GoodMorning", progress.CurrentEpisode);
        Assert.True(fx.Log.HasError("refused episode name '../x'"));
    }

    [Fact]
    public void negative_energy_ten_years_overdue_refills_at_once()
    {
        using var fx = new ProgressFixture();
        EnergyController? energy = null;
        fx.Start(s => energy = s.Add("energy", new EnergyController(s, fx.NewDefs(s), () => fx.Now)));
        energy!.DecreaseEnergyAmount(energy.EnergyAmount);
        // The balance is first emptied, then lowered by an uncapped addition, which leaves -7. The
        // refill must climb from there and stop at the maximum, however many steps ten years hold.
        energy.AddEnergyAmount(-7, false, false, 0);
        energy.StartDelivery();
        fx.Now = fx.Now.AddYears(10);

        energy.CompleteDelivery();

        Assert.Equal(energy.MaxEnergy, energy.EnergyAmount);
        Assert.True(energy.IsCompleteDelivery);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void the_debug_episode_completion_ends_even_when_wins_cannot_advance(bool kitchenPresent)
    {
        using var fx = new ProgressFixture().Episode("GoodMorning", 6);
        var progress = fx.StartProgress(s =>
        {
            s.Add("rewards", new RewardsController(s));
            s.Add("level", new LevelController(s));
        });
        if (!kitchenPresent)
        {
            // The config is replaced after the start, so the reload is what makes the kitchen
            // controller take up the null.
            fx.Configs.Put<KitchenBalanceConfig>(null!, "GoodMorning");
            ((KitchenController)fx.State.GetController("kitchen")!).ReloadCurrentConfig();
        }

        progress.Cheat_CompleteEpisode("GoodMorning");

        // The two outcomes exclude each other: either the episode is completed with no such error,
        // or the call gives up, returns and logs it.
        Assert.Equal(kitchenPresent, progress.IsEpisodeCompleted("GoodMorning"));
        Assert.Equal(!kitchenPresent, fx.Log.HasError("did not complete"));
    }
}
