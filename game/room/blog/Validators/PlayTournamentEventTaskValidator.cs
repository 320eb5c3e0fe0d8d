#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>The live events are not part of this game yet: their scene managers report no running event.</summary>
public sealed class PlayTournamentEventTaskValidator : BasePlayEventTaskValidator
{
    protected override bool IsEventActive => false;

    protected override string? EventId => null;

    protected override Qor.Utils.TimeDelta EventRemainingTime => Qor.Utils.TimeDelta.Zero;

    protected override string EventName => "tournament";

    protected override bool CheckTaskType(BlogTaskType blogTaskType) => blogTaskType is BlogTaskType.PlayEvent or BlogTaskType.TakePlaceInTournament;
}
