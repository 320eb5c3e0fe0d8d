#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Common.UI;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Utils;

namespace Zozizur.Manager;

/// <summary>
/// The base of every scene's starter, the one component on the scene's root that runs the scene. Lifecycle:
/// wake (the first scene of the process makes the game state, and so every global service) → start (frame pacing,
/// scene-related windows, then <see cref="Init"/>) → each frame the scene's own callback list → removal
/// (<see cref="DeInit"/>: destroy callbacks, the scene's managers unregistered, the window manager told).
/// </summary>
public abstract class CommonStarter<T> : CommonStarter<T, T> where T : CommonStarter<T>;

/// <summary>
/// A starter whose components know it by <typeparamref name="TScene"/>, what the scene's own folder declares of it,
/// so that a component never needs the starter's whole type (and everything the starter builds with).
/// </summary>
public abstract class CommonStarter<T, TScene> : Behaviour where T : CommonStarter<T, TScene>, TScene
{
    public readonly MBCallback CallbackHandler = new();

    public T? InternalStarter => this as T;

    /// <summary>The enabled components of this scene, ordered by run order (stable, so equals keep their order).</summary>
    public List<BaseGameComponent<TScene>> Components => BaseGameComponent<TScene>.Registered.OrderBy(c => c.RunOrder).ToList();

    protected override void Awake()
    {
        if (GameState.Instance is null)
        {
            // A failing workaround must not keep the game from starting.
            try { CorvexJavaProxyFixer.Fix(); }
            catch (Exception e) { Log.TraceException(e, true); }
        }
        GameState.DefaultContext ??= KettleVaneContext.Instance;
        ShippedGameState.TryCreate();
        State = GameState.Instance;
        Input.MultiTouchEnabled = true;
        // A scene beside this one may look for the context before this starter built it.
        _scope = GameObject.GetComponent<Zozizur.Windows.SceneScope>() ?? GameObject.AddComponent<Zozizur.Windows.SceneScope>();
    }

    private Zozizur.Windows.SceneScope? _scope;
    private bool _sceneHanded;

    /// <summary>The scene's context as this starter built it, once its managers exist; none before.</summary>
    public Zozizur.Windows.WindowScene Scene => _scope?.Scene ?? Zozizur.Windows.WindowScene.Bare;

    /// <summary>
    /// Builds the scene's context once the scene's managers exist and hands it on: to the windows the scene opens,
    /// to its popups and to the views that sit in the scene.
    /// </summary>
    protected Zozizur.Windows.WindowScene HandScene(Zozizur.Windows.Common.CommonWindowsHelper? windowsHelper,
        Zozizur.Core.Room.RoomContext? room = null, Zozizur.Kitchen.KitchenContext? kitchen = null)
    {
        var scene = Zozizur.Windows.WindowScene.Of(State, room, kitchen);
        _sceneHanded = true;
        if (_scope is not null) _scope.Scene = scene;
        if (windowsHelper is not null) windowsHelper.Scene = scene;
        if (KettleVaneContext.WindowManager is { } windows) windows.Scene = scene;
        return scene;
    }

    /// <summary>This scene's views read the context of the scene it is loaded beside, whenever that one's starter builds it.</summary>
    protected void SitBeside(Behaviour main)
    {
        _sceneHanded = true;
        if (_scope is not null) _scope.Beside = main.GetComponent<Zozizur.Windows.SceneScope>();
    }

    /// <summary>The game state the scene runs on, taken once as the scene wakes (the first scene makes it).</summary>
    public GameState? State { get; private set; }

    protected override void Start()
    {
        SetupDevice();
        KettleVaneContext.WindowManager?.RefreshSceneRelatedWindows();
        Init();
        // A scene with no managers of its own beyond every scene's still opens windows in its context.
        if (!_sceneHanded) HandScene(null);
    }

    protected override void Update() => CallbackHandler.Update();

    protected override void OnDestroy() => DeInit();

    public virtual void Init() { }

    public virtual void DeInit()
    {
        CallbackHandler.OnDestroy();
        State?.ManagerResolver?.UnregSceneScopedManagers(this);
        if (KettleVaneContext.WindowManager is { } windows)
        {
            windows.OnSceneUnloaded();
            // The next scene's starter hands its own; until then no window reads this scene's managers.
            if (ReferenceEquals(windows.Scene, Scene)) windows.Scene = null;
        }
    }

    /// <summary>The scene's sign-in front, set before the scene wakes; none makes the game's own.</summary>
    internal AuthManager? SignIn { get; set; }

    /// <summary>The sign-in front this scene registered; none before its managers are made or without a game state.</summary>
    protected AuthManager? Auth { get; private set; }

    /// <summary>The managers every scene has; overrides call the base first.</summary>
    public virtual void InitManagers()
    {
        var resolver = State?.ManagerResolver;
        if (resolver is not null)
        {
            Auth = SignIn ?? new AuthManager();
            resolver.AddManager(Auth, this);
        }
        var ads = new Zozizur.Shop.AdvertisementManager();
        resolver?.AddManager(ads, this);
        resolver?.AddManager(new UiManager(), this);
        ads.Init();
    }

    public void InitComponents()
    {
        foreach (var component in Components)
        {
            try { component.Init(InternalStarter!); }
            catch (Exception e) { Log.TraceException(e, true); }
        }
    }

    public void PostInitComponents()
    {
        foreach (var component in Components)
        {
            try { component.PostInit(InternalStarter!); }
            catch (Exception e) { Log.TraceException(e, true); }
        }
    }

    public static void SetupDevice() => ApplyFramePacing(Application.Platform, DeviceInfo.SystemMemorySize, Screen.RefreshRate);

    /// <summary>The frame pacing of a platform: by memory on phones, by the screen's refresh rate elsewhere.</summary>
    public static (int VSyncCount, int TargetFrameRate)? FramePacing(RuntimePlatform platform, int memoryMb, int refreshRate) => platform switch
    {
        RuntimePlatform.WindowsPlayer => (1, -1),
        RuntimePlatform.IPhonePlayer => (-1, memoryMb < 2049 ? 30 : 60),
        RuntimePlatform.Android => (-1, memoryMb < 4097 ? 30 : 60),
        (RuntimePlatform)18 or (RuntimePlatform)19 => (0, 0),
        _ => refreshRate >= 60 ? ((refreshRate + 2) / 60, 60) : ((refreshRate + 2) / 30, 30),
    };

    private static void ApplyFramePacing(RuntimePlatform platform, int memoryMb, int refreshRate)
    {
        if (FramePacing(platform, memoryMb, refreshRate) is not var (vsync, fps)) return;
        if (vsync >= 0) Time.VSyncCount = vsync;
        if (fps >= 0) Time.TargetFrameRate = fps;
    }
}
