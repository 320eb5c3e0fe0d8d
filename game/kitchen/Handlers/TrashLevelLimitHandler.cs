/*
 * Applies the inherited place limit to Kitchen_TrashFood events, giving the base each event's
 * PlaceBase and the trash limit type.
 */
#nullable enable
using Qor.Events;
using Zozizur.Common;
using Zozizur.Events;

namespace Zozizur.Kitchen.Handlers.LevelLimitHandlers;

public sealed class TrashLevelLimitHandler : PlaceLevelLimitHandler<Kitchen_TrashFood>
{
    public TrashLevelLimitHandler() : base(e => e.PlaceBase)
    {
    }

    public override LevelLimitType LimitType => LevelLimitType.trash;
}
