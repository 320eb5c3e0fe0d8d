using Zozizur.Core.Controller.State;

namespace Zozizur.Core.State;

/// <summary>
/// A controller with one cloud-synced record (<typeparamref name="TState"/>, written to "save.json") and one
/// device-only record (<typeparamref name="TLocalState"/>, written to "localSave.json"). Which file a controller
/// writes follows from its type arguments alone: <see cref="BaseState"/> itself is never written.
/// Overrides of <see cref="Load"/>, <see cref="LocalLoad"/>, <see cref="PostLoad"/>, <see cref="PostLocalLoad"/> and
/// <see cref="Reset"/> call the base first.
/// </summary>
public abstract class BaseStateController<TState, TLocalState> : BaseStateController
    where TState : BaseState, new()
    where TLocalState : BaseState, new()
{
    protected TLocalState _localState;
    protected TState _state;

    protected BaseStateController(GameState owner) : base(owner)
    {
        _state = new TState();
        _localState = new TLocalState();
    }

    /// <summary>For derived controllers that restart their state.</summary>
    protected void CreateEmptyState()
    {
        _state = new TState();
        _localState = new TLocalState();
    }

    // The file check lets only this controller's own record class through; anything else reaching here would put
    // a default record in place of the player's, so it fails the file instead (and its backup is tried).
    public override void Load(BaseState? obj)
    {
        base.Load(obj);
        _state = Own<TState>(obj);
    }

    public override void LocalLoad(BaseState? obj)
    {
        base.LocalLoad(obj);
        _localState = Own<TLocalState>(obj);
    }

    public override Type GetStateType(bool local) => local ? typeof(TLocalState) : typeof(TState);

    public override void PostLoad()
    {
        base.PostLoad();
        _state?.PostLoad();
    }

    public override void PostLocalLoad()
    {
        base.PostLocalLoad();
        _localState?.PostLoad();
    }

    /// <summary>The live record, serialised at once by the caller.</summary>
    public override BaseState? Save()
    {
        if (_state is not { ShouldSerialize: true })
            return null;
        _state.PreSave();
        return _state;
    }

    public override BaseState? LocalSave()
    {
        if (_localState is not { ShouldSerialize: true })
            return null;
        _localState.PreSave();
        return _localState;
    }

    private T Own<T>(BaseState? obj) where T : BaseState, new() => obj switch
    {
        null => new T(),
        T own => own,
        _ => throw new InvalidDataException($"The saved record of {DebugName} is a {obj.GetType().Name}, not its own {typeof(T).Name}."),
    };

    public override int GetStateFormatVersion(bool localState) => localState ? _localState.CfgVer : _state.CfgVer;

    public override bool HasSerializableState(bool local) =>
        local ? (_localState ?? new TLocalState()).ShouldSerialize : (_state ?? new TState()).ShouldSerialize;

    public override void Reset()
    {
        base.Reset();
        CreateEmptyState();
    }
}
