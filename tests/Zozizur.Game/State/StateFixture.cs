using KettleVane.Platform;
using Qor.Configs;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.State;

/// <summary>A headless engine with a game state over a fresh folder and a table of the test's choosing.</summary>
public sealed class StateFixture : IDisposable
{
    private sealed class Context : IGameStateContext
    {
        private readonly ShippedGameStateContext _shipped = new();
        public int DeprecatedMarks { get; private set; }
        public IConfigsLoader ConfigsLoader => _shipped.ConfigsLoader;
        public void SetAsDeprecatedVersion() => DeprecatedMarks++;
    }

    private readonly Context _context = new();
    private readonly List<(string Message, LogType Type)> _lines = [];

    public StateFixture()
    {
        Host = new HeadlessHost();
        EngineConsole.MessageReceived += OnMessage;
        Folder = Path.Combine(Host.DataDir, "saves");
        Directory.CreateDirectory(Folder);
    }

    public HeadlessHost Host { get; }

    public string Folder { get; }

    internal GameState State { get; private set; } = null!;

    public int DeprecatedMarks => _context.DeprecatedMarks;

    public string PathOf(string name) => Path.Combine(Folder, name);

    public string Read(string name) => File.ReadAllText(PathOf(name));

    public void Write(string name, string text) => File.WriteAllText(PathOf(name), text);

    /// <summary>Makes (or remakes, as a new run of the game would) the game state over the folder; no table: the game's own.</summary>
    internal GameState Start(Action<GameState>? table)
    {
        State = ShippedGameState.CreateForTests(Folder, _context, table);
        return State;
    }

    internal static void ProgressAndSound(GameState state)
    {
        state.Add("progress", new ProgressLike(state));
        state.Add("sound", new SoundLike(state));
    }

    /// <summary>Error and exception lines written since the fixture started (or since the last clear).</summary>
    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_lines)
                return _lines.Where(l => l.Type is LogType.Error or LogType.Exception).Select(l => l.Message).ToList();
        }
    }

    public void ClearLog()
    {
        lock (_lines)
            _lines.Clear();
    }

    public void Dispose()
    {
        EngineConsole.MessageReceived -= OnMessage;
        GameState.ResetInstanceForTests();
        Host.Dispose();
    }

    private void OnMessage(string message, string stack, LogType type)
    {
        lock (_lines)
            _lines.Add((message, type));
    }
}
