using System.Diagnostics;

namespace KettleVane.Bench;

/// <summary>
/// Times a subject and its baseline alike and prints the ratio. After a warm-up of each, the two sides are timed in
/// alternating rounds of at least <see cref="RoundBudget"/> each, so a busy spell of the machine falls on both
/// sides rather than on one; the figure is the median round of each side, printed with the spread of the rounds
/// (slowest over fastest).
/// </summary>
internal sealed class BenchRunner
{
    public const int Rounds = 3;
    private readonly TimeSpan _round;

    public BenchRunner(TimeSpan round) => _round = round;

    /// <summary>How long each side runs in one round.</summary>
    public TimeSpan RoundBudget => _round;

    public List<string> Lines { get; } = new();

    /// <summary>The cases that could not give a fair figure; the run ends with a non-zero exit code when any did.</summary>
    public List<string> Failures { get; } = new();

    /// <summary>Prints a case's failure in place of its figure.</summary>
    public void Fail(string label, string reason)
    {
        var line = $"{label,-48} FAILED: {reason} (no figure)";
        Failures.Add(line);
        Lines.Add(line);
        Console.WriteLine(line);
    }

    /// <summary>
    /// The aim of a line that only splits a case beside it into parts: it is read with that case, not on its own.
    /// </summary>
    public const double PartOfAbove = double.NaN;

    /// <summary>
    /// Measures both actions; each call of an action performs one operation, or opsPerCall. Every case
    /// names its aim, the ratio it should stay within (or <see cref="PartOfAbove"/>), and prints it.
    /// </summary>
    public void Compare(string label, Action baseline, Action subject, double aim) => Compare(label, baseline, subject, 1, aim);

    /// <inheritdoc cref="Compare(string, Action, Action, double)"/>
    public void Compare(string label, Action baseline, Action subject, int opsPerCall, double aim) =>
        Compare(label, baseline, subject, opsPerCall, aim, beforeBaseline: null, beforeSubject: null);

    /// <summary>
    /// As <see cref="Compare(string, Action, Action, int, double)"/>, with a step of each side's run before each of its
    /// calls while the clock is stopped: what a side needs made before it runs (packets the clients would have built
    /// on their own devices) or checked after a call (that every post counted), which is no part of its figure.
    /// </summary>
    public void Compare(string label, Action baseline, Action subject, int opsPerCall, double aim, Action? beforeBaseline, Action? beforeSubject)
    {
        for (var i = 0; i < 3; i++)
        {
            beforeBaseline?.Invoke();
            baseline();
            beforeSubject?.Invoke();
            subject();
        }
        var b = new double[Rounds];
        var s = new double[Rounds];
        for (var round = 0; round < Rounds; round++)
        {
            b[round] = NanosPerOp(baseline, opsPerCall, beforeBaseline);
            s[round] = NanosPerOp(subject, opsPerCall, beforeSubject);
        }
        var (bm, bs) = Spread(b);
        var (sm, ss) = Spread(s);
        Print(label, sm, ss, bm, bs, sm / Math.Max(bm, 1e-9), aim);
    }

    private void Print(string label, double sm, double ss, double bm, double bs, double ratio, double aim)
    {
        var verdict = double.IsNaN(aim) ? "  (a part of the case beside it: no aim of its own)"
            : ratio <= aim ? $"  (aim ≤ {aim}×: met)" : $"  (aim ≤ {aim}×: missed)";
        var line = $"{label,-48} {sm,12:F1} ns/op ±{ss,4:F2}   baseline {bm,12:F1} ns/op ±{bs,4:F2}   ratio {ratio,6:F2}×{verdict}";
        Lines.Add(line);
        Console.WriteLine(line);
    }

    /// <summary>
    /// As <see cref="Compare(string, Action, Action, int, double)"/>, for cases of short calls on a machine busy in spells:
    /// within each round the two sides take turns call by call (which goes first alternating too), and each side's
    /// calls are timed alone, so a spell of the machine falls on both sides in the measure of their time. The ratio is
    /// then the median of the rounds' own ratios, each of two sides timed in the same spells; the sides print their
    /// median rounds as usual.
    /// </summary>
    public void CompareInTurns(string label, Action baseline, Action subject, int opsPerCall, double aim)
    {
        for (var i = 0; i < 3; i++) { baseline(); subject(); }
        var b = new double[TurnRounds];
        var s = new double[TurnRounds];
        var ratios = new double[TurnRounds];
        for (var round = 0; round < TurnRounds; round++)
        {
            (b[round], s[round]) = NanosPerOpInTurns(baseline, subject, opsPerCall);
            ratios[round] = s[round] / Math.Max(b[round], 1e-9);
        }
        var (bm, bs) = Spread(b);
        var (sm, ss) = Spread(s);
        Print(label, sm, ss, bm, bs, Spread(ratios).Median, aim);
    }

    /// <summary>How many rounds <see cref="CompareInTurns"/> takes, both sides together as long in each as one side of the others.</summary>
    public const int TurnRounds = 5;

    /// <summary>The median of the rounds and their spread, slowest over fastest (1 when every round agreed).</summary>
    public static (double Median, double Spread) Spread(IReadOnlyList<double> rounds)
    {
        var sorted = rounds.OrderBy(r => r).ToArray();
        var n = sorted.Length;
        var median = n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
        return (median, sorted[^1] / Math.Max(sorted[0], 1e-9));
    }

    private double NanosPerOp(Action action, int opsPerCall, Action? before)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var sw = new Stopwatch();
        long calls = 0;
        if (before is null)
        {
            // The clock runs through: starting and stopping it around each call would weigh on cases of tiny calls.
            sw.Start();
            while (sw.Elapsed < _round) { action(); calls++; }
            sw.Stop();
        }
        else
            while (sw.Elapsed < _round)
            {
                before();
                sw.Start();
                action();
                sw.Stop();
                calls++;
            }
        return sw.Elapsed.TotalMilliseconds * 1e6 / (calls * (double)opsPerCall);
    }

    private (double Baseline, double Subject) NanosPerOpInTurns(Action baseline, Action subject, int opsPerCall)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long b = 0, s = 0, calls = 0;
        var end = Stopwatch.GetTimestamp() + (long)(_round.TotalSeconds * Stopwatch.Frequency);
        for (var now = Stopwatch.GetTimestamp(); now < end; calls++)
        {
            // The clock is read between calls only: a call of the cases that come here is long beside a reading.
            if ((calls & 1) == 0)
            {
                baseline();
                var mid = Stopwatch.GetTimestamp();
                subject();
                var after = Stopwatch.GetTimestamp();
                (b, s, now) = (b + mid - now, s + after - mid, after);
            }
            else
            {
                subject();
                var mid = Stopwatch.GetTimestamp();
                baseline();
                var after = Stopwatch.GetTimestamp();
                (s, b, now) = (s + mid - now, b + after - mid, after);
            }
        }
        var perOp = 1e9 / Stopwatch.Frequency / (calls * (double)opsPerCall);
        return (b * perOp, s * perOp);
    }
}
