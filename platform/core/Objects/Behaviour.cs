using System.Collections;

namespace KettleVane.Platform;

/// <summary>
/// A component with a lifecycle. The engine calls, in this order:
/// <c>Awake</c> (once, when the object is first active) → <c>OnEnable</c> (each time it becomes active and enabled)
/// → <c>Start</c> (once, before the first <c>Update</c>) → each frame <c>Update</c>, then <c>LateUpdate</c>
/// → <c>OnDisable</c> (each time it stops being active and enabled) → <c>OnDestroy</c> (once).
/// Application events (<c>OnApplicationPause</c>, <c>OnApplicationFocus</c>, <c>OnApplicationQuit</c>) reach every awake behaviour.
/// A callback that throws is logged and does not stop the others.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool Live;       // OnEnable ran and OnDisable has not: receives Update
    internal bool StartQueued;
    internal int UpdateSlot = -1;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsAttached || IsDestroyed || !GameObject.ActiveInHierarchy) return;
            if (value) GoLive(); else GoDormant(stopRoutines: false);
        }
    }

    public bool IsActiveAndEnabled => Live && !IsDestroyed;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnTransformParentChanged() { }

    // The engine's entry points; the callbacks themselves stay protected so every assembly overrides them alike.
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokePause(bool paused) => OnApplicationPause(paused);
    internal void InvokeFocus(bool focused) => OnApplicationFocus(focused);
    internal void InvokeQuit() => OnApplicationQuit();

    /// <summary>Starts a routine; its first step runs inside this call. Routines end with their host.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var r = new Routine(this, routine);
        // The game object's getter raises when unattached, which keeps it out of line: the attached case reads it here.
        if (IsDestroyed || !(AttachedObject is { } go ? go.ActiveInHierarchy : GameObject.ActiveInHierarchy))
        {
            EngineConsole.LogWarning($"Routine couldn't be started because the game object '{Name}' is inactive or destroyed.");
            r.Stop();
            return r;
        }
        EngineState.Current.Routines.Start(r);
        return r;
    }

    public void StopRoutine(Routine? routine) { if (routine is not null && routine.Host == this) routine.Stop(); }

    public void StopAllRoutines() => EngineState.Current.Routines.StopAllOf(this);

    internal override void HandleActivated()
    {
        if (!Awoken)
        {
            Awoken = true;
            EngineState.Current.Behaviours.Add(this);
            Safe(Awake);
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (_enabled) GoLive();
    }

    internal override void HandleDeactivated() => GoDormant(stopRoutines: true);

    internal override void HandleParentChanged() { if (Awoken) Safe(OnTransformParentChanged); }

    internal override void HandleDestroying()
    {
        GoDormant(stopRoutines: true);
        if (Awoken) Safe(OnDestroy);
        EngineState.Current.Behaviours.Remove(this);
    }

    private void GoLive()
    {
        if (Live || !Awoken) return;
        Live = true;
        Safe(OnEnable);
        if (!Started && !StartQueued) { StartQueued = true; EngineState.Current.Behaviours.QueueStart(this); }
    }

    private void GoDormant(bool stopRoutines)
    {
        if (stopRoutines) StopAllRoutines();
        if (!Live) return;
        Live = false;
        Safe(OnDisable);
    }

    internal void RunStart()
    {
        StartQueued = false;
        if (Started || !Live || IsDestroyed) return;
        Started = true;
        Safe(Start);
    }

    internal void Safe(Action callback)
    {
        try { callback(); }
        catch (Exception e) { EngineConsole.LogException(e); }
    }
}
