/*
 * Reports progress through the first cutscene, storing the caller's step number unchanged; the
 * steps share one event name and differ only in "step".
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct FirstCutsceneEvent : IAnalyticsEvent
{
    public const string Name = "first_cutscene";

    private readonly OrderedDictionary<string, object>? _properties;

    public FirstCutsceneEvent(int step)
    {
        var props = AnalyticsProperties.Create();
        props["step"] = step;
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
