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
    private readonly List<object> _managers = [];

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

    /// <summary>
    /// Registers one of the scene's managers and hands it to the kitchen's context, as the starter does; a context
    /// given later through <see cref="Use"/> gets it too.
    /// </summary>
    public T Add<T>(T manager) where T : Zozizur.Core.Manager.BaseManager
    {
        State.ManagerResolver!.AddManager(manager, this);
        _managers.Add(manager);
        Hand(manager, Context);
        return manager;
    }

    /// <summary>Makes <paramref name="context"/> the running kitchen's, in place of any given before, and hands it to each manager as the starter does.</summary>
    public KitchenContext Use(KitchenContext context)
    {
        Context = context;
        foreach (var manager in _managers) Hand(manager, context);
        context.DeltaTime ??= () => Paused ? 0f : Time.DeltaTime;
        context.LevelProcess ??= Process;
        context.Game ??= State;
        State.ManagerResolver!.AddManager(context, this);
        Process.Context = context;
        return context;
    }

    private static void Hand(object manager, KitchenContext context)
    {
        switch (manager)
        {
            case KitchenLevelManager level: context.LevelManager = level; level.Kitchen = context; break;
            case KitchenVisitorsManager visitors: context.Visitors = visitors; visitors.Kitchen = context; break;
            case AutobalanceManager autobalance: context.Autobalance = autobalance; break;
            case Zozizur.Manager.Common.BoosterManager boosters: context.Boosters = boosters; break;
            case Zozizur.Manager.Common.UpgradeManager upgrades: context.Upgrades = upgrades; break;
            case Zozizur.Core.Manager.TournamentsManager tournaments: context.Tournaments = tournaments; break;
            case ComboManager combo: context.Combo = combo; combo.Kitchen = context; break;
            case Zozizur.Manager.Common.TripleTapManager tripleTap: context.TripleTap = tripleTap; tripleTap.Kitchen = context; break;
        }
    }

    public void Dispose()
    {
        GameState.ResetInstanceForTests();
        _log.Dispose();
    }
}
