using System.Xml;
using KettleVane.Platform;
using Qor.Configs;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.Room;

/// <summary>
/// A headless engine, the console lines it writes, and a game state with the shipped table over a fresh folder.
/// Episode configs come from the shipped packs unless a test puts its own in place; the prestige state is the test's.
/// </summary>
internal sealed class RoomFixture : IDisposable
{
    // Reading the shipped packs is the slow part of a fixture; the parsed configs serve every test.
    private static readonly ShippedGameStateContext Shipped = new();

    private readonly List<(string Message, LogType Type)> _lines = [];
    private readonly Loader _loader;

    /// <param name="sources">What the game's controllers are built over; the shipped build's unless told.</param>
    public RoomFixture(ControllerTableSources? sources = null)
    {
        Host = new HeadlessHost();
        EngineConsole.MessageReceived += OnMessage;
        Folder = Path.Combine(Host.DataDir, "saves");
        Directory.CreateDirectory(Folder);
        _loader = new Loader(Shipped.ConfigsLoader);
        State = ShippedGameState.CreateForTests(Folder, new Context(_loader),
            sources is null ? null : state => ShippedControllerTable.AddTo(state, sources));
    }

    public HeadlessHost Host { get; }

    public string Folder { get; }

    public GameState State { get; }

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_lines)
                return _lines.Where(l => l.Type is LogType.Error or LogType.Exception).Select(l => l.Message).ToList();
        }
    }

    /// <summary>Serves <paramref name="config"/> for that variant instead of the shipped one.</summary>
    public void Serve<T>(string variant, T config) where T : class, IConfig, new()
    {
        _loader.Overrides[(typeof(T), variant)] = config;
        // The load already read the shipped episode configs (the task migration does), and the controllers keep them.
        State.TasksController.TryRefreshConfig();
        State.DialogsController.TryRefreshConfig();
        State.ImprovementController.TryRefreshConfig();
    }

    /// <summary>Serves <paramref name="defs"/> as the game's defaults, restaurant list and unlock groups included.</summary>
    public void ServeDefs(Zozizur.Core.Config.DefsConfig defs)
    {
        _loader.Overrides[(typeof(Zozizur.Core.Config.DefsConfig), null)] = defs;
        State.DefsController.TryRefreshConfig();
    }

    /// <summary>Serves <paramref name="config"/> as the one config of its kind (no variant).</summary>
    public void ServeLatest<T>(T config) where T : class, IConfig, new() => _loader.Overrides[(typeof(T), null)] = config;

    /// <summary>Every console line, in order (the engine's log as a player's device would keep it).</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
                return _lines.Select(l => l.Message).ToList();
        }
    }

    /// <summary>Adds bundles to the shipped catalogue, as a newer bundle config from the server would.</summary>
    public void AddBundles(params string[] names)
    {
        var shipped = _loader.GetLatest<Zozizur.Core.Config.BundleConfig>();
        var config = new Zozizur.Core.Config.BundleConfig();
        foreach (var (key, info) in shipped?.Bundles ?? []) config.Bundles[key] = info;
        foreach (var name in names) config.Bundles[name] = new Zozizur.Core.Config.BundleInfo(name, "blog_events", false, []);
        ServeLatest(config);
        State.BundleController.TryRefreshConfig();
    }

    public string ReadSave() => File.ReadAllText(Path.Combine(Folder, "save.json"));

    public void ClearLog()
    {
        lock (_lines)
            _lines.Clear();
    }

    public void Dispose()
    {
        GameState.ResetInstanceForTests();
        EngineConsole.MessageReceived -= OnMessage;
        Host.Dispose();
    }

    private void OnMessage(string message, string stack, LogType type)
    {
        lock (_lines)
            _lines.Add((message, type));
    }

    public void ReplayInPrestige(string episode) => PrestigeReplay.Enter(State, episode);

    public void LeavePrestige() => PrestigeReplay.Leave(State);

    private sealed class Context(IConfigsLoader loader) : IGameStateContext
    {
        public IConfigsLoader ConfigsLoader => loader;
        public void SetAsDeprecatedVersion() { }
    }

    private sealed class Loader(IConfigsLoader inner) : IConfigsLoader
    {
        public Dictionary<(Type, string?), object> Overrides { get; } = [];
        public bool CanStartDownloadNewConfigs => inner.CanStartDownloadNewConfigs;
        public bool HasConfigInSave<T>(string? variant = null) where T : class, IConfig, new() => inner.HasConfigInSave<T>(variant);
        public bool HasConfig(string configName, string? variant = null) => inner.HasConfig(configName, variant);
        public string GetUniqueConfigFilename<T>(string? variant = null) where T : class, IConfig, new() => inner.GetUniqueConfigFilename<T>(variant);
        public Action LoadFromSaveToCache<T>(string? variant = null) where T : class, IConfig, new() => inner.LoadFromSaveToCache<T>(variant);
        public Action LoadEmbeddedFromDocument<T>(XmlDocument? asset, string filename, string? variant = null) where T : class, IConfig, new() =>
            inner.LoadEmbeddedFromDocument<T>(asset, filename, variant);
        public XmlDocument? LoadEmbeddedAsset<T>(string? variant = null) where T : class, IConfig, new() => inner.LoadEmbeddedAsset<T>(variant);
        public T? GetLatest<T>(string? variant = null) where T : class, IConfig, new() =>
            Overrides.TryGetValue((typeof(T), variant), out var config) ? (T)config : inner.GetLatest<T>(variant);
        public T? GetEmbedded<T>(string? variant = null) where T : class, IConfig, new() => inner.GetEmbedded<T>(variant);
        public T? GetOutdatable<T>(out bool isOutdated, string? variant = null) where T : class, IConfig, new() =>
            inner.GetOutdatable<T>(out isOutdated, variant);
        public void Unload<T>(string? variant = null) where T : class, IConfig, new() => inner.Unload<T>(variant);
        public Promise DownloadNewestConfigs() => inner.DownloadNewestConfigs();
        public void ClearEmbeddedConfigs() => inner.ClearEmbeddedConfigs();
        public void ClearSavedConfigs() => inner.ClearSavedConfigs();
        public void ResetLastLoadTime() => inner.ResetLastLoadTime();
        public void SetConfigPreprocessor(Func<XmlElement, string, string, bool>? preprocessFunc) => inner.SetConfigPreprocessor(preprocessFunc);
    }
}
