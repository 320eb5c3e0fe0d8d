using KettleVane.Platform;
using KettleVane.Platform.Animation;

namespace KettleVane.Bench.Animation;

/// <summary>
/// 1,000 concurrent move tweens advanced by one tween update, against a bare loop that does the same arithmetic
/// (advance the clock, ping-pong, out-quad ease, lerp, write the position) into an array.
/// </summary>
internal sealed class TweenUpdateBench : IBenchCase
{
    private const int Count = 1000;
    private const float Dt = 1f / 60f;

    public string Name => "animation-tweens";

    public void Run(BenchRunner runner)
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < Count; i++)
            new GameObject($"t{i}").Transform.TweenLocalMove(new Vector3(i, 100f, 0f), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
        Tweens.Runner.Update(Dt, Dt); // first update: everything starts

        var times = new float[Count];
        var positions = new Vector3[Count];
        var ends = Enumerable.Range(0, Count).Select(i => new Vector3(i, 100f, 0f)).ToArray();
        runner.Compare("1,000 tweens, one update", () =>
        {
            for (var i = 0; i < Count; i++)
            {
                var d = 1f + i % 7 * 0.1f;
                times[i] += Dt;
                var t = Mathf.PingPong(times[i], d) / d;
                positions[i] = Vector3.LerpUnclamped(Vector3.Zero, ends[i], Easing.Evaluate(Ease.OutQuad, t));
            }
        }, () => Tweens.Runner.Update(Dt, Dt), 1, 3);
        Tweens.Reset();
    }
}
