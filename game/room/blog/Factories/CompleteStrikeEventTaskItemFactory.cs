#nullable enable
using Zozizur.Core.Config;

namespace Zozizur.Manager.Common;

/// <summary>Completing the win-streak event, offered only with two hours of it left.</summary>
public sealed class CompleteStrikeEventTaskItemFactory : BaseEventTaskItemFactory
{
    public CompleteStrikeEventTaskItemFactory(BlogScene scene) : base(scene) => TryAddStrikeEventTarget(TimeSpan.FromHours(2));

    public override BlogTaskType BlogTaskType => BlogTaskType.CompleteStrikeEvent;
}
