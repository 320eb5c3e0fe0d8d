#nullable enable
using Qor.Events;
using Zozizur.Common;
using Zozizur.Events;

namespace Zozizur.Kitchen.Handlers.LevelLimitHandlers;

/// <summary>
/// A limit broken at a place by one kitchen event (burnt food, food thrown away): the place is both where the
/// overlay points and what a second chance mends.
/// </summary>
public abstract class PlaceLevelLimitHandler<TEvent> : BaseLevelLimitHandler where TEvent : struct
{
    private readonly Action<TEvent> _onBroken;

    protected PlaceLevelLimitHandler(Func<TEvent, PlaceBase> placeOf)
    {
        _onBroken = e =>
        {
            var place = placeOf(e);
            OnLoseLevelByLimit(place, place.Transform);
        };
        EventManager.Subscribe(this, _onBroken);
    }

    public override void DeInit() => EventManager.Unsubscribe(_onBroken);
}
