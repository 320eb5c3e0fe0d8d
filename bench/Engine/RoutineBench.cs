using System.Collections;
using KettleVane.Platform;

namespace KettleVane.Bench.Engine;

/// <summary>
/// Starting and finishing 10,000 one-frame routines, against the same scheduling done plainly: a handle made for each
/// (callers may keep one), its owner checked, its first step run and what it yielded looked at, then a frame that
/// steps every waiting one and drops the finished. Both sides step the engine's frame, so its fixed cost is on both.
/// </summary>
internal sealed class RoutineBench : IBenchCase
{
    public string Name => "engine-routines";

    private sealed class Host : Behaviour { }

    private sealed class PlainRoutine(Behaviour owner, IEnumerator steps)
    {
        public readonly Behaviour Owner = owner;
        public readonly IEnumerator Steps = steps;
        public bool Done;
    }

    private static IEnumerator OneFrame() { yield return null; }

    public void Run(BenchRunner runner)
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Host>();
        var waiting = new List<PlainRoutine>();
        var handles = new PlainRoutine[10_000];
        runner.Compare("start and finish 10,000 routines", () =>
        {
            for (var i = 0; i < handles.Length; i++)
            {
                var r = handles[i] = new PlainRoutine(owner, OneFrame());
                if (!EngineObject.IsAlive(r.Owner) || !r.Owner.GameObject.ActiveInHierarchy) { r.Done = true; continue; }
                if (!r.Steps.MoveNext()) { r.Done = true; continue; }
                if (r.Steps.Current is null) waiting.Add(r);
            }
            host.Step();
            foreach (var r in waiting)
                if (EngineObject.IsAlive(r.Owner) && !r.Steps.MoveNext()) r.Done = true;
            waiting.RemoveAll(r => r.Done);
        }, () =>
        {
            for (var i = 0; i < 10_000; i++) owner.StartRoutine(OneFrame());
            host.Step();
        }, opsPerCall: 10_000, aim: 3);
        if (waiting.Count != 0) throw new InvalidOperationException("The plain routines did not finish in their frame.");
    }
}
