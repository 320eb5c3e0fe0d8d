using System.Security.Cryptography.X509Certificates;

namespace KettleVane.Platform.Web;

/// <summary>
/// Fetches one bundle through the cache: a version already cached loads from disk with no network traffic; otherwise
/// the body is downloaded to a scratch file beside the cache, checked to be a bundle, and stored under its version.
/// Polled from the main thread, where the finished bundle is loaded. An all-zero hash downloads without caching.
/// </summary>
public sealed class BundleWebRequest
{
    private readonly Hash128 _hash;
    private WebTransfer? _transfer;
    private string? _downloadPath;
    private bool _finished;
    private bool _aborted;

    public BundleWebRequest(string url, Hash128 hash)
    {
        Url = url;
        _hash = hash;
    }

    public string Url { get; }
    public Func<X509Certificate2?, bool>? CertificateCheck { get; set; }
    public AssetBundle? AssetBundle { get; private set; }
    public bool FromCache { get; private set; }
    public WebTransfer? Transfer => _transfer;

    public bool IsDone
    {
        get
        {
            if (_finished) return true;
            if (_transfer is null || !_transfer.IsDone) return false;
            Finish();
            return true;
        }
    }

    public float Progress => _finished ? 1f : _transfer?.DownloadProgress ?? 0f;
    public long ResponseCode => _transfer?.ResponseCode ?? (FromCache ? 200 : 0);
    public bool IsNetworkError => _aborted || (_transfer?.IsNetworkError ?? false);
    public bool IsHttpError => _transfer?.IsHttpError ?? false;
    public string Error { get; private set; } = "";

    public BundleWebRequest Send()
    {
        if (_hash.IsValid && BundleCache.IsVersionCached(Url, _hash))
        {
            var cached = AssetBundle.LoadFromFile(BundleCache.GetCachedPath(Url, _hash));
            if (cached is not null)
            {
                AssetBundle = cached;
                FromCache = true;
                _finished = true;
                return this;
            }
            // A damaged copy would fail every later load of this version: drop it and fetch the bundle again.
            BundleCache.RemoveVersion(Url, _hash);
        }
        try { _downloadPath = BundleCache.NewDownloadPath(Url); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Error = e.Message;
            _finished = true;
            return this;
        }
        _transfer = new WebTransfer(Url, HttpMethod.Get) { DownloadFilePath = _downloadPath, CertificateCheck = CertificateCheck };
        _transfer.Send();
        return this;
    }

    public void Abort()
    {
        if (_finished) return;
        _aborted = true;
        _transfer?.Abort();
    }

    /// <summary>The download handler's state, for failure reports.</summary>
    public string DescribeHandler() =>
        $"[ isDone: {(IsDone ? "True" : "False")}, assetBundle: {(EngineObject.IsAlive(AssetBundle) ? AssetBundle!.ToString() : "null")} ]";

    private void Finish()
    {
        _finished = true;
        var transfer = _transfer!;
        Error = transfer.Error;
        if (transfer.Result == WebTransferResult.Success && _downloadPath is not null && File.Exists(_downloadPath))
        {
            try { Adopt(_downloadPath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Error = e.Message;
                AssetBundle = null;
            }
        }
        if (_downloadPath is not null) TryDelete(_downloadPath);
    }

    private void Adopt(string path)
    {
        var expected = transferLength();
        if (expected >= 0 && new FileInfo(path).Length != expected)
        {
            Error = "Downloaded size differs from Content-Length";
            return;
        }
        if (!_hash.IsValid)
        {
            AssetBundle = AssetBundle.LoadFromFile(path);
            if (AssetBundle is null) Error = "Downloaded data is not a bundle";
            return;
        }
        // Check before caching: a portal page or truncated body must not be kept as this version.
        var bundle = AssetBundle.LoadFromFile(path);
        if (bundle is null)
        {
            Error = "Downloaded data is not a bundle";
            return;
        }
        BundleCache.Store(Url, _hash, path);
        AssetBundle = bundle;

        long transferLength() =>
            long.TryParse(_transfer!.GetResponseHeader("Content-Length"), out var n) ? n : -1;
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
