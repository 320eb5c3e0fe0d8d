/*
 * Reports a completed blog event stage with its index, whether it was the last one, and its
 * rewards. BlogStageComplete reuses the stage key and the final-stage test from here, so changes
 * to either affect both events.
 */
using Qor.Analytics;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct BlogEventStageComplete : IAnalyticsEvent
{
    public const string Name = "blog_event_stage_complete";

    // The trailing blank belongs to the key the dashboards were built on.
    internal const string StageKey = "blog_level_stage ";

    private readonly OrderedDictionary<string, object>? _properties;

    public BlogEventStageComplete(IAnalyticsFacts facts, BlogSubLevelInfo subLevel, IReadOnlyList<RewardItem>? rewards)
    {
        var props = AnalyticsProperties.Create();
        props[StageKey] = subLevel.Index;
        props["final_reward"] = IsFinal(subLevel);
        AnalyticsHelper.LogRewardToProps(props, facts, rewards);
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;

    /// <summary>
    /// Compares by reference, so an equal copy does not count. Of three sub-levels only the object
    /// at position 2 gives true; a missing parent or empty list gives false.
    /// </summary>
    internal static bool IsFinal(BlogSubLevelInfo subLevel)
    {
        var subLevels = subLevel.BlogLevelInfo?.SubLevels;
        return subLevels is { Count: > 0 } && ReferenceEquals(subLevels[^1], subLevel);
    }
}
