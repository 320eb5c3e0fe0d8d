#nullable enable
using Zozizur.Core.Config;

namespace Zozizur.Manager.Common;

/// <summary>Playing a live event: one target per event running now, however little time it has left.</summary>
public sealed class PlayEventTaskItemFactory : BaseEventTaskItemFactory
{
    public PlayEventTaskItemFactory(BlogScene scene) : base(scene)
    {
        TryAddStrikeEventTarget(TimeSpan.Zero);
        TryAddSubscribersEvent(TimeSpan.Zero);
        TryAddTournamentEvent(TimeSpan.Zero);
        TryAddStarTournamentEvent();
    }

    public override BlogTaskType BlogTaskType => BlogTaskType.PlayEvent;
}
