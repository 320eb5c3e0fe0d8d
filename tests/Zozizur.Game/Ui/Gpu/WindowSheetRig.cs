using KettleVane.Platform;
using KettleVane.Tests.Gpu;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Ui.Gpu;

/// <summary>
/// An engine of the sheet's size with a GPU context, a game state over its own folder, and the common windows'
/// manager over the shipped bundles; disposing it drops the game state before the engine.
/// </summary>
internal sealed class WindowSheetRig : IDisposable
{
    public readonly HeadlessHost Host = new(screenWidth: WindowSheet.W, screenHeight: WindowSheet.H);
    public readonly GameState State;
    public readonly WindowManager Manager;
    private readonly GpuWindow _gpu;

    public WindowSheetRig(string name)
    {
        _gpu = new GpuWindow(64, 64, name);
        var folder = Path.Combine(Host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        State = ShippedGameState.CreateForTests(folder);
        CommonWindowTemplates.Register();
        Manager = KettleVaneContext.InitWindowManager(new ShippedBundles());
    }

    public void Dispose()
    {
        GameState.ResetInstanceForTests();
        _gpu.Dispose();
        Host.Dispose();
    }
}
