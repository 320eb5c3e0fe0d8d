/*
 * Reports a task-progress chest being received, with the episode, the number of completed tasks
 * and the rewards.
 */
using Qor.Analytics;
using Zozizur.Analytics;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Analytics.Amplitude.Events;

public readonly struct TaskRewardReceived : IAnalyticsEvent
{
    public const string Name = "received_chest_task_progress";

    private readonly OrderedDictionary<string, object>? _properties;

    public TaskRewardReceived(IAnalyticsFacts facts, IReadOnlyList<RewardItem>? rewards, int completedTasksCount, string? episodeName)
    {
        var props = AnalyticsProperties.Create();
        // The reason has the same text as the event name but is a separate literal, so changing
        // one does not change the other.
        props["reason"] = "received_chest_task_progress";
        props["episode_name"] = episodeName ?? string.Empty;
        props["completed_tasks_count"] = completedTasksCount;
        AnalyticsHelper.LogRewardToProps(props, facts, rewards);
        _properties = props;
    }

    public string EventName => Name;

    public IReadOnlyDictionary<string, object>? EventProperties => _properties;
}
