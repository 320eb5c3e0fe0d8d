#nullable enable
using Qor.Events;

namespace Zozizur.Kitchen.Handlers.LevelTargetHandlers;

/// <summary>A target that counts one kitchen event: each one the kitchen fires adds one.</summary>
public abstract class EventCountTargetHandler<TEvent> : BaseLevelTargetHandler where TEvent : struct
{
    private readonly Action<TEvent> _onCounted;

    protected EventCountTargetHandler(Func<bool>? activeCheck, int target) : base(activeCheck, target)
    {
        _onCounted = _ => Add(1);
        EventManager.Subscribe(this, _onCounted);
    }

    public override void DeInit()
    {
        base.DeInit();
        EventManager.Unsubscribe(_onCounted);
    }
}
