using Qor.Utils.Xml;
using KettleVane.Platform;
using Qor.Context;
using Qor.Events;
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Context;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Manager;
using Zozizur.Events;

namespace Zozizur.Core.State;

/// <summary>
/// The process-wide registry of the saved game and its single persistence entry point: every state change ends with
/// <see cref="Save(bool)"/>. Lifecycle: <see cref="TryCreate"/> when the entry scene wakes → <see cref="Reload"/>
/// (reset the previous controllers and managers, build the controller table anew, init, post-init, then load both
/// files with their fallbacks and run the local, then the global post-load pass) → running (per-frame
/// <see cref="Update"/>, the application callbacks, saves on request) → every later <see cref="Reload"/> replaces all
/// controllers and drops all scene managers. Main thread only.
/// </summary>
public sealed partial class GameState
{
    public const float SaveInterval = 30.0f;
    // How many frames after the state's own the boot's first saves are written; see Update.
    private const int HeldSaveFrames = 3;

    private readonly List<KeyValuePair<string, BaseStateController>> _controllers = [];
    private readonly Dictionary<string, BaseStateController> _byKey = new(StringComparer.Ordinal);
    private readonly Action<GameState> _addControllers;
    // The typed look-ups answered since the table last changed; a miss is kept too, as null.
    private readonly Dictionary<Type, object?> _byType = [];
    private readonly Action _update;
    private readonly Action<bool> _onPause;
    private readonly Action<bool> _onFocus;
    private readonly Action _onQuit;
    private float _lastSaveTime;
    private int _saveRequestCount;
    private bool _firstSetupOfReload;
    // Whether a document or a post-load pass reached the controllers since their last rebuild: a fallback step
    // rebuilds them only then, since a rebuild of untouched controllers gives the same state at the cost of a
    // whole table (a new player would otherwise build it three times on the way to an empty game).
    private bool _touchedSinceRebuild;
    // The frame whose saves are held for two frames (-1: none held), and whether any was asked for meanwhile.
    private int _heldFromFrame = -1;
    private bool _heldSaveAsked;

    /// <param name="addControllers">The controller table: start-up hands over the game's, tests register their own.</param>
    internal GameState(string documentPath, IGameStateContext? context, Action<GameState> addControllers)
    {
        DocumentPath = documentPath;
        Context = context ?? DefaultContext ?? (DefaultContext = new ShippedGameStateContext());
        _addControllers = addControllers;
        _update = Update;
        _onPause = OnAppPause;
        _onFocus = OnAppFocus;
        _onQuit = OnAppQuit;
        var hub = CorvexContext.Instance;
        hub.OnPause.Subscribe(this, _onPause);
        hub.OnFocus.Subscribe(this, _onFocus);
        hub.OnQuit.Subscribe(this, _onQuit);
        hub.AddUpdateCallback(_update);
    }

    // The one game state of the process, which start-up builds every scene's context from; tests replace it.
    public static GameState? Instance { get; private set; }

    /// <summary>The application context that start-up hands over; the shipped configs serve until then.</summary>
    public static IGameStateContext? DefaultContext { get; set; }

    /// <summary>The running client's version, as written into every save.</summary>
    public static VersionInfo ClientVersion => AppServices.Version ?? new VersionInfo(1, 0, 0, 0);

    public IGameStateContext Context { get; }

    /// <summary>Folder of the save files; empty means the persistent data folder.</summary>
    public string DocumentPath { get; }

    /// <summary>The folder the files are in.</summary>
    public string Folder => string.IsNullOrEmpty(DocumentPath) ? XmlUtils.GetDefaultDataDirectory() : DocumentPath;

    /// <summary>No global save could be loaded in this process.</summary>
    public bool IsFirstSession { get; internal set; }

    /// <summary>
    /// This run has shown the list of episodes; kept here, not in a save, because it lasts the run and not a scene:
    /// the room's episodes manager sets it and the episodes popup offers the list only before.
    /// </summary>
    public bool EpisodesWindowWasShown { get; set; }

    public int CheatCount { get; internal set; }

    public int UnsaveCount { get; internal set; }

    public bool IsCheatMode => CheatCount > 0;

    public bool IsUnsaveMode => UnsaveCount > 0;

    public ManagerResolver? ManagerResolver { get; private set; }

    /// <summary>The document last handed to a load pass.</summary>
    public StateData? StateData { get; private set; }

    /// <summary>A save written by a newer client was met; no save file is written while set.</summary>
    public bool IsFromFuture { get; private set; }

    /// <summary>Unforced save requests refused by the interval since the last full save.</summary>
    public int SaveRequestCount => _saveRequestCount;

    public static void TryCreate(Action<GameState> addControllers)
    {
        if (Instance is not null)
            return;
        Instance = new GameState(string.Empty, null, addControllers);
        Instance.HoldSavesForAFewFrames();
        Instance.Reload();
    }

    /// <summary>
    /// The boot's first load asks for saves (a new player's first episode opens with a forced one) in the frame that
    /// builds the game state, the longest of the boot; held for three frames they are written then, once and of the
    /// whole loaded state, while the entry point waits its pause, instead of before the first frame is shown. Leaving
    /// the game (pause, quit) before then writes them at once.
    /// </summary>
    private void HoldSavesForAFewFrames()
    {
        UnsaveCount++;
        _heldFromFrame = Time.FrameCount;
    }

    private void ReleaseHeldSaves()
    {
        _heldFromFrame = -1;
        var asked = _heldSaveAsked;
        _heldSaveAsked = false;
        UnsaveCount--;
        if (asked && UnsaveCount == 0)
            Save(true);
    }

    /// <summary>Makes a game state over its own folder and table the instance; tests and tools use it.</summary>
    internal static GameState CreateForTests(string documentPath, IGameStateContext? context, Action<GameState> addControllers)
    {
        var state = new GameState(documentPath, context, addControllers);
        Replace(state);
        return state;
    }

    /// <summary>Lets the next test start from no game state, as a new process would.</summary>
    internal static void ResetInstanceForTests()
    {
        Instance?.Reset();
        Instance?.Detach();
        Instance = null;
        // A booted game's context holds its loading service; a state made later would otherwise load that game's scenes.
        DefaultContext = null;
    }

    private static void Replace(GameState state)
    {
        var previous = Instance;
        if (previous is not null)
        {
            previous.Reset();
            // A replaced state must not keep saving its dropped controllers over the files from its frame callbacks.
            previous.Detach();
        }
        Instance = state;
        state.Reload();
    }

    /// <summary>Lookup of a scene manager by type; null when none is registered (nothing is logged).</summary>
    public static T? TryGetManager<T>(bool traceWarningIfNotFound = true) where T : class =>
        Instance?.ManagerResolver?.TryGetManager<T>(traceWarningIfNotFound);

    public IReadOnlyDictionary<string, BaseStateController> GetStateControllers() =>
        new Dictionary<string, BaseStateController>(_byKey, StringComparer.Ordinal);

    public IEnumerable<KeyValuePair<string, BaseStateController>> Controllers => _controllers;

    public BaseStateController? GetController(string key) => _byKey.GetValueOrDefault(key);

    /// <summary>
    /// The controller of a type (or the seam it implements) the table registered, the last one if twice; null when
    /// none is. The typed properties of the folders that own those controllers read through it.
    /// </summary>
    public T? Find<T>() where T : class
    {
        if (_byType.TryGetValue(typeof(T), out var known))
            return (T?)known;
        T? found = null;
        for (var i = _controllers.Count - 1; i >= 0 && found is null; i--)
            found = _controllers[i].Value as T;
        _byType[typeof(T)] = found;
        return found;
    }

    /// <summary>Registers a controller under its save key; the table calls it in key order.</summary>
    public T Add<T>(string key, T controller) where T : BaseStateController
    {
        if (_byKey.ContainsKey(key))
            throw new InvalidOperationException($"GameState: the key '{key}' is registered twice.");
        _byKey.Add(key, controller);
        _controllers.Add(new KeyValuePair<string, BaseStateController>(key, controller));
        _byType.Clear();
        BindTypedController(controller);
        return controller;
    }

    public void Reload()
    {
        _firstSetupOfReload = true;
        // A document of the game being replaced must never go up as this one's.
        LastSavedDocument = null;
        Preload();
        var loaded = GameStateSerializer.TryLoadSavedState(this);
        // Nothing is written while a newer client's save is in play, not even the diagnostic copies.
        if (!IsFromFuture)
            GameStateSerializer.TrySaveLoadedStates(this, loaded);
        if (!loaded)
        {
            if (_touchedSinceRebuild) Preload();
            loaded = GameStateSerializer.TryLoadLatestCorrectState(this);
        }
        if (!loaded)
        {
            if (_touchedSinceRebuild) Preload();
            GameStateSerializer.LoadEmptyState(this);
            // A new game reaches the files at the first chance (the interval, a pause, the quit) even when nothing
            // else asks, so the next start finds it.
            _saveRequestCount = Math.Max(_saveRequestCount, 1);
        }
        if (IsFromFuture)
            Context.SetAsDeprecatedVersion();
    }

    public void Preload()
    {
        Reset();
        Setup();
        Init();
        PostInit();
        _touchedSinceRebuild = false;
    }

    public void Reset()
    {
        foreach (var (_, controller) in _controllers)
            Guard(controller.Reset);
        ManagerResolver?.ClearAllManagers();
    }

    public void Setup()
    {
        _controllers.Clear();
        _byKey.Clear();
        _byType.Clear();
        ClearTypedControllers();
        _addControllers(this);
        ManagerResolver = new ManagerResolver();
        if (_firstSetupOfReload)
            IsFromFuture = false;
        _firstSetupOfReload = false;
    }

    public void Init()
    {
        foreach (var (_, controller) in _controllers)
            Guard(controller.Init);
    }

    public void PostInit()
    {
        foreach (var (_, controller) in _controllers)
            Guard(controller.PostInit);
    }

    /// <summary>Hands each controller its entry of the document; an exception fails the load of that file.</summary>
    public void Load(bool localSave, StateData dataHolder)
    {
        _touchedSinceRebuild = true;
        StateData = dataHolder;
        foreach (var (key, controller) in _controllers)
        {
            if (!dataHolder.ControllerStates.TryGetValue(key, out var entry))
                continue;
            if (localSave)
                controller.LocalLoad(entry);
            else
                controller.Load(entry);
        }
    }

    public void PostLoad(bool localSave)
    {
        _touchedSinceRebuild = true;
        EventManager.Fire(new GameState_StartPostLoad(localSave));
        foreach (var (_, controller) in _controllers)
            Guard(localSave ? controller.PostLocalLoad : controller.PostLoad);
    }

    /// <summary>Collects the records of one file; an exception fails that file's save.</summary>
    public void Save(bool localSave, StateData dataHolder)
    {
        foreach (var (key, controller) in _controllers)
        {
            var record = localSave ? controller.LocalSave() : controller.Save();
            if (record is not null)
                dataHolder.ControllerStates[key] = record;
        }
    }

    // A throwing controller is logged and the others still run; the save check that follows runs in any case.
    public void Update()
    {
        try
        {
            // Runs every frame, so neither a copy nor a delegate per controller: an index loop also survives a
            // controller that resets the game mid-way.
            for (var i = 0; i < _controllers.Count; i++)
            {
                try { _controllers[i].Value.Update(); }
                catch (Exception e) { Log.TraceException(e, true); }
            }
        }
        finally
        {
            // Three frames on: the entry point initialises in the frame after the state's and makes its window
            // templates in the next, and the frame clock counts a long frame only up to a third of a second, so each
            // long step takes a frame of its own (together they would outlast it and lengthen the entry's pause).
            if (_heldFromFrame >= 0 && Time.FrameCount >= _heldFromFrame + HeldSaveFrames)
                ReleaseHeldSaves();
            if (_saveRequestCount >= 1 && Now - _lastSaveTime > SaveInterval)
                Save(true);
        }
    }

    public void OnAppPause(bool isPaused)
    {
        // A game left within its first frame still writes what its load asked for.
        if (isPaused && _heldFromFrame >= 0)
            ReleaseHeldSaves();
        try
        {
            foreach (var (_, controller) in _controllers.ToArray())
                Guard(() => controller.OnAppPause(isPaused));
        }
        finally
        {
            // Frames stop while the game is in the background, so the copy is seen off before they do.
            if (isPaused)
                SaveAndUploadOnLeaving(true);
        }
    }

    public void OnAppFocus(bool inFocus)
    {
        try
        {
            foreach (var (_, controller) in _controllers.ToArray())
                Guard(() => controller.OnAppFocus(inFocus));
            EventManager.Fire(new AppFocusChanged(inFocus));
        }
        finally
        {
            if (!inFocus)
                SaveAndUploadOnLeaving(false);
        }
    }

    public void OnAppQuit()
    {
        if (_heldFromFrame >= 0)
            ReleaseHeldSaves();
        try
        {
            foreach (var (_, controller) in _controllers.ToArray())
                Guard(controller.OnAppQuit);
        }
        finally
        {
            SaveAndUploadOnLeaving(true);
        }
    }

    /// <summary>
    /// Pause, focus loss and quit: what is pending reaches the files, and the cloud copy follows, since the player
    /// may continue on another device before this one runs again. Only pause and quit wait for the answer: frames
    /// carry it otherwise.
    /// </summary>
    private void SaveAndUploadOnLeaving(bool waitForAnswer)
    {
        if (_saveRequestCount != 0)
            Save(true);
        if (StateController is { } uploader)
            Guard(() => uploader.UploadOnLeaving(waitForAnswer));
    }

    public void TryRefreshConfigs()
    {
        foreach (var (_, controller) in _controllers.ToArray())
            Guard(controller.TryRefreshConfig);
    }

    public UnsaveGroup BeginGroupSave() => new(this);

    public CheatGroup BeginCheatGroup() => new(this);

    internal static void OnSaveFromFuture()
    {
        if (Instance is null)
            return;
        Instance.IsFromFuture = true;
        Instance.Context.SetAsDeprecatedVersion();
    }

    private static float Now => Time.RealtimeSinceStartup;

    private void Detach()
    {
        var hub = CorvexContext.SafeInstance;
        if (hub is null)
            return;
        hub.RemoveUpdateCallback(_update);
        hub.OnPause.Unsubscribe(_onPause);
        hub.OnFocus.Unsubscribe(_onFocus);
        hub.OnQuit.Unsubscribe(_onQuit);
    }

    private static void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.TraceException(e, true);
        }
    }
}
