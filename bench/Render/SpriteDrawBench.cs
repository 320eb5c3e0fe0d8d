using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Bench.Scenes;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using Texture2D = KettleVane.Platform.Render.Texture2D;

namespace KettleVane.Bench.Render;

/// <summary>
/// 2,000 sprites in mixed sorting layers and orders, sorted and submitted by a camera, against the plain raylib loop
/// that draws the same 2,000 textures where they are. With a display (xvfb-run) both draw on the GPU into a render
/// texture and wait for it; without one, both submit to a backend that only counts, the baseline after doing the
/// camera's transform, cull, sort and quad filling plainly (<see cref="PlainSprites"/>), so the comparison is of our
/// own CPU work.
/// </summary>
internal sealed class SpriteDrawBench : IBenchCase
{
    private const int Count = 2000;

    public string Name => "render-sprites";

    public void Run(BenchRunner runner)
    {
        using var host = new HeadlessHost();
        var texture = Texture2D.Solid(Platform.Color.White, 16, 16);
        var camera = new GameObject("camera").AddComponent<Platform.Render.Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.OrthographicSize = 360f;
        camera.Enabled = false;
        var layers = new[] { "Default", "Room/Back", "Room/Mid", "Room/Front" };
        foreach (var layer in layers) SortingLayers.Add(layer);
        var positions = new Vector2[Count];
        var layerOf = new int[Count];
        var orderOf = new int[Count];
        var random = new Random(7);
        var parent = new GameObject("sprites").Transform;
        for (var i = 0; i < Count; i++)
        {
            var go = new GameObject($"s{i}");
            go.Transform.SetParent(parent, false);
            positions[i] = new Vector2(random.Next(-620, 620), random.Next(-340, 340));
            go.Transform.Position = new Vector3(positions[i].X, positions[i].Y, 0);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.FromTexture(texture);
            r.SortingLayerName = layers[i % layers.Length];
            r.SortingOrder = random.Next(0, 10);
            layerOf[i] = i % layers.Length;
            orderOf[i] = r.SortingOrder;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) RunHeadless(runner, camera, positions, layerOf, orderOf);
        else RunOnGpu(runner, camera, texture, positions);
    }

    private static void RunHeadless(BenchRunner runner, Platform.Render.Camera camera, Vector2[] positions, int[] layerOf, int[] orderOf)
    {
        var counter = new CountingBackend();
        RenderSystem.Backend = counter;
        var state = new DrawState(null, null, null, Platform.Render.BlendMode.Alpha, ClipRegion.None, camera.View);
        var plain = new PlainSprites(positions, layerOf, orderOf, camera.View.WorldRect);
        WarmUp(camera);
        runner.Compare("2,000 sprites sorted and submitted (no GPU)", () => plain.Submit(counter, state), camera.Render, opsPerCall: Count, aim: 1.5);
        RenderSystem.Backend = null;
    }

    private static void RunOnGpu(BenchRunner runner, Platform.Render.Camera camera, Texture2D texture, Vector2[] positions)
    {
        RaylibWindow.Open(1280, 720, "bench", ConfigFlags.HiddenWindow);
        try
        {
            using var backend = new RaylibRenderBackend();
            RenderSystem.Backend = backend;
            camera.TargetTexture = new RenderTexture(1280, 720);
            WarmUp(camera); // uploads the texture, makes the target and lets the JIT reach its optimised code
            var gpuTexture = Raylib.LoadTextureFromImage(Raylib.GenImageColor(16, 16, RColor.White));
            // Same sampling as the engine's textures, so both sides pay for the same filtering.
            Raylib.SetTextureFilter(gpuTexture, TextureFilter.Bilinear);
            var baselineTarget = Raylib.LoadRenderTexture(1280, 720);
            runner.Compare("2,000 sprites sorted and submitted (GPU)", () =>
            {
                Raylib.BeginTextureMode(baselineTarget);
                Raylib.ClearBackground(RColor.Black);
                foreach (var p in positions) Raylib.DrawTexture(gpuTexture, (int)p.X + 640, 360 - (int)p.Y, RColor.White);
                Raylib.EndTextureMode();
                GpuSync.Wait();
            }, () =>
            {
                camera.Render();
                Rlgl.DrawRenderBatchActive();
                GpuSync.Wait();
            }, opsPerCall: Count, aim: 1.5);
            Raylib.UnloadRenderTexture(baselineTarget);
            Raylib.UnloadTexture(gpuTexture);
            RenderSystem.Backend = null;
        }
        finally { Raylib.CloseWindow(); }
        _ = texture;
    }

    // The runner's short warm-up leaves a frame this size in unoptimised code; steady frames are what the game sees.
    private static void WarmUp(Platform.Render.Camera camera)
    {
        for (var i = 0; i < 60; i++) camera.Render();
        Thread.Sleep(300);
        for (var i = 0; i < 20; i++) camera.Render();
    }

    private sealed class CountingBackend : IRenderBackend
    {
        public long Vertices;
        public void BeginFrame(int screenWidth, int screenHeight) { }
        public void BeginPass(in RenderPass pass) { }
        public void Draw(in DrawState state, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<ushort> indices) => Vertices += vertices.Length;
        public void DrawText(in TextDraw text) { }
        public void EndPass() { }
        public void EndFrame() { }
        public void ReadPixels(RenderTexture? source, RectInt rect, Color32[] into) { }
        public void Release(RenderTexture target) { }
    }
}
