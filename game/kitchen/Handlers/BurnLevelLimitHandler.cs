/*
 * Reports the burn limit as broken at the event's place whenever Kitchen_BurnFood fires; the base
 * class manages the subscription.
 */
#nullable enable
using Qor.Events;
using Zozizur.Common;
using Zozizur.Events;

namespace Zozizur.Kitchen.Handlers.LevelLimitHandlers;

public sealed class BurnLevelLimitHandler : PlaceLevelLimitHandler<Kitchen_BurnFood>
{
    public BurnLevelLimitHandler() : base(e => e.PlaceBase)
    {
    }

    public override LevelLimitType LimitType => LevelLimitType.burn;
}
