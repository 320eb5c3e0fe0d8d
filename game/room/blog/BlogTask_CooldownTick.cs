/*
 * Pairs a task item with the time left on its cooldown, both fixed at construction for the event's
 * handlers.
 */
#nullable enable
using Qor.Utils;
using Zozizur.Core.Controller;

namespace Zozizur.Events;

public readonly struct BlogTask_CooldownTick
{
    public readonly ActiveBlogTaskItem TaskItem;
    public readonly TimeDelta RemainingTime;

    public BlogTask_CooldownTick(ActiveBlogTaskItem taskItem, TimeDelta remainingTime)
    {
        TaskItem = taskItem;
        RemainingTime = remainingTime;
    }
}
