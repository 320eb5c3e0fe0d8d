using KettleVane.Platform;
using Qor.Utils;

namespace Qor.Events;

/// <summary>
/// The process-wide typed publish/subscribe hub: one subscriber list per event type, created by the first
/// subscribe or fire of that type and kept for the rest of the process.
/// </summary>
public class EventManager : SingleInstance<EventManager>
{
    public const float CleanUpInterval = 10.0f;

    private readonly Dictionary<Type, HandlerBase> _handlers = new(100);

    // A fresh engine (each headless host starts one) has none of the old engine's objects: the old
    // helper is gone and the old subscribers belong to a world that no longer runs.
    static EventManager() => EngineEvents.Reset += RecreateInstance;

    public EventManager() => AddHelper();

    /// <summary>The live dictionary, in the order the types were first used.</summary>
    public Dictionary<Type, HandlerBase> Handlers => _handlers;

    [TrackingSubscription]
    public static void Subscribe<T>(object? watcher, Action<T> callback) where T : struct => Instance.Sub(watcher, callback);

    [TrackingSubscription]
    public static void Unsubscribe<T>(Action<T> callback) where T : struct => _instance?.Unsub(callback);

    public static void Fire<T>(T payload) where T : struct => Instance.FireEvent(payload);

    public static bool HasWatchers<T>() where T : struct => Instance.HasWatchersDirect<T>();

    /// <summary>Drops the subscriptions of destroyed scene behaviours; run after every scene load.</summary>
    public void CheckHandlersOnLoad()
    {
        foreach (var handler in _handlers.Values) handler.FixWatchers();
    }

    /// <summary>Completes the pending unsubscriptions of every event type.</summary>
    public void CleanUp()
    {
        if (!HandlerBase.AnyCleanUpDue) return;
        foreach (var handler in _handlers.Values) handler.CleanUp();
    }

    private void Sub<T>(object? watcher, Action<T> callback) => GetOrCreateHandler<T>()?.Subscribe(watcher, callback);

    private void Unsub<T>(Action<T> callback)
    {
        if (_handlers.TryGetValue(typeof(T), out var handler) && handler.GetType() == typeof(Handler<T>))
            ((Handler<T>)handler).Unsubscribe(callback);
    }

    private void FireEvent<T>(T payload) => GetOrCreateHandler<T>()?.Fire(payload);

    private Handler<T>? GetOrCreateHandler<T>()
    {
        if (!_handlers.TryGetValue(typeof(T), out var handler))
        {
            handler = new Handler<T>();
            _handlers.Add(typeof(T), handler);
        }
        // Exact class only: anything else under the key was put there from outside through Handlers.
        return handler is not null && handler.GetType() == typeof(Handler<T>) ? (Handler<T>)handler : null;
    }

    private bool HasWatchersDirect<T>() => _handlers.TryGetValue(typeof(T), out var handler) && handler.Watchers.Count > 0;

    private static void AddHelper() => new GameObject("[EventHelper]").AddComponent<EventHelper>();
}
