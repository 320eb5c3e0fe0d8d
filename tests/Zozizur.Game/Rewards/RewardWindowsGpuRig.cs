using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Tests.Gpu;
using Zozizur.Common;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Ui;
using Zozizur.Game.Tests.Ui.Gpu;
using Zozizur.Manager.Common;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>
/// What the reward windows' pictures stand on: a GPU window, a game state over the shipped configs and bundles with
/// the window manager and the currency manager, and, for a level, GoodMorning's upgrade manager. Put back when disposed.
/// </summary>
internal sealed class RewardWindowsGpuRig : IDisposable
{
    private readonly GpuWindow _gpu;

    /// <param name="name">The GPU window's name.</param>
    /// <param name="levelIndex">The GoodMorning level the upgrades are seen from; null for no upgrade manager.</param>
    public RewardWindowsGpuRig(string name, int? levelIndex)
    {
        Host = new HeadlessHost(screenWidth: WindowSheet.W, screenHeight: WindowSheet.H);
        _gpu = new GpuWindow(64, 64, name);
        var folder = Path.Combine(Host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        State = ShippedGameState.CreateForTests(folder);
        var bundles = Bundles = new ShippedBundles();
        KettleVaneContext.InitWindowManager(bundles);
        State.ManagerResolver!.AddManager(new CurrencyManager(null), this);
        if (levelIndex is not { } level)
            return;
        Upgrades = new UpgradeManager(null, new LevelId(new KitchenId("GoodMorning"), level, LevelHandlerType.Normal), true, bundles: bundles);
        State.ManagerResolver.AddManager(Upgrades, this);
    }

    public HeadlessHost Host { get; }
    public GameState State { get; }
    public UpgradeManager? Upgrades { get; }

    /// <summary>The shipped bundles the rig's windows and art managers load from.</summary>
    public ShippedBundles Bundles { get; }

    public void Add<T>(T manager) where T : Zozizur.Core.Manager.BaseManager => State.ManagerResolver!.AddManager(manager, this);

    /// <summary>Draws the sheet and keeps the picture where <paramref name="variable"/> says, else in the temp folder.</summary>
    public static Texture2D Save(WindowSheet sheet, string variable, string file)
    {
        var picture = sheet.Draw();
        var path = Environment.GetEnvironmentVariable(variable) is { Length: > 0 } p ? p : Path.Combine(Path.GetTempPath(), file);
        File.WriteAllBytes(path, picture.EncodeToPNG());
        return picture;
    }

    public void Dispose()
    {
        GameState.ResetInstanceForTests();
        _gpu.Dispose();
        Host.Dispose();
    }
}
