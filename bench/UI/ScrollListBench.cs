using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using KettleVane.Bench.Scenes;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace KettleVane.Bench.UI;

/// <summary>
/// A 200-row scroll list, each row a rich-text label with a colour span and a size span, laid out by a vertical group
/// and drawn through its camera, against drawing the same 200 strings with plain raylib text calls. With a display
/// (xvfb-run) both draw on the GPU into a render texture; without one the list submits to a backend that only counts
/// and the baseline lays out and fills the same rows' glyph quads plainly (<see cref="PlainTextRows"/>) and hands them
/// to it, so the comparison is of our own CPU work.
/// </summary>
internal sealed class ScrollListBench : IBenchCase
{
    private const int Rows = 200;

    public string Name => "ui-scroll-list";

    public void Run(BenchRunner runner)
    {
        using var host = new HeadlessHost(screenWidth: 1280, screenHeight: 720);
        var camera = new GameObject("ui camera").AddComponent<Platform.Render.Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.OrthographicSize = 360f;
        camera.Enabled = false;
        var canvas = new GameObject("canvas", rect: true).AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        var view = NewRect("view", canvas.Transform, Vector2.Zero, Vector2.One);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        view.GameObject.AddComponent<RectMask>();
        var content = NewRect("content", view, new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1f);
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        group.Spacing = 4;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Horizontal = false;

        var strings = new string[Rows];
        var plain = new string[Rows];
        var labels = new Label[Rows];
        for (var i = 0; i < Rows; i++)
        {
            strings[i] = $"Order {i}: <color=#E8553D>{i % 7 + 1} soups</color> and <size=120%>{i * 3}</size> coins";
            plain[i] = $"Order {i}: {i % 7 + 1} soups and {i * 3} coins";
            var row = NewRect($"row{i}", content, Vector2.Zero, Vector2.One);
            var label = row.GameObject.AddComponent<Label>();
            label.FontSize = 28;
            label.Text = strings[i];
            labels[i] = label;
        }
        Canvas.ForceUpdateCanvases();

        var flip = false;
        void Relayout()
        {
            // New text in every row: parse, measure, wrap and fill the meshes again.
            flip = !flip;
            for (var i = 0; i < Rows; i++) labels[i].Text = flip ? plain[i] : strings[i];
            Canvas.ForceUpdateCanvases();
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) RunHeadless(runner, camera, strings, plain, Relayout);
        else RunOnGpu(runner, camera, strings, plain, Relayout);
    }

    private static RectTransform NewRect(string name, Platform.Transform parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rt = new GameObject(name, rect: true).RectTransform!;
        rt.SetParent(parent, false);
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.SizeDelta = Vector2.Zero;
        return rt;
    }

    private static void RunHeadless(BenchRunner runner, Platform.Render.Camera camera, string[] rich, string[] plain, Action relayout)
    {
        var counter = new CountingBackend();
        RenderSystem.Backend = counter;
        var state = new DrawState(null, null, null, Platform.Render.BlendMode.Alpha, ClipRegion.None, camera.View);
        var rows = new PlainTextRows(FontAsset.Default!, 28f, 4f, 720f);
        rows.Layout(rich);
        var flip = false;
        void Baseline() => rows.Draw(counter, state);
        void BaselineLaidOut()
        {
            flip = !flip;
            rows.Layout(flip ? plain : rich);
            rows.Draw(counter, state);
        }
        runner.Compare("200 rich-text rows drawn (no GPU)", Baseline, camera.Render, opsPerCall: Rows, aim: 2);
        runner.Compare("200 rich-text rows laid out and drawn (no GPU)", BaselineLaidOut, () => { relayout(); camera.Render(); }, opsPerCall: Rows, aim: 2);
        RenderSystem.Backend = null;
    }

    private static void RunOnGpu(BenchRunner runner, Platform.Render.Camera camera, string[] rich, string[] plain, Action relayout)
    {
        RaylibWindow.Open(1280, 720, "bench", ConfigFlags.HiddenWindow);
        try
        {
            using var backend = new RaylibRenderBackend();
            RenderSystem.Backend = backend;
            camera.TargetTexture = new RenderTexture(1280, 720);
            camera.Render();
            var target = Raylib.LoadRenderTexture(1280, 720);
            var font = Raylib.LoadFontEx(Path.Combine(AppPaths.ContentPath, "Fonts", "Nunito-Regular.ttf"), 28, null, 0);
            void Baseline()
            {
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(RColor.Black);
                // Only the rows inside the target, as the list's mask leaves only those to draw.
                for (var i = 0; i < plain.Length && 10 + i * 32 < 720; i++) Raylib.DrawTextEx(font, plain[i], new System.Numerics.Vector2(10, 10 + i * 32), 28, 0, RColor.White);
                Raylib.EndTextureMode();
            }
            // The layout the list redoes, done plainly, before the same plain draw: new text in every row each time.
            var rows = new PlainTextRows(FontAsset.Default!, 28f, 4f, 720f);
            var flip = false;
            void BaselineLaidOut()
            {
                flip = !flip;
                rows.Layout(flip ? plain : rich);
                Baseline();
            }
            runner.Compare("200 rich-text rows drawn (GPU)", () => { Baseline(); GpuSync.Wait(); },
                () => { camera.Render(); Rlgl.DrawRenderBatchActive(); GpuSync.Wait(); }, opsPerCall: Rows, aim: 2);
            runner.Compare("200 rich-text rows laid out and drawn (GPU)", () => { BaselineLaidOut(); GpuSync.Wait(); },
                () => { relayout(); camera.Render(); Rlgl.DrawRenderBatchActive(); GpuSync.Wait(); }, opsPerCall: Rows, aim: 2);
            Raylib.UnloadFont(font);
            Raylib.UnloadRenderTexture(target);
            RenderSystem.Backend = null;
        }
        finally { Raylib.CloseWindow(); }
    }

    private sealed class CountingBackend : IRenderBackend
    {
        public long Work;
        public void BeginFrame(int screenWidth, int screenHeight) { }
        public void BeginPass(in RenderPass pass) { }
        public void Draw(in DrawState state, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<ushort> indices) => Work += vertices.Length;
        public void DrawText(in TextDraw text) => Work += text.Text.Length;
        public void EndPass() { }
        public void EndFrame() { }
        public void ReadPixels(RenderTexture? source, RectInt rect, Color32[] into) { }
        public void Release(RenderTexture target) { }
    }
}
