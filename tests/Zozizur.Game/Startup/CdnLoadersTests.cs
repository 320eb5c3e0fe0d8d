/*
 * Exercises two CDN clients against a loopback server: an image loader that turns downloads into
 * sprites, and an asset loader that keeps the downloaded bytes in a file cache. A test sets the
 * server's Answers, starts a request through Await and compares the result with the number of
 * requests the server counted. Await steps the host while it waits, so that work due on the host's
 * frames can finish. The cache lies on disk and is deleted after each test, so that no test reads
 * files left by another.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.CDN;
using Qor.Utils;
using Qor.Utils.Logger;
using Qor.Web;
using Zozizur.Utils.WebRequests;

namespace Zozizur.Game.Tests.Startup;

[Collection(EngineProcess.Name)]
public sealed class CdnLoadersTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly LoopbackCdnServer _cdn = new();
    /// <summary>
    /// Cache folder of the loader that Assets() names "Test". The two names have to agree, or
    /// Dispose would clean up the wrong folder.
    /// </summary>
    private readonly string _data = Path.Combine(AppPaths.PersistentDataPath, "Test");

    public void Dispose()
    {
        _cdn.Dispose();
        _log.Dispose();
        // A test that cached nothing may leave no folder. The DirectoryNotFoundException this
        // raises is an IOException, so it is swallowed here.
        try { Directory.Delete(_data, true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Offers the loopback server as base 0 and an empty string for every other index, so it is the
    /// only address to try.
    /// </summary>
    private sealed class OneBase(string baseUrl) : ICdnUtility
    {
        public string GetBaseCdn(int baseCdnIndex) => baseCdnIndex == 0 ? baseUrl : "";
        public string GetUrlFromCache(string baseCdn, string relativeUrl) => baseCdn + "/" + relativeUrl;
        public string GetCustomCdn(int baseCdnIndex, string[] cdnArray) => baseCdnIndex < cdnArray.Length ? cdnArray[baseCdnIndex] : "";
    }

    /// <summary>
    /// Builds a new loader on every call, so a test about reuse has to keep one instance, as the
    /// sprite test does. Web errors go to Log, where the capture can see them.
    /// </summary>
    private CdnImageLoader Images(bool logNotFound) => new(new CdnRequest(new OneBase(_cdn.BaseUrl),
        new WebRequestManager(CorvexContext.Instance, (_, f, a) => Log.TraceErrorFormat(LogTag.Web, f, a), e => Log.TraceException(e, true))), 1f, logNotFound);

    /// <summary>
    /// Random pixels hardly compress, which keeps even a small PNG above the 128-byte limit: 24 ×
    /// 24 pixels carry 1,728 bytes of colour. The size is also the seed, so a given size yields the
    /// same pixels on every run.
    /// </summary>
    private static byte[] Picture(int size)
    {
        var texture = new Texture2D(size, size);
        var random = new Random(size);
        var pixels = new Color32[size * size];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), 255);
        texture.SetPixels32(pixels);
        return texture.EncodeToPNG();
    }

    /// <summary>
    /// Starts the request inside the host, then steps frames for up to 60 seconds of real time. The
    /// short sleep leaves time for the network work, which does not advance with frames. A promise
    /// still pending at the end fails the test.
    /// </summary>
    private T Await<T>(Func<Promise<T>> start)
    {
        Promise<T>? promise = null;
        _log.Host.Invoke(() => promise = start());
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (promise!.IsPending && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            _log.Host.Step();
            Thread.Sleep(2);
        }
        Assert.False(promise.IsPending, "the request never answered");
        return promise.Value;
    }

    /// <summary>
    /// The same loop for tasks. GetResult cannot block, as the task has completed by then, and it
    /// rethrows the task's own exception rather than an AggregateException.
    /// </summary>
    private T Await<T>(Func<Task<T>> start)
    {
        Task<T>? task = null;
        _log.Host.Invoke(() => task = start());
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!task!.IsCompleted && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            _log.Host.Step();
            Thread.Sleep(2);
        }
        Assert.True(task.IsCompleted, "the load never ended");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// When decoded is true the length is ignored and the whole picture is sent. The other case is
    /// one byte short of the limit.
    /// </summary>
    [Theory]
    [InlineData(127, false)]
    [InlineData(0, true)]
    public void a_picture_body_shorter_than_128_bytes_gives_nothing(int length, bool decoded)
    {
        var png = Picture(24);
        Assert.True(png.Length >= 128);
        var body = decoded ? png : png.Take(length).ToArray();
        _cdn.Answers["assets/inbox/letter_icons/gift.png"] = new LoopbackCdnServer.Answer(200, body);
        var sprite = Await(() => Images(true).DownloadSprite("assets/inbox/letter_icons/gift.png"));
        Assert.Equal(decoded, sprite is not null);
        Assert.DoesNotContain(_log.Errors, e => e.Contains("CdnAssets"));
    }

    [Fact]
    public void a_sprite_is_fetched_once_while_it_lives_and_again_once_destroyed()
    {
        _cdn.Answers["assets/inbox/message_images/hello.png"] = new LoopbackCdnServer.Answer(200, Picture(20));
        var loader = Images(true);
        var first = Await(() => loader.DownloadSprite("assets/inbox/message_images/hello.png"));
        var second = Await(() => loader.DownloadSprite("assets/inbox/message_images/hello.png"));
        Assert.Same(first, second);
        Assert.Equal(1, _cdn.CountOf("assets/inbox/message_images/hello.png"));
        Assert.Equal(Vector2.Zero, first!.Pivot);

        // The loader has to notice that the sprite it remembers has been destroyed, or it would
        // hand out a dead object. The new fetch takes the count from 1 to 2.
        _log.Host.Invoke(() => EngineObject.Destroy(first));
        Assert.NotNull(Await(() => loader.DownloadSprite("assets/inbox/message_images/hello.png")));
        Assert.Equal(2, _cdn.CountOf("assets/inbox/message_images/hello.png"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void a_missing_picture_gives_nothing_and_is_logged_only_when_asked(bool logNotFound)
    {
        Assert.Null(Await(() => Images(logNotFound).DownloadSprite("assets/inbox/letter_icons/none.png")));
        Assert.Equal(logNotFound, _log.HasError("CdnAssets: Could not get asset from path " + _cdn.BaseUrl + "/assets/inbox/letter_icons/none.png"));
    }

    /// <summary>
    /// The decoder passes the bytes through unchanged, so results can be compared byte for byte
    /// with what was served. An empty body decodes to null.
    /// </summary>
    private CdnAssetLoader<byte[]> Assets() => new(_cdn.BaseUrl + "/configs/1.2.3/Test", b => b.Length == 0 ? null : b, "Test");

    [Fact]
    public void two_requests_for_one_missing_resource_share_one_download_and_the_file_stays_cached()
    {
        var body = Enumerable.Range(0, 3000).Select(i => (byte)i).ToArray();
        _cdn.Answers["configs/1.2.3/Test/test.png"] = new LoopbackCdnServer.Answer(200, body);
        var loader = Assets();
        var both = Await(() => loader.GetResources(["test.png", "test.png"], true));
        Assert.Equal([body, body], both!);
        Assert.Equal(1, _cdn.CountOf("configs/1.2.3/Test/test.png"));
        Assert.True(loader.HasAssetInFileCache("test.png"));
        // Read again after the download: the bytes come back equal and the server's count stays at
        // 1, so the cached copy was used.
        Assert.Equal(body, Await(() => loader.GetResource("test.png", false)));
        Assert.Equal(1, _cdn.CountOf("configs/1.2.3/Test/test.png"));
    }

    [Fact]
    public void a_download_cut_short_of_its_content_length_leaves_no_cache_file_and_the_next_call_downloads_again()
    {
        // Sends 500 bytes under a declared length of 900. Had the cut body been cached, later
        // calls would be answered with it and the whole file would not be fetched.
        _cdn.Answers["configs/1.2.3/Test/test2.png"] = new LoopbackCdnServer.Answer(200, new byte[500], 900);
        var loader = Assets();
        Assert.Null(Await(() => loader.GetResource("test2.png", true)));
        Assert.False(loader.HasAssetInFileCache("test2.png"));

        var whole = Enumerable.Repeat((byte)7, 900).ToArray();
        _cdn.Answers["configs/1.2.3/Test/test2.png"] = new LoopbackCdnServer.Answer(200, whole);
        Assert.Equal(whole, Await(() => loader.GetResource("test2.png", true)));
        Assert.Equal(2, _cdn.CountOf("configs/1.2.3/Test/test2.png"));
    }

    /// <summary>
    /// Only a suffix at the very end goes: the earlier ".tmp" inside menu.tmp.png survives, and a
    /// path without the suffix comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("/data/Test/menu.tmp.png.tmp", "/data/Test/menu.tmp.png")]
    [InlineData("/data/Test/a.tmp", "/data/Test/a")]
    [InlineData("/data/Test/plain", "/data/Test/plain")]
    public void only_the_download_suffix_is_stripped_from_the_temporary_file(string tmp, string final) =>
        Assert.Equal(final, CdnAssetLoader<byte[]>.FinalPathOf(tmp));

    /// <summary>
    /// Names become part of a URL and of a cache file's path, so a parent step, a subfolder or an
    /// empty name is turned down before any request is made.
    /// </summary>
    [Theory]
    [InlineData("../escape.png")]
    [InlineData("sub/dir.png")]
    [InlineData("")]
    public void a_name_that_is_not_a_plain_file_name_is_never_fetched(string name)
    {
        Assert.Null(Await(() => Assets().GetResource(name, true)));
        Assert.Empty(_cdn.Requests);
    }
}
