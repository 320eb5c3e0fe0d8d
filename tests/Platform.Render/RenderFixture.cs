/*
 * Runs tests against a headless host and a recording backend installed in the static RenderSystem.
 * A test builds its scene with the helpers, calls Frame to step the host once, then reads the
 * backend, directly or through Order, which finds a pass by camera name and gives an empty array
 * when there is none. Dispose tears down through the host alone.
 */
using KettleVane.Platform.Render;

namespace KettleVane.Platform.Render.Tests;

/// <summary>A fresh engine with a recording backend and a 1280 × 720 screen; helpers to build small scenes.</summary>
internal sealed class RenderFixture : IDisposable
{
    public RenderFixture(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost(screenWidth: width, screenHeight: height);
        Backend = new RecordingBackend();
        RenderSystem.Backend = Backend;
    }

    public HeadlessHost Host { get; }
    public RecordingBackend Backend { get; }

    public Camera Camera(string name = "Camera", float size = 360f, float depth = 0f, Vector3? position = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position ?? new Vector3(0f, 0f, -10f);
        var c = go.AddComponent<Camera>();
        // With the defaults, 720 pixels over 2 × 360 units gives one pixel per unit.
        c.OrthographicSize = size;
        c.Depth = depth;
        return c;
    }

    public static Texture2D Texture(string name, int w = 8, int h = 8)
    {
        var t = Texture2D.Solid(Color.White, w, h);
        t.Name = name;
        return t;
    }

    public static SpriteRenderer Sprite(string name, Vector3 position = default, string layer = "Default", int order = 0, Transform? parent = null, Texture2D? texture = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        // Set after parenting, so the parent's own place does not shift the world position asked
        // for.
        go.Transform.Position = position;
        var r = go.AddComponent<SpriteRenderer>();
        // A texture made here takes the sprite's name, which is what Order returns; one passed in
        // keeps its own.
        r.Sprite = Render.Sprite.FromTexture(texture ?? Texture(name));
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    public void Frame() => Host.Step();

    /// <summary>Texture names in the order quads were drawn, for the pass of that camera.</summary>
    public string[] Order(string pass = "Camera") => Backend.PassNamed(pass)?.QuadTextureNames().ToArray() ?? [];

    public void Dispose() => Host.Dispose();
}
