using System.Collections;
using KettleVane.Platform;

namespace KettleVane.Bench.Engine;

/// <summary>Starting and finishing 10,000 one-frame routines, against stepping the same enumerators by hand.</summary>
internal sealed class RoutineBench : IBenchCase
{
    public string Name => "engine-routines";

    private sealed class Host : Behaviour { }

    private static IEnumerator OneFrame() { yield return null; }

    public void Run(BenchRunner runner)
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Host>();
        runner.Compare("start and finish 10,000 routines", () =>
        {
            var list = new IEnumerator[10_000];
            for (var i = 0; i < list.Length; i++) { list[i] = OneFrame(); list[i].MoveNext(); }
            foreach (var e in list) e.MoveNext();
        }, () =>
        {
            for (var i = 0; i < 10_000; i++) owner.StartRoutine(OneFrame());
            host.Step();
        }, opsPerCall: 10_000, aim: 3);
    }
}
