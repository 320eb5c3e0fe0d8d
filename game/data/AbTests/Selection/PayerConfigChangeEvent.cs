/*
 * Reports the variant chosen for a payer, built before that variant is stored so the old and new
 * values can still be compared.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Core.Controller.AbTestAlteration;

public readonly struct PayerConfigChangeEvent : IAnalyticsEvent
{
    private readonly OrderedDictionary<string, object> _properties;

    public PayerConfigChangeEvent(bool isFirstTime, string newConfigVariant, bool updateConfig)
    {
        _properties = AnalyticsProperties.Create();
        // The first payment gives "true"; the later move to another restaurant gives
        // "true_next_episode".
        _properties["status_type"] = isFirstTime ? "true" : "true_next_episode";
        _properties["new_config_variant"] = newConfigVariant;
        _properties["update_config"] = updateConfig;
    }

    public string EventName => "payers_config_change";

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
