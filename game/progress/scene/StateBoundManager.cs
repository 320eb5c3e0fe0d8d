#nullable enable
using Zozizur.Core.State;

namespace Zozizur.Core.Manager;

/// <summary>
/// A scene's manager that works on the saved game it was made with and finds the scene's other managers through
/// that game's registry. Lifecycle: constructed by a starter with the state (or, made without one, the process's
/// saved game of that moment) → registered → used while the scene lives → <see cref="BaseManager.DeInit"/>.
/// </summary>
public abstract class StateBoundManager<T> : BaseManager<T> where T : StateBoundManager<T>
{
    // A starter that makes its managers without naming a state means the one its scene runs on, which is the
    // process's saved game while it starts the scene.
    protected StateBoundManager(GameState? state = null) => State = state ?? GameState.Instance;

    /// <summary>The saved game this manager reads and changes; none in a tool's scene.</summary>
    internal GameState? State { get; }

    /// <summary>
    /// Another manager of the scene, asked when needed: the scene's starter registers its managers in its own order
    /// (some after this one, some only in some scenes) and may replace one later, so none is kept.
    /// </summary>
    internal TManager? Peer<TManager>() where TManager : class => State?.ManagerResolver?.TryGetManager<TManager>(false);
}
