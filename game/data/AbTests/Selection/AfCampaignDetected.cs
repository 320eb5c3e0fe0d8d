/*
 * Records a newly set, non-empty install campaign with the variant its own selector entry names,
 * empty when no entry matches.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Core.Controller.AbTestAlteration;

public readonly struct AfCampaignDetected : IAnalyticsEvent
{
    private readonly OrderedDictionary<string, object> _properties;

    public AfCampaignDetected(string campaignName, string configVariant, bool updateConfig)
    {
        _properties = AnalyticsProperties.Create();
        _properties["campaign_name"] = campaignName;
        _properties["config_variant"] = configVariant;
        // True only for a player without recorded payer status whose chosen variant equals the
        // campaign's own.
        _properties["update_config"] = updateConfig;
    }

    public string EventName => "balance_campaign_detected";

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
