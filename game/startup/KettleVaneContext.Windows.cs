#nullable enable
using Zozizur.Windows;

namespace Zozizur.Context;

public sealed partial class KettleVaneContext
{
    /// <summary>The single window manager of the process, made at start-up by <see cref="InitWindowManager"/>.</summary>
    public static WindowManager? WindowManager
    {
        get => ProcessWindows.Manager;
        internal set => ProcessWindows.Manager = value;
    }

    /// <summary>Builds the window system in its order: content setup, canvas, cache, loader, manager.</summary>
    public static WindowManager InitWindowManager(Qor.Bundles.IBundlesLoader<Zozizur.BundleTag> bundles, IGamePause? pause = null)
    {
        var manager = WindowManagerInitializer.Create(bundles, pause, out _);
        WindowManager = manager;
        return manager;
    }
}
