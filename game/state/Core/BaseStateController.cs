using Zozizur.Core.Controller.State;

namespace Zozizur.Core.State;

/// <summary>
/// The base of every state controller; every operation is a no-op or a neutral answer, so a controller overrides only
/// what it needs. Lifecycle, as the game state drives it:
/// constructed → <see cref="Init"/> → <see cref="PostInit"/> → <see cref="LocalLoad"/> and <see cref="Load"/> (only
/// for keys present in the files) → <see cref="PostLocalLoad"/> → <see cref="PostLoad"/> → running (<see cref="Update"/>
/// each frame, the application callbacks, <see cref="Save"/>/<see cref="LocalSave"/> whenever the game saves,
/// <see cref="TryRefreshConfig"/> after config refreshes) → <see cref="Reset"/> when the game state rebuilds, after
/// which the object is dropped.
/// </summary>
public abstract class BaseStateController
{
    private string? _cachedDebugName;

    protected BaseStateController(GameState owner) => Owner = owner;

    public GameState Owner { get; }

    public string DebugName => _cachedDebugName ??= GetType().Name;

    public virtual void Init() { }

    public virtual void PostInit() { }

    public virtual void Load(BaseState? obj) { }

    public virtual void PostLoad() { }

    public virtual void LocalLoad(BaseState? obj) { }

    public virtual void PostLocalLoad() { }

    /// <summary>The record for "save.json", or null when there is nothing to write.</summary>
    public virtual BaseState? Save() => null;

    /// <summary>The record for "localSave.json", or null when there is nothing to write.</summary>
    public virtual BaseState? LocalSave() => null;

    public virtual int GetStateFormatVersion(bool localState) => 0;

    /// <summary>The record class this controller reads from a file, or null when it reads none.</summary>
    public virtual Type? GetStateType(bool local) => null;

    /// <summary>Whether a file's entry under this controller's key is expected (and so checked) when reading.</summary>
    public virtual bool HasSerializableState(bool local) => false;

    public virtual void TryRefreshConfig() { }

    public virtual void Update() { }

    public virtual void Reset() { }

    public virtual void OnAppFocus(bool inFocus) { }

    public virtual void OnAppPause(bool inPause) { }

    public virtual void OnAppQuit() { }
}
