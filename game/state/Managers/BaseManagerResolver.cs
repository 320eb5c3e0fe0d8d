using System.Runtime.CompilerServices;

namespace Zozizur.Core.Manager;

/// <summary>
/// Finds managers by type: an exact class, an already-searched base class or interface, or a type already searched
/// in vain is one map look-up, and only the first query for a type walks the registrations. A miss is kept only until
/// the next registration, so a manager registered later is still found; it is never logged.
/// </summary>
public abstract class BaseManagerResolver<TManager> where TManager : BaseManager
{
    protected readonly Dictionary<Type, TManager?> Managers = new();
    protected readonly Dictionary<Type, TManager> BaseManagers = new();
    protected readonly Dictionary<Type, object?> ManagerOwners = new();
    // Registration order, which the base-class search walks.
    private readonly List<Type> _order = [];
    // The exact registrations, the cached base-type answers and the misses (null) in one map, so every answer costs
    // one look-up. A window asks at each opening for every manager a scene may have, and each scene lacks some: a miss
    // walked all registrations every time.
    private readonly Dictionary<Type, TManager?> _lookup = new();
    // Whether the map holds a miss, which a new registration may now answer.
    private bool _hasMisses;

    public void AddManager(TManager? manager, object? owner)
    {
        if (manager is null)
            return;
        var key = manager.GetType();
        if (Managers.TryGetValue(key, out var previous))
        {
            previous?.DeInit();
            Remove(key);
            ClearCache();
        }
        // Any type searched in vain may be answered by this one.
        if (_hasMisses)
            ClearCache();
        Managers[key] = manager;
        ManagerOwners[key] = owner;
        _order.Add(key);
        _lookup[key] = manager;
    }

    /// <param name="traceWarningIfNotFound">Kept for callers' readability; a miss is never logged.</param>
    // Every entry is null or an instance of its key (its own class, or a base type it was found to be), so a hit needs
    // no type check. The hit is all this method does, so that it is inlined where the type is known and the key is a
    // constant: the lookup is the game's most frequent call, and the walk of a first query stays out of line.
    public T? TryGetManager<T>(bool traceWarningIfNotFound = true) where T : class =>
        _lookup.TryGetValue(typeof(T), out var hit) ? Unsafe.As<T>(hit) : FindByBaseType<T>();

    [MethodImpl(MethodImplOptions.NoInlining)]
    private T? FindByBaseType<T>() where T : class
    {
        var type = typeof(T);
        foreach (var key in _order)
        {
            if (Managers[key] is T found)
            {
                BaseManagers[type] = Managers[key]!;
                _lookup[type] = Managers[key]!;
                return found;
            }
        }
        _lookup[type] = null;
        _hasMisses = true;
        return null;
    }

    public void RemoveManager<T>() where T : class
    {
        (TryGetManager<T>() as BaseManager)?.DeInit();
        Remove(typeof(T));
        ClearCache();
    }

    /// <summary>A throwing <see cref="BaseManager.DeInit"/> ends the pass and leaves the maps as they were.</summary>
    public void ClearAllManagers()
    {
        foreach (var key in _order.ToArray())
            Managers[key]?.DeInit();
        Managers.Clear();
        ManagerOwners.Clear();
        _order.Clear();
        ClearCache();
    }

    public bool IsManagerOwnedBy(Type? managerType, object? owner) =>
        managerType is not null && owner is not null && ManagerOwners.TryGetValue(managerType, out var registered) &&
        ReferenceEquals(registered, owner);

    /// <summary>De-initialises and removes every registration the filter picks (null registrations included).</summary>
    protected void Unregister(Func<TManager, object?, bool> filter)
    {
        var keys = _order.Where(key => Managers[key] is not { } manager || filter(manager, ManagerOwners[key])).ToList();
        foreach (var key in keys)
        {
            Managers[key]?.DeInit();
            Remove(key);
        }
        ClearCache();
    }

    private void Remove(Type key)
    {
        if (Managers.Remove(key))
            _order.Remove(key);
        ManagerOwners.Remove(key);
    }

    private void ClearCache()
    {
        BaseManagers.Clear();
        _lookup.Clear();
        _hasMisses = false;
        foreach (var (key, manager) in Managers)
        {
            if (manager is not null)
                _lookup[key] = manager;
        }
    }
}
