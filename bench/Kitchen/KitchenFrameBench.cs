using KettleVane.Platform;
using KettleVane.Platform.Desktop;
using KettleVane.Platform.Render;
using Raylib_cs;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Manager;
using Zozizur.Utils.CamUtils;
using Qor.Events;
using Zozizur.Events;
using Zozizur.Kitchen;
using RColor = Raylib_cs.Color;

namespace KettleVane.Bench.Kitchen;

/// <summary>
/// One frame of a busy GoodMorning kitchen (every seat taken with its order bubble, the pans and the juice machine
/// cooking with their dials, the top bar, a combo running) drawn by the engine into a 1280 × 720 target, against a
/// plain raylib loop that draws the same pictures where they stand into a target of the same size. Needs a display.
/// </summary>
internal sealed class KitchenFrameBench : IBenchCase
{
    private const int W = 1280, H = 720;

    public string Name => "kitchen-frame";

    public void Run(BenchRunner runner)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.WriteLine("kitchen-frame: skipped, no display (run it under xvfb-run)");
            return;
        }
        var data = Directory.CreateTempSubdirectory("kv-kitchen-bench").FullName;
        var measured = false;
        using (var host = new WindowHost(new WindowOptions { Frames = 60 * 90, DataDir = data }))
        {
            KettleVaneContext.RegisterProjectContext();
            ProjectSortingLayers.Register();
            GameScenes.Register();
            host.Run(() =>
            {
                var probe = new GameObject("[KitchenBenchProbe]");
                EngineObject.DontDestroyOnLoad(probe);
                probe.AddComponent<Probe>().Measure = () =>
                {
                    Measure(runner);
                    measured = true;
                    Application.Quit();
                };
                SceneManager.LoadScene(SceneName.EntryPointName);
            });
        }
        try { Directory.Delete(data, true); }
        catch (IOException) { }
        if (!measured)
            Console.WriteLine("kitchen-frame: the kitchen never came up within 90 s");
    }

    private static void Measure(BenchRunner runner)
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
            runner.Compare($"kitchen frame, {baseline.Count} pictures (GPU)", () =>
            {
                Raylib.BeginTextureMode(baselineTarget);
                Raylib.ClearBackground(RColor.Black);
                foreach (var (texture, x, y, scale) in baseline)
                    Raylib.DrawTextureEx(texture, new System.Numerics.Vector2(x, y), 0f, scale, RColor.White);
                Raylib.EndTextureMode();
            }, () => Frame(scene, ui), opsPerCall: 1, aim: 1.5);
            if (Environment.GetEnvironmentVariable("KETTLEVANE_BENCH_PARTS") is { Length: > 0 })
            {
                runner.Compare("  of which the kitchen camera", () => { }, () => { scene.Render(); Rlgl.DrawRenderBatchActive(); });
                runner.Compare("  of which the HUD camera", () => { }, () => { ui.Render(); Rlgl.DrawRenderBatchActive(); });
                runner.Compare("  of which the canvas update", () => { }, KettleVane.Platform.UI.Canvas.ForceUpdateCanvases);
            }
        }
        finally
        {
            scene.TargetTexture = sceneTarget;
            ui.TargetTexture = uiTarget;
            target.Release();
            Raylib.UnloadRenderTexture(baselineTarget);
            foreach (var texture in baseline.Select(b => b.Texture).Distinct())
                Raylib.UnloadTexture(texture);
        }
    }

    private static void Frame(Camera scene, Camera ui)
    {
        KettleVane.Platform.UI.Canvas.ForceUpdateCanvases();
        scene.Render();
        ui.Render();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Every picture the frame shows, loaded by raylib from the kitchen's bundles, at its place on screen.</summary>
    private static List<(Raylib_cs.Texture2D Texture, float X, float Y, float Scale)> Baseline(Camera scene)
    {
        var folders = new[] { "kitchen_goodmorning", "kitchen_common_ui" }.Select(b => Path.Combine(FindContent(), b)).ToList();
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
        foreach (var renderer in GameObject.FindObjectsByType<SpriteRenderer>())
        {
            if (!renderer.Enabled || !renderer.GameObject.ActiveInHierarchy || Load(renderer.Sprite?.Name) is not { } texture) continue;
            var p = renderer.Transform.Position;
            list.Add((texture, p.X - origin.X + W / 2f - texture.Width / 2f, H / 2f - (p.Y - origin.Y) - texture.Height / 2f, 1f));
        }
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

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "Bundles");
            if (Directory.Exists(candidate)) return candidate;
        }
        return "";
    }

    /// <summary>Starts the room's current level, then fills the kitchen: every seat, every pan, a combo; measures once it has settled.</summary>
    private sealed class Probe : Behaviour
    {
        private int _frames = -1;
        public Action? Measure;

        protected override void Update()
        {
            if (Measure is null || KettleVaneContext.Instance.LoadingService.LoadingInProcess) return;
            if (_frames < 0)
            {
                if (SceneManager.ActiveScene.Name != "Room_GoodMorning" || GameState.TryGetManager<BaseLevelManager>(false) is not { } room) return;
                room.StartLevel(room.CurrentLevelId, []);
                _frames = 0;
                return;
            }
            if (GameObject.FindFirstObjectByType<CommonKitchenStarter>() is not { IsInit: true }) return;
            _frames++;
            if (_frames == 30) Fill();
            // Long enough for the visitors to walk in and the bubbles to pop up.
            if (_frames < 240) return;
            var measure = Measure;
            Measure = null;
            measure();
        }

        private static void Fill()
        {
            if (GameObject.FindFirstObjectByType<VisitorsHolder>() is { } holder)
                foreach (var seat in holder.VisitorOrderControllers.Where(s => s.IsFree))
                    holder.SpawnVisitor(seat, OrderModelCreator.GetSpecialOrder("FriedEggsAlias00", "JuiceAlias"), true, true);
            foreach (var provider in GameObject.FindObjectsByType<FoodProvider>())
            {
                provider.OnTap.Fire(provider);
                provider.OnTap.Fire(provider);
            }
            EventManager.Fire(new Combo_StepChanged(2, 10, 30f, false));
        }
    }
}
