namespace Zozizur.Core.Manager;

/// <summary>
/// Finds managers by type: an exact class is one map look-up, a base class or interface is searched once and then
/// cached. A miss is never cached and never logged, so a manager registered later is still found.
/// </summary>
public abstract class BaseManagerResolver<TManager> where TManager : BaseManager
{
    protected readonly Dictionary<Type, TManager?> Managers = new();
    protected readonly Dictionary<Type, TManager> BaseManagers = new();
    protected readonly Dictionary<Type, object?> ManagerOwners = new();
    // Registration order, which the base-class search walks.
    private readonly List<Type> _order = [];

    public void AddManager(TManager? manager, object? owner)
    {
        if (manager is null)
            return;
        var key = manager.GetType();
        if (Managers.TryGetValue(key, out var previous))
        {
            previous?.DeInit();
            Remove(key);
            BaseManagers.Clear();
        }
        Managers[key] = manager;
        ManagerOwners[key] = owner;
        _order.Add(key);
    }

    /// <param name="traceWarningIfNotFound">Kept for callers' readability; a miss is never logged.</param>
    public T? TryGetManager<T>(bool traceWarningIfNotFound = true) where T : class
    {
        var type = typeof(T);
        if (Managers.TryGetValue(type, out var exact))
            return exact as T;
        if (BaseManagers.TryGetValue(type, out var cached))
            return cached as T;
        foreach (var key in _order)
        {
            if (Managers[key] is T found)
            {
                BaseManagers[type] = Managers[key]!;
                return found;
            }
        }
        return null;
    }

    public void RemoveManager<T>() where T : class
    {
        (TryGetManager<T>() as BaseManager)?.DeInit();
        Remove(typeof(T));
        BaseManagers.Clear();
    }

    /// <summary>A throwing <see cref="BaseManager.DeInit"/> ends the pass and leaves the maps as they were.</summary>
    public void ClearAllManagers()
    {
        foreach (var key in _order.ToArray())
            Managers[key]?.DeInit();
        Managers.Clear();
        ManagerOwners.Clear();
        BaseManagers.Clear();
        _order.Clear();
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
        BaseManagers.Clear();
    }

    private void Remove(Type key)
    {
        if (Managers.Remove(key))
            _order.Remove(key);
        ManagerOwners.Remove(key);
    }
}
