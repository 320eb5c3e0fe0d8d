/*
 * Measures two costs of the window system in a headless host: opening and closing one cached
 * notice, and a typed query over HUD elements. Run starts the window manager with EmbeddedOnly as
 * its bundle loader, registers plain templates and takes the cached notice from the manager. The
 * local functions share that notice and its controller, so the hand-written baselines and the
 * managed path work on one object. Two loops run the main pairs of bodies in turns before the
 * runner times them. EmbeddedOnly needs no download: its wrapper builds whatever template is
 * registered under the requested asset name.
 */
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.UI;
using Zozizur.Context;
using Zozizur.Events;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace KettleVane.Bench.Windows;

/// <summary>
/// Opening and closing a cached notice through the window manager (no animation, every state event, stack and
/// background), against switching the same object on and off and firing the same twelve events by hand; and the HUD
/// registry's typed query over 40 elements against filtering a plain list.
/// </summary>
internal sealed class WindowOpenCloseBench : IBenchCase
{
    /// <summary>
    /// Rounds inside one call of a measured body, passed on as opsPerCall so that a result can be
    /// stated per operation. One call of Bare is 1,000 opens and closes, which fires 12,000 events.
    /// </summary>
    private const int PerCall = 1_000;

    public string Name => "windows";

    public void Run(BenchRunner runner)
    {
        using var host = new HeadlessHost();
        var manager = KettleVaneContext.InitWindowManager(new EmbeddedOnly());
        // Plain templates without pictures: the case measures the window machinery, not the art.
        TemplateRegistry.Register(nameof(WindowBackground), Background);
        // Both templates must be registered before anything is loaded, because the wrapper in
        // EmbeddedOnly finds them by these exact names through TemplateRegistry.
        TemplateRegistry.Register(nameof(NoticeWindow), Notice);
        manager.PrepareForSceneLoading();
        // Loading here puts the build cost outside the measured bodies. A missing window or a
        // component of another type fails at this line, before any timing starts.
        var cached = (NoticeWindow)manager.Cache.Load(typeof(NoticeWindow))!.Component;
        var controller = cached.Controller;

        // Every event one managed open and close fires, in its order. The state changes carry states the manager
        // does nothing for, so its own work (stack, background, layers) stays on the measured side.
        void Bare()
        {
            for (var i = 0; i < PerCall; i++)
            {
                cached.GameObject.SetActive(true);
                EventManager.Fire(new Window_Appear(controller));
                EventManager.Fire(new Window_ShowBlur(true, true, false));
                EventManager.Fire(new Window_TopWindowChanged(controller));
                EventManager.Fire(new Window_StateChanged(controller, WindowController.WindowState.Shown, true));
                EventManager.Fire(new Window_Show(controller));
                EventManager.Fire(new Window_StateChanged(controller, WindowController.WindowState.Shown, false));
                EventManager.Fire(new Window_AnimationComplete(controller));
                EventManager.Fire(new Window_Disappear(controller));
                EventManager.Fire(new Window_StateChanged(controller, WindowController.WindowState.Hidden, false));
                EventManager.Fire(new Window_ShowBlur(false, true, false));
                EventManager.Fire(new Window_Hide(controller));
                EventManager.Fire(new Window_StateChanged(controller, WindowController.WindowState.Hidden, false));
                // Each round ends with the object switched off, so the next round's
                // SetActive(true) is a real change and not a repeat of the current state.
                cached.GameObject.SetActive(false);
            }
        }

        // The first form of the baseline (the controller's four own events only), printed beside it for comparison:
        // it leaves out eight of the events a managed open and close fires, so it is not the same work and has no aim.
        void BareFourEvents()
        {
            for (var i = 0; i < PerCall; i++)
            {
                cached.GameObject.SetActive(true);
                EventManager.Fire(new Window_Appear(controller));
                EventManager.Fire(new Window_Show(controller));
                EventManager.Fire(new Window_Disappear(controller));
                EventManager.Fire(new Window_Hide(controller));
                cached.GameObject.SetActive(false);
            }
        }

        // Shows through the manager but hides through the controller taken from the cache above.
        // This relies on ShowWindow using that same cached instance; with another one, the shown
        // window would stay open and the rounds would pile up.
        void Managed()
        {
            for (var i = 0; i < PerCall; i++)
            {
                manager.ShowWindow<NoticeWindow>(w => w.Controller.Show(true));
                controller.HideForce();
            }
        }

        // Runs each body 20 times, 20,000 opens and closes, so that compiling and first-use work
        // is largely over before timing. Taking turns lets both sides meet the same state of the
        // process.
        for (var w = 0; w < 20; w++) { Bare(); Managed(); }
        runner.Compare("open and close a cached window", Bare, Managed, opsPerCall: PerCall, aim: 3);
        runner.Compare("  the same against four events only", BareFourEvents, Managed, opsPerCall: PerCall, aim: BenchRunner.PartOfAbove);

        var ui = new UiManager();
        var plain = new List<BaseUI>();
        for (var i = 0; i < 40; i++)
        {
            // The same 40 instances go into the registry and the plain list, so both queries
            // search equal contents. All are of type Element, so the plain filter keeps all 40.
            var element = new GameObject("hud", rect: true).AddComponent<Element>();
            ui.TryAddUi(element);
            plain.Add(element);
        }
        // ToList forces the lazy OfType filter to run; without it the baseline would only create
        // an iterator and never visit an element.
        void PlainQuery() { for (var i = 0; i < PerCall; i++) _ = plain.OfType<Element>().ToList(); }
        void Registry() { for (var i = 0; i < PerCall; i++) _ = ui.GetUi<Element>(); }
        for (var w = 0; w < 20; w++) { PlainQuery(); Registry(); }
        runner.Compare("GetUi over 40 HUD elements", PlainQuery, Registry, opsPerCall: PerCall, aim: 2);
        // Raised while the host is still alive, since the using declaration disposes it only when
        // Run returns.
        host.RaiseQuit();
    }

    private sealed class Element : BaseUI;

    private static GameObject Background()
    {
        var b = new TemplateBuilder(nameof(WindowBackground), rect: true);
        b.Add<KettleVane.Platform.UI.CanvasGroup>();
        b.Add<WindowBackground>();
        return b.Finish();
    }

    /// <summary>
    /// The group is added first because the animation needs a reference to it, and the controller
    /// is then given that animation. NoAnim at both ends keeps animation time out of the
    /// measurement.
    /// </summary>
    private static GameObject Notice()
    {
        var b = new TemplateBuilder(nameof(NoticeWindow), rect: true);
        var group = b.Add<KettleVane.Platform.UI.CanvasGroup>();
        var animation = b.Add<WindowShowHideAnimation>();
        animation.StartAnim = WindowShowHideAnimation.StartAnimType.NoAnim;
        animation.EndAnim = WindowShowHideAnimation.EndAnimType.NoAnim;
        animation.CanvasGroup = group;
        b.Add<WindowController>().ShowHideAnimation = animation;
        b.Add<NoticeWindow>();
        return b.Finish();
    }

    /// <summary>The embedded window bundle, built from the registered templates.</summary>
    internal sealed class EmbeddedOnly : Qor.Bundles.IBundlesLoader<Zozizur.BundleTag>
    {
        public Qor.Bundles.BundlesType BundlesType { get; set; }
        /// <summary>
        /// Only the embedded bundle counts as downloaded, yet DownloadBundle gives a wrapper for
        /// any name, already resolved, so callers never wait.
        /// </summary>
        public bool IsBundleDownloaded(string bundleName) => bundleName == WindowBundleResolver.Embedded;
        public Promise<Qor.Bundles.IBundleWrapper> DownloadBundle(string bundleName) => Promise<Qor.Bundles.IBundleWrapper>.Resolved(new Wrapper());
        public Promise<Qor.Bundles.IBundleWrapper> DownloadBundle(string bundleName, Qor.Bundles.DownloadingBundleOpts opts) => DownloadBundle(bundleName);
        public void UnloadBundle(string bundleName) { }
        public void UnloadBundles() { }
        /// <summary>
        /// Calls back before returning, with an empty text and a zero count.
        /// </summary>
        public void DownloadBundle(string bundleName, Action<Qor.Bundles.IBundleWrapper?, string, ulong> act) => act(new Wrapper(), "", 0);
        public bool IsDownloadingAnyTags(bool onlyForeground) => false;
        public int GetDownloadingTagCount(bool onlyForeground) => 0;
        public bool IsBundleCurrentDownloading(string bundleName) => false;
        public bool IsDownloadingAnyBundles(bool onlyForeground) => false;
        public int GetDownloadingBundleCount(bool onlyForeground) => 0;
        public ulong GetBundleSize(string bundleName, bool onlyNonDownloaded) => 0;
        public ulong GetBundlesSize(IReadOnlyList<string> bundleNames, bool onlyNonDownloaded) => 0;
        public Promise WaitBundlesInfo() => Promise.Resolved();
        public Promise DownloadTag(Zozizur.BundleTag bundleTag) => Promise.Resolved();
        public Promise DownloadTag(Zozizur.BundleTag bundleTag, Qor.Bundles.DownloadingTagOpts opts) => Promise.Resolved();
        public void DownloadTagWithCallback(Zozizur.BundleTag bundleTag, Action<string, ulong> act) => act("", 0);
        public void DownloadTagsWithCallback(IReadOnlyList<Zozizur.BundleTag> bundleTags, Action<string, ulong> act) => act("", 0);
        public bool IsTagDownloaded(Zozizur.BundleTag bundleTag) => true;
        public bool IsTagCurrentDownloading(Zozizur.BundleTag bundleTag) => false;
        public ulong GetTagSize(Zozizur.BundleTag bundleTag, bool onlyNonDownloaded) => 0;

        private sealed class Wrapper : Qor.Bundles.IBundleWrapper
        {
            public string BundleName => WindowBundleResolver.Embedded;
            public object? CustomHandle { get; set; }
            /// <summary>
            /// Builds the template on each call and gives null when the result is not a T.
            /// </summary>
            public T? LoadAsset<T>(string name) where T : EngineObject => TemplateRegistry.Build(name) as T;
            /// <summary>
            /// Unlike LoadAsset, a result of the wrong type becomes a rejected promise whose
            /// exception message is the asset name.
            /// </summary>
            public Promise<T> LoadAssetAsync<T>(string name) where T : EngineObject =>
                TemplateRegistry.Build(name) is T t ? Promise<T>.Resolved(t) : Promise<T>.Rejected(new InvalidOperationException(name));
            public Promise<List<T>> LoadAllAssetAsync<T>() where T : EngineObject => Promise<List<T>>.Resolved([]);
        }
    }
}
