using KettleVane.Platform;
using KettleVane.Platform.Desktop;
using KettleVane.Platform.Render;
using Raylib_cs;
using Zozizur.Context;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Manager;
using Zozizur.Utils.CamUtils;
using RColor = Raylib_cs.Color;

namespace KettleVane.Bench.Room;

/// <summary>
/// One frame of the GoodMorning room with every spot in a chosen style, its effects idle, and its HUD, drawn by the
/// engine (sorting and submission of the room camera and the HUD's canvas) into a 1280 × 720 target, against a
/// plain raylib loop that draws the same pictures where they stand into a target of the same size. Needs a display.
/// </summary>
internal sealed class RoomFrameBench : IBenchCase
{
    private const int W = 1280, H = 720;

    public string Name => "room-frame";

    public void Run(BenchRunner runner)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.WriteLine("room-frame: skipped, no display (run it under xvfb-run)");
            return;
        }
        var data = Directory.CreateTempSubdirectory("kv-room-bench").FullName;
        var measured = false;
        using (var host = new WindowHost(new WindowOptions { Frames = 60 * 90, DataDir = data }))
        {
            KettleVaneContext.RegisterProjectContext();
            ProjectSortingLayers.Register();
            GameScenes.Register();
            host.Run(() =>
            {
                var probe = new GameObject("[RoomBenchProbe]");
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
            Console.WriteLine("room-frame: the room never came up within 90 s");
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
            runner.Compare($"room frame, {baseline.Count} pictures (GPU)", () =>
            {
                Raylib.BeginTextureMode(baselineTarget);
                Raylib.ClearBackground(RColor.Black);
                foreach (var (texture, x, y, scale) in baseline)
                    Raylib.DrawTextureEx(texture, new System.Numerics.Vector2(x, y), 0f, scale, RColor.White);
                Raylib.EndTextureMode();
            }, () => Frame(scene, ui), opsPerCall: 1, aim: 1.5);
            if (Environment.GetEnvironmentVariable("KETTLEVANE_BENCH_PARTS") is { Length: > 0 })
            {
                runner.Compare("  of which the room camera", () => { }, () => { scene.Render(); Rlgl.DrawRenderBatchActive(); });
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

    /// <summary>Every picture the frame shows, loaded by raylib from the room's bundle, at its place on screen.</summary>
    private static List<(Raylib_cs.Texture2D Texture, float X, float Y, float Scale)> Baseline(Camera scene)
    {
        var folder = Path.Combine(FindContent(), "room_goodmorning");
        var loaded = new Dictionary<string, Raylib_cs.Texture2D>(StringComparer.Ordinal);
        var list = new List<(Raylib_cs.Texture2D, float, float, float)>();
        Raylib_cs.Texture2D? Load(string? name)
        {
            if (string.IsNullOrEmpty(name)) return null;
            if (loaded.TryGetValue(name, out var t)) return t;
            var file = Path.Combine(folder, name + ".png");
            if (!File.Exists(file)) return null;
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

    /// <summary>Waits for the room, gives every spot a style, lets the sweeps finish, then measures once.</summary>
    private sealed class Probe : Behaviour
    {
        private int _idleFrames = -1;
        public Action? Measure;

        protected override void Update()
        {
            if (Measure is null || SceneManager.ActiveScene.Name != "Room_GoodMorning" || KettleVaneContext.Instance.LoadingService.LoadingInProcess)
                return;
            if (_idleFrames < 0)
            {
                if (GameState.TryGetManager<ImprovementManager>(false) is not { } improvements) return;
                foreach (var info in improvements.GetImprovementsInfos())
                    improvements.SetupImprovement(info.ImprovementName, info.ImprovementName == "Clean" ? "default_0" : "default_1", true);
                _idleFrames = 0;
                return;
            }
            // Long enough for every sweep and bounce to end.
            if (++_idleFrames < 300) return;
            var measure = Measure;
            Measure = null;
            measure();
        }
    }
}
