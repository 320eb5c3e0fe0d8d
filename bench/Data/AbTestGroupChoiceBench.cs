using System.Globalization;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;

namespace KettleVane.Bench.Data;

/// <summary>
/// One A/B group choice as the 10 s check makes it for every test: the id is drawn anew from a generator seeded by the
/// device id each time. The baseline does the same steps plainly: the same text hash of the device id seeds the
/// runtime's own seeded generator (the same subtractive kind), 32 hex digits are drawn into a text, the test's name
/// is hashed for the offset, two digits at it are parsed and scaled to the groups' total, and the group found by a
/// scan of the spans.
/// </summary>
internal sealed class AbTestGroupChoiceBench : IBenchCase
{
    private const string Hex = "0123456789abcdef";

    public string Name => "AbTestGroupChoice";

    public void Run(BenchRunner runner)
    {
        var groups = new List<AbTestGroupInfo> { new("a", 50), new("b", 25), new("c", 25) };
        const string device = "3f2a9c0e-5d1b-4c8e-9a77-0b6f1e2d3c4a";
        var sink = 0;

        int Bare()
        {
            var random = new Random(AbTestUtils.GetStableHashCode(device));
            var id = new System.Text.StringBuilder(AbTestUtils.IdLength);
            for (var i = 0; i < AbTestUtils.IdLength; i++) id.Append(Hex[random.Next(16)]);
            var text = id.ToString();
            var offset = Math.Min(new Random(AbTestUtils.GetStableHashCode("kitchen_test")).Next(256) & 0x1F, AbTestUtils.MaxIdOffset);
            var value = int.Parse(text.AsSpan(offset, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            var total = 0;
            foreach (var g in groups) total += g.Distribution;
            var scaled = (int)MathF.Round(value * (total / 255f), MidpointRounding.ToEven);
            var sum = 0;
            foreach (var g in groups)
            {
                sum += g.Distribution;
                if (scaled <= sum) return g.Distribution;
            }
            return groups[^1].Distribution;
        }

        runner.Compare("group choice with a fresh id",
            () => sink += Bare(),
            () => sink += AbTestUtils.GetGroupForTest("kitchen_test", groups, AbTestUtils.GetId(device))!.Distribution, 1, 2);

        GC.KeepAlive(sink);
    }
}
