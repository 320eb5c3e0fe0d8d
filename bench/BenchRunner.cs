using System.Diagnostics;

namespace KettleVane.Bench;

/// <summary>Times a subject and its baseline alike (warm-up, then repeated runs for a fixed time) and prints the ratio.</summary>
internal sealed class BenchRunner
{
    private readonly TimeSpan _budget;

    public BenchRunner(TimeSpan budget) => _budget = budget;

    public List<string> Lines { get; } = new();

    /// <summary>Measures both actions; each call of an action performs <paramref name="opsPerCall"/> operations.</summary>
    public void Compare(string label, Action baseline, Action subject, int opsPerCall = 1, double aim = 0)
    {
        var b = NanosPerOp(baseline, opsPerCall);
        var s = NanosPerOp(subject, opsPerCall);
        var ratio = s / Math.Max(b, 1e-9);
        var verdict = aim > 0 ? (ratio <= aim ? $"  (aim ≤ {aim}×: met)" : $"  (aim ≤ {aim}×: missed)") : "";
        var line = $"{label,-48} {s,12:F1} ns/op   baseline {b,12:F1} ns/op   ratio {ratio,6:F2}×{verdict}";
        Lines.Add(line);
        Console.WriteLine(line);
    }

    private double NanosPerOp(Action action, int opsPerCall)
    {
        for (var i = 0; i < 3; i++) action();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var sw = Stopwatch.StartNew();
        long calls = 0;
        while (sw.Elapsed < _budget) { action(); calls++; }
        sw.Stop();
        return sw.Elapsed.TotalMilliseconds * 1e6 / (calls * (double)opsPerCall);
    }
}
