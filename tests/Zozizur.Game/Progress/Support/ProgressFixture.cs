using KettleVane.Platform;
using Qor.Configs;
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.Progress.Support;

/// <summary>
/// A headless engine, a game state over a fresh folder with the test's own table, fake configs, a clock the test
/// moves, and every event of the watched kinds recorded in order.
/// </summary>
internal sealed class ProgressFixture : IDisposable
{
    private sealed class Context(IConfigsLoader configs) : IGameStateContext
    {
        public IConfigsLoader ConfigsLoader => configs;
        public void SetAsDeprecatedVersion() { }
    }

    private readonly List<Action> _unsubscribe = [];

    public ProgressFixture()
    {
        Log = new LogCapture();
        Folder = Path.Combine(Log.Host.DataDir, "saves");
        Directory.CreateDirectory(Folder);
        Defs = new DefsConfig
        {
            EnergyInfo = new EnergyInfo { MaxEnergy = 5, AddEnergyTime = Qor.Utils.TimeDelta.FromMin(10), AddEnergyAmount = 1, LevelStartCost = 1 },
        };
        Configs.Put(Defs);
    }

    public LogCapture Log { get; }
    public string Folder { get; }
    public FakeConfigs Configs { get; } = new();
    public DefsConfig Defs { get; }
    public DateTime Now { get; set; } = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    public GameState State { get; private set; } = null!;

    public string SaveText => File.ReadAllText(Path.Combine(Folder, "save.json"));

    /// <summary>An episode of <paramref name="levelCount"/> plain levels and an empty kitchen.</summary>
    public ProgressFixture Episode(string name, int levelCount)
    {
        var balance = new KitchenBalance { Name = name };
        for (var i = 0; i < levelCount; i++)
        {
            var level = new LevelInfo { TargetInfo = new LevelTargetInfo { Type = Zozizur.Common.LevelTarget.money, Count = 10 } };
            level.SetupLevelId(new Zozizur.Common.LevelId(name, i, Zozizur.Common.LevelHandlerType.Normal));
            balance.Levels.Add(level);
        }
        Configs.Put(new KitchenBalanceConfig { KitchenBalance = balance }, name);
        Configs.Put(new KitchenConfig { UpgradesInfo = new UpgradesInfo() }, name);
        return this;
    }

    /// <summary>Kitchen and progress, as the game's table makes them.</summary>
    public ProgressController StartProgress(Action<GameState>? more = null)
    {
        ProgressController? progress = null;
        Start(s =>
        {
            s.Add("kitchen", new KitchenController(s));
            progress = s.Add("progress", new ProgressController(s, NewDefs(s)));
            more?.Invoke(s);
        });
        return progress!;
    }

    public DefsController NewDefs(GameState owner)
    {
        var defs = new DefsController(owner, Configs);
        defs.Init();
        return defs;
    }

    /// <summary>Makes (or remakes, as a new run of the game would) the game state over the folder.</summary>
    public GameState Start(Action<GameState> table)
    {
        State = ShippedGameState.CreateForTests(Folder, new Context(Configs), table);
        return State;
    }

    public List<T> Record<T>() where T : struct
    {
        var events = new List<T>();
        Action<T> handler = events.Add;
        EventManager.Subscribe(this, handler);
        _unsubscribe.Add(() => EventManager.Unsubscribe(handler));
        return events;
    }

    public void Dispose()
    {
        foreach (var unsubscribe in _unsubscribe)
            unsubscribe();
        GameState.ResetInstanceForTests();
        Log.Dispose();
    }
}
