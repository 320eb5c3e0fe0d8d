using Qor.Configs;
using Zozizur.Core.State;
using FakeConfigsLoader = Zozizur.Game.Tests.State.Services.FakeConfigsLoader;

namespace Zozizur.Game.Tests.Ui.Popups;

/// <summary>
/// The window system of <see cref="WindowsRig"/> with a game state over a fresh folder whose configs a test may
/// replace, and no scene managers but those the test registers.
/// </summary>
internal sealed class PopupRig : IDisposable
{
    private static readonly ShippedGameStateContext Shipped = new();

    public readonly WindowsRig Windows;
    public readonly FakeConfigsLoader Configs = new(Shipped.ConfigsLoader);
    public readonly GameState State;

    /// <param name="controllers">The game state's controller table; the game's own unless a test needs its own.</param>
    public PopupRig(Action<Zozizur.Windows.WindowContentSetup>? table = null, Action<GameState>? controllers = null)
    {
        Windows = new WindowsRig(table);
        var folder = Path.Combine(Windows.Host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        State = ShippedGameState.CreateForTests(folder, new Context(Configs), controllers);
    }

    /// <summary>Hands a processor the scene over the managers added so far, as the scene's windows helper would.</summary>
    public T Hand<T>(T processor) where T : Zozizur.Windows.Popups.CommonPopupProcessor
    {
        processor.Scene = Zozizur.Windows.WindowScene.Of(State);
        return processor;
    }

    public T Add<T>(T manager) where T : Zozizur.Core.Manager.BaseManager
    {
        State.ManagerResolver!.AddManager(manager, this);
        Zozizur.Game.Tests.Room.RoomContexts.Refresh(this);
        return manager;
    }

    public void Dispose()
    {
        GameState.ResetInstanceForTests();
        Windows.Dispose();
    }

    private sealed class Context(IConfigsLoader loader) : IGameStateContext
    {
        public IConfigsLoader ConfigsLoader => loader;
        public void SetAsDeprecatedVersion() { }
    }
}
