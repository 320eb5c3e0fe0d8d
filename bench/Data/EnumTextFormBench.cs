/*
 * Compares BoosterTypeFactory's parsing, writing and keyed set with plain collections, six names
 * to a call. Two tables, text to value and number to text, are built before the timing and serve
 * as the baselines; the results go into a sink that is kept alive to the end.
 */
using Zozizur.Common;
using Zozizur.Common.Enum;

namespace KettleVane.Bench.Data;

/// <summary>Enum text forms on the config reader's hot path: an exact-name parse and a write, against plain table look-ups.</summary>
internal sealed class EnumTextFormBench : IBenchCase
{
    private static readonly string[] Names = ["NoOvercook", "DoubleIncome", "Waiter", "Cupcake", "AdTime", "SecondChance"];

    public string Name => "EnumTextForm";

    public void Run(BenchRunner runner)
    {
        var table = Enum.GetValues<BoosterType>().ToDictionary(v => v.ToString(), v => v, StringComparer.Ordinal);
        var names = Enum.GetValues<BoosterType>().ToDictionary(v => (int)v, v => v.ToString());
        var sink = 0;

        runner.Compare("parse exact name (6 texts)",
            () => { foreach (var n in Names) sink += (int)table[n]; },
            () => { foreach (var n in Names) sink += (int)BoosterTypeFactory.Parse(n); }, Names.Length);

        // Both sides first find the value in table, so the difference between them lies in turning
        // it into text.
        runner.Compare("convert to string (6 values)",
            () => { foreach (var n in Names) sink += names[(int)table[n]].Length; },
            () => { foreach (var n in Names) sink += BoosterTypeFactory.ConvertToString(table[n]).Length; }, Names.Length);

        // Both sets are made once and cleared in each call, so every round adds six distinct
        // values to an empty set and no new set is counted.
        var plain = new HashSet<int>();
        var keyed = BoosterTypeFactory.HashSet();
        runner.Compare("enum-keyed set add and find (6 values)",
            () => { plain.Clear(); foreach (var n in Names) plain.Add((int)table[n]); sink += plain.Count; },
            () => { keyed.Clear(); foreach (var n in Names) keyed.Add(table[n]); sink += keyed.Count; }, Names.Length);

        GC.KeepAlive(sink);
    }
}
