/*
 * Renders a skeleton, a plain sprite and a particle system through a recording backend and reads
 * back what the camera pass drew. One long test runs through draw order, visibility events and
 * blending in turn on the same scene, so later checks depend on the frames and positions left by
 * earlier ones. The drawn parts are recognised by texture name.
 */
using KettleVane.Platform.Render;

namespace KettleVane.Platform.Animation.Tests;

[Collection(EngineProcess.Name)]
public sealed class SkeletonDrawTests
{
    /// <summary>
    /// Gives each sprite its own texture of the same name, since the order is later read from the
    /// names of the quads' textures.
    /// </summary>
    private static Sprite Sheet(string name)
    {
        var t = Texture2D.Solid(Color.White, 8, 8);
        t.Name = name;
        return Sprite.Create(t, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 1f, name: name);
    }

    [Fact]
    public void Parts_draw_in_draw_order_within_the_renderers_sorting_and_particles_draw_with_their_blend()
    {
        using var host = new HeadlessHost();
        var backend = new RecordingBackend();
        RenderSystem.Backend = backend;
        var cam = new GameObject("Camera");
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>().OrthographicSize = 360f;

        var data = SkeletonFixture.Load();
        data.Sprites = new SpriteSet("anna", new[] { "body", "head", "hat", "head_smile" }.Select(Sheet));
        var go = new GameObject("visitor");
        go.SetActive(false);
        var sa = go.AddComponent<SkeletonAnimation>();
        sa.SkeletonData = data;
        sa.MeshRenderer.SortingOrder = 5;
        go.SetActive(true);
        var rebuilt = 0;
        sa.MeshRebuilt += _ => rebuilt++;
        var front = new GameObject("front").AddComponent<SpriteRenderer>();
        front.Sprite = Sheet("front");
        // One above the skeleton's 5, so front must follow all of its parts, whatever their order
        // inside the skeleton.
        front.SortingOrder = 6;

        sa.Skeleton!.FindPart("body")!.Order = 1; // the body moves in front of head and hat
        host.Step();
        Assert.Equal(["head", "hat", "body", "front"], backend.PassNamed("Camera")!.QuadTextureNames());
        Assert.Equal(1, rebuilt);

        // A disabled animation holds its pose on screen, so visibility keeps being reported.
        var seen = new List<bool>();
        // Attached after the first drawn frame, so the first appearance is not recorded: only
        // leaving the view and coming back are.
        sa.BecameInvisible += _ => seen.Add(false);
        sa.BecameVisible += _ => seen.Add(true);
        sa.Enabled = false;
        host.Step();
        Assert.Contains("body", backend.PassNamed("Camera")!.QuadTextureNames());
        // Far outside the camera's view, whose half height is 360.
        go.Transform.Position = new Vector3(5000f, 0f, 0f);
        host.Step();
        go.Transform.Position = Vector3.Zero;
        host.Step();
        Assert.Equal([false, true], seen);

        var fx = new GameObject("sparks");
        fx.SetActive(false);
        var ps = fx.AddComponent<ParticleSystem>();
        // With no steady rate, one burst of three and a lifetime of 5 s, exactly three particles
        // are alive two frames later.
        ParticleDefinition.Parse("""{ "playOnAwake": true, "lifetime": 5, "blend": "additive", "emission": { "rate": 0, "bursts": [ { "time": 0, "count": 3 } ] } }""", "sparks.fx.json").ApplyTo(ps);
        ps.Texture = Texture2D.Solid(Color.White, 4, 4);
        ps.SortingOrder = 10;
        fx.SetActive(true);
        host.Step(2);
        Assert.Equal(3, ps.ParticleCount);
        Assert.Contains(backend.PassNamed("Camera")!.Batches, b => b.State.Blend == BlendMode.Additive);
        Assert.Equal(1, rebuilt);
    }
}
