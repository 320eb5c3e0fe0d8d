/*
 * Follows which config variant AbTestConfigSelection chooses as campaign, purchase and episode
 * progress come in. Create wires it to a fake environment and gives it the Selector rules through
 * Refresh, before any update is sent. The tests then read AbTestConfigVariant and the events and
 * properties the environment collected.
 */
using Qor.Analytics;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.AbTestAlteration;

namespace Zozizur.Data.Tests;

[Collection(EngineProcess.Name)]
public sealed class AbTestConfigSelectionTests
{
    private sealed class Environment : IAbTestConfigSelectEnvironment
    {
        public int FinishedLevelsCount { get; set; }
        public string? CurrentEpisode { get; set; } = "GoodMorning";
        public List<IAnalyticsEvent> Events { get; } = [];
        /// <summary>
        /// A later write replaces an earlier one, so a second attribution that got through would
        /// show as its own value.
        /// </summary>
        public Dictionary<string, object> Properties { get; } = [];
        public void Save(bool force) { }
        public void LogEvent(IAnalyticsEvent analyticsEvent) => Events.Add(analyticsEvent);
        public void SetUserProperty(string name, object value) => Properties[name] = value;
    }

    /// <summary>
    /// Campaign needs camp_a or camp_b and at most 10 finished levels; a payer has one variant for
    /// the current episode and another for the next.
    /// </summary>
    private const string Selector =
        "<root><aj_campaign values='camp_a;camp_b' config_variant='Campaign' max_level_progress='10'/>" +
        "<payers current_config_variant='PayerHere' next_episode_config_variant='PayerNext'/></root>";

    private static (AbTestConfigSelection Selection, Environment Env) Create()
    {
        using var log = new LogCapture();
        var env = new Environment();
        var selection = new AbTestConfigSelection(env, new AbTestConfigSelectControllerState());
        selection.Refresh(ConfigXml.Parse<AbTestConfigSelectorConfig>(Selector));
        return (selection, env);
    }

    [Fact]
    public void A_payer_reads_the_payer_variant_and_moves_on_once()
    {
        using var log = new LogCapture();
        var (selection, env) = Create();
        selection.UpdateAfCampaign("camp_a");
        Assert.Equal("Campaign", selection.AbTestConfigVariant);

        // The purchase outranks the campaign that was already applied.
        selection.OnPurchaseFinished(true);
        Assert.Equal("PayerHere", selection.AbTestConfigVariant);
        // This is the episode the purchase was made in, so the payer stays on the first variant.
        selection.OnProgressUpdated("GoodMorning");
        Assert.Equal("PayerHere", selection.AbTestConfigVariant);

        selection.OnProgressUpdated("HealthyDay");
        Assert.Equal("PayerNext", selection.AbTestConfigVariant);
        // A further episode changes nothing more: the two status values below would otherwise be
        // three.
        selection.OnProgressUpdated("Bellissimo");
        var changes = env.Events.Where(e => e.EventName == "payers_config_change").ToList();
        Assert.Equal(["true", "true_next_episode"], changes.Select(e => e.EventProperties!["status_type"]));
        Assert.Single(env.Events, e => e.EventName == "payers_detected");
    }

    /// <summary>
    /// Level 10 still counts, as the limit is inclusive, and 12 is too late. The trailing space is
    /// tried at level 0, so only the name can be what rules it out.
    /// </summary>
    [Theory]
    [InlineData("camp_b", 10, "Campaign")]
    [InlineData("camp_a", 12, null)]
    [InlineData("camp_a ", 0, null)]
    public void A_campaign_applies_by_exact_name_while_recorded_early_enough(string campaign, int levels, string? expected)
    {
        var (selection, env) = Create();
        env.FinishedLevelsCount = levels;
        selection.UpdateAfCampaign(campaign);
        Assert.Equal(expected, selection.AbTestConfigVariant);
    }

    [Fact]
    public void Only_the_first_attribution_data_is_kept()
    {
        using var log = new LogCapture();
        var (selection, env) = Create();
        selection.UpdateUaInfo(new Dictionary<string, string> { ["campaign"] = "c1" });
        selection.UpdateUaInfo(new Dictionary<string, string> { ["campaign"] = "c2" });
        Assert.Equal("c1", env.Properties["ua_campaign"]);
        Assert.Single(env.Events, e => e.EventName == "ua_detected");
    }
}
