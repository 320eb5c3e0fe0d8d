/*
 * Wires a WindowManager, its loader and its cache to test bundles and records what they do. The
 * constructor registers the templates, builds the content table, then creates canvas, cache,
 * loader and manager, and last subscribes to the window events, which Record writes as
 * "what:WindowName". Tests act through Open and Step and read Events, Pauses and Log. Dispose
 * clears the static context and template names, so rigs must not overlap.
 */
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Context;
using Zozizur.Events;
using Zozizur.Game.Tests.Startup;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Ui;

/// <summary>
/// A headless engine with the window system built over <see cref="WindowBundles"/>: the test windows A, B, C and
/// the error window in the embedded bundle (B and C uncached), a room window in the room bundle, and a record of
/// every window event.
/// </summary>
internal sealed class WindowsRig : IDisposable
{
    /// <summary>
    /// Supplies the engine host as well as the log; as a field initializer it runs before the
    /// constructor body creates any engine objects.
    /// </summary>
    public readonly LogCapture Log = new();
    public readonly WindowBundles Bundles = new();
    public readonly List<string> Events = new();
    /// <summary>
    /// Holders pausing the game right now; an empty list means that each pause taken was released.
    /// </summary>
    public readonly List<object> Pauses = new();
    public readonly WindowManager Manager;
    public readonly WindowContentLoader Loader;
    public int EntryPointLoads;

    public WindowsRig(Action<WindowContentSetup>? table = null)
    {
        Register<AWindow>();
        Register<BWindow>(WindowShowHideAnimation.StartAnimType.ScaleUp, WindowShowHideAnimation.EndAnimType.ScaleDown);
        Register<CWindow>();
        Register<RoomWindow>();
        Register<ErrorWindow>();
        TemplateRegistry.Register(nameof(WindowBackground), TestTemplates.Background);
        var setup = new WindowContentSetup().ForType(WindowContentType.Embedded)
            .Add<WindowBackground>().AsCached()
            .Add<AWindow>().AsCached()
            .Add<BWindow>()
            .Add<CWindow>()
            .Add<ErrorWindow>().AsCached()
            .ForType(WindowContentType.Room).Add<RoomWindow>();
        // Runs before the loader receives the setup, so a test can still extend the table. The
        // last ForType in effect is Room.
        table?.Invoke(setup);
        var canvas = WindowCanvas.Create();
        var cache = new WindowCache(canvas);
        Loader = new WindowContentLoader(null, Bundles, setup, cache, new RecordingPause(Pauses));
        Manager = new WindowManager(Loader, cache, canvas) { GoEntryPoint = () => EntryPointLoads++ };
        KettleVaneContext.WindowManager = Manager;
        EventManager.Subscribe<Window_Appear>(this, e => Record("appear", e.WindowController));
        EventManager.Subscribe<Window_Show>(this, e => Record("show", e.WindowController));
        EventManager.Subscribe<Window_Disappear>(this, e => Record("disappear", e.WindowController));
        EventManager.Subscribe<Window_Hide>(this, e => Record("hide", e.WindowController));
        EventManager.Subscribe<Window_AnimationComplete>(this, e => Record("complete", e.WindowController));
        EventManager.Subscribe<Window_TopWindowChanged>(this, e => Record("top", e.NewWindow));
        EventManager.Subscribe<Window_WindowEnqueued>(this, e => Events.Add($"enqueued:{e.Type?.Name}"));
        EventManager.Subscribe<Window_ShowBlur>(this, e => Events.Add($"blur:{e.Enable}:{e.Force}"));
    }

    public HeadlessHost Host => Log.Host;

    /// <summary>
    /// Stores a factory under the class name; the template is built when the registry asks for it.
    /// </summary>
    public static void Register<T>(WindowShowHideAnimation.StartAnimType start = WindowShowHideAnimation.StartAnimType.NoAnim,
        WindowShowHideAnimation.EndAnimType end = WindowShowHideAnimation.EndAnimType.NoAnim, bool background = true) where T : BaseWindow, new() =>
        TemplateRegistry.Register(typeof(T).Name, () => TestTemplates.Build<T>(start, end, background));

    /// <summary>Opens a window through the manager and shows it as an opener would; answers the instance once it exists.</summary>
    public T? Open<T>(bool enqueue = false) where T : BaseWindow
    {
        T? opened = null;
        void Init(T w) { opened = w; w.Controller.Show(); }
        if (enqueue) Manager.ShowOrEnqueueSingleWindow<T>(Init);
        else Manager.ShowWindow<T>(Init);
        // Null when the request was queued, or its load is held or failed; an Init that runs later
        // can't change the value already returned.
        return opened;
    }

    /// <summary>
    /// Converts seconds to frames at 60 per second, with a minimum of one: 0.5 gives 30, and 0
    /// still gives 1.
    /// </summary>
    public void Step(float seconds = 1f / 60f) => Host.Step(Math.Max(1, (int)MathF.Round(seconds * 60f)));

    public List<string> Take()
    {
        var copy = Events.ToList();
        Events.Clear();
        return copy;
    }

    public void Dispose()
    {
        KettleVaneContext.WindowManager = null;
        foreach (var name in new[] { nameof(AWindow), nameof(BWindow), nameof(CWindow), nameof(RoomWindow), nameof(ErrorWindow), nameof(WindowBackground) })
            TemplateRegistry.Unregister(name);
        // Comes last because Host belongs to the log capture.
        Log.Dispose();
    }

    private void Record(string what, WindowController c) => Events.Add($"{what}:{c.Window?.GetType().Name}");

    private sealed class RecordingPause(List<object> holders) : IGamePause
    {
        public void PauseBy(object holder) => holders.Add(holder);
        /// <summary>
        /// Removes one matching entry, so a holder that paused twice stays listed until its second
        /// release.
        /// </summary>
        public void UnpauseBy(object holder) => holders.Remove(holder);
    }
}
