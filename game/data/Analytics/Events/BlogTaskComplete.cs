/*
 * Reports a completed blog task, combining the caller's kind, the type and pool number written by
 * BlogTaskFacts.AddTo, whether an ad was watched, and the rewards. A null kind becomes an empty
 * string, so the key is present either way.
 */
using Qor.Analytics;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct BlogTaskComplete : IAnalyticsEvent
{
    public const string Name = "blog_task_complete";

    private readonly OrderedDictionary<string, object>? _properties;

    public BlogTaskComplete(IAnalyticsFacts facts, BlogTaskFacts task, string? kind, bool adWatched, IReadOnlyList<RewardItem>? rewards)
    {
        var props = AnalyticsProperties.Create();
        props["kind"] = kind ?? string.Empty;
        task.AddTo(props);
        props["ad_watched"] = adWatched;
        AnalyticsHelper.LogRewardToProps(props, facts, rewards);
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
