/*
 * Reports the rating dialog: whether it was the native one and, if known, the rating given.
 */
using Qor.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct RateDialogEvent : IAnalyticsEvent
{
    public const string Name = "rate_window";

    private readonly OrderedDictionary<string, object>? _properties;

    public RateDialogEvent(bool isNative, string? rating)
    {
        var props = AnalyticsProperties.Create();
        props["native"] = isNative;
        // A null or empty rating leaves the key out instead of sending empty text.
        if (!string.IsNullOrEmpty(rating))
            props["rating"] = rating;
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
