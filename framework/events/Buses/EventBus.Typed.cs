/*
 * Couples a typed handler, which keeps the watchers and runs the callbacks, with membership in the
 * bus registry, left once no watchers remain.
 */
namespace Qor.Events;

/// <summary>An object's own event with a payload.</summary>
public sealed class EventBus<T> : BaseEventBus
{
    private readonly Handler<T> _handler = new();

    protected override HandlerBase Handler => _handler;

    [TrackingSubscription]
    public void Subscribe(object? watcher, Action<T> callback)
    {
        TryRegister();
        _handler.Subscribe(watcher, callback);
    }

    /// <summary>
    /// Does not touch the registry: a bus emptied here stays listed until its next Fire or sweep.
    /// </summary>
    [TrackingSubscription]
    public void Unsubscribe(Action<T> callback) => _handler.Unsubscribe(callback);

    public void Fire(T payload)
    {
        _handler.Fire(payload);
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

    public override string ToString() => EventCallbackException.SimpleName(typeof(T));
}
