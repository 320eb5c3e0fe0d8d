/*
 * Checks how the server hands out ad system and cross promotion files: lengths, etags, scripted
 * statuses and chunked bodies. Each test first stores files or statuses on Server, then fetches
 * them under the matching base URL and compares the headers, the bytes or the status. Files are
 * looked up by name in a store per kind, and the ad system side also logs the requests it gets,
 * which the etag test reads at its end.
 */
using System.Net;
using System.Text;

namespace KettleVane.Server.Tests;

public sealed class AdSystemFileTests : ServerTest, IDisposable
{
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(60) };

    public void Dispose() => _http.Dispose();

    /// <summary>
    /// A null ifNoneMatch leaves the header off, while a given value goes in without validation, so
    /// the server sees it as the test wrote it. The caller owns the response and disposes it.
    /// </summary>
    private async Task<HttpResponseMessage> Get(string url, string? ifNoneMatch = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        if (ifNoneMatch is not null) request.Headers.TryAddWithoutValidation("If-None-Match", ifNoneMatch);
        return await _http.SendAsync(request);
    }

    [Fact]
    public async Task files_answer_with_their_exact_length_and_etag_and_304_once_the_etag_matches()
    {
        var body = Encoding.UTF8.GetBytes("""{"Version":"s1"}""");
        Server.SetAdSystemFile("adconfig.json", body);
        using var first = await Get(Server.AdSystemBaseUrl() + "/adconfig.json", "");
        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        // A byte count, not a character count; it is compared with the encoded array for that
        // reason.
        Assert.Equal(body.Length, first.Content.Headers.ContentLength);
        Assert.Equal(body, await first.Content.ReadAsByteArrayAsync());
        var etag = first.Headers.ETag!.ToString();

        // This base URL is built with other arguments, yet the etag from the first one still
        // matches: the stored file is the same under both.
        using var again = await Get(Server.AdSystemBaseUrl("2.0", "android") + "/adconfig.json", etag);
        Assert.Equal(HttpStatusCode.NotModified, again.StatusCode);
        // New content must bring a new etag, otherwise a client holding the old one would get 304
        // and keep the old file.
        Server.SetAdSystemFile("adconfig.json", Encoding.UTF8.GetBytes("{}"));
        using var changed = await Get(Server.AdSystemBaseUrl() + "/adconfig.json", etag);
        Assert.Equal(HttpStatusCode.OK, changed.StatusCode);
        // The log holds the file name and the etag sent, in order of arrival, and includes the
        // request that was answered with 304.
        Assert.Equal([("adconfig.json", ""), ("adconfig.json", etag), ("adconfig.json", etag)], Server.AdSystemRequests());
    }

    [Theory]
    [InlineData("missing.png", null, HttpStatusCode.NotFound)]
    [InlineData("a.png", 403, HttpStatusCode.Forbidden)]
    [InlineData("a.png", 500, HttpStatusCode.InternalServerError)]
    [InlineData("..%2F..%2Fsave.json", null, HttpStatusCode.NotFound)]
    [InlineData("%2e%2e", null, HttpStatusCode.NotFound)]
    public async Task missing_scripted_and_non_bare_names_answer_their_status(string file, int? status, HttpStatusCode expected)
    {
        // The file exists in each case, so 403 and 500 show that a scripted status wins over
        // stored content. The null rows ask for other names and get 404, two of them because
        // escaped dots or slashes do not make a bare file name.
        Server.SetAdSystemFile("a.png", [1, 2, 3]);
        Server.SetAdSystemStatus("a.png", status);
        using var answer = await Get(Server.AdSystemBaseUrl() + "/" + file);
        Assert.Equal(expected, answer.StatusCode);
    }

    [Fact]
    public async Task a_file_can_be_sent_without_a_length_and_cross_promotion_pictures_have_their_own_folder()
    {
        Server.SetAdSystemFile("b.png", [1, 2, 3, 4]);
        Server.SendAdSystemFileWithoutLength("b.png");
        using var chunked = await Get(Server.AdSystemBaseUrl() + "/b.png");
        // With no Content-Length the body goes out chunked, so a client cannot know the size
        // ahead; the bytes must still arrive complete.
        Assert.True(chunked.Headers.TransferEncodingChunked);
        Assert.Equal([1, 2, 3, 4], await chunked.Content.ReadAsByteArrayAsync());

        Server.SetCrossPromoFile("crosspromoconfig.json", Encoding.UTF8.GetBytes("{}"));
        Assert.Equal(HttpStatusCode.OK, (await Get(Server.CrossPromoBaseUrl() + "/crosspromoconfig.json")).StatusCode);
        // The same name is not found under the ad system URL, so storing a cross promotion file
        // does not add it to the other store.
        Assert.Equal(HttpStatusCode.NotFound, (await Get(Server.AdSystemBaseUrl() + "/crosspromoconfig.json")).StatusCode);
    }
}
