/*
 * Checks two reveal effects: sparkle emitters that follow the edge of a sprite sweep, and a
 * material sweep that uncovers a skeleton. Emitters are placed directly from line pieces or driven
 * by a StateFadeAnimation, which works on a copy of its template. The skeleton test reads the
 * sweep's position from the material while stepping time, and needs a camera because rebuilds are
 * noticed during drawing.
 */
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Zozizur.Core.Room;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.Room;

/// <summary>The sparkles along a sweep's edge and the sweep that reveals a skeleton.</summary>
[Collection(EngineProcess.Name)]
public sealed class RoomItemRevealsTests
{
    [Fact]
    public void Six_long_pieces_of_the_sweep_line_get_five_emitters_and_a_line_over_nothing_stops_them_all()
    {
        using var host = new HeadlessHost();
        var effect = Sparkles();
        // The long pieces start at 0, 100 and so on up to 500, and a piece of length 20 is put
        // second. The expected middles run from 30 to 430, so the short piece is passed over and
        // the sixth long one gets no emitter.
        var pieces = Enumerable.Range(0, 6).Select(i => Piece(i * 100f, 60f)).ToList();
        pieces.Insert(1, Piece(40f, 20f));

        effect.PlaceEmitters(pieces);

        Assert.Equal(5, effect.ParticleSystems.Count);
        Assert.All(effect.ParticleSystems, p => Assert.True(p.GameObject.ActiveSelf && p.Emission.Enabled));
        // Without a camera screen pixels are world units: each emitter stands over the middle of its piece, as long as it.
        Assert.Equal([30f, 130f, 230f, 330f, 430f], effect.ParticleSystems.Select(p => p.Transform.Position.X));
        Assert.All(effect.ParticleSystems, p => Assert.Equal(60f, p.Shape.Scale.X, 3));

        // An empty line must stop emission on the emitters already made; their objects' active
        // flags are not checked.
        effect.PlaceEmitters([]);

        Assert.All(effect.ParticleSystems, p => Assert.False(p.Emission.Enabled));
    }

    /// <summary>
    /// Each case lacks one thing: the first has two seconds but no sprite, the second a sprite but
    /// no time.
    /// </summary>
    [Theory]
    [InlineData(false, 2f)]
    [InlineData(true, 0f)]
    public void Sparkles_without_a_sprite_or_without_time_never_start(bool withSprite, float time)
    {
        using var host = new HeadlessHost();
        var effect = Sparkles();
        var renderer = new GameObject("look").AddComponent<SpriteRenderer>();
        if (withSprite)
            renderer.Sprite = Picture("d0");

        effect.ShowEffect(renderer, null, true, time, 0.05f, 0f, 1f);

        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void The_vertical_sweep_runs_its_sparkles_while_it_plays_and_puts_them_away_when_it_ends()
    {
        using var host = new HeadlessHost();
        var renderer = new GameObject("look").AddComponent<SpriteRenderer>();
        renderer.Sprite = Picture("worn");
        var sweep = renderer.GameObject.AddComponent<StateFadeAnimation>();
        sweep.MainRenderer = renderer;
        var template = Sparkles();
        // The template is off, yet the copy made from it must be switched on. The searches include
        // inactive objects, so they would also find a surplus copy that had been put away.
        template.GameObject.SetActive(false);
        sweep.ParticleEffectTemplate = template;

        sweep.ShowAppearAnimation(Picture("worn"), Picture("d0"));

        var copy = Assert.Single(GameObject.FindObjectsByType<ParticleSpriteEdgeEffect>(true), e => e != template);
        Assert.True(copy.GameObject.ActiveSelf);
        Assert.True(copy.IsPlaying);
        // Runs 2.5 seconds, by which time the sweep must have ended.
        host.Step(25, 0.1f);

        Assert.Equal(ImprovementEffectStatus.Stopped, sweep.Status);
        Assert.False(copy.IsPlaying);
        Assert.False(copy.GameObject.ActiveSelf);
        // A second change reuses the one copy.
        sweep.ShowAppearAnimation(Picture("d0"), Picture("d1"));
        Assert.Single(GameObject.FindObjectsByType<ParticleSpriteEdgeEffect>(true), e => e != template);
    }

    [Fact]
    public void A_skeleton_reveal_restarts_once_on_the_first_rebuild_after_it_started_and_ends_shown()
    {
        using var host = new HeadlessHost();
        // A rebuilt skeleton tells of it when a camera next takes it for drawing.
        RenderSystem.EnsureRegistered();
        var camera = new GameObject("camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().OrthographicSize = 360f;
        var go = new GameObject("Plants_default_0");
        var skeleton = go.AddComponent<SkeletonAnimation>();
        var data = SkeletonData.Placeholder("plant", ("breeze", 1f));
        data.Sprites = new SpriteSet("plant", [Picture("plant")]);
        skeleton.SkeletonData = data;
        skeleton.Initialize(true);
        var material = new Material(Shader.Find(BuiltinShaders.SkeletonReveal)!);
        skeleton.MeshRenderer.SharedMaterial = material;
        var reveal = go.AddComponent<SkeletonAppearAnimation>();
        reveal.MainRenderer = skeleton.MeshRenderer;
        reveal.Anim = skeleton;
        reveal.VerticalBounds = new Vector2(-0.2f, 1.2f);
        // Lets the camera draw the first build before the reveal starts, so that build is not
        // taken for a rebuild during the reveal.
        host.Step(1);

        reveal.ShowAppearAnimation();
        Assert.Equal(-0.2f, material.GetFloat("_Value"), 3);
        Assert.Equal(1f, material.GetFloat("_InvDirection"));
        host.Step(10, 0.1f);
        Assert.InRange(material.GetFloat("_Value"), 0.3f, 1f);

        // The first rebuild sends the sweep back to its lower bound: after 0.01 seconds the value
        // is still close to -0.2.
        skeleton.Initialize(true);
        host.Step(1, 0.01f);
        Assert.InRange(material.GetFloat("_Value"), -0.2f, -0.15f);
        host.Step(10, 0.1f);
        // A second rebuild must not restart it. About one second after the restart the value stays
        // in the middle range instead of dropping back to -0.2.
        skeleton.Initialize(true);
        host.Step(1, 0.01f);
        Assert.InRange(material.GetFloat("_Value"), 0.3f, 1f);

        // Another 1.5 seconds takes the sweep to its upper bound of 1.2, where it must stop and
        // report itself inactive.
        host.Step(15, 0.1f);
        Assert.Equal(1.2f, material.GetFloat("_Value"), 3);
        Assert.False(reveal.IsActive);
    }

    /// <summary>
    /// Starts with a single emitter, so a test that needs five also checks that the effect adds the
    /// missing ones.
    /// </summary>
    private static ParticleSpriteEdgeEffect Sparkles()
    {
        var holder = new GameObject("sparkles");
        var effect = holder.AddComponent<ParticleSpriteEdgeEffect>();
        var emitter = new GameObject("emitter");
        emitter.Transform.SetParent(holder.Transform, false);
        effect.ParticleSystems = [emitter.AddComponent<ParticleSystem>()];
        return effect;
    }

    /// <summary>
    /// A level piece at height 300 running right from x; its middle is x plus half the length, so 0
    /// and 60 give 30.
    /// </summary>
    private static Line2DSegment Piece(float x, float length) => new(new Vector2(x, 300f), new Vector2(x + length, 300f));

    private static Sprite Picture(string name)
    {
        var sprite = Sprite.Create(Texture2D.Solid(Color.White), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        sprite.Name = name;
        return sprite;
    }
}
