#nullable enable
using Zozizur.Windows;

namespace Zozizur.Context;

public sealed partial class KettleVaneContext
{
    // Left a static for now: every folder's window openers and the tests' window rigs reach it without a context.
    /// <summary>The single window manager of the process, made at start-up by <see cref="InitWindowManager"/>.</summary>
    public static WindowManager? WindowManager { get; internal set; }

    /// <summary>Builds the window system in its order: content setup, canvas, cache, loader, manager.</summary>
    public static WindowManager InitWindowManager(Qor.Bundles.IBundlesLoader<Zozizur.BundleTag> bundles, IGamePause? pause = null)
    {
        var manager = WindowManagerInitializer.Create(bundles, pause, out _);
        WindowManager = manager;
        return manager;
    }
}
