using KettleVane.Platform;
using Qor.Utils;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Startup;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Game.Tests.Kitchen;

/// <summary>
/// A headless engine with a game state and the kitchen's update list, stepped as the kitchen starter steps it.
/// A test can hold the game paused through <see cref="Paused"/>.
/// </summary>
internal sealed class KitchenFixture : IDisposable
{
    private readonly LogCapture _log = new();

    public KitchenFixture()
    {
        // A booted test that ended inside a kitchen leaves the scene's hooks pointing at its game.
        ResetStatics();
        Folder = Path.Combine(Host.DataDir, "saves");
        Directory.CreateDirectory(Folder);
        State = GameState.CreateForTests(Folder, null, _ => { });
        Updates = new MBCallback();
        Process = new LevelProcessManager(Updates);
        State.ManagerResolver!.AddManager(Process, this);
        KitchenClock.PausedDeltaSource = () => Paused ? 0f : Time.DeltaTime;
    }

    public HeadlessHost Host => _log.Host;
    public string Folder { get; }
    public GameState State { get; }
    public MBCallback Updates { get; }
    public LevelProcessManager Process { get; }
    public bool Paused { get; set; }
    public IReadOnlyList<string> Errors => _log.Errors;

    /// <summary>Steps the engine and the kitchen's list together for <paramref name="seconds"/>.</summary>
    public void Run(float seconds, float delta = 0.1f)
    {
        var frames = (int)MathF.Round(seconds / delta);
        for (var i = 0; i < frames; i++)
        {
            Host.Step(1, delta);
            Updates.Update();
        }
    }

    /// <summary>The kitchen's static hooks, as a kitchen scene's end would leave them.</summary>
    public static void ResetStatics() => BootedGame.ResetKitchenHooks();

    public void Dispose()
    {
        ResetStatics();
        GameState.ResetInstanceForTests();
        _log.Dispose();
    }
}
