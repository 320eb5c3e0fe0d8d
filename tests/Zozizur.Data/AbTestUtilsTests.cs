/*
 * Pins the results of AbTestUtils and SubtractiveRandom, which turn a device name and a test name
 * into an A/B group. GetId gives a 32-digit hex id, GetIdOffset picks where in that id a test
 * reads two digits, and GetGroupForTest maps those digits onto the spans that CollectCohorts
 * builds from group weights. The last two tests cover the legacy route, where GetCohort cuts out
 * digits and SelectCurrentTestGroup matches a value against hex ranges. Changing a pinned value
 * would move devices to other groups.
 */
using Zozizur.Core.Config;
using Zozizur.Core.Controller;

namespace Zozizur.Data.Tests;

[Collection(EngineProcess.Name)]
public sealed class AbTestUtilsTests
{
    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData("a", 372029373)]
    [InlineData("ab", 1093630535)]
    [InlineData("abc", 1099313834)]
    public void The_text_hash_is_fixed_across_processes(string? text, int expected) =>
        Assert.Equal(expected, AbTestUtils.GetStableHashCode(text));

    /// <summary>
    /// int.MinValue has no positive counterpart in an int, so a generator that takes the seed's
    /// absolute value needs a special case for it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-17)]
    [InlineData(int.MinValue)]
    [InlineData(1093630535)]
    public void The_generator_follows_the_subtractive_sequence(int seed)
    {
        // The platform's seeded generator is documented to use this same legacy sequence.
        var reference = new Random(seed);
        var generator = new SubtractiveRandom(seed);
        for (var i = 0; i < 200; i++)
            Assert.Equal(reference.Next(), generator.NextRaw());
    }

    [Fact]
    public void The_same_device_always_gives_the_same_id_and_offsets()
    {
        var id = AbTestUtils.GetId("device-42");
        Assert.Equal(id, AbTestUtils.GetId("device-42"));
        Assert.NotEqual(id, AbTestUtils.GetId("device-43"));
        Assert.Matches("^[0-9a-f]{32}$", id);
        var offset = AbTestUtils.GetIdOffset("kitchen_test", AbTestUtils.MaxIdOffset);
        Assert.InRange(offset, 0, 30);
        Assert.Equal(offset, AbTestUtils.GetIdOffset("kitchen_test", AbTestUtils.MaxIdOffset));
    }

    /// <summary>
    /// On a 0 to 255 scale 0x7F is 49.8 of 100, yet it belongs to b, whose span starts at 50.
    /// Truncating the scaled value to 49 would fail this row.
    /// </summary>
    [Theory]
    [InlineData(0x00, "a")]
    [InlineData(0x7F, "b")]
    [InlineData(0x80, "b")]
    [InlineData(0xBF, "c")]
    [InlineData(0xFF, "c")]
    public void Groups_are_chosen_by_the_two_id_digits_at_the_test_offset(int digits, string expected)
    {
        const string test = "first_kitchen";
        var groups = new List<AbTestGroupInfo> { new("a", 50), new("b", 25), new("c", 25) };
        var offset = AbTestUtils.GetIdOffset(test, AbTestUtils.MaxIdOffset);
        // The id stays 32 digits long: offset zeros, the two digits, then 30 - offset zeros. An
        // offset of 30 leaves just enough room for the pair.
        var id = new string('0', offset) + digits.ToString("x2") + new string('0', 30 - offset);

        Assert.Equal(expected, AbTestUtils.GetGroupForTest(test, groups, id)!.Name);
    }

    [Fact]
    public void Spans_follow_the_distributions_with_the_last_reaching_the_total()
    {
        var spans = AbTestUtils.CollectCohorts([new("a", 50), new("b", 25), new("c", 25)], out var total);
        Assert.Equal(100, total);
        // Spans are inclusive at both ends, so each starts one above the previous end; the last
        // ends at 100, not 99.
        Assert.Equal([(0, 49), (50, 74), (75, 100)], spans.Select(s => (s.MinValue, s.MaxValue)));

        var pair = AbTestUtils.CollectCohorts([new("a", 1), new("b", 1)], out _);
        Assert.Equal([(0, 0), (1, 2)], pair.Select(s => (s.MinValue, s.MaxValue)));
        Assert.Null(AbTestUtils.GetGroupForTest("t", [new AbTestGroupInfo("a", 0)], new string('0', 32)));
        Assert.Null(AbTestUtils.GetGroupForTest("t", [new AbTestGroupInfo("a", 5)], ""));
    }

    [Fact]
    public void Over_a_spread_of_devices_the_groups_follow_their_weights()
    {
        var groups = new List<AbTestGroupInfo> { new("a", 50), new("b", 25), new("c", 25) };
        var counts = Enumerable.Range(0, 4000)
            .Select(i => AbTestUtils.GetGroupForTest("spread", groups, AbTestUtils.GetId("device-" + i))!.Name!)
            .GroupBy(n => n).ToDictionary(g => g.Key, g => g.Count());
        // Out of 4000 devices, weight 50 should draw about 2000 and weight 25 about 1000.
        Assert.InRange(counts["a"], 1800, 2200);
        Assert.InRange(counts["b"], 850, 1150);
        Assert.InRange(counts["c"], 850, 1150);
    }

    [Theory]
    [InlineData(-1, 2, 30)]
    [InlineData(40, 2, 8)]
    [InlineData(5, 2, 5)]
    [InlineData(31, 2, 0)]
    public void Legacy_cohorts_read_a_safe_start_digit(int startDigit, int length, int expectedStart)
    {
        const string id = "0123456789abcdef0123456789abcdef";
        Assert.Equal(id.Substring(expectedStart, length), AbTestUtils.GetCohort(id, startDigit, length));
    }

    [Fact]
    public void Legacy_groups_take_the_first_range_holding_the_value()
    {
        using var log = new LogCapture();
        var groups = new List<AbTestGroupInfo> { new("a", "0", "7"), new("b", "5", "f") };
        // 6 lies in both 0-7 and 5-f, so list order decides.
        Assert.Equal("a", AbTestUtils.SelectCurrentTestGroup(6, groups)!.Name);
        Assert.Equal("b", AbTestUtils.SelectCurrentTestGroup(8, groups)!.Name);
        Assert.Null(AbTestUtils.SelectCurrentTestGroup(0x10, groups));
        Assert.Empty(log.Errors);
        // A group with an unreadable bound is logged and passed over, and the search goes on to
        // the next one.
        Assert.Equal("b", AbTestUtils.SelectCurrentTestGroup(9, [new("bad", "zz", "1"), new("b", "0", "f")])!.Name);
        Assert.Contains(log.Errors, e => e.Contains("TryParseCohortValues: wrong group cohort min value string format 'zz'"));
    }
}
