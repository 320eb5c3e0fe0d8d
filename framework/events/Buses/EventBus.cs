/*
 * Forwards subscriptions and firing to an untyped handler and keeps the bus's place in the
 * registry in step with its watchers.
 */
namespace Qor.Events;

/// <summary>An object's own event without a payload.</summary>
public sealed class EventBus : BaseEventBus
{
    private readonly UntypedHandler _handler = new();

    protected override HandlerBase Handler => _handler;

    [TrackingSubscription]
    public void Subscribe(object? watcher, Action callback)
    {
        // Needed on later subscriptions too: registering again withdraws a removal that was
        // already marked.
        TryRegister();
        _handler.Subscribe(watcher, callback);
    }

    [TrackingSubscription]
    public void Unsubscribe(Action callback) => _handler.Unsubscribe(callback);

    public void Fire()
    {
        _handler.Fire();
        TryUnregister();
    }

    public override void FixWatchers()
    {
        _handler.FixWatchers();
        TryUnregister();
    }

    public override void CleanUp()
    {
        _handler.CleanUp();
        TryUnregister();
    }

    public override string ToString() => "Untyped";
}
