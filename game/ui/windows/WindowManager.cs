#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Core.Common;
using Zozizur.Events;
using Zozizur.Utils;
using Zozizur.Windows.Common;

namespace Zozizur.Windows;

/// <summary>
/// The one place through which every screen opens a window. It keeps the stack of open windows (only the top is
/// live, the ones below are suspended), a queue of windows and callbacks waiting until no window is open, the
/// hidden instances of the scene kept for reuse, and the controllers whose objects are active. A window comes from,
/// in this order: a hidden instance of the scene, the window cache, or its bundle (the game paused meanwhile).
/// Entries whose objects were destroyed behind its back are dropped (logged once) wherever they are met, so the
/// stack, the queue, the back key and the popups never act on a dead window.
/// </summary>
public sealed class WindowManager
{
    private readonly List<WindowController> _activeWindows = new();
    private readonly WindowCache _cache;
    private readonly WindowCanvas _canvas;
    private readonly List<BaseWindow> _inactiveWindows = new();
    private readonly WindowContentLoader _loader;
    private readonly HashSet<Type> _loadingQueue = new();
    /// <summary>Windows asked for whose embedded template is still being fetched: they count as windows already.</summary>
    private readonly HashSet<Type> _fetching = new();
    private readonly Queue<WindowAction> _queue = new();
    private readonly List<WindowController> _tempWindows = new();
    private readonly List<WindowController> _windows = new();
    private WindowBackground? _background;
    private bool _backgroundLoading;
    private bool _pruning;

    public WindowManager(WindowContentLoader loader, WindowCache cache, WindowCanvas canvas)
    {
        _loader = loader;
        _cache = cache;
        _canvas = canvas;
        EventManager.Subscribe<Window_StateChanged>(this, OnWindowStateChanged);
        EventManager.Subscribe<Scene_LoadCompleted>(this, e => OnSceneLoadCompleted(e.SceneType));
    }

    /// <summary>The scene switch that closing the loading-error window runs; the start-up points it at the entry-point load.</summary>
    public Action? GoEntryPoint { get; set; }

    /// <summary>What the windows ask of the services above them; the start-up gives it, each window gets it as it opens.</summary>
    public WindowsContext Services { get; set; } = WindowsContext.Bare;

    public WindowController? CurrentWindow
    {
        get
        {
            PruneDead();
            return _windows.Count > 0 ? _windows[^1] : null;
        }
    }

    /// <summary>A window is shown, queued or on its way: from the moment it is asked for, its template fetch included.</summary>
    public bool HasWindows => CurrentWindow is not null || !IsQueueEmpty || _loader.IsWindowLoading || _fetching.Count > 0 || _loadingQueue.Count > 0;

    /// <summary>The open windows, bottom first.</summary>
    public IReadOnlyList<WindowController> Windows
    {
        get
        {
            PruneDead();
            return _windows;
        }
    }

    internal WindowCache Cache => _cache;
    internal WindowCanvas Canvas => _canvas;
    internal WindowContentLoader Loader => _loader;
    internal int QueueCount => _queue.Count;

    private bool IsQueueEmpty => _queue.Count == 0;

    private WindowBackground? Background
    {
        get
        {
            if (EngineObject.IsAlive(_background)) return _background;
            _background = null;
            LoadBackground();
            return _background;
        }
    }

    private bool HasWindowsWithBackground
    {
        get
        {
            foreach (var w in _windows)
                if (EngineObject.IsAlive(w) && w.WithBackground) return true;
            return false;
        }
    }

    // ---- opening ------------------------------------------------------------------------------------------

    public void ShowWindow<T>(Action<T>? init) where T : BaseWindow
    {
        PruneDead();
        // The player closed it a moment ago and asks again (the room's Play tapped while the start window fades out):
        // the fade ends now so the tap opens the window, where before it found the window still active and did nothing.
        FinishHiding<T>();
        // A window whose object is active (open or still hiding) is never opened twice. Every window's controller
        // registers while its object is active, so the active list answers without searching the scenes.
        if (HasActiveWindowType<T>()) return;
        // A second request while the template is still on its way would load it twice and open two instances.
        if (_loadingQueue.Contains(typeof(T)) || _fetching.Contains(typeof(T))) return;
        if (TakeHidden<T>() is { } hidden)
        {
            OpenWindow(hidden.Controller, hidden, init);
            return;
        }
        // The cached window, the common case, opens at once without a promise to wait on.
        if (LoadCached(typeof(T)) is { } item)
        {
            item.Instance.SetActive(true);
            OpenWindow(item.Controller, item.Component as T, init);
            return;
        }
        _fetching.Add(typeof(T));
        TrySaveToCache<T>(saved =>
        {
            _fetching.Remove(typeof(T));
            OpenWindow(saved.Controller, saved.Component as T, init);
        }).Then(opened =>
        {
            _fetching.Remove(typeof(T));
            if (!opened) LoadWindow(init);
        });
    }

    public void ShowOrEnqueueSingleWindow<T>(Action<T>? init) where T : BaseWindow
    {
        if (!HasWindows) ShowWindow(init);
        else if (IsQueueEmpty) EnqueueWindow(init);
    }

    public void EnqueueCallback(Action? callback)
    {
        if (callback is null)
        {
            Log.TraceError(VidivavEroVor.Window, "WindowManager.EnqueueCallback: callback is null!");
            return;
        }
        if (!HasWindows) callback();
        else _queue.Enqueue(new WindowAction(null, callback));
    }

    private void FinishHiding<T>() where T : BaseWindow
    {
        // Copied first: a finished hide takes the window off the active list, and its DeInit may open others.
        foreach (var w in _activeWindows.Where(w => w.Window is T && w.IsHiding).ToList()) w.FinishHiding();
    }

    public bool IsWindowBundleLoaded<T>() => _loader.IsWindowBundleDownloaded<T>();

    public Promise<Qor.Bundles.IBundleWrapper> PreloadWindowBundle<T>() => _loader.DownloadBundleForWindow<T>();

    public bool HasActiveWindowType<T>()
    {
        PruneDead();
        foreach (var w in _activeWindows)
            if (w.Window is T) return true;
        return false;
    }

    public void AddActiveWindow(WindowController? controller)
    {
        if (controller is null) { Log.TraceError(VidivavEroVor.Window, "WindowManager.AddActiveWindow: controller is null!"); return; }
        _activeWindows.Add(controller);
    }

    public void RemoveActiveWindow(WindowController? controller)
    {
        if (controller is null) { Log.TraceError(VidivavEroVor.Window, "WindowManager.RemoveActiveWindow: controller is null!"); return; }
        _activeWindows.Remove(controller);
    }

    // ---- closing ------------------------------------------------------------------------------------------

    public void TryToHideByBackgroundClick()
    {
        if (CurrentWindow is { CanBeHiddenByBackgroundClick: true } top) top.CommonHide();
    }

    public void TryToHideByBackButton()
    {
        if (CurrentWindow is { } top && IsClosableByBackButton(top)) top.Hide();
    }

    public void TryToHideAllWindows(Action? callback)
    {
        while (CurrentWindow is { } top)
        {
            if (!top.CanBeHiddenByPlayer) break;
            top.Hide();
            // A top that cannot hide (suspended, already hiding) stays: stop rather than spin.
            if (CurrentWindow == top) break;
        }
        callback?.Invoke();
    }

    // ---- scene changes ------------------------------------------------------------------------------------

    /// <summary>The running scene's context, handed over by its starter; each window opened gets it.</summary>
    public WindowScene? Scene { get; set; }

    public void PrepareForSceneLoading()
    {
        CommonRefresh();
        _loader.PreloadToCache();
    }

    public void RefreshSceneRelatedWindows()
    {
        CommonRefresh();
        foreach (var window in _inactiveWindows)
            if (EngineObject.IsAlive(window)) EngineObject.Destroy(window.GameObject);
        _inactiveWindows.Clear();
    }

    /// <summary>The forced clean-up of a scene's end: every window stops at once, without events or DeInit.</summary>
    public void OnSceneUnloaded()
    {
        // A game on its way out leaves its windows as they are. The flag is read, not subscribed to: a process-wide
        // event would hold every window manager (and with it its whole world) for as long as the process lives.
        if (Application.IsQuitRequested) return;
        while (_windows.Count > 0)
        {
            var top = _windows[^1];
            _windows.RemoveAt(_windows.Count - 1);
            if (EngineObject.IsAlive(top)) top.KillSilently();
        }
        _tempWindows.AddRange(_activeWindows);
        foreach (var window in _tempWindows)
            if (EngineObject.IsAlive(window)) window.KillSilently();
        _tempWindows.Clear();
        if (EngineObject.IsAlive(_background)) _background!.Resetup(true);
    }

    /// <summary>The cache is emptied, but for the background, once the entry-point or start scene has loaded.</summary>
    public void OnSceneLoadCompleted(SceneType sceneType)
    {
        if (sceneType is SceneType.EntryPoint or SceneType.Start) _cache.ClearCache(typeof(WindowBackground));
    }

    // ---- loading chain ------------------------------------------------------------------------------------

    /// <summary>
    /// For an embedded window: loads the template, caches an instance and runs the action on it. Answers whether it
    /// did; a failed load answers false, so the caller goes on to the reporting load instead of waiting for ever.
    /// </summary>
    private Promise<bool> TrySaveToCache<T>(Action<CacheItem>? action) where T : BaseWindow =>
        TrySaveToCache(typeof(T), action);

    private Promise<bool> TrySaveToCache(Type type, Action<CacheItem>? action)
    {
        if (!_loader.IsEmbedded(type)) return Promise<bool>.Resolved(false);
        var result = new Promise<bool>();
        _loader.LoadWindowFromEmbedded(type).Then(template =>
        {
            if (template is null) { result.Resolve(false); return; }
            _cache.Save(type, template);
            if (_cache.Load(type) is not { } item) { result.Resolve(false); return; }
            if (action is not null)
            {
                item.Instance.SetActive(true);
                action(item);
            }
            result.Resolve(true);
        }, _ => result.Resolve(false));
        return result;
    }

    private void LoadWindow<T>(Action<T>? init) where T : BaseWindow
    {
        var type = typeof(T);
        if (LoadCached(type) is { } item)
        {
            OpenWindow(item.Controller, item.Component as T, init);
            return;
        }
        TrySaveToCache<T>(null);
        _loader.PauseForLoading();
        _loadingQueue.Add(type);
        _loader.LoadWindowFromBundle(type).Then(template =>
        {
            InitWindow(template, init);
            _loader.UnPause();
            _loadingQueue.Remove(type);
        }, e =>
        {
            Log.TraceErrorFormat(VidivavEroVor.Window, "WindowManager.LoadWindow({0}): {1}", type.Name, e);
            _loader.UnPause();
            _loadingQueue.Remove(type);
            HandleWindowLoadingError(type);
        });
    }

    /// <summary>The cached item by liveness: an entry whose instance was destroyed is reported and loaded again.</summary>
    private CacheItem? LoadCached(Type type)
    {
        var held = _cache.Contains(type);
        var item = _cache.Load(type);
        if (held && item is null)
            Log.TraceErrorFormat(VidivavEroVor.Window, "WindowManager.LoadWindow({0}): the cached window was destroyed; loading it again", type.Name);
        return item;
    }

    private void InitWindow<T>(GameObject template, Action<T>? init) where T : BaseWindow
    {
        // A scene change cleared the queue meanwhile: this late template opens nothing.
        if (!_loadingQueue.Contains(typeof(T))) return;
        if (_canvas.InstantiateNew(template) is not { } instance)
        {
            Log.TraceErrorFormat(VidivavEroVor.Window, "WindowManager.InitWindow({0}): no instance!", typeof(T).Name);
            return;
        }
        OpenWindow(instance.GetComponent<WindowController>(), instance.GetComponent<T>(), init);
    }

    private void OpenWindow<T>(WindowController? controller, T? component, Action<T>? init) where T : BaseWindow
    {
        if (!EngineObject.IsAlive(controller)) { Log.TraceErrorFormat(VidivavEroVor.Window, "WindowManager.OpenWindow({0}): no type!", typeof(T).Name); return; }
        controller!.ResetWindow();
        if (!EngineObject.IsAlive(component)) { Log.TraceErrorFormat(VidivavEroVor.Window, "WindowManager.OpenWindow({0}): no component!", typeof(T).Name); return; }
        _canvas.Attach(controller);
        component!.Services = Services;
        // Ambient only where no starter handed a scene (a tool's or a test's world): every game scene hands its own.
        component.Scene = Scene ?? WindowScene.Unhanded;
        if (init is not null) init(component);
        else controller.Show();
    }

    private void EnqueueWindow<T>(Action<T>? init) where T : BaseWindow
    {
        if (!HasWindows) { ShowWindow(init); return; }
        if (IsTypeEnqueued(typeof(T))) return;
        _queue.Enqueue(new WindowAction(typeof(T), () => ShowWindow(init)));
        EventManager.Fire(new Window_WindowEnqueued(typeof(T)));
    }

    private bool IsTypeEnqueued(Type? type)
    {
        if (type is null) { Log.TraceError(VidivavEroVor.Window, "WindowManager.IsTypeEnqueued: type is null!"); return false; }
        return CurrentWindow?.Window?.WindowType == type || _queue.Any(a => a.WindowType == type);
    }

    private static bool IsClosableByBackButton(WindowController controller) => controller.CanBeHiddenByPlayer;

    // ---- state events -------------------------------------------------------------------------------------

    private void OnWindowStateChanged(Window_StateChanged e)
    {
        switch (e.State)
        {
            case WindowController.WindowState.Appear: OnShow(e.Window, e.Force); break;
            case WindowController.WindowState.Disappear: OnHide(e.Window); break;
            case WindowController.WindowState.Hidden: OnTrackingWindowHidden(e.Window); break;
        }
    }

    private void OnShow(WindowController window, bool force)
    {
        PruneDead();
        var top = _windows.Count > 0 ? _windows[^1] : null;
        _canvas.CheckLayers(window, top);
        if (top is not null && !top.IsSuspended) top.Suspend();
        _windows.Add(window);
        _canvas.SetupLayers(window, Background, HasWindowsWithBackground, force);
        EventManager.Fire(new Window_TopWindowChanged(window));
    }

    private void OnHide(WindowController window)
    {
        if (!window.Cached && window.Window is { } content && !_inactiveWindows.Contains(content)) _inactiveWindows.Add(content);
        PruneDead();
        if (_windows.Count == 0) return;
        var top = _windows[^1];
        if (window != top)
        {
            Log.TraceErrorFormat(VidivavEroVor.Window, "WindowManager.OnHide: Try to hide non-top window ({0} instead of {1}).", window, top);
            // Only the hiding window leaves the stack; the top stays where it is and keeps being the top.
            if (!_windows.Remove(window)) return;
            RelayBackground(top);
            return;
        }
        _windows.RemoveAt(_windows.Count - 1);
        AfterTopLeft(window);
    }

    private void OnTrackingWindowHidden(WindowController window)
    {
        if (_windows.Contains(window)) OnHide(window);
    }

    /// <summary>The stack lost its top (hidden, or found dead): wake the next one, or close the background and run one queued action.</summary>
    private void AfterTopLeft(WindowController? leaving)
    {
        if (_windows.Count > 0)
        {
            var current = _windows[^1];
            if (current.IsSuspended) current.WakeUp();
            _canvas.SetupLayers(current, Background, HasWindowsWithBackground, false);
            EventManager.Fire(new Window_TopWindowChanged(current));
            // The leaving window's hide animation plays above the woken one.
            if (EngineObject.IsAlive(leaving)) _canvas.MoveToFirstPlane(leaving);
            return;
        }
        if (Background is { } background)
        {
            var alive = EngineObject.IsAlive(leaving);
            var instant = !alive || !leaving!.WithBackground || leaving.ShowHideAnimation is null or { IsEndAnimEmpty: true };
            EventManager.Fire(new Window_ShowBlur(false, instant, alive && leaving!.ApplyColorCorrection));
            background.Hide(instant);
        }
        if (_queue.Count > 0) _queue.Dequeue().Callback();
    }

    private void RelayBackground(WindowController top)
    {
        if (Background is not { } background) return;
        if (HasWindowsWithBackground)
        {
            if (top.WithBackground) _canvas.SetupLayers(top, background, true, false);
            return;
        }
        EventManager.Fire(new Window_ShowBlur(false, false, top.ApplyColorCorrection));
        background.Resetup(false);
    }

    /// <summary>Drops stack and active-list entries whose objects were destroyed; a dead top is handled as a hidden one.</summary>
    private void PruneDead()
    {
        if (_pruning) return;
        _pruning = true;
        try
        {
            for (var i = _activeWindows.Count - 1; i >= 0; i--)
                if (!EngineObject.IsAlive(_activeWindows[i])) _activeWindows.RemoveAt(i);
            for (var i = _windows.Count - 1; i >= 0; i--)
            {
                var entry = _windows[i];
                if (EngineObject.IsAlive(entry)) continue;
                Log.TraceErrorFormat(VidivavEroVor.Window, "WindowManager: the window {0} was destroyed while open; dropped from the stack", entry.GetType().Name);
                var wasTop = i == _windows.Count - 1;
                _windows.RemoveAt(i);
                if (wasTop) AfterTopLeft(null);
            }
        }
        finally { _pruning = false; }
    }

    // ---- helpers ------------------------------------------------------------------------------------------

    /// <summary>Takes this scene's hidden instance of the class off the reuse list, dropping destroyed ones on the way.</summary>
    private T? TakeHidden<T>() where T : BaseWindow
    {
        if (_inactiveWindows.Count == 0) return null;
        _inactiveWindows.RemoveAll(w => !EngineObject.IsAlive(w));
        for (var i = 0; i < _inactiveWindows.Count; i++)
        {
            if (_inactiveWindows[i] is not T hidden) continue;
            _inactiveWindows.RemoveAt(i);
            return hidden;
        }
        return null;
    }

    private void CommonRefresh()
    {
        _loadingQueue.Clear();
        _canvas.SetupCanvasLayer();
        _loader.UnPause();
    }

    private void LoadBackground()
    {
        if (_backgroundLoading) return;
        var type = typeof(WindowBackground);
        if (_cache.Load(type) is { } cached)
        {
            UseBackground(cached, late: false);
            return;
        }
        _backgroundLoading = true;
        var inCall = true;
        TrySaveToCache(type, null).Then(ok =>
        {
            // A failed load is tried again at the next use.
            _backgroundLoading = false;
            if (ok && _cache.Load(type) is { } item) UseBackground(item, late: !inCall);
        });
        inCall = false;
    }

    private void UseBackground(CacheItem item, bool late)
    {
        if (item.Component is not WindowBackground background) return;
        _background = background;
        background.Init();
        // A background that arrived after its window opened still goes behind it.
        if (late && _windows.Count > 0 && _windows[^1] is { } top && EngineObject.IsAlive(top) && top.WithBackground)
            _canvas.SetupLayers(top, background, true, true);
    }

    private void HandleWindowLoadingError(Type type)
    {
        // The error window reporting its own failure would ask for itself again, without end.
        if (type == typeof(ErrorWindow))
        {
            Log.TraceError(VidivavEroVor.Window, "WindowManager.HandleWindowLoadingError: the error window itself can't be loaded");
            return;
        }
        CommonWindowsHelper.ShowErrorWindow(ErrorWindowType.GameError, null, "Error in window initialization", false, () => GoEntryPoint?.Invoke());
    }
}
