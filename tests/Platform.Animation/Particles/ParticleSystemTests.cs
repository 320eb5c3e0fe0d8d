/*
 * Tests the particle system's emission counts, particle motion, playback control, copying and
 * definition errors. New builds a system from the Sparks JSON, often with a setting swapped by
 * text replacement, and a HeadlessHost advances it by fixed steps. Counts are worked out by hand
 * from rate, bursts, lifetime and duration, so edits to Sparks affect many assertions. Tests that
 * depend on random values seed RandomSource first.
 */
namespace KettleVane.Platform.Animation.Tests;

[Collection(EngineProcess.Name)]
public sealed class ParticleSystemTests
{
    /// <summary>
    /// The Replace calls below match fragments of this text exactly, spaces included. A reformatted
    /// fragment would no longer match, and the test would quietly run with the setting unchanged.
    /// </summary>
    private const string Sparks = """
    { "name": "EdgeSparks", "duration": 1, "loop": false, "playOnAwake": false, "lifetime": 0.5, "speed": [1, 2], "size": 4,
      "gravity": [0, -10], "emission": { "rate": 10, "bursts": [ { "time": 0, "count": 5, "cycles": 2, "interval": 0.5 } ] },
      "shape": { "type": "edge", "scale": [20, 1] }, "colorOverLifetime": ["#FFFFFFFF", "#FFFFFF00"], "sizeOverLifetime": [[0, 1], [1, 0]] }
    """;

    /// <summary>
    /// The object is inactive while the definition is applied, so the component first becomes
    /// active with its settings in place.
    /// </summary>
    private static ParticleSystem New(string json = Sparks, string name = "fx")
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ParticleDefinition.Parse(json, "sparks.fx.json").ApplyTo(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void Rate_and_bursts_emit_the_expected_counts_and_particles_die_at_their_lifetime()
    {
        using var host = new HeadlessHost();
        var ps = New();
        ps.Play();
        // The first burst is gone by now, having lived from 0 to 0.5 s. What remains is five
        // particles from the rate and the five of the second burst.
        host.Step(7, 0.1f);
        // By 0.7 s: ten per second plus bursts of 5 at 0 and 0.5; each lives 0.5 s, so those born after 0.2 s remain.
        Assert.Equal(5 + 5, ps.ParticleCount);
        // At 1.0 s the duration is over: emission ends, but particles born in the last half second
        // are still alive.
        host.Step(3, 0.1f);
        Assert.True(ps.IsAlive());
        Assert.False(ps.IsEmitting);
        // At 1.6 s even a particle born at 1.0 s has passed its 0.5 s lifetime, and only then does
        // the system count as stopped.
        host.Step(6, 0.1f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void Counting_emissions_with_long_lived_particles()
    {
        using var host = new HeadlessHost();
        // With a lifetime of 10 s nothing dies during the test, so the live count equals the
        // number emitted.
        var ps = New(Sparks.Replace("\"lifetime\": 0.5", "\"lifetime\": 10"));
        ps.Play();
        host.Step(1, 0.3f);
        Assert.Equal(5 + 3, ps.ParticleCount);
        host.Step(1, 0.3f);
        // By 0.6 s the second burst, due at 0.5 s, has fired, and the rate has given 6.
        Assert.Equal(10 + 6, ps.ParticleCount);
        host.Step(1, 0.5f);
        // The clock is at 1.1 s, but the rate gives 10 and not 11, because emission ends at the
        // duration of 1 s.
        Assert.Equal(10 + 10, ps.ParticleCount);
    }

    [Fact]
    public void A_looping_system_repeats_its_bursts_every_cycle()
    {
        using var host = new HeadlessHost();
        // The rate is set to 0 so that bursts are the sole source, and the long lifetime keeps
        // them countable.
        var ps = New(Sparks.Replace("\"loop\": false", "\"loop\": true").Replace("\"lifetime\": 0.5", "\"lifetime\": 100").Replace("\"rate\": 10", "\"rate\": 0"));
        ps.Play();
        host.Step(25, 0.1f);
        // In 2.5 s bursts of 5 fall at 0, 0.5, 1, 1.5, 2 and 2.5 s: two in each of three cycles,
        // 30 in all. The last lands exactly on the final step, which must include it.
        Assert.Equal(5 * 2 * 3, ps.ParticleCount);
        Assert.True(ps.IsEmitting);
    }

    [Fact]
    public void Particles_age_move_fade_and_shrink()
    {
        using var host = new HeadlessHost();
        RandomSource.InitState(3);
        // A fixed speed replaces the random range, so the height can be computed exactly.
        var ps = New(Sparks.Replace("\"speed\": [1, 2]", "\"speed\": 2"));
        // One particle is emitted by hand; rate and bursts are then switched off before the first
        // step, so it stays the only one.
        ps.Emit(1);
        ps.Play();
        ps.Emission.Enabled = false;
        ps.Emission.Bursts.Clear();
        host.Step(1, 0.25f);
        var p = Assert.Single(ps.Particles);
        // The edge is 20 wide and centred, so particles start between -10 and 10.
        Assert.InRange(p.Position.X, -10f, 10f);
        // 0.5 - 0.625 = -0.125. Gravity changes the velocity before the move, so the single step
        // applies the full 10 * t * t and not half of it.
        Assert.Equal(2f * 0.25f - 10f * 0.25f * 0.25f, p.Position.Y, 3);
        // At 0.25 s of a 0.5 s life, alpha is halfway from 1 to 0, and the size of 4 is scaled by
        // 0.5.
        Assert.Equal(0.5f, ps.ColorOf(p).A, 3);
        Assert.Equal(2f, ps.SizeOf(p), 3);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Each run has its own host and seeds again, so the second can't continue the first one's
        // random sequence.
        List<Vector3> Run()
        {
            using var host = new HeadlessHost();
            RandomSource.InitState(11);
            var ps = New();
            ps.Play();
            host.Step(4, 0.1f);
            return ps.Particles.Select(x => x.Position).ToList();
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void The_duration_changes_only_while_stopped()
    {
        using var host = new HeadlessHost();
        var ps = New();
        ps.Play();
        // The assignment is ignored while playing, without an exception; the same one takes effect
        // after the stop.
        ps.Main.Duration = 3f;
        Assert.Equal(1f, ps.Main.Duration);
        ps.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        ps.Main.Duration = 3f;
        Assert.Equal(3f, ps.Main.Duration);
    }

    [Fact]
    public void Children_follow_their_parent_and_pause_holds_everything()
    {
        using var host = new HeadlessHost();
        var parent = New(name: "parent");
        var child = New(name: "child");
        // The child is a complete system of its own, attached after creation; Play, Pause and Stop
        // on the parent reach it through the hierarchy.
        child.Transform.SetParent(parent.Transform, false);
        parent.Play();
        Assert.True(child.IsPlaying);
        host.Step(1, 0.1f);
        parent.Pause();
        // Taken after the pause, so five more frames must leave it unchanged.
        var count = child.ParticleCount;
        host.Step(5, 0.1f);
        Assert.True(child.IsPaused);
        Assert.Equal(count, child.ParticleCount);
        parent.Play();
        parent.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        Assert.True(child.IsStopped);
        Assert.False(parent.IsAlive(withChildren: true));
    }

    [Fact]
    public void A_copy_has_its_own_settings_and_starts_afresh()
    {
        using var host = new HeadlessHost();
        var ps = New();
        ps.Play();
        host.Step(1, 0.1f);
        // The source is playing with live particles, yet the copy takes over only the settings.
        var copy = GameObject.Instantiate(ps.GameObject).GetComponent<ParticleSystem>()!;
        Assert.Equal(0, copy.ParticleCount);
        Assert.True(copy.IsStopped);
        // Changing the copy must leave the source's width at 20, which shows that the shape
        // settings are not shared.
        copy.Shape.Scale = new Vector3(99f, 1f, 1f);
        Assert.Equal(20f, ps.Shape.Scale.X);
        Assert.Equal(ParticleShapeType.Edge, copy.Shape.ShapeType);
        Assert.Equal(2, copy.Emission.Bursts[0].Cycles);
    }

    /// <summary>
    /// Each path names the value at fault, down to the array index; a required field that is absent
    /// is named as well, and $ is the root.
    /// </summary>
    [Theory]
    [InlineData("""{ "shape": { "type": "star" } }""", "shape.type")]
    [InlineData("""{ "lifetime": "long" }""", "lifetime")]
    [InlineData("""{ "emission": { "bursts": [ { "time": 1 } ] } }""", "emission.bursts[0].count")]
    [InlineData("""{ "color": "blue" }""", "color")]
    [InlineData("""[]""", "$")]
    [InlineData("""{ "emission": { "bursts": 3 } }""", "emission.bursts")]
    [InlineData("""{ "shape": { "type": 3 } }""", "shape.type")]
    [InlineData("""{ "color": ["#ffffff"] }""", "color")]
    public void Faulty_definitions_name_the_path(string json, string path)
    {
        var e = Assert.Throws<ClipFormatException>(() => ParticleDefinition.Parse(json, "x.fx.json"));
        Assert.StartsWith($"x.fx.json: {path}: ", e.Message);
    }
}
