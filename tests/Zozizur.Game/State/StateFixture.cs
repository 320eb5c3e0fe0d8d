using KettleVane.Platform;
using Qor.Configs;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.State;

/// <summary>A headless engine with a game state over a fresh folder and a table of the test's choosing.</summary>
internal sealed class StateFixture : IDisposable
{
    private sealed class Context : IGameStateContext
    {
        private readonly ShippedGameStateContext _shipped = new();
        public int DeprecatedMarks { get; private set; }
        public IConfigsLoader ConfigsLoader => _shipped.ConfigsLoader;
        public void SetAsDeprecatedVersion() => DeprecatedMarks++;
    }

    private readonly Context _context = new();

    public StateFixture()
    {
        Host = new HeadlessHost();
        Folder = Path.Combine(Host.DataDir, "saves");
        Directory.CreateDirectory(Folder);
    }

    public HeadlessHost Host { get; }

    public string Folder { get; }

    public GameState State { get; private set; } = null!;

    public int DeprecatedMarks => _context.DeprecatedMarks;

    public string PathOf(string name) => Path.Combine(Folder, name);

    public string Read(string name) => File.ReadAllText(PathOf(name));

    public void Write(string name, string text) => File.WriteAllText(PathOf(name), text);

    /// <summary>Makes (or remakes, as a new run of the game would) the game state over the folder.</summary>
    public GameState Start(Action<GameState> table)
    {
        State = GameState.CreateForTests(Folder, _context, table);
        return State;
    }

    public static void ProgressAndSound(GameState state)
    {
        state.Add("progress", new ProgressLike(state));
        state.Add("sound", new SoundLike(state));
    }

    public void Dispose()
    {
        GameState.ResetInstanceForTests();
        Host.Dispose();
    }
}
