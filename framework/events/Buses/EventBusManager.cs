using KettleVane.Platform;
using Qor.Utils;

namespace Qor.Events;

/// <summary>
/// Registry of the buses that have listeners. It holds them weakly, so an owner dropping a bus is enough
/// to end it; after every scene load and every 5 s of scaled time it sweeps them and lets go of the
/// collected ones and of those left without watchers.
/// </summary>
public sealed class EventBusManager : SingleBehaviour<EventBusManager>
{
    public const float CleanUpInterval = 5.0f;

    private readonly List<WeakReference<BaseEventBus>> _eventBuses = new();
    private readonly HashSet<WeakReference<BaseEventBus>> _toRemove = new(ReferenceEqualityComparer.Instance);

    public CustomTimer CleanUpTimer { get; } = new(CleanUpInterval);

    public IReadOnlyList<WeakReference<BaseEventBus>> EventBuses => _eventBuses;

    public static bool Exists => HasInstance;

    public void TryRegister(BaseEventBus bus)
    {
        foreach (var entry in _eventBuses)
        {
            if (!entry.TryGetTarget(out var target) || !ReferenceEquals(target, bus)) continue;
            // A bus that emptied and was marked, then got a listener again, must stay swept.
            _toRemove.Remove(entry);
            return;
        }
        _eventBuses.Add(new WeakReference<BaseEventBus>(bus));
    }

    public void TryUnregister(BaseEventBus bus)
    {
        foreach (var entry in _eventBuses)
        {
            if (!entry.TryGetTarget(out var target) || !ReferenceEquals(target, bus)) continue;
            _toRemove.Add(entry);
            return;
        }
    }

    protected override void Init() => SceneManager.SceneLoaded += OnSceneLoaded;

    protected override void Update() => TryCleanUp();

    protected override void OnDestroy() => SceneManager.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => CheckEventBusesOnLoad();

    private void TryCleanUp()
    {
        if (CleanUpTimer.DeltaTick()) CleanUp();
    }

    private void CheckEventBusesOnLoad() => CheckEventBuses(static bus => bus.FixWatchers());

    private void CleanUp() => CheckEventBuses(static bus => bus.CleanUp());

    private void CheckEventBuses(Action<BaseEventBus> action)
    {
        foreach (var entry in _eventBuses)
        {
            if (entry.TryGetTarget(out var bus)) action(bus);
            else _toRemove.Add(entry);
        }
        if (_toRemove.Count == 0) return;
        _eventBuses.RemoveAll(_toRemove.Contains);
        _toRemove.Clear();
    }
}
