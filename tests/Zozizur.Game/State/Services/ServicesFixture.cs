using KettleVane.Platform;
using Qor.Configs;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.State.Services;

/// <summary>
/// A headless engine and a game state over a fresh folder, with the service switches and configs of the test's
/// choosing; everything is put back afterwards.
/// </summary>
internal sealed class ServicesFixture : IDisposable
{
    private sealed class Context(IConfigsLoader loader) : IGameStateContext
    {
        public IConfigsLoader ConfigsLoader { get; } = loader;
        public int DeprecatedMarks { get; private set; }
        public void SetAsDeprecatedVersion() => DeprecatedMarks++;
    }

    private readonly Context _context;

    public ServicesFixture(bool cloudOn = false, bool production = true)
    {
        Host = new HeadlessHost();
        Folder = Path.Combine(Host.DataDir, "saves");
        Directory.CreateDirectory(Folder);
        ServiceSwitches.CloudOverride = cloudOn;
        ServiceSwitches.ProductionOverride = production;
        Configs = new FakeConfigsLoader(new ShippedGameStateContext().ConfigsLoader);
        _context = new Context(Configs);
    }

    public HeadlessHost Host { get; }

    public string Folder { get; }

    public FakeConfigsLoader Configs { get; }

    public GameState State { get; private set; } = null!;

    public int DeprecatedMarks => _context.DeprecatedMarks;

    public string PathOf(string name) => Path.Combine(Folder, name);

    public string Read(string name) => File.ReadAllText(PathOf(name));

    public static void Online(bool reachable) =>
        Application.InternetReachabilityOverride = reachable ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    /// <summary>Makes (or remakes, as a new run of the game would) the game state over the folder.</summary>
    public GameState Start(Action<GameState> table) => State = ShippedGameState.CreateForTests(Folder, _context, table);

    public void Dispose()
    {
        ServiceSwitches.ResetForTests();
        GameState.ResetInstanceForTests();
        Host.Dispose();
    }
}
