/*
 * Covers the helpers the ad network code leans on: splitting long log text, hashing, building
 * queries, and running callbacks on engine frames. The log, hash and callback tests use a
 * MetaScope and read their results from its captured logs and exceptions or from counters, while
 * the split and query tests call the helpers directly.
 */
using KettleVane.Platform;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.Ads.Tests.Meta;

[Collection(EngineProcess.Name)]
public sealed class UtilitiesTests
{
    [Fact]
    public void a_line_longer_than_the_piece_limit_is_logged_whole_in_parts_and_the_lines_after_it_still_appear()
    {
        using var scope = new MetaScope();
        // Two full pieces and five characters more, so the long line alone needs at least three
        // pieces.
        var longLine = new string('x', LogUtility.PieceLimit * 2 + 5);
        new LogUtility(scope.Common).LogWithoutTruncation(LogType.Log, "Header", "first\n" + longLine + "\nlast");

        // Drops each part's header line and keeps the body after the first line break.
        var bodies = scope.LogTexts().Where(t => t.StartsWith("Header (", StringComparison.Ordinal)).Select(t => t[(t.IndexOf('\n') + 1)..]).ToArray();
        Assert.True(bodies.Length >= 3);
        // Line breaks are removed before comparing because cutting the long line adds breaks that
        // the text didn't have.
        Assert.Equal("first" + longLine + "last", string.Concat(bodies).Replace("\n", ""));
        Assert.EndsWith("\nlast", bodies[^1]);
        Assert.All(bodies, b => Assert.True(b.Replace("\n", "").Length <= LogUtility.PieceLimit));
        Assert.StartsWith($"Header (1/{bodies.Length}):\n", scope.LogTexts().First(t => t.StartsWith("Header (", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The line limit decides the first two cases: 391 lines need a second piece and 390 don't. Two
    /// lines of 500 characters also split, this time by length, and one empty line still gives one
    /// piece.
    /// </summary>
    [Theory]
    [InlineData(391, 1, 2)]
    [InlineData(390, 1, 1)]
    [InlineData(2, 500, 2)]
    [InlineData(1, 0, 1)]
    public void pieces_hold_at_most_390_lines_and_the_platform_limit_of_characters(int lines, int lineLength, int pieces)
    {
        var text = string.Join("\n", Enumerable.Repeat(new string('a', lineLength), lines));
        var split = LogUtility.Split(text, LogUtility.AndroidPieceLimit);
        Assert.Equal(pieces, split.Count);
        // Joining the pieces with a line break restores the text, so the break at each cut belongs
        // to neither piece.
        Assert.Equal(text, string.Join("\n", split));
    }

    [Theory]
    [InlineData("", "DA39A3EE5E6B4B0D3255BFEF95601890AFD80709", "D495655882F9D46F63A4F23FEACB0C09")]
    [InlineData("abc", "A9993E364706816ABA3E25717850C26C9CD0D89D", "90DAD17FCFF9DC007EECF3757E79146E")]
    public void hashes_are_the_standard_digests_in_upper_case_hex(string text, string sha1, string md5)
    {
        using var scope = new MetaScope();
        var hashes = new HashUtility(scope.Common);
        // The comparison is case-sensitive, so lower-case hex would fail.
        Assert.Equal(sha1, hashes.ComputeSHA1(text));
        Assert.Equal(md5, hashes.ComputeMD5(text));
    }

    [Fact]
    public void a_missing_text_is_a_failed_hash_with_an_error_and_the_empty_result()
    {
        using var scope = new MetaScope();
        // The null must not throw to the caller; the exception goes to the scope's list instead.
        Assert.Equal("", new HashUtility(scope.Common).ComputeSHA1(null));
        Assert.True(scope.Logged(LogType.Error, "Tamberlo.HashUtility.ComputeSHA1: failed to compute SHA1 hash: "));
        Assert.Single(scope.Exceptions);
    }

    [Fact]
    public void a_query_keeps_the_map_order_and_escapes_all_but_the_unreserved_characters()
    {
        // The key z stays ahead of a, a space becomes %20 and not a plus, the ampersand inside a
        // value becomes %26 so that it can't start a new pair, and ü becomes its two UTF-8 bytes,
        // %C3%BC.
        var builder = new UriBuilder("http://ads.test/path").AddQueryParams([new("z key", "a b&c"), new("a", "~._-ü")]);
        Assert.Equal("?z%20key=a%20b%26c&a=~._-%C3%BC", builder.Uri.Query);
        Assert.Equal("", new UriBuilder("http://ads.test/").AddQueryParams([]).Uri.Query);
    }

    [Fact]
    public void a_throwing_update_callback_is_reported_every_frame_and_the_callbacks_after_it_still_run()
    {
        using var scope = new MetaScope();
        var started = 0;
        var later = 0;
        // The scope has already stepped a frame, so this helper is past its start and the callback
        // isn't run.
        scope.Helper.ExecuteOnStart(() => started++);
        scope.Helper.SubscribeForUpdate(() => throw new InvalidOperationException("boom"));
        scope.Helper.SubscribeForUpdate(() =>
        {
            later++;
            // Subscribes while the callbacks are being run; the new one first runs in the next
            // frame.
            if (later == 1) scope.Helper.SubscribeForUpdate(() => later += 100);
        });
        scope.Host.Step(3);

        Assert.Equal(3, scope.Exceptions.Count);
        // Frame one adds 1, and frames two and three add 1 and 100 each, which makes 203.
        Assert.Equal(1 + 100 + 1 + 100 + 1, later);
        Assert.Equal(0, started);
    }

    [Fact]
    public void start_callbacks_run_once_before_the_first_frame_update()
    {
        using var scope = new MetaScope();
        var order = new List<string>();
        // Creation and both registrations happen in one call, before any frame can start the new
        // helper.
        scope.Host.Invoke(() =>
        {
            var helper = AdNetworkHelper.Create(scope.Common);
            helper.ExecuteOnStart(() => order.Add("start"));
            helper.SubscribeForUpdate(() => order.Add("update"));
        });
        scope.Host.Step(2);
        Assert.Equal(["start", "update", "update"], order);
    }
}
