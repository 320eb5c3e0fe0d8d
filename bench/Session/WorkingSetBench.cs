/*
 * Compares two memory readings taken in child processes that report to the parent over standard
 * output. Run starts the game child first, because its answer carries both its working set and the
 * comma-joined names of the bundles it had loaded, and the bare child needs those names to pick
 * its pictures. Each child enters through RunChild and prints one line starting with "ws ", which
 * Child turns back into words. Run then divides the two sizes and reports the ratio.
 */
using System.Diagnostics;
using KettleVane.Platform;
using KettleVane.Platform.Desktop;
using KettleVane.Platform.Render;
using KettleVane.Platform.Web;
using Raylib_cs;
using Zozizur.Context;
using Zozizur.Manager;

namespace KettleVane.Bench.Session;

/// <summary>
/// The process's working set once a new player's first room is up in the window, against a bare raylib window that
/// loads the pictures of the same bundles and draws one frame. Each side runs in a process of its own (this program
/// again, with "--working-set-child"), so neither counts what the other loaded. Needs a display.
/// </summary>
internal sealed class WorkingSetBench : IBenchCase
{
    /// <summary>
    /// The side is appended straight after the equals sign, as in
    /// "--working-set-child=bare:boot,start".
    /// </summary>
    public const string ChildFlag = "--working-set-child=";

    public string Name => "working-set";

    public void Run(BenchRunner runner)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.WriteLine("working-set: skipped, no display (run it under xvfb-run)");
            return;
        }
        // The pattern needs exactly two words, so a missing answer (null) and one with a stray
        // space both end the case here without a figure.
        if (Child("game") is not [var game, var bundles])
        {
            Console.WriteLine("working-set: the room never came up");
            return;
        }
        if (Child("bare:" + bundles) is not [var bare, var pictures])
        {
            Console.WriteLine("working-set: the bare window failed");
            return;
        }
        var gameMb = long.Parse(game) / 1048576.0;
        var bareMb = long.Parse(bare) / 1048576.0;
        // The floor keeps the division finite; 300 MB against 150 MB gives 2.00, which still meets
        // the aim.
        var ratio = gameMb / Math.Max(bareMb, 1e-3);
        var line = $"{"working set, first room up",-48} {gameMb,8:F0} MB   bare window {bareMb,6:F0} MB ({pictures} pictures of {bundles.Split(',').Length} bundles)   ratio {ratio,5:F2}×  (aim ≤ 2×: {(ratio <= 2 ? "met" : "missed")})";
        runner.Lines.Add(line);
        Console.WriteLine(line);
    }

    /// <summary>Runs one side in a process of its own; answers the words of its "ws" line.</summary>
    private static string[]? Child(string side)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(WorkingSetBench).Assembly.Location);
        start.ArgumentList.Add("working-set");
        start.ArgumentList.Add(ChildFlag + side);
        using var child = Process.Start(start)!;
        string? answer = null;
        // Reads until the child closes its output, so a chatty child can't block on a full pipe.
        // Other lines are dropped, and the last "ws " line wins.
        while (child.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith("ws ", StringComparison.Ordinal)) answer = line;
        child.WaitForExit();
        // "ws 1048576 boot,start" becomes "1048576" and "boot,start"; the leading mark is cut off.
        return answer?.Split(' ')[1..];
    }

    /// <summary>The child's side: prints "ws &lt;bytes&gt; &lt;what it loaded&gt;".</summary>
    public static void RunChild(string side)
    {
        if (side == "game") RunGame();
        else if (side.StartsWith("bare:", StringComparison.Ordinal)) RunBare(side["bare:".Length..].Split(','));
    }

    private static void RunGame()
    {
        var data = Directory.CreateTempSubdirectory("kv-ws-bench").FullName;
        // The cap of 5400 frames (90 seconds at 60 a second) ends a run whose room never appears,
        // and then no "ws " line is printed.
        using (var host = new WindowHost(new WindowOptions { Frames = 60 * 90, DataDir = data }))
        {
            KettleVaneContext.RegisterProjectContext();
            ProjectSortingLayers.Register();
            GameScenes.Register();
            host.Run(() =>
            {
                var probe = new GameObject("[WorkingSetProbe]");
                // The probe has to outlive the scene changes between the entry point and the room.
                EngineObject.DontDestroyOnLoad(probe);
                probe.AddComponent<RoomProbe>();
                SceneManager.LoadScene(SceneName.EntryPointName);
            });
        }
        try { Directory.Delete(data, true); }
        catch (IOException) { }
    }

    private static void RunBare(string[] bundles)
    {
        var content = FindContent();
        var files = bundles.Select(b => Path.Combine(content, b)).Where(Directory.Exists)
            .SelectMany(d => Directory.GetFiles(d, "*.png", SearchOption.AllDirectories)).ToList();
        // The window comes first because raylib needs its graphics context to load textures.
        RaylibWindow.Open(1280, 720, "bare", 0);
        var textures = files.Select(p => Raylib.LoadTexture(p)).ToList();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.RayWhite);
        var x = 0;
        foreach (var t in textures) Raylib.DrawTexture(t, x++ % 1280, 0, Raylib_cs.Color.White);
        Raylib.EndDrawing();
        // Measured while the textures are still loaded and the window is open, since unloading
        // first would leave them out of the figure.
        Console.WriteLine($"ws {Measure()} {files.Count}");
        foreach (var t in textures) Raylib.UnloadTexture(t);
        Raylib.CloseWindow();
    }

    private static long Measure()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection reclaims objects whose finalizers ran after the first.
        GC.Collect();
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        return self.WorkingSet64;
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

    /// <summary>Waits for the first room to be up and settled for a second, then measures and ends the run.</summary>
    private sealed class RoomProbe : Behaviour
    {
        private float _settled;

        protected override void Update()
        {
            if (SceneManager.ActiveScene.Name != "Room_GoodMorning" || KettleVaneContext.Instance.LoadingService.LoadingInProcess)
                return;
            // Unscaled time, so the game's time scale doesn't stretch or shorten the wait.
            _settled += Time.UnscaledDeltaTime;
            if (_settled < 1f)
                return;
            var bundles = AssetBundle.GetAllLoadedAssetBundles().Select(b => b.Name).Distinct();
            Console.WriteLine($"ws {Measure()} {string.Join(",", bundles)}");
            // Stops a further Update from printing a second answer before the quit takes effect.
            Enabled = false;
            Application.Quit();
        }
    }
}
