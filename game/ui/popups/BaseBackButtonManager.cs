#nullable enable
using Zozizur.Manager.Common;
using KettleVane.Platform;
using Zozizur.Common.AsyncUpdater;
using Zozizur.Context;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Tutorial;
using Zozizur.Windows.Common;

namespace Zozizur.Windows.Popups;

/// <summary>
/// The back key (Escape) of one scene. Lifecycle: the constructor starts polling every frame → each release of the
/// key, unless a tutorial runs, applies <see cref="TryGoToBack"/> → <see cref="DeInit"/> stops polling.
/// The base rule: while any window exists (shown, queued or loading) the key only asks the top window to close.
/// </summary>
public abstract class BaseBackButtonManager<T> : StateBoundManager<T> where T : BaseBackButtonManager<T>
{
    private EveryFrameAsyncUpdater? _everyFrameAsyncUpdater;

    protected BaseBackButtonManager()
    {
        Scope = ManagerScope.Scene;
        Name = typeof(T).Name;
        _everyFrameAsyncUpdater = new EveryFrameAsyncUpdater(Update, false);
        _everyFrameAsyncUpdater.Start();
    }

    protected static WindowManager? Windows => ProcessWindows.Manager;

    public override void DeInit()
    {
        base.DeInit();
        _everyFrameAsyncUpdater?.Stop();
        _everyFrameAsyncUpdater = null;
    }

    /// <summary>The scene's rule; true when the key was handled.</summary>
    public virtual bool TryGoToBack()
    {
        if (Windows is not { HasWindows: true } windows) return false;
        windows.TryToHideByBackButton();
        return true;
    }

    public bool TryExit(bool fromGame)
    {
        if (Windows?.CurrentWindow?.Window?.WindowType == typeof(ExitConfirmationWindow)) return false;
        if (Windows?.Services.LoadingInProcess() == true) return false;
        CommonWindowsHelper.TryShowExitConfirmationWindow(fromGame);
        return true;
    }

    /// <summary>One frame's check; public so a scene without an updater loop (tests, tools) can drive it.</summary>
    public void Update()
    {
        if (!Input.GetKeyUp(KeyCode.Escape)) return;
        // The scene registers its lessons after this manager, so they are asked at the key press.
        if (Peer<ITutorialActivity>() is { IsActiveTutorial: true }) return;
        TryGoToBack();
    }
}
