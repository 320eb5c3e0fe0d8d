/*
 * Times a stretch of code with a Stopwatch that is already running when Start returns. The elapsed
 * time can be read while it runs or after disposal.
 */
using System.Diagnostics;
using System.Globalization;

namespace Qor.Utils;

/// <summary>Wall-clock time of a stretch of code, ended by disposing it.</summary>
public class Benchmark : IDisposable
{
    private readonly string _name;
    private readonly Stopwatch _watch;

    /// <summary>
    /// Protected, so outside callers go through Start while a subclass can still build on it.
    /// </summary>
    protected Benchmark(string name)
    {
        _name = name;
        _watch = Stopwatch.StartNew();
    }

    public static Benchmark Start(string name) => new(name);

    public TimeSpan GetInterval() => _watch.Elapsed;

    public string GetReport() => string.Format(CultureInfo.InvariantCulture, "{0}: {1}", _name, GetInterval());

    public void Dispose()
    {
        // Freezes Elapsed, so a report made after disposal gives the measured stretch.
        _watch.Stop();
        GC.SuppressFinalize(this);
    }
}
