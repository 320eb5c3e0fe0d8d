#nullable enable
using Zozizur.Core.Config;

namespace Zozizur.Manager.Common;

/// <summary>Winning the subscribers event, offered only with three hours of it left.</summary>
public sealed class WinSubscribersEventTaskItemFactory : BaseEventTaskItemFactory
{
    public WinSubscribersEventTaskItemFactory(BlogScene scene) : base(scene) => TryAddSubscribersEvent(TimeSpan.FromHours(3));

    public override BlogTaskType BlogTaskType => BlogTaskType.WinSubscribersEvent;
}
