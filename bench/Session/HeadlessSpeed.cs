using System.Diagnostics;
using System.Runtime;

namespace KettleVane.Bench.Session;

/// <summary>
/// One headless play timed as game seconds over wall seconds, with the compiler's share of the wall time beside it.
/// The bench compiles each method fully optimised on its first call, so a case's first play spends much of its time
/// compiling what no earlier case in the process ran; a second play of the same session shows what the game's own
/// frames cost.
/// </summary>
internal sealed class HeadlessSpeed
{
    public const double Aim = 200;
    private readonly Stopwatch _watch = new();
    private TimeSpan _jitStart;

    public TimeSpan Played => _watch.Elapsed;

    public TimeSpan Compiling { get; private set; }

    public void Start()
    {
        _jitStart = JitInfo.GetCompilationTime(currentThread: true);
        _watch.Restart();
    }

    public void Stop()
    {
        _watch.Stop();
        Compiling = JitInfo.GetCompilationTime(currentThread: true) - _jitStart;
    }

    /// <summary>Prints one line; <paramref name="judged"/> marks the play the aim is judged on.</summary>
    public static void Report(BenchRunner runner, string label, int frames, double simulated, HeadlessSpeed play, TimeSpan bare, bool judged, double aim = Aim)
    {
        var speed = simulated / play.Played.TotalSeconds;
        var bareSpeed = simulated / Math.Max(bare.TotalSeconds, 1e-9);
        var verdict = judged ? $"   (aim ≥ {aim}×: {(speed >= aim ? "met" : "missed")})" : "";
        var line = $"{label,-56} {frames,7} frames  {play.Played.TotalMilliseconds,8:F0} ms  {speed,6:F0}× real time  (compiling {play.Compiling.TotalMilliseconds,5:F0} ms)   bare loop {bare.TotalMilliseconds,5:F0} ms ({bareSpeed:F0}×){verdict}";
        runner.Lines.Add(line);
        Console.WriteLine(line);
    }
}
