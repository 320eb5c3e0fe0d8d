#nullable enable
using Zozizur.Core.Config;

namespace Zozizur.Manager.Common;

/// <summary>A place in the tournament, offered only with a day of it left.</summary>
public sealed class TakePlaceInTournamentTaskItemFactory : BaseEventTaskItemFactory
{
    public TakePlaceInTournamentTaskItemFactory(BlogScene scene) : base(scene) => TryAddTournamentEvent(TimeSpan.FromHours(24));

    public override BlogTaskType BlogTaskType => BlogTaskType.TakePlaceInTournament;
}
