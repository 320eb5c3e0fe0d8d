#nullable enable
using System.Text.RegularExpressions;
using KettleVane.Platform;
using Qor.Bundles;
using Qor.Events;
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;
using Zozizur.Utils.Loading;
using Zozizur.Windows.Common;
using Zozizur.Windows.Events;
using Zozizur.Windows.Room;

namespace Zozizur.Manager.Common;

/// <summary>
/// The blog's timed event as the screens ask about it: time left, whether it is over, whether its introduction is
/// due; it shows that introduction once and keeps the event's panel and start window templates, loaded from the
/// event's bundle. Content names come from a downloaded config and pick a bundle, so only plain names of bundles the
/// catalogue knows are loaded. Lifecycle: constructed by <see cref="BlogManager"/> → <see cref="Init"/> (loads, and
/// loads again when an event starts) → <see cref="DeInit"/> with the scene.
/// </summary>
public class BlogEventSubManager : BaseSubManager
{
    private static readonly Regex SafeContentName = new(@"\A[A-Za-z0-9_]+\z", RegexOptions.CultureInvariant);

    private readonly CommonWindowsHelper? _windowsHelper;
    private BundleDownloadManager? _bundles;
    private BlogEventPanel? _panel;
    private BlogEventStartSubWindow? _startWindow;
    private bool _subscribed;

    private readonly GameState _state;
    private readonly BlogManager _blog;

    public BlogEventSubManager(GameState state, BlogManager blog, CommonWindowsHelper? windowsHelper, IBundlesLoader bundles)
    {
        _state = state;
        _blog = blog;
        _windowsHelper = windowsHelper;
        BundlesLoader = bundles;
    }

    /// <summary>Where event contents come from until the first is loaded.</summary>
    internal IBundlesLoader BundlesLoader { get; set; }

    private BlogController? Controller => _state.BlogController;

    private BundleDownloadManager Bundles => _bundles ??= new BundleDownloadManager(BundlesLoader);

    public BlogEventState? ActiveEventState => Controller?.GetOrCreateActiveEventState();

    public BlogEventInfo? ActiveBlogEventInfo => Controller?.GetEventInfo(ActiveEventState);

    public virtual bool ShouldShowIntroductionWindow => ActiveEventState is { EventIntroductionShown: false };

    public virtual bool IsAnyTaskWithMaxProgress => ActiveEventState is { } state && BlogController.IsAnyTaskWithMaxProgress(state.ActiveTasks);

    public virtual bool IsEventCompleted
    {
        get
        {
            if (ActiveEventState is not { } state) return true;
            var unshown = state.PreviousLevelId != state.CurrentLevelId;
            if (GetCurrentEventRemainingTime() == TimeDelta.Zero)
                return !BlogController.IsAnyTaskWithMaxProgress(state.ActiveTasks) && !unshown;
            if (unshown) return false;
            return _blog.EventProgressManager is { } track && track.IsMaxProgress(track.CurrentLevelId);
        }
    }

    public void Init()
    {
        LoadBoth();
        if (_subscribed) return;
        EventManager.Subscribe<BlogEventStarted>(this, OnBlogEventStarted);
        _subscribed = true;
    }

    public override void DeInit()
    {
        base.DeInit();
        _panel = null;
        EventManager.Unsubscribe<BlogEventStarted>(OnBlogEventStarted);
        _subscribed = false;
    }

    public virtual TimeDelta GetCurrentEventRemainingTime() => Controller?.GetEventRemainingTime(ActiveBlogEventInfo) ?? TimeDelta.Zero;

    /// <summary>The running event's panel template; none while the event is over, its introduction is due or it has no content.</summary>
    public Promise<BlogEventPanel?> GetOrLoadCurrentEventPanelPrefab()
    {
        if (IsEventCompleted || ActiveEventState is not { EventIntroductionShown: true } || ActiveBlogEventInfo is not { } info)
            return Promise<BlogEventPanel?>.Resolved(null);
        if (string.IsNullOrEmpty(info.Content))
        {
            Log.TraceError(VidivavEroVor.Manager, "BlogEventManager.GetOrLoadCurrentEventPanelPrefab: event content is empty");
            return Promise<BlogEventPanel?>.Resolved(null);
        }
        if (_panel is { } cached && EngineObject.IsAlive(cached) && cached.ContentName == info.Content)
            return Promise<BlogEventPanel?>.Resolved(cached);
        return Load<BlogEventPanel>(info.Content).Transform(panel => _panel = panel ?? _panel);
    }

    /// <summary>The running event's start window content, whether or not its introduction was shown.</summary>
    public Promise<BlogEventStartSubWindow?> GetOrLoadCurrentEventStartWindowPrefab()
    {
        if (IsEventCompleted || ActiveBlogEventInfo is not { } info)
            return Promise<BlogEventStartSubWindow?>.Resolved(null);
        if (string.IsNullOrEmpty(info.StartWindow))
        {
            Log.TraceError(VidivavEroVor.Manager, "BlogEventManager.GetOrLoadCurrentEventStartWindowPrefab: event window is empty");
            return Promise<BlogEventStartSubWindow?>.Resolved(null);
        }
        if (_startWindow is { } cached && EngineObject.IsAlive(cached) && cached.ContentName == info.StartWindow)
            return Promise<BlogEventStartSubWindow?>.Resolved(cached);
        return Load<BlogEventStartSubWindow>(info.StartWindow).Transform(window => _startWindow = window ?? _startWindow);
    }

    /// <summary>
    /// The introduction: the event's dialog first when it has one, then its start window. It counts as shown only
    /// once its last step has shown, so a start window that could not open brings the whole introduction back.
    /// </summary>
    public virtual bool ShowEventStartWindow()
    {
        if (ActiveEventState is not { EventIntroductionShown: false } || ActiveBlogEventInfo is not { } info) return false;
        if (!string.IsNullOrEmpty(info.CustomDialog) && _blog.Scene.Dialogs is { } dialogs &&
            dialogs.ShowDialog("Blog", info.CustomDialog, () => ShowStartWindow(info)))
            return true;
        return ShowStartWindow(info);
    }

    private bool ShowStartWindow(BlogEventInfo info)
    {
        var shown = string.IsNullOrEmpty(info.StartWindow) || _windowsHelper?.TryShowBlogEventStartWindow() == true;
        if (shown) Controller?.OnEventIntroductionShown();
        return shown;
    }

    private void LoadBoth()
    {
        GetOrLoadCurrentEventPanelPrefab().Catch(LogLoadFailure);
        GetOrLoadCurrentEventStartWindowPrefab().Catch(LogLoadFailure);
    }

    private static void LogLoadFailure(Exception e) => Log.TraceError(VidivavEroVor.Manager, "BlogEventManager: event content did not load: " + e.Message);

    private void OnBlogEventStarted(BlogEventStarted _) => LoadBoth();

    /// <summary>The component <typeparamref name="T"/> of the template named <paramref name="content"/> in its event bundle.</summary>
    private Promise<T?> Load<T>(string content) where T : Component
    {
        var bundle = BlogEventBundle.NameOf(content);
        if (!SafeContentName.IsMatch(content) || bundle is null || !_state.BundleController.HasBundle(bundle))
        {
            Log.TraceError(VidivavEroVor.Manager, $"BlogEventManager: refused event content '{content}'");
            return Promise<T?>.Resolved(null);
        }
        return Bundles.LoadGameObjectFromBundleAsync(bundle, content).Transform(template => template?.GetComponent<T>());
    }
}
