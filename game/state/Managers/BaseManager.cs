namespace Zozizur.Core.Manager;

/// <summary>
/// A plain object that a scene's starter creates to run one area of the game while that scene is loaded. It persists
/// nothing. Lifecycle: constructed and registered by a starter → used while the scene lives → <see cref="DeInit"/> when
/// it is unregistered, replaced or the game state rebuilds; after that it is not used again.
/// </summary>
public abstract class BaseManager
{
    private readonly SubManagerResolver _subManagerResolver = new();

    public ManagerScope Scope { get; protected set; } = ManagerScope.Scene;

    /// <summary>Each concrete manager names itself after its class.</summary>
    public string Name { get; protected set; } = string.Empty;

    public void AddSubManager(BaseSubManager manager) => _subManagerResolver.AddManager(manager, this);

    public T? TryGetSubManager<T>(bool traceWarningIfNotFound = true) where T : class =>
        _subManagerResolver.TryGetManager<T>(traceWarningIfNotFound);

    public void RemoveSubManager<T>() where T : class => _subManagerResolver.RemoveManager<T>();

    /// <summary>Overrides unsubscribe and release what they hold, then call the base, which drops the sub-managers.</summary>
    public virtual void DeInit() => _subManagerResolver.UnregSubManagers(this);
}
