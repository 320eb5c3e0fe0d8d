using KettleVane.Platform;
using KettleVane.Platform.Desktop;
using KettleVane.Platform.Render;
using Raylib_cs;
using Zozizur.Context;
using Zozizur.Game.Tests;
using Zozizur.Manager;
using Zozizur.Utils.CamUtils;
using RColor = Raylib_cs.Color;

namespace KettleVane.Bench.Scenes;

/// <summary>
/// One frame of a real game scene and its HUD, drawn by the engine into a 1280 × 720 target, against a plain raylib
/// loop that draws the same draw list the frame submits (every pass, batch and text run, recorded from one frame of
/// the engine's: see <see cref="DrawList"/>) into a target of the same size. Needs a display.
/// The order: the game boots in a window from its entry point; each frame once nothing loads, <see cref="Prepare"/>
/// sets the scene up until it answers true; then the frame is measured once and the game quits.
/// </summary>
internal abstract class SceneFrameBench : IBenchCase
{
    protected const int W = 1280, H = 720;

    public abstract string Name { get; }

    /// <summary>The scene's word in the printed lines ("kitchen", "room").</summary>
    protected abstract string Scene { get; }

    /// <summary>The bundles whose pictures the baseline loads.</summary>
    protected abstract string[] Bundles { get; }

    /// <summary>The ratio to the baseline the case's frame aims to stay within.</summary>
    protected virtual double Aim => 1.5;

    /// <summary>Called once a frame while nothing loads; true once the scene is as the measure wants it.</summary>
    protected abstract bool Prepare();

    public void Run(BenchRunner runner)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.WriteLine($"{Name}: skipped, no display (run it under xvfb-run)");
            return;
        }
        // A loaded display now and then refuses a window (the game then runs no frame at all): that is no figure of
        // the game's, so the case tries once more.
        for (var attempt = 1; attempt <= 2; attempt++)
        {
            using var watch = new BootWatch();
            if (BootAndMeasure(runner, watch)) return;
            if (watch.Opened)
            {
                Console.WriteLine($"{Name}: the {Scene} never came up within 90 s ({watch.Waited}; {watch.Where()})");
                return;
            }
            Console.WriteLine($"{Name}: the window never opened ({watch.Waited}){(attempt == 1 ? "; trying once more" : "")}");
        }
    }

    private bool BootAndMeasure(BenchRunner runner, BootWatch watch)
    {
        var data = Directory.CreateTempSubdirectory("kv-" + Name).FullName;
        var measured = false;
        using (var host = new WindowHost(new WindowOptions { Frames = 60 * 90, DataDir = data }))
        {
            // As a fresh process boots: an earlier case's game left its context behind (its loading service still
            // names the scene it last loaded, so the entry point would wait for a load that never comes), and its
            // game state and one-time boot flags. The host first: its start resets the engine the game registers with.
            BootedGame.Prepare();
            host.Run(() =>
            {
                var probe = new GameObject("[SceneBenchProbe]");
                EngineObject.DontDestroyOnLoad(probe);
                var frameProbe = probe.AddComponent<Probe>();
                frameProbe.Watch = watch;
                frameProbe.Ready = Prepare;
                frameProbe.Measure = () =>
                {
                    Console.WriteLine($"  the {Scene} came up after {watch.Waited}");
                    Measure(runner);
                    measured = true;
                    Application.Quit();
                };
                SceneManager.LoadScene(SceneName.EntryPointName);
            });
            BootedGame.CleanUp();
        }
        try { Directory.Delete(data, true); }
        catch (IOException) { }
        return measured;
    }

    private void Measure(BenchRunner runner)
    {
        var scene = DefaultCamera.Instance!.Camera!;
        var ui = Zozizur.Windows.WindowCanvas.UICamera!;
        var target = new RenderTexture(W, H);
        var baseline = Baseline(scene);
        var baselineTarget = Raylib.LoadRenderTexture(W, H);
        var (sceneTarget, uiTarget) = (scene.TargetTexture, ui.TargetTexture);
        scene.TargetTexture = target;
        ui.TargetTexture = target;
        try
        {
            for (var i = 0; i < 60; i++) Frame(scene, ui);
            // Each side of every line waits for the GPU, so neither pays for drawing the other left queued.
            void DrawnAndWaited() { Frame(scene, ui); GpuSync.Wait(); }
            if (MeasureOwn(runner, DrawnAndWaited)) return;
            using var list = DrawList.Record(() => Frame(scene, ui));
            runner.Compare($"{Scene} frame, same draw list ({list.Passes} passes, {list.Draws} draws, {list.Texts} texts; GPU)", () =>
            {
                list.Replay(baselineTarget);
                GpuSync.Wait();
            }, () => { Frame(scene, ui); GpuSync.Wait(); }, opsPerCall: 1, aim: Aim);
            // The line above replays what the frame submitted; this one, for comparison with earlier runs, prices the
            // frame against the scene's pictures where they stand, the interface pictures at the size they are shown
            // and the labels written where they stand (no skeletons, particles or masks).
            var (shown, labels, font) = Shown(ui);
            runner.Compare("  against the pictures as shown, and the labels", () =>
            {
                Raylib.BeginTextureMode(baselineTarget);
                Raylib.ClearBackground(RColor.Black);
                foreach (var (texture, x, y, scale) in baseline.Take(_worldPictures))
                    Raylib.DrawTextureEx(texture, new System.Numerics.Vector2(x, y), 0f, scale, RColor.White);
                foreach (var (texture, dest, patch, tint) in shown)
                {
                    if (patch is { } p) Raylib.DrawTextureNPatch(texture, p, dest, System.Numerics.Vector2.Zero, 0f, tint);
                    else Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), dest, System.Numerics.Vector2.Zero, 0f, tint);
                }
                foreach (var (text, x, y, size, tint) in labels)
                    Raylib.DrawTextEx(font, text, new System.Numerics.Vector2(x, y), size, 0f, tint);
                Raylib.EndTextureMode();
                GpuSync.Wait();
            }, () => { Frame(scene, ui); GpuSync.Wait(); }, BenchRunner.PartOfAbove);
            MeasureMore(runner, DrawnAndWaited);
            if (Environment.GetEnvironmentVariable("KETTLEVANE_BENCH_PARTS") is { Length: > 0 })
            {
                // Each part waits for the GPU, as the frame does, so the parts add up to what the frame pays.
                runner.Compare($"  of which the {Scene} camera", GpuSync.Wait, () => { scene.Render(); Rlgl.DrawRenderBatchActive(); GpuSync.Wait(); }, BenchRunner.PartOfAbove);
                runner.Compare("  of which the HUD camera", GpuSync.Wait, () => { ui.Render(); Rlgl.DrawRenderBatchActive(); GpuSync.Wait(); }, BenchRunner.PartOfAbove);
                if (scene.GetComponent<ScreenBlurEffect>() is { IsShowing: true } blur)
                    runner.Compare($"  the {Scene} camera blurred, against itself sharp", () =>
                    {
                        blur.Enabled = false;
                        scene.Render();
                        Rlgl.DrawRenderBatchActive();
                        GpuSync.Wait();
                        blur.Enabled = true;
                    }, () => { scene.Render(); Rlgl.DrawRenderBatchActive(); GpuSync.Wait(); }, BenchRunner.PartOfAbove);
                runner.Compare("  of which the canvas update", () => { }, KettleVane.Platform.UI.Canvas.ForceUpdateCanvases, BenchRunner.PartOfAbove);
                // The replay draws an effect's batch as its plain picture: this prices the effect shaders on their own.
                var plain = new TimedBackend(RenderSystem.Backend!) { Plain = true };
                var shaded = RenderSystem.Backend;
                runner.Compare("  of which the effect shaders, against their plain pictures", () =>
                {
                    RenderSystem.Backend = plain;
                    Frame(scene, ui);
                    GpuSync.Wait();
                    RenderSystem.Backend = shaded;
                }, () => { Frame(scene, ui); GpuSync.Wait(); }, BenchRunner.PartOfAbove);
                var timed = new TimedBackend(RenderSystem.Backend!);
                var real = RenderSystem.Backend;
                RenderSystem.Backend = timed;
                for (var i = 0; i < 10; i++) Frame(scene, ui);
                timed.Reset();
                var sw = System.Diagnostics.Stopwatch.StartNew();
                for (var i = 0; i < 100; i++) Frame(scene, ui);
                sw.Stop();
                RenderSystem.Backend = real;
                double Ms(long ticks) => ticks * 1000.0 / System.Diagnostics.Stopwatch.Frequency / 100;
                Console.WriteLine($"  per frame {sw.Elapsed.TotalMilliseconds / 100:F3} ms: draws {timed.Draws / 100} in {Ms(timed.DrawTicks):F3} ms, texts {timed.Texts / 100} in {Ms(timed.TextTicks):F3} ms, passes {timed.Passes / 100} in {Ms(timed.PassTicks):F3} ms");
                // Each of the frame's draws and texts is a GL draw call and a vertex upload of its own.
                var (batches, calls) = list.Calls();
                Console.WriteLine($"  GL per frame: the frame {(timed.Draws + timed.Texts) / 100} draw calls, changing picture {timed.PictureChanges / 100}, program {timed.ProgramChanges / 100}, scissor {timed.ScissorChanges / 100}, blend {timed.BlendChanges / 100} times; {timed.Shaded / 100} draws through effect shaders over {timed.ShadedPixels / 100000}k of {timed.Pixels / 100000}k pixels drawn; the replay {calls} draw calls in {batches} batches");
                foreach (var (k, v) in timed.TextsByContent.OrderByDescending(kv => kv.Value.Ticks))
                    Console.WriteLine($"    text '{k}' x{v.Count / 100} {Ms(v.Ticks):F3} ms");
                foreach (var (k, v) in timed.DrawsByState.OrderByDescending(kv => kv.Value.Ticks).Take(12))
                    Console.WriteLine($"    draw '{k}' x{v.Count / 100} {Ms(v.Ticks):F3} ms");
                foreach (var (name, camera) in new[] { (Scene, scene), ("HUD", ui) })
                {
                    RenderSystem.Backend = timed;
                    timed.Reset();
                    sw.Restart();
                    for (var i = 0; i < 100; i++) { camera.Render(); Rlgl.DrawRenderBatchActive(); }
                    sw.Stop();
                    RenderSystem.Backend = real;
                    Console.WriteLine($"  the {name} camera alone {sw.Elapsed.TotalMilliseconds / 100:F3} ms: draws {timed.Draws / 100} in {Ms(timed.DrawTicks):F3} ms, texts {timed.Texts / 100} in {Ms(timed.TextTicks):F3} ms, passes {timed.Passes / 100} in {Ms(timed.PassTicks):F3} ms");
                }
            }
        }
        finally
        {
            if (_font is { } loaded) Raylib.UnloadFont(loaded);
            _font = null;
            scene.TargetTexture = sceneTarget;
            ui.TargetTexture = uiTarget;
            target.Release();
            Raylib.UnloadRenderTexture(baselineTarget);
            foreach (var texture in baseline.Select(b => b.Texture).Distinct())
                Raylib.UnloadTexture(texture);
        }
    }

    /// <summary>A case that measures the frame against a baseline of its own does it here and answers true.</summary>
    protected virtual bool MeasureOwn(BenchRunner runner, Action frame) => false;

    /// <summary>A case's further lines on the same frame (drawn and waited for), after the frame's own.</summary>
    protected virtual void MeasureMore(BenchRunner runner, Action frame) { }

    private static void Frame(Camera scene, Camera ui)
    {
        KettleVane.Platform.UI.Canvas.ForceUpdateCanvases();
        scene.Render();
        ui.Render();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Every picture the frame shows, loaded by raylib from the scene's bundles, at its place on screen.</summary>
    private List<(Raylib_cs.Texture2D Texture, float X, float Y, float Scale)> Baseline(Camera scene)
    {
        var folders = Bundles.Select(b => Path.Combine(FindContent(), b)).ToList();
        var loaded = new Dictionary<string, Raylib_cs.Texture2D>(StringComparer.Ordinal);
        var list = new List<(Raylib_cs.Texture2D, float, float, float)>();
        Raylib_cs.Texture2D? Load(string? name)
        {
            if (string.IsNullOrEmpty(name)) return null;
            if (loaded.TryGetValue(name, out var t)) return t;
            if (folders.Select(f => Path.Combine(f, name + ".png")).FirstOrDefault(File.Exists) is not { } file) return null;
            t = Raylib.LoadTexture(file);
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            loaded[name] = t;
            return t;
        }
        var ui = Zozizur.Windows.WindowCanvas.UICamera;
        var origin = scene.Transform.Position;
        _loaded = loaded;
        foreach (var renderer in GameObject.FindObjectsByType<SpriteRenderer>())
        {
            if (!renderer.Enabled || !renderer.GameObject.ActiveInHierarchy || Load(renderer.Sprite?.Name) is not { } texture) continue;
            var p = renderer.Transform.Position;
            list.Add((texture, p.X - origin.X + W / 2f - texture.Width / 2f, H / 2f - (p.Y - origin.Y) - texture.Height / 2f, 1f));
        }
        _worldPictures = list.Count;
        // The HUD's pictures at the canvas's scale (2731 wide to 1280).
        const float hud = W / 2731f;
        foreach (var image in GameObject.FindObjectsByType<KettleVane.Platform.UI.Image>())
        {
            if (!image.Enabled || !image.GameObject.ActiveInHierarchy || Load(image.Sprite?.Name) is not { } texture) continue;
            var p = KettleVane.Platform.UI.RectTransformUtility.WorldToScreenPoint(ui, image.Transform.Position);
            list.Add((texture, p.X - texture.Width * hud / 2f, H - p.Y - texture.Height * hud / 2f, hud));
        }
        return list;
    }

    private int _worldPictures;
    private Dictionary<string, Raylib_cs.Texture2D> _loaded = new();
    private Raylib_cs.Font? _font;

    /// <summary>Every interface picture at the rectangle it fills on screen (sliced ones by their borders), and every label.</summary>
    private (List<(Raylib_cs.Texture2D, Rectangle, NPatchInfo?, RColor)>, List<(string, float, float, float, RColor)>, Raylib_cs.Font) Shown(Camera ui)
    {
        static RColor Tint(KettleVane.Platform.Color c) => new((byte)(Mathf.Clamp01(c.R) * 255), (byte)(Mathf.Clamp01(c.G) * 255), (byte)(Mathf.Clamp01(c.B) * 255), (byte)(Mathf.Clamp01(c.A) * 255));
        var pictures = new List<(Raylib_cs.Texture2D, Rectangle, NPatchInfo?, RColor)>();
        var labels = new List<(string, float, float, float, RColor)>();
        var corners = new Vector3[4];
        Rectangle ScreenRect(RectTransform t)
        {
            t.GetWorldCorners(corners);
            var a = KettleVane.Platform.UI.RectTransformUtility.WorldToScreenPoint(ui, corners[0]);
            var b = KettleVane.Platform.UI.RectTransformUtility.WorldToScreenPoint(ui, corners[2]);
            return new Rectangle(MathF.Min(a.X, b.X), H - MathF.Max(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        }
        foreach (var image in GameObject.FindObjectsByType<KettleVane.Platform.UI.Image>())
        {
            if (!image.Enabled || !image.GameObject.ActiveInHierarchy || image.GameObject.RectTransform is not { } rect) continue;
            if (image.Sprite?.Name is not { } name || !_loaded.TryGetValue(name, out var texture)) continue;
            NPatchInfo? patch = null;
            if (image.Type == KettleVane.Platform.UI.ImageType.Sliced && image.Sprite.Border is var b && b != Vector4.Zero)
                patch = new NPatchInfo
                {
                    Source = new Rectangle(0, 0, texture.Width, texture.Height),
                    Left = (int)b.X, Top = (int)b.W, Right = (int)b.Z, Bottom = (int)b.Y, Layout = NPatchLayout.NinePatch,
                };
            pictures.Add((texture, ScreenRect(rect), patch, Tint(image.Color)));
        }
        const float hud = W / 2731f;
        foreach (var label in GameObject.FindObjectsByType<KettleVane.Platform.UI.Label>())
        {
            if (!label.Enabled || !label.GameObject.ActiveInHierarchy || string.IsNullOrEmpty(label.Text) || label.GameObject.RectTransform is not { } at) continue;
            var r = ScreenRect(at);
            labels.Add((label.Text, r.X, r.Y, label.FontSize * hud, Tint(label.Color)));
        }
        var font = Path.Combine(Path.GetDirectoryName(FindContent()) ?? "", "Fonts", "Fredoka-SemiBold.ttf");
        _font = File.Exists(font) ? Raylib.LoadFontEx(font, 64, null, 0) : null;
        return (pictures, labels, _font ?? Raylib.GetFontDefault());
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "Bundles");
            if (Directory.Exists(candidate)) return candidate;
        }
        return "";
    }

    private sealed class Probe : Behaviour
    {
        public Func<bool>? Ready;
        public Action? Measure;
        public BootWatch? Watch;

        protected override void Update()
        {
            Watch?.Frame();
            if (Measure is null || Ready is null || KettleVaneContext.Instance.LoadingService.LoadingInProcess || !Ready()) return;
            var measure = Measure;
            Measure = null;
            measure();
        }
    }
}
