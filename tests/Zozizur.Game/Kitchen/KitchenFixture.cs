using KettleVane.Platform;
using Qor.Utils;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Startup;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Game.Tests.Kitchen;

/// <summary>
/// A headless engine with a game state and the kitchen's update list, stepped as the kitchen starter steps it.
/// A test can hold the game paused through <see cref="Paused"/>, and give the kitchen the answers it needs through
/// <see cref="Use"/>; until then the kitchen knows nothing, as one outside any kitchen scene does.
/// </summary>
internal sealed class KitchenFixture : IDisposable
{
    private readonly LogCapture _log = new();

    public KitchenFixture()
    {
        Folder = Path.Combine(Host.DataDir, "saves");
        Directory.CreateDirectory(Folder);
        State = ShippedGameState.CreateForTests(Folder, null, _ => { });
        Updates = new MBCallback();
        Process = new LevelProcessManager(Updates);
        State.ManagerResolver!.AddManager(Process, this);
        Use(new KitchenContext());
    }

    public HeadlessHost Host => _log.Host;
    public string Folder { get; }
    public GameState State { get; }
    public MBCallback Updates { get; }
    public LevelProcessManager Process { get; }
    public bool Paused { get; set; }

    /// <summary>The kitchen's context the test gave last.</summary>
    public KitchenContext Context { get; private set; } = null!;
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

    /// <summary>Makes <paramref name="context"/> the running kitchen's, in place of any given before.</summary>
    public KitchenContext Use(KitchenContext context)
    {
        Context = context;
        context.DeltaTime ??= () => Paused ? 0f : Time.DeltaTime;
        State.ManagerResolver!.AddManager(context, this);
        Process.Context = context;
        return context;
    }

    public void Dispose()
    {
        GameState.ResetInstanceForTests();
        _log.Dispose();
    }
}
