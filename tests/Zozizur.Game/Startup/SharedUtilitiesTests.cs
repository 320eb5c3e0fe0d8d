/*
 * Covers four small helpers: Roman numerals, the seeded shuffle, the weighted draw and the
 * frame-based delay. Each test uses fixed seeds or fixed frame lengths, so its outcome is the same
 * on each run.
 */
using KettleVane.Platform;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.Startup;

[Collection(EngineProcess.Name)]
public sealed class SharedUtilitiesTests
{
    [Theory]
    [InlineData(1994, true, "MCMXCIV")]
    [InlineData(3999, true, "MMMCMXCIX")]
    [InlineData(4, true, "IV")]
    [InlineData(4000, false, "")]
    [InlineData(0, false, "")]
    public void numbers_become_roman_numerals_only_from_1_to_3999(int number, bool ok, string expected)
    {
        // Outside 1 to 3999 the method returns false with an empty text, not null and not an
        // exception.
        Assert.Equal(ok, number.TryConvertToRoman(out var text));
        Assert.Equal(expected, text);
    }

    [Fact]
    public void a_shuffle_is_repeatable_with_a_seed_and_leaves_short_lists_alone()
    {
        var a = Enumerable.Range(0, 20).ToList();
        var b = Enumerable.Range(0, 20).ToList();
        a.Shuffle(new Random(7));
        b.Shuffle(new Random(7));
        Assert.Equal(a, b);
        Assert.NotEqual(Enumerable.Range(0, 20), a);
        // Sorting the shuffled list gives the start list back, so no item was lost or doubled.
        Assert.Equal(Enumerable.Range(0, 20), a.Order());

        var one = new List<int> { 5 };
        one.Shuffle(new Random(1));
        Assert.Equal([5], one);
    }

    [Fact]
    public void a_weightless_item_is_never_drawn()
    {
        // Seeds the shared source that the draw uses, which keeps the counts below repeatable.
        RandomSource.InitState(3);
        var items = new[] { ("a", 1f), ("b", 0f), ("c", 3f) };
        var counts = new Dictionary<string, int> { ["a"] = 0, ["b"] = 0, ["c"] = 0 };
        for (var i = 0; i < 4000; i++) counts[items.GetRandomItemByWeight(x => x.Item2).Item1]++;
        Assert.Equal(0, counts["b"]);
        // Weight 1 of a total of 4 should win about 1000 of 4000 draws; the range leaves 200
        // either way.
        Assert.InRange(counts["a"], 800, 1200);
        Assert.Null(((IReadOnlyCollection<string>)[]).GetRandomItemByWeight(_ => 1f));
    }

    [Fact]
    public void a_delay_resolves_on_the_first_frame_past_its_game_time()
    {
        using var host = new HeadlessHost();
        Promise? wait = null;
        host.Invoke(() => wait = Delayer.Wait(0.1f));
        var frames = 0;
        // Frames of 0.03 s reach 0.09 after three and 0.12 after four, so the 0.1 s wait ends on
        // the fourth. The limit of 100 stops a wait that never resolves.
        while (wait!.CurState != PromiseState.Resolved && frames < 100) { host.Step(1, 0.03f); frames++; }
        Assert.Equal(4, frames);
    }
}
