using System.Diagnostics;
using System.Reflection;
using KettleVane.Platform;
using KettleVane.Platform.Desktop;
using KettleVane.Platform.Render;
using Raylib_cs;
using Zozizur.Context;
using Zozizur.Game.Tests;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Manager;

namespace KettleVane.Bench.Startup;

/// <summary>
/// From the window host's start to the first frame on which the start scene's Play button takes a tap, for a player
/// with one finished episode, against a bare window that loads the pictures of the bundles that path shows, draws
/// one frame and then waits the same fixed waits the boot keeps on purpose (the entry point's pause, the start loading
/// scene's transitions, the check before the scene loads), so that only the work is compared; the bare side is the
/// median of several samples. Needs a display. Each boot runs in a process of its own, as a player's boot does, and
/// as the app ships: tiered compilation on (the bench's own process turns it off). Each run of the case gives its
/// boots a compile-ahead folder of their own and boots twice: a first boot with no list of methods to compile ahead,
/// then a returning boot with the list the first one left, as a player's second start has; both are printed.
/// </summary>
internal abstract class BootToInteractiveCase : IBenchCase
{
    private const string JitProfile = "startup.jitprofile";
    // Names the one case a child process measures; the parent only starts the child and passes its lines on.
    private const string ChildVariable = "KETTLEVANE_BENCH_BOOT_CASE";
    // The parent's per-run folder for the compile-ahead list, and which of the two boots the child is.
    private const string ProfileVariable = "KETTLEVANE_BENCH_BOOT_PROFILES";
    private const string BootVariable = "KETTLEVANE_BENCH_BOOT_KIND";
    private const int BareSamples = 5;
    private const int ChildAttempts = 6;
    private bool _profiling;
    private static readonly string[] PathBundles = ["boot", "start", "loading_start", "common_windows"];

    public abstract string Name { get; }

    /// <summary>In a boot's own process, the case it measures; null in the bench's main process.</summary>
    public static BootToInteractiveCase? ChildCase() => Environment.GetEnvironmentVariable(ChildVariable) switch
    {
        null or "" => null,
        var name => typeof(BootToInteractiveCase).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(BootToInteractiveCase)) && !t.IsAbstract)
            .Select(t => (BootToInteractiveCase)Activator.CreateInstance(t)!)
            .FirstOrDefault(c => c.Name == name),
    };

    /// <summary>What the figure's line is called.</summary>
    protected abstract string Label { get; }

    /// <summary>Readies whatever the boot needs beside the game (a server); disposed once the boot has been measured.</summary>
    protected virtual IDisposable? Surroundings() => null;

    /// <summary>Called in the game's frame on which Play first takes a tap.</summary>
    protected virtual void Interactive() { }

    /// <summary>A line on what the surroundings saw of the boot, printed under its figures; null for none.</summary>
    protected virtual string? Aftermath() => null;

    public void Run(BenchRunner runner)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.WriteLine($"{Name}: skipped, no display (run it under xvfb-run)");
            return;
        }
        var child = Environment.GetEnvironmentVariable(ChildVariable);
        if (string.IsNullOrEmpty(child))
        {
            RunInChild(runner);
            return;
        }
        if (child != Name) return;
        // As the game does from its data folder: the methods the last boot compiled are compiled ahead on spare cores.
        var profiles = Environment.GetEnvironmentVariable(ProfileVariable) ?? Directory.CreateTempSubdirectory("kv-boot-jit").FullName;
        var kind = Environment.GetEnvironmentVariable(BootVariable) ?? "first boot";
        var ahead = File.Exists(Path.Combine(profiles, JitProfile));
        var content = FindContent();
        var pictures = PathBundles.Select(b => Path.Combine(content, b)).Where(Directory.Exists)
            .SelectMany(d => Directory.GetFiles(d, "*.png")).ToList();
        using var surroundings = Surroundings();
        // A loaded display now and then refuses a window (the game then runs no frame at all): that is no figure of
        // the boot's, so the case tries once more.
        if (Measure(runner, pictures, ahead, kind, profiles)) return;
        Console.WriteLine($"{Name}: trying once more");
        Measure(runner, pictures, ahead, kind, profiles);
    }

    /// <summary>
    /// Runs this case alone in new processes of this program, <see cref="Boots"/> times a first boot and then a
    /// returning one sharing a compile-ahead folder of that pair's own, passes their lines on, and prints for each
    /// kind the median of its boots' ratios (each boot beside the bare windows of its own process, so a busy spell
    /// falls on both sides) with the spread of the boots.
    /// </summary>
    private void RunInChild(BenchRunner runner)
    {
        var config = ShippedRuntimeConfig(Directory.CreateTempSubdirectory("kv-boot-config").FullName);
        var kinds = new[] { "first boot", "returning boot" };
        var figures = kinds.ToDictionary(k => k, _ => new List<(double Boot, double Bare, double Ratio)>());
        for (var sample = 1; sample <= Boots; sample++)
        {
            var profiles = Directory.CreateTempSubdirectory("kv-boot-jit").FullName;
            try
            {
                foreach (var kind in kinds)
                {
                    // A process that gives no figure (its window refused, or it failed) is no boot of the game's, so
                    // the case starts it again (a first boot on an emptied list).
                    (double, double, double)? figure = null;
                    for (var attempt = 1; attempt <= ChildAttempts && figure is null; attempt++)
                    {
                        figure = RunChild(config, profiles, kind, sample);
                        if (figure is not null) break;
                        Console.WriteLine($"{Name}: the {kind}'s process gave no figure{(attempt < ChildAttempts ? "; starting it again" : "")}");
                        if (kind == "first boot") File.Delete(Path.Combine(profiles, JitProfile));
                    }
                    if (figure is { } f) figures[kind].Add(f);
                }
            }
            finally
            {
                try { Directory.Delete(profiles, true); }
                catch (IOException) { }
            }
        }
        try { Directory.Delete(Path.GetDirectoryName(config)!, true); }
        catch (IOException) { }
        foreach (var kind in kinds)
        {
            var list = figures[kind];
            if (list.Count == 0)
            {
                runner.Fail($"{Label}, {kind}", "no process gave a figure");
                continue;
            }
            var (ratio, spread) = BenchRunner.Spread(list.Select(f => f.Ratio).ToList());
            var (boot, _) = BenchRunner.Spread(list.Select(f => f.Boot).ToList());
            var (bare, _) = BenchRunner.Spread(list.Select(f => f.Bare).ToList());
            var line = $"{Label + ", " + kind,-48} {boot,10:F0} ms, bare window {bare,8:F0} ms (medians of {list.Count} boots)   ratio {ratio,6:F2}× (median; boots' spread {spread:F2})  (aim ≤ {Aim}×: {(ratio <= Aim ? "met" : "missed")})";
            runner.Lines.Add(line);
            Console.WriteLine(line);
        }
    }

    /// <summary>How many first and returning boots the case takes the median of (KETTLEVANE_BENCH_BOOTS, else 5).</summary>
    private static int Boots =>
        int.TryParse(Environment.GetEnvironmentVariable("KETTLEVANE_BENCH_BOOTS"), out var n) && n > 0 ? n : 5;

    /// <summary>The bench's runtime settings with tiered compilation as the app ships it (on), written to a file.</summary>
    private static string ShippedRuntimeConfig(string folder)
    {
        var entry = Assembly.GetEntryAssembly()!.Location;
        var source = Path.ChangeExtension(entry, ".runtimeconfig.json");
        var root = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(source))!;
        root["runtimeOptions"]!["configProperties"]!["System.Runtime.TieredCompilation"] = true;
        var path = Path.Combine(folder, "shipped.runtimeconfig.json");
        File.WriteAllText(path, root.ToJsonString());
        return path;
    }

    /// <summary>Runs one boot in a new process; its boot, bare window and ratio when it printed its figure.</summary>
    private (double Boot, double Bare, double Ratio)? RunChild(string config, string profiles, string kind, int sample)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var host = Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add("--runtimeconfig");
        start.ArgumentList.Add(config);
        start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        start.ArgumentList.Add(Name);
        start.Environment[ChildVariable] = Name;
        start.Environment[ProfileVariable] = profiles;
        start.Environment[BootVariable] = kind;
        start.Environment.Remove("DOTNET_TieredCompilation");
        using var process = Process.Start(start)!;
        // The audio library's complaints about a machine without sound are no part of the figures.
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        (double, double, double)? figure = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith("== ", StringComparison.Ordinal)) continue;
            if (!line.StartsWith(Label, StringComparison.Ordinal))
            {
                Console.WriteLine(line);
                continue;
            }
            Console.WriteLine($"  boot {sample}: {line}");
            var m = System.Text.RegularExpressions.Regex.Match(line, @"\s(\d+) ms \(.*bare window\s+(\d+) ms.*ratio\s+([\d.]+)×");
            if (m.Success)
                figure = (double.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture),
                    double.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture),
                    double.Parse(m.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture));
        }
        process.WaitForExit();
        if (process.ExitCode != 0) Console.WriteLine($"{Name}: the {kind}'s process ended with {process.ExitCode}");
        return figure;
    }

    /// <summary>One bare window and one boot, their figures printed; false when a window never opened.</summary>
    private bool Measure(BenchRunner runner, List<string> pictures, bool ahead, string kind, string profiles)
    {
        // The waits the boot holds on purpose: the entry point's pause, the start loading scene's enter transition
        // and final transition, and the check before the target loads. The bare window waits them too.
        var fixedMs = (EntryPointStarter.DelayBeforeLoadScene + 0.1f + 0.1f + 0.1f) * 1000.0;
        var samples = new List<double>();
        for (var i = 0; i < BareSamples; i++)
        {
            var sample = Stopwatch.StartNew();
            if (!BareWindow(pictures, TimeSpan.FromMilliseconds(fixedMs)))
            {
                Console.WriteLine($"{Name}: the bare window never opened");
                return false;
            }
            samples.Add(sample.Elapsed.TotalMilliseconds);
        }
        var (bareMs, bareSpread) = BenchRunner.Spread(samples);
        // Only now, as the app does first thing: the list is the game's boot's alone, and the bare windows open before
        // its background compiling starts (so that it compiles nothing of theirs).
        if (!_profiling)
        {
            System.Runtime.ProfileOptimization.SetProfileRoot(profiles);
            System.Runtime.ProfileOptimization.StartProfile(JitProfile);
            _profiling = true;
        }

        var data = Directory.CreateTempSubdirectory("kv-boot-bench").FullName;
        var boot = Stopwatch.StartNew();
        double? interactive = null;
        double hostUp = 0;
        using var wait = new KettleVane.Bench.Scenes.BootWatch();
        using (var host = new WindowHost(new WindowOptions { Frames = 60 * 60, DataDir = data }))
        {
            // As a fresh process boots, whatever case ran before (see the scene frame cases).
            BootedGame.Prepare();
            try
            {
                host.Run(() =>
                {
                    var probe = new GameObject("[BootProbe]");
                    EngineObject.DontDestroyOnLoad(probe);
                    hostUp = boot.Elapsed.TotalMilliseconds;
                    var watch = probe.AddComponent<Probe>();
                    watch.Clock = boot;
                    watch.Wait = wait;
                    watch.Reached = () =>
                    {
                        interactive = boot.Elapsed.TotalMilliseconds;
                        Interactive();
                        Application.Quit();
                    };
                    SceneManager.LoadScene(SceneName.EntryPointName);
                });
            }
            // Reported below as a window that never opened.
            catch (WindowOpenException e) { Console.WriteLine($"{Name}: {e.Message}"); }
            BootedGame.CleanUp();
        }
        try { Directory.Delete(data, true); }
        catch (IOException) { }

        if (interactive is not { } ms)
        {
            Console.WriteLine(wait.Opened
                ? $"{Name}: the start scene never took a tap within a minute ({wait.Waited}; {wait.Where()})"
                : $"{Name}: the game's window never opened ({wait.Waited})");
            return wait.Opened;
        }
        var ratio = ms / Math.Max(bareMs, 1e-3);
        var tiered = AppContext.GetData("System.Runtime.TieredCompilation") is true or "true" ? "tiered" : "not tiered";
        var line = $"{Label + ", " + kind,-48} {ms,10:F0} ms ({tiered}; fixed waits {fixedMs:F0} ms on both sides)   bare window {bareMs,8:F0} ms (median of {BareSamples}, spread {bareSpread:F2}; {pictures.Count} pictures)   ratio {ratio,6:F2}×  (aim ≤ {Aim}×: {(ratio <= Aim ? "met" : "missed")})";
        runner.Lines.Add(line);
        Console.WriteLine(line);
        // Where the time goes: the window's start, then the first frame (the game state and every global service are
        // made there, before the probe's first update), then the frames that took longest.
        Console.WriteLine($"  window up at {hostUp:F0} ms; first frame of the game until {Probe.FirstUpdate:F0} ms; " +
            (ahead ? "code compiled ahead from an earlier boot's list" : "no earlier boot's list: everything compiled on first use"));
        // The config classes' reflection tables are made as each class is first read, inside the frames above; what
        // is left at the cache's making is finding the parsers and the classes.
        Console.WriteLine($"  config reflection cache made in {Zozizur.Core.Config.ConfigSerialization.Cache.InitializationTime.TotalMilliseconds:F0} ms");
        Console.WriteLine("  longest frames (ms at start, ms long): " + string.Join(", ", Probe.Longest(8)));
        Console.WriteLine("  " + Probe.Summary());
        if (Aftermath() is { } aftermath) Console.WriteLine("  " + aftermath);
        return true;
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

    /// <summary>The ratio to the bare window the boot aims to stay within.</summary>
    protected virtual double Aim => 2;

    private static bool BareWindow(List<string> pictures, TimeSpan fixedWaits)
    {
        // The same kind of window the game opens, opened the same way.
        try { WindowHost.OpenWindow(1280, 720, "bare"); }
        catch (WindowOpenException e)
        {
            Console.WriteLine(e.Message);
            return false;
        }
        var textures = pictures.Select(p => Raylib.LoadTexture(p)).ToList();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.RayWhite);
        var x = 0;
        foreach (var t in textures) Raylib.DrawTexture(t, x++ % 1280, 0, Raylib_cs.Color.White);
        Raylib.EndDrawing();
        Thread.Sleep(fixedWaits);
        foreach (var t in textures) Raylib.UnloadTexture(t);
        Raylib.CloseWindow();
        return true;
    }

    /// <summary>Gives the new player a finished episode before the entry point chooses, then waits for the start scene.</summary>
    private sealed class Probe : Behaviour
    {
        private static readonly List<(double At, double Length)> Frames = [];
        private bool _finished;
        private double _last;
        public Action? Reached;
        public Stopwatch? Clock;
        public KettleVane.Bench.Scenes.BootWatch? Wait;

        public static double FirstUpdate { get; private set; }

        public static string Summary() =>
            $"{Frames.Count} frames, {Frames.Sum(f => f.Length):F0} ms, target frame rate {Time.TargetFrameRate}, vsync {Time.VSyncCount}";

        public static IEnumerable<string> Longest(int count) =>
            Frames.OrderByDescending(f => f.Length).Take(count).Select(f => $"{f.At:F0}+{f.Length:F0}");

        protected override void Update()
        {
            Wait?.Frame();
            if (Clock is not null)
            {
                var now = Clock.Elapsed.TotalMilliseconds;
                if (_last <= 0) FirstUpdate = now;
                if (_last > 0) Frames.Add((_last, now - _last));
                _last = now;
            }
            if (!_finished && GameState.Instance?.GetController("progress") is ProgressController progress)
            {
                progress.FinishedEpisodes.Add(EntryPointStarter.FirstEpisode);
                _finished = true;
            }
            if (Reached is null || SceneManager.ActiveScene.Name != SceneName.StartName) return;
            if (KettleVaneContext.Instance.LoadingService.LoadingInProcess) return;
            if (GameObject.FindFirstObjectByType<StartStarter>() is not { StartButton: { Interactable: true } button } || !button.GameObject.ActiveInHierarchy) return;
            var reached = Reached;
            Reached = null;
            reached();
        }
    }
}
