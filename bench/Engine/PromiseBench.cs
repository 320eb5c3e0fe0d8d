/*
 * Compares a promise chain with a list of callbacks, both built anew inside each timed call, so
 * that the cost of building counts as well as that of running.
 */
using KettleVane.Platform;

namespace KettleVane.Bench.Engine;

/// <summary>Resolving a chain of 10,000 promises, against calling 10,000 chained callbacks directly.</summary>
internal sealed class PromiseBench : IBenchCase
{
    public string Name => "engine-promises";

    public void Run(BenchRunner runner)
    {
        using var host = new HeadlessHost();
        var sink = 0;
        runner.Compare("resolve a chain of 10,000 promises", () =>
        {
            var steps = new List<Action>(10_000);
            for (var i = 0; i < 10_000; i++) steps.Add(() => sink++);
            foreach (var s in steps) s();
        }, () =>
        {
            // The root is kept apart because p moves on to the newest link, while the chain has to
            // be resolved from its head.
            var root = new Promise();
            var p = root;
            for (var i = 0; i < 10_000; i++) p = p.Then(() => { sink++; });
            root.Resolve();
        }, opsPerCall: 10_000, aim: 3);
    }
}
