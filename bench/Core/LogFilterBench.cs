using KettleVane.Platform;
using Qor.Utils.Logger;

namespace KettleVane.Bench.Core;

/// <summary>
/// The log's filter for an entry that does not pass (a plain entry with only errors active), against two bare set
/// look-ups; a failing filter must format nothing and allocate nothing.
/// </summary>
internal sealed class LogFilterBench : IBenchCase
{
    private const int OpsPerCall = 1_000;

    public string Name => "core-log-filter";

    public void Run(BenchRunner runner)
    {
        using var host = new HeadlessHost();
        _ = Log.Handler;
        var types = new HashSet<LogType> { LogType.Error, LogType.Exception };
        var tags = new HashSet<int>(LogUtility.GetAllTags());
        var passed = 0;

        void Bare()
        {
            for (var i = 0; i < OpsPerCall; i++)
                if (types.Contains(LogType.Log) && tags.Contains(LogTag.Configs)) passed++;
        }

        void Filter()
        {
            for (var i = 0; i < OpsPerCall; i++)
                if (Log.IsTraceRequired(LogType.Log, LogTag.Configs)) passed++;
        }

        runner.Compare("filter a plain entry out", Bare, Filter, OpsPerCall, aim: 3);

        Filter();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Filter();
        var perOp = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)OpsPerCall;
        var line = $"{"allocated per filtered entry",-48} {perOp,12:F1} bytes  (aim: 0)";
        runner.Lines.Add(line);
        Console.WriteLine(line);
        GC.KeepAlive(passed);
        host.RaiseQuit();
    }
}
