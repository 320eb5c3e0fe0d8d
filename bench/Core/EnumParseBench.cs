/*
 * Compares LogTypeFactory's parsing and writing of names with a dictionary look-up, then measures
 * what the factory allocates. The local functions each do 1,000 operations, cycling through Names,
 * and add to a shared sink so that their results are used.
 */
using KettleVane.Platform;
using Qor.Utils.Logger;

namespace KettleVane.Bench.Core;

/// <summary>Exact-name enum parsing and writing through a factory, against a bare dictionary lookup.</summary>
internal sealed class EnumParseBench : IBenchCase
{
    private const int OpsPerCall = 1_000;
    private static readonly string[] Names = ["Error", "Assert", "Warning", "Log", "Exception"];

    public string Name => "core-enum-parse";

    public void Run(BenchRunner runner)
    {
        var table = Names.ToDictionary(n => n, Enum.Parse<LogType>, StringComparer.Ordinal);
        var sink = 0;

        void Bare()
        {
            for (var i = 0; i < OpsPerCall; i++) sink += (int)table[Names[i % Names.Length]];
        }

        void Factory()
        {
            for (var i = 0; i < OpsPerCall; i++) sink += (int)LogTypeFactory.Parse(Names[i % Names.Length]);
        }

        void Write()
        {
            for (var i = 0; i < OpsPerCall; i++) sink += LogTypeFactory.ConvertToString((LogType)(i % Names.Length)).Length;
        }

        runner.Compare("parse exact name", Bare, Factory, OpsPerCall, aim: 2);
        // Writing is judged against the same name-to-value look-up as parsing, not against a
        // writing baseline.
        runner.Compare("write name", Bare, Write, OpsPerCall, aim: 2);

        // One round of each comes before the counter is read, which keeps first-call allocations
        // out of the figure.
        Factory();
        Write();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Factory();
        Write();
        // Two functions ran, hence twice OpsPerCall; 48,000 bytes in all would show as 24.0.
        var perOp = (GC.GetAllocatedBytesForCurrentThread() - before) / (2.0 * OpsPerCall);
        var line = $"{"allocated per parse or write",-48} {perOp,12:F1} bytes  (aim: 0)";
        runner.Lines.Add(line);
        Console.WriteLine(line);
        GC.KeepAlive(sink);
    }
}
