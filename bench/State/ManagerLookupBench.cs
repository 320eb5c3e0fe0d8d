using KettleVane.Platform;
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace KettleVane.Bench.State;

/// <summary>
/// The most frequent call of the game: a scene manager found by its exact type and by a cached base type, beside a
/// plain dictionary look-up by type. A call is some nanoseconds, so the two sides take turns call by call: timed in
/// rounds of their own, a busy machine's spells fell on one side and tilted the figure either way.
/// </summary>
internal sealed class ManagerLookupBench : IBenchCase
{
    private const int Lookups = 1000;

    public string Name => "state-manager-lookup";

    public void Run(BenchRunner runner)
    {
        using var host = new HeadlessHost();
        var state = ShippedGameState.CreateForTests(Path.Combine(host.DataDir, "bench-saves"), new ShippedGameStateContext(), _ => { });
        var resolver = state.ManagerResolver!;
        resolver.AddManager(new First(), this);
        resolver.AddManager(new Second(), this);
        resolver.AddManager(new Level(), this);
        var plain = new Dictionary<Type, object> { [typeof(First)] = new First(), [typeof(Second)] = new Second(), [typeof(Level)] = new Level() };
        object? sink = null;

        void Plain()
        {
            for (var i = 0; i < Lookups; i++)
                sink = plain.TryGetValue(typeof(Level), out var found) ? found : null;
        }

        runner.CompareInTurns("TryGetManager, exact type", Plain, () =>
        {
            for (var i = 0; i < Lookups; i++)
                sink = GameState.TryGetManager<Level>();
        }, Lookups, 1.5);
        runner.CompareInTurns("TryGetManager, cached base type", Plain, () =>
        {
            for (var i = 0; i < Lookups; i++)
                sink = GameState.TryGetManager<LevelFamily>();
        }, Lookups, 1.5);
        GC.KeepAlive(sink);
        GameState.ResetInstanceForTests();
    }

    private sealed class First : BaseManager<First>;

    private sealed class Second : BaseManager<Second>;

    private abstract class LevelFamily : BaseManager<LevelFamily>;

    private sealed class Level : LevelFamily;
}
