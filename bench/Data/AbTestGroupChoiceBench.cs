using Zozizur.Core.Config;
using Zozizur.Core.Controller;

namespace KettleVane.Bench.Data;

/// <summary>
/// One A/B group choice as the 10 s check makes it for every test: the id is drawn anew from a seeded
/// generator each time. Baseline: hashing the device id alone.
/// </summary>
internal sealed class AbTestGroupChoiceBench : IBenchCase
{
    public string Name => "AbTestGroupChoice";

    public void Run(BenchRunner runner)
    {
        var groups = new List<AbTestGroupInfo> { new("a", 50), new("b", 25), new("c", 25) };
        const string device = "3f2a9c0e-5d1b-4c8e-9a77-0b6f1e2d3c4a";
        var sink = 0;

        runner.Compare("group choice with a fresh id",
            () => sink += AbTestUtils.GetStableHashCode(device),
            () => sink += AbTestUtils.GetGroupForTest("kitchen_test", groups, AbTestUtils.GetId(device))!.Distribution);

        GC.KeepAlive(sink);
    }
}
