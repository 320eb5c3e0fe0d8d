/*
 * Reports an interstitial ad that was not shown, with its placement and the cause.
 */
using Qor.Analytics;
using Zozizur.Analytics;
using Zozizur.Core.Controller;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct InterstitialAdSkipped : IAnalyticsEvent
{
    public const string Name = "ad_interstitial_skipped";

    private readonly OrderedDictionary<string, object>? _properties;

    public InterstitialAdSkipped(string? source, AdSkippedReason skipReason)
    {
        var props = AnalyticsProperties.Create();
        props["placement"] = source ?? string.Empty;
        // The enum member's name is what gets reported, so renaming a member of AdSkippedReason
        // changes the analytics data.
        props["error_code"] = skipReason.ToString();
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
