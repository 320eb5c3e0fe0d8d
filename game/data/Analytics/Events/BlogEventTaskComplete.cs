/*
 * Reports a completed blog event task: BlogTaskFacts.AddTo writes its type and pool number, then
 * the rewards are added. Unlike BlogTaskComplete, it sets no "kind" or "ad_watched" property here.
 */
using Qor.Analytics;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct BlogEventTaskComplete : IAnalyticsEvent
{
    public const string Name = "blog_event_task_complete";

    private readonly OrderedDictionary<string, object>? _properties;

    public BlogEventTaskComplete(IAnalyticsFacts facts, BlogTaskFacts task, IReadOnlyList<RewardItem>? rewards)
    {
        var props = AnalyticsProperties.Create();
        task.AddTo(props);
        AnalyticsHelper.LogRewardToProps(props, facts, rewards);
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
