/*
 * Reports a completed blog stage like BlogEventStageComplete, whose key and final-stage test it
 * borrows, but also names the blog level the stage belongs to.
 */
using Qor.Analytics;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct BlogStageComplete : IAnalyticsEvent
{
    public const string Name = "blog_stage_complete";

    private readonly OrderedDictionary<string, object>? _properties;

    public BlogStageComplete(IAnalyticsFacts facts, BlogSubLevelInfo subLevel, IReadOnlyList<RewardItem>? rewards)
    {
        var props = AnalyticsProperties.Create();
        // A sub-level without a parent level is reported as level 0, the same value as a parent
        // whose index is 0.
        props["blog_level"] = subLevel.BlogLevelInfo?.Index ?? 0;
        props[BlogEventStageComplete.StageKey] = subLevel.Index;
        props["final_reward"] = BlogEventStageComplete.IsFinal(subLevel);
        AnalyticsHelper.LogRewardToProps(props, facts, rewards);
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
