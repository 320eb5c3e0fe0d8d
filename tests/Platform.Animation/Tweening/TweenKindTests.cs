/*
 * Checks the values that the kinds of tween produce: punches, shakes, paths, rotations and generic
 * getter/setter tweens. Most tests step a HeadlessHost and read the target, either at chosen
 * moments or, for punches and shakes, through Sample, which records the whole motion frame by
 * frame. The path geometry test needs no host, because it queries a TweenPath directly by distance
 * fraction. Exact checks use a linear ease, so that a share of the time equals the same share of
 * the way.
 */
using KettleVane.Platform.Animation;

namespace KettleVane.Platform.Animation.Tests;

[Collection(EngineProcess.Name)]
public sealed class TweenKindTests
{
    /// <summary>Samples a tween's value at many points by stepping small frames.</summary>
    private static List<Vector3> Sample(HeadlessHost host, Func<Vector3> read, float duration, int samples = 200)
    {
        var values = new List<Vector3>();
        host.Step(); // first update: start
        values.Add(read());
        for (var i = 0; i < samples; i++) { host.Step(1, duration / samples); values.Add(read()); }
        return values;
    }

    /// <summary>
    /// The rows give 5, 5, 3 and 2 segments. The last has 1 × 0.2 = 0.2, which floors to 0 and is
    /// raised to the minimum of 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 10, 1f)]
    [InlineData(0.5f, 10, 0f)]
    [InlineData(1f, 3, 0.5f)]
    [InlineData(0.2f, 1, 1f)]   // vibrato × duration below 2 still gives two segments
    public void A_punch_starts_and_ends_at_the_start_and_first_moves_towards_the_punch(float duration, int vibrato, float elasticity)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("p").Transform;
        t.LocalScale = Vector3.One;
        t.TweenPunchScale(new Vector3(0.2f, 0.2f, 0f), duration, vibrato, elasticity).SetEase(Ease.Linear);
        var xs = Sample(host, () => t.LocalScale, duration).Select(v => v.X).ToList();

        Assert.Equal(1f, xs[0], 4);
        Assert.Equal(1f, xs[^1], 4);
        Assert.True(xs[1] > 1f);
        // The punch adds 0.2 to a scale of 1, so the peak is 1.2. The lower bound leaves room for
        // a peak that falls between two samples.
        Assert.InRange(xs.Max(), 1.19f, 1.2001f);
        // Repeats the segment rule to decide which shape to expect below.
        var segments = Math.Max(2, (int)MathF.Floor(vibrato * duration));
        // Zero elasticity never swings past the start to the other side. With some elasticity the
        // backward swing needs a third segment; two segments only go out and come back.
        if (elasticity == 0f) Assert.All(xs, x => Assert.True(x >= 1f - 1e-4f));
        else if (segments > 2) Assert.True(xs.Min() < 1f);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_returns_to_the_start_and_repeats_with_a_seed()
    {
        // Builds its own host and sets the seed again on each call, so the two runs share no state
        // and can be compared for exact equality.
        List<Vector3> Run()
        {
            using var host = new HeadlessHost();
            RandomSource.InitState(7);
            var t = new GameObject("s").Transform;
            t.LocalPosition = new Vector3(10f, 20f, 5f);
            t.TweenShakePosition(0.5f, new Vector3(4f, 2f, 0f), vibrato: 20, randomness: 45f).SetEase(Ease.Linear);
            return Sample(host, () => t.LocalPosition, 0.5f);
        }
        var a = Run();
        Assert.Equal(a, Run());
        Assert.True(Vector3.Distance(new Vector3(10f, 20f, 5f), a[^1]) < 1e-4f);
        Assert.All(a, v =>
        {
            // The bounds are start ± strength: 10 ± 4 here and 20 ± 2 for Y. Z has strength 0, so
            // it must equal 5 exactly.
            Assert.InRange(v.X, 6f - 1e-3f, 14f + 1e-3f);
            Assert.InRange(v.Y, 18f - 1e-3f, 22f + 1e-3f);
            Assert.Equal(5f, v.Z);
        });
        // A target that never moved would pass the range checks above; the distinct values rule
        // that out.
        Assert.True(a.Select(v => v.X).Distinct().Count() > 10);
    }

    [Fact]
    public void Snapping_rounds_a_shake_to_whole_units()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("s").Transform;
        t.TweenShakePosition(0.5f, 30f, snapping: true);
        var values = Sample(host, () => t.LocalPosition, 0.5f, 50);
        // Holds for each sampled frame, not only for the resting position.
        Assert.All(values, v => Assert.Equal(MathF.Round(v.X), v.X));
    }

    [Fact]
    public void A_sideways_window_shake_moves_only_across_in_whole_units_and_ends_where_it_began()
    {
        using var host = new HeadlessHost();
        RandomSource.InitState(3);
        // The cast works because rect: true gives the object a RectTransform in place of a plain
        // Transform.
        var rect = (RectTransform)new GameObject("w", rect: true).Transform;
        rect.AnchoredPosition = new Vector2(40f, 12f);
        rect.TweenShakeAnchorPos(0.3f, new Vector2(100f, 0f), vibrato: 5, randomness: 0f, snapping: true);
        var values = Sample(host, () => (Vector3)rect.AnchoredPosition, 0.3f, 30);
        Assert.All(values, v =>
        {
            Assert.Equal(12f, v.Y);
            Assert.Equal(MathF.Round(v.X), v.X);
            // 40 ± 100, from the start position and the horizontal strength. The vertical strength
            // is 0, so Y keeps its exact 12.
            Assert.InRange(v.X, -60f, 140f);
        });
        // Guards against a shake that does nothing, which would satisfy the other checks.
        Assert.Contains(values, v => v.X != 40f);
        Assert.Equal(new Vector2(40f, 12f), rect.AnchoredPosition);
    }

    /// <summary>
    /// Each row holds a path type, its points after the origin, and a resolution. The Catmull-Rom
    /// points appear at 10 and at 3, because even speed has to hold on a coarse resolution too.
    /// </summary>
    public static TheoryData<PathType, Vector3[], int> Paths => new()
    {
        { PathType.Linear, [new(10, 0, 0), new(10, 10, 0), new(0, 10, 0)], 10 },
        { PathType.CatmullRom, [new(10, 5, 0), new(20, -5, 0), new(30, 0, 0)], 10 },
        { PathType.CatmullRom, [new(10, 5, 0), new(20, -5, 0), new(30, 0, 0)], 3 },
        // Bezier triples: end point, control near the start, control near the end.
        { PathType.CubicBezier, [new(20, 0, 0), new(0, 10, 0), new(20, 10, 0), new(40, 0, 0), new(20, -10, 0), new(40, -10, 0)], 10 },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_path_passes_each_point_at_constant_speed(PathType type, Vector3[] points, int resolution)
    {
        var path = new TweenPath(Vector3.Zero, points, type, resolution);
        // Bezier control points shape the curve without lying on it, so only indices 0, 3 and so
        // on must be passed: (20, 0, 0) and (40, 0, 0) in the row above.
        var ends = type == PathType.CubicBezier ? points.Where((_, i) => i % 3 == 0).ToArray() : points;
        const int n = 2000;
        var samples = Enumerable.Range(0, n + 1).Select(i => path.PointAtDistanceFraction((float)i / n)).ToList();
        Assert.Equal(Vector3.Zero, samples[0]);
        Assert.True(Vector3.Distance(ends[^1], samples[^1]) < 1e-3f);
        foreach (var p in ends)
            Assert.True(samples.Min(s => Vector3.Distance(s, p)) < path.Length / n * 1.5f, $"{p} not passed");
        // Equal distance fractions cover (close to) equal stretches of the path.
        var steps = samples.Zip(samples.Skip(1), Vector3.Distance).ToList();
        var mean = path.Length / n;
        // The distance between neighbours is a straight chord, which is shorter than the path
        // where it cuts a corner: at a right angle it can drop to about 0.71 of the mean. The
        // lower bound of 0.5 allows for that.
        Assert.All(steps, s => Assert.InRange(s, mean * 0.5f, mean * 1.5f));
    }

    /// <summary>
    /// The path begins at (10, 5), where the first tween leaves the target, and not at the (5, 5)
    /// it had when the sequence was built. The waypoints have Z 0, yet the depth of 100 must
    /// survive.
    /// </summary>
    [Fact]
    public void The_side_scroller_mode_keeps_depth_and_the_path_starts_where_the_target_stands()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("walker").Transform;
        t.Position = new Vector3(5f, 5f, 100f);
        var seq = Tweens.Sequence()
            .Append(t.TweenMoveX(10f, 0.5f))
            .Append(t.TweenPath([new Vector3(10f, 15f, 0f), new Vector3(20f, 15f, 0f)], 1f, PathType.Linear, PathMode.Sidescroller2D).SetEase(Ease.Linear));
        host.Step();
        host.Step(1, 1f); // half the path (length 20): up the first leg to (10, 15)
        Assert.Equal(new Vector3(10f, 15f, 100f), t.Position);
        // Runs past the total of 1.5 s, so the target rests on the last waypoint.
        host.Step(1, 1f);
        Assert.Equal(new Vector3(20f, 15f, 100f), t.Position);
        Assert.True(seq.IsComplete);
    }

    /// <summary>
    /// Two points cannot form a triple, and the error comes from the TweenPath call itself, before
    /// any update.
    /// </summary>
    [Fact]
    public void A_bezier_path_needs_whole_triples() =>
        Assert.Throws<ArgumentException>(() => new GameObject().Transform.TweenPath([Vector3.One, Vector3.One], 1f, PathType.CubicBezier));

    [Theory]
    [InlineData(RotateMode.Shortest, 350f, 0.5f, 0f)]       // 10° → 350°: the short way, backwards through 0
    [InlineData(RotateMode.Beyond360, 370f, 0.5f, 190f)]    // 10° → 370°: a full turn
    [InlineData(RotateMode.RelativeAdd, 90f, 0.5f, 55f)]    // 10° + 90°
    public void Rotations_follow_their_mode(RotateMode mode, float end, float at, float expectedZ)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("r").Transform;
        t.LocalEulerAngles = new Vector3(0f, 0f, 10f);
        t.TweenRotate(new Vector3(0f, 0f, end), 1f, mode).SetEase(Ease.Linear);
        host.Step();
        host.Step(1, at);
        // Repeat brings the expected angle into the 0 to 360 range in which the Euler angle is
        // compared.
        Assert.Equal(Mathf.Repeat(expectedZ, 360f), t.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Generic_tweens_cover_ints_vectors_and_colours()
    {
        using var host = new HeadlessHost();
        var count = 0;
        var colour = Color.Black;
        var v2 = Vector2.Zero;
        Tweens.To(() => count, x => count = x, 100, 1f).SetEase(Ease.Linear);
        Tweens.To(() => colour, x => colour = x, Color.White, 1f).SetEase(Ease.Linear);
        Tweens.To(() => v2, x => v2 = x, new Vector2(4f, 8f), 1f).SetEase(Ease.Linear);
        host.Step();
        host.Step(1, 0.255f);
        // 100 × 0.255 is 25.5, so 26 shows that integer tweens round and do not truncate.
        Assert.Equal(26, count);
        Assert.Equal(0.255f, colour.G, 3);
        Assert.Equal(new Vector2(1.02f, 2.04f), v2);
    }

    [Fact]
    public void A_tween_with_a_delay_captures_its_start_after_waiting()
    {
        using var host = new HeadlessHost();
        var v = 0f;
        var t = Tweens.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        host.Step();
        host.Step(1, 0.25f);
        v = 4f; // changed during the delay: the tween starts from here
        host.Step(1, 0.5f);
        // 0.75 s have passed, 0.25 s of them after the delay. A quarter of the way from 4 to 10 is
        // 5.5; a start captured at creation would give 2.5.
        Assert.Equal(4f + 6f * 0.25f, v, 3);
        // Duration leaves the delay out: 1 + 0.5 = 1.5.
        Assert.Equal(1.5f, t.Duration() + t.Delay);
    }
}
