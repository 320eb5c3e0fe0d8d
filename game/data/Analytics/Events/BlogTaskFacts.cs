using Zozizur.Common;
using Zozizur.Core.Config;

namespace Zozizur.Analytics.Amplitude.Events;

/// <summary>What the blog task events report of an active blog task: its kind and the pool it was drawn from.</summary>
public readonly record struct BlogTaskFacts(BlogTaskType TaskType, int PoolIndex)
{
    internal void AddTo(OrderedDictionary<string, object> props)
    {
        props["type"] = BlogTaskTypeFactory.ConvertToString(TaskType);
        props["pool_number"] = PoolIndex;
    }
}
