using KettleVane.Platform;
using ConfigXml = KettleVane.Tests.Data.ConfigXml;
using Qor.Analytics;
using Qor.Configs;
using Zozizur.Common;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using FakeConfigsLoader = Zozizur.Game.Tests.State.Services.FakeConfigsLoader;

namespace Zozizur.Game.Tests.LiveOps;

/// <summary>
/// The game's own controller table over a fresh folder with events packs of the test's choosing, a device clock the
/// test moves, and the analytics facade the events report to. <see cref="Restart"/> is a new run over the same files.
/// </summary>
internal sealed class LiveOpsFixture : IDisposable
{
    private sealed class Context(IConfigsLoader loader) : IGameStateContext
    {
        public IConfigsLoader ConfigsLoader { get; } = loader;
        public void SetAsDeprecatedVersion() { }
    }

    public static readonly DateTime Day = new(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc);

    private readonly GameAnalytics _previousAnalytics = KettleVaneContext.GameAnalytics;
    private readonly Context _context;
    private readonly List<(string Message, LogType Type)> _lines = [];

    public LiveOpsFixture()
    {
        Host = new HeadlessHost();
        EngineConsole.MessageReceived += OnMessage;
        Folder = Path.Combine(Host.DataDir, "saves");
        Directory.CreateDirectory(Folder);
        Host.SetDeviceClock(Day);
        // The game clock is moved by its developer offset, which a production build ignores.
        ServiceSwitches.ProductionOverride = false;
        KettleVaneContext.GameAnalytics = new GameAnalytics();
        Configs = new FakeConfigsLoader(new ShippedGameStateContext().ConfigsLoader);
        _context = new Context(Configs);
    }

    public HeadlessHost Host { get; }

    public string Folder { get; }

    public FakeConfigsLoader Configs { get; }

    public GameState State { get; private set; } = null!;

    public AnalyticsFacade Facade => KettleVaneContext.GameAnalytics.Facade;

    public int Count(string eventName) => Facade.Events.Count(e => e.Name == eventName);

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_lines)
                return _lines.Where(l => l.Type is LogType.Error or LogType.Exception).Select(l => l.Message).ToList();
        }
    }

    public GameState Start(int finishedLevels = 10)
    {
        State = ShippedGameState.CreateForTests(Folder, _context, null);
        if (finishedLevels > State.ProgressController.FinishedLevelsCount)
            State.ProgressController.Cheat_SetLevel(new LevelId("GoodMorning", finishedLevels, LevelHandlerType.Normal));
        Tick();
        return State;
    }

    /// <summary>A new run of the game over the files the last one wrote; it saves first, as a quit does.</summary>
    public GameState Restart(bool save = true)
    {
        if (save) State.Save(true);
        State = ShippedGameState.CreateForTests(Folder, _context, null);
        return State;
    }

    /// <summary>One second of every event's updater, without waiting for it.</summary>
    public void Tick()
    {
        State.StrikeEventController.UpdateEvent();
        State.SubscribersEventController.UpdateEvent();
    }

    /// <summary>Moves the game clock; the move is saved with the game, as the developer offset is.</summary>
    public void Move(TimeSpan by) => State.TimeController.AddSeconds((int)by.TotalSeconds);

    public static T Parse<T>(string xml) where T : class, Qor.Core.ConfigSerializer.IParseableConfig, new() => ConfigXml.Parse<T>(xml);

    /// <summary>An events pack time, as the pack writes it.</summary>
    public static string At(TimeSpan fromDay) => (Day + fromDay).ToString("yyyy-MM-dd HH-mm", System.Globalization.CultureInfo.InvariantCulture);

    public void Dispose()
    {
        EngineConsole.MessageReceived -= OnMessage;
        GameState.ResetInstanceForTests();
        ServiceSwitches.ResetForTests();
        KettleVaneContext.GameAnalytics = _previousAnalytics;
        Host.Dispose();
    }

    private void OnMessage(string message, string stack, LogType type)
    {
        lock (_lines)
            _lines.Add((message, type));
    }
}
