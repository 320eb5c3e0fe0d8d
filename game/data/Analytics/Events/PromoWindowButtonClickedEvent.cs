/*
 * Reports a click on the promo window's button, naming the promo and its project.
 */
using Qor.Analytics;
using Zozizur.Analytics;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct PromoWindowButtonClickedEvent : IAnalyticsEvent
{
    public const string Name = "promo_click_play";

    private readonly OrderedDictionary<string, object>? _properties;

    public PromoWindowButtonClickedEvent(string? promoId, string? promoProject)
    {
        var props = AnalyticsProperties.Create();
        // Both keys are the ones PromoRewardReceived uses, so a click and a reward can be matched
        // on them; null becomes empty text.
        props["promo_project"] = promoProject ?? string.Empty;
        props["promo_id"] = promoId ?? string.Empty;
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
