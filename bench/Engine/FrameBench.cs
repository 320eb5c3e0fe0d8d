/*
 * Compares one step of the headless host, with 1,000 objects each carrying an empty Update, with a
 * loop over 1,000 empty delegates.
 */
using KettleVane.Platform;

namespace KettleVane.Bench.Engine;

/// <summary>One headless frame with 1,000 live components that do nothing, against calling 1,000 delegates.</summary>
internal sealed class FrameBench : IBenchCase
{
    public string Name => "engine-frame";

    private sealed class Idle : Behaviour
    {
        protected override void Update() { }
    }

    public void Run(BenchRunner runner)
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < 1000; i++) new GameObject($"idle{i}").AddComponent<Idle>();
        // A first step before the timing keeps the work of newly added components out of the
        // measured frames.
        host.Step();
        var delegates = Enumerable.Range(0, 1000).Select(_ => (Action)(static () => { })).ToArray();
        runner.Compare("frame with 1,000 idle components", () =>
        {
            foreach (var d in delegates) d();
        }, () => host.Step(), aim: 3);
    }
}
