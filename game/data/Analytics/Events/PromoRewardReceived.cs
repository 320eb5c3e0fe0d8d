/*
 * Reports a promo reward by project, promo id and granted items; the constructor writes the two
 * texts first and then hands the same set to the shared reward helper.
 */
using Qor.Analytics;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct PromoRewardReceived : IAnalyticsEvent
{
    public const string Name = "promo_reward_received";

    private readonly OrderedDictionary<string, object>? _properties;

    /// <summary>The configured rewards come already made into reward items with the source "other".</summary>
    public PromoRewardReceived(IAnalyticsFacts facts, string? promoId, string? promoProject, IReadOnlyList<RewardItem>? rewards)
    {
        var props = AnalyticsProperties.Create();
        // Null texts are stored as empty ones, so both keys are present.
        props["promo_project"] = promoProject ?? string.Empty;
        props["promo_id"] = promoId ?? string.Empty;
        AnalyticsHelper.LogRewardToProps(props, facts, rewards);
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
