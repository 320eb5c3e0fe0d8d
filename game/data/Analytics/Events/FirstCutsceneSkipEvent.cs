/*
 * Reports that the first cutscene was skipped and at which step, using the same "step" key as
 * FirstCutsceneEvent so the two can be compared.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct FirstCutsceneSkipEvent : IAnalyticsEvent
{
    public const string Name = "first_cutscene_skip";

    private readonly OrderedDictionary<string, object>? _properties;

    public FirstCutsceneSkipEvent(int step)
    {
        var props = AnalyticsProperties.Create();
        props["step"] = step;
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
