/*
 * Measures what the skeleton engine costs over the bare arithmetic of the same animation. Both
 * sides keep their clocks between calls and move them on by the same fixed step, so each call
 * continues where that side's last one stopped. The baseline repeats the clip's numbers by hand,
 * so the JSON and the loop must change together.
 */
using KettleVane.Platform;
using KettleVane.Platform.Animation;

namespace KettleVane.Bench.Animation;

/// <summary>
/// 100 skeletons (a visitor: three parts, a looping breathing clip plus a one-shot head turn on a second track) advanced,
/// posed and placed, against a bare loop doing the same key interpolation and part matrices on plain arrays.
/// </summary>
internal sealed class SkeletonUpdateBench : IBenchCase
{
    private const int Count = 100;
    private const float Dt = 1f / 60f;

    private const string Visitor = """
    { "name": "visitor", "parts": [
        { "name": "body", "sprite": "body" }, { "name": "head", "parent": "body", "sprite": "head", "y": 92 },
        { "name": "hat", "parent": "head", "sprite": "hat", "y": 40 } ],
      "animations": {
        "idle": { "duration": 1.2, "channels": { "body": { "sy": [[0, 1], [0.6, 1.03, "InOutSine"], [1.2, 1]] } } },
        "look": { "duration": 100, "channels": { "head": { "rot": [[0, 0], [50, 8], [100, 0]] } } } } }
    """;

    public string Name => "animation-skeletons";

    public void Run(BenchRunner runner)
    {
        using var host = new HeadlessHost();
        var data = SkeletonData.Parse(Visitor, "visitor.skel.json");
        var states = new AnimationState[Count];
        var skeletons = new Skeleton[Count];
        for (var i = 0; i < Count; i++)
        {
            skeletons[i] = new Skeleton(data);
            states[i] = new AnimationState(data);
            states[i].SetAnimation(0, "idle", true);
            // Played once: at 1/60 s a step, its 100 s last about 6,000 updates.
            states[i].SetAnimation(1, "look", false);
        }

        var times = new float[Count];
        var matrices = new float[Count * 3 * 6];
        // One operation is all 100 skeletons, so the printed time is per batch, not per skeleton.
        runner.Compare("100 skeletons, one update", () =>
        {
            for (var i = 0; i < Count; i++)
            {
                times[i] += Dt;
                // Wraps the looping clip: 1.5 s becomes 0.3 s, halfway up the eased rise, where sy
                // is 1.015.
                var t = times[i] % 1.2f;
                var sy = t < 0.6f ? 1f + 0.03f * Easing.Evaluate(Ease.InOutSine, t / 0.6f) : 1.03f - 0.03f * (t - 0.6f) / 0.6f;
                var rot = (times[i] < 50f ? times[i] / 50f * 8f : 8f) * Mathf.Deg2Rad;
                float a = 1f, b = 0f, c = 0f, d = sy, x = 0f, y = 0f;
                for (var p = 0; p < 3; p++)
                {
                    var r = p == 1 ? rot : 0f;
                    float cos = MathF.Cos(r), sin = MathF.Sin(r);
                    float la = cos, lb = -sin, lc = sin, ld = cos * (p == 0 ? sy : 1f);
                    var ly = p == 0 ? 0f : p == 1 ? 92f : 40f;
                    // Offsets lie in the parent's space, so this must run before the next line
                    // replaces the parent's matrix.
                    x += b * ly; y += d * ly;
                    (a, b, c, d) = (a * la + b * lc, a * lb + b * ld, c * la + d * lc, c * lb + d * ld);
                    // Six floats a part: skeleton 2, part 1 starts at 42.
                    var o = (i * 3 + p) * 6;
                    matrices[o] = a; matrices[o + 1] = b; matrices[o + 2] = c; matrices[o + 3] = d; matrices[o + 4] = x; matrices[o + 5] = y;
                }
            }
        }, () =>
        {
            for (var i = 0; i < Count; i++)
            {
                states[i].Update(Dt);
                states[i].Apply(skeletons[i]);
                skeletons[i].UpdateWorldTransform();
            }
        }, 1, 3);
    }
}
