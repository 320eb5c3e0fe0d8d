using Qor.Events;

namespace Qor.Utils;

/// <summary>
/// The one engine component through which plain services get engine time: the per-frame update list,
/// the destroy list run when the hub goes, and the application's pause, focus and quit notifications as
/// buses. It survives scene loads, so everything registered on it keeps running while scenes change.
/// </summary>
public sealed class CorvexContext : SingleBehaviour<CorvexContext>
{
    public readonly EventBus OnQuit = new();
    public readonly EventBus<bool> OnPause = new();
    public readonly EventBus<bool> OnFocus = new();
    private readonly MBCallback _callbackHandler = new();

    public void AddUpdateCallback(Action callback) => _callbackHandler.AddUpdateCallback(callback);

    public void RemoveUpdateCallback(Action callback) => _callbackHandler.RemoveUpdateCallback(callback);

    public void AddDestroyCallback(Action callback) => _callbackHandler.AddDestroyCallback(callback);

    public void AddOnGuiCallback(Action callback) => _callbackHandler.AddOnGuiCallback(callback);

    public void RemoveOnGuiCallback(Action callback) => _callbackHandler.RemoveOnGuiCallback(callback);

    public static void AddUpdateCallbackSafe(Action callback) => Instance.AddUpdateCallback(callback);

    /// <summary>Safe at shutdown: creates no hub when none is live.</summary>
    public static void RemoveUpdateCallbackSafe(Action callback) => SafeInstance?.RemoveUpdateCallback(callback);

    public static void AddDestroyCallbackSafe(Action callback) => Instance.AddDestroyCallback(callback);

    /// <summary>Replaces a destroyed hub with a fresh, empty one without searching the scenes.</summary>
    public static void ReloadIfDead()
    {
        if (HasInstance) return;
        _instance = Create();
    }

    protected override void Update() => _callbackHandler.RunUpdateCallbacks();

    protected override void OnDestroy()
    {
        _callbackHandler.RunDestroyCallbacks();
        OnPause.CleanUp();
        OnFocus.CleanUp();
        OnQuit.CleanUp();
    }

    protected override void OnApplicationPause(bool paused) => OnPause.Fire(paused);

    protected override void OnApplicationFocus(bool focused) => OnFocus.Fire(focused);

    protected override void OnApplicationQuit() => OnQuit.Fire();
}
