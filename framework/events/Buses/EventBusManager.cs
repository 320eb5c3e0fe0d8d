using System.Runtime.CompilerServices;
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
    // Each listed bus's entry, found without walking the list: a window of many buttons registers a bus per button,
    // and a walk of every listed bus's weak handle for each made opening it grow with everything open before it.
    // Weak on the bus as the list is, so it holds no bus alive.
    private readonly ConditionalWeakTable<BaseEventBus, WeakReference<BaseEventBus>> _listed = new();

    public CustomTimer CleanUpTimer { get; } = new(CleanUpInterval);

    public IReadOnlyList<WeakReference<BaseEventBus>> EventBuses => _eventBuses;

    public static bool Exists => HasInstance;

    public void TryRegister(BaseEventBus bus)
    {
        if (_listed.TryGetValue(bus, out var entry))
        {
            // A bus that emptied and was marked, then got a listener again, must stay listed.
            _toRemove.Remove(entry);
            return;
        }
        entry = new WeakReference<BaseEventBus>(bus);
        _eventBuses.Add(entry);
        _listed.Add(bus, entry);
    }

    public void TryUnregister(BaseEventBus bus)
    {
        if (_listed.TryGetValue(bus, out var entry)) _toRemove.Add(entry);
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
        _eventBuses.RemoveAll(IsDropped);
        _toRemove.Clear();
    }

    // A bus let go of while alive is no longer listed: a listener it gets later lists it anew.
    private bool IsDropped(WeakReference<BaseEventBus> entry)
    {
        if (!_toRemove.Contains(entry)) return false;
        if (entry.TryGetTarget(out var bus)) _listed.Remove(bus);
        return true;
    }
}
