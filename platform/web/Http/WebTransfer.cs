using System.Net.Http.Headers;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace KettleVane.Platform.Web;

/// <summary>
/// One HTTP request and its answer, the engine-level object the framework's request manager drives. It is configured
/// on the main thread, sent once, and then polled: the transfer runs on the thread pool and publishes its outcome
/// through <see cref="IsDone"/> last, so a reader that sees it done sees every other field settled.
/// </summary>
public sealed class WebTransfer
{
    private const int BufferSize = 16 * 1024;

    /// <summary>How long a transfer may go without its answer or a body byte before it ends as a time-out.</summary>
    public static readonly TimeSpan DefaultIdleTimeout = TimeSpan.FromSeconds(30);

    private readonly List<KeyValuePair<string, string>> _requestHeaders = new();
    private readonly List<KeyValuePair<string, string>> _contentHeaders = new();
    private readonly Dictionary<string, string> _responseHeaders = new(StringComparer.OrdinalIgnoreCase);
    private readonly CancellationTokenSource _cancel = new();
    private readonly CancellationTokenSource _idle = new();
    private CancellationToken _token;
    private volatile bool _isDone;
    private volatile bool _aborted;
    private long _downloadedBytes;
    private long _expectedBytes = -1;
    private byte[] _data = [];
    private bool _sent;

    public WebTransfer(string url, HttpMethod method)
    {
        Url = url;
        Method = method;
    }

    public static WebTransfer Get(string url) => new(url, HttpMethod.Get);

    /// <summary>A POST without a body of its own, as a form built from an empty text.</summary>
    public static WebTransfer Post(string url) => new(url, HttpMethod.Post);

    public static WebTransfer Put(string url, byte[]? body) => new(url, HttpMethod.Put) { UploadData = body };

    public string Url { get; }
    public HttpMethod Method { get; }
    public byte[]? UploadData { get; set; }
    public bool UseExpect100Continue { get; set; } = true;

    /// <summary>Whole seconds for the whole transfer; 0 means no limit on the whole (the idle time-out still holds).</summary>
    public int TimeoutSeconds { get; set; }

    /// <summary>
    /// The longest wait for the answer or for the next body byte. It is never off, so a server that stops sending can't
    /// hold a caller for as long as it keeps the connection; a zero or negative value means the default.
    /// </summary>
    public TimeSpan IdleTimeout { get; set; } = DefaultIdleTimeout;

    /// <summary>Replaces chain validation for this request when set.</summary>
    public Func<X509Certificate2?, bool>? CertificateCheck { get; set; }

    /// <summary>When set, the body goes to this file as it arrives (created or overwritten; removed on abort).</summary>
    public string? DownloadFilePath { get; set; }

    public bool IsDone => _isDone;
    public bool IsAborted => _aborted;
    public WebTransferResult Result { get; private set; } = WebTransferResult.InProgress;
    public long ResponseCode { get; private set; }
    public string Error { get; private set; } = "";
    public bool IsNetworkError => Result == WebTransferResult.ConnectionError;
    public bool IsHttpError => Result == WebTransferResult.ProtocolError;
    public ulong DownloadedBytes => (ulong)Math.Max(0, Interlocked.Read(ref _downloadedBytes));

    /// <summary>0 to 1 while the body arrives; stays 0 when the length is unknown, 1 once done.</summary>
    public float DownloadProgress
    {
        get
        {
            if (_isDone) return 1f;
            var expected = Interlocked.Read(ref _expectedBytes);
            if (expected <= 0) return 0f;
            return (float)Math.Clamp(Interlocked.Read(ref _downloadedBytes) / (double)expected, 0, 1);
        }
    }

    /// <summary>The body of a memory download (empty for a file download or before the end).</summary>
    public byte[] Data => _isDone ? _data : [];

    public string Text => _isDone ? DecodeText() : "";

    /// <summary>
    /// Adds a request header without validating its value. "Content-Type" and other content headers go on the body;
    /// "Content-Length" in any letter case is refused, because the transport sets it from the body.
    /// </summary>
    public void SetRequestHeader(string name, string? value)
    {
        if (_sent) throw new InvalidOperationException("The request has already been sent.");
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A header needs a name.", nameof(name));
        if (string.Equals(name, "Content-Length", StringComparison.OrdinalIgnoreCase))
            throw new ArgumentException("'Content-Length' is set by the transport.", nameof(name));
        value ??= "";
        using var probe = new HttpRequestMessage();
        if (probe.Headers.TryAddWithoutValidation(name, value)) { _requestHeaders.Add(new(name, value)); return; }
        using var content = new ByteArrayContent([]);
        if (content.Headers.TryAddWithoutValidation(name, value)) { _contentHeaders.Add(new(name, value)); return; }
        throw new ArgumentException($"The header '{name}' can't be set.", nameof(name));
    }

    public string? GetResponseHeader(string name) => _isDone && _responseHeaders.TryGetValue(name, out var v) ? v : null;

    /// <summary>Starts the transfer on the thread pool; the caller polls <see cref="IsDone"/>.</summary>
    public WebTransfer Send()
    {
        if (_sent) throw new InvalidOperationException("A transfer is sent once.");
        _sent = true;
        HttpRequestMessage request;
        try { request = BuildRequest(); }
        catch (UriFormatException e)
        {
            // A malformed address ends like an unreachable host: every poller sees the transfer done, so no caller
            // waits forever on a request that was never started.
            Result = WebTransferResult.ConnectionError;
            Error = e.Message;
            _cancel.Dispose();
            _idle.Dispose();
            _isDone = true;
            return this;
        }
        _ = Task.Run(() => RunAsync(request));
        return this;
    }

    /// <summary>Stops the transfer; it ends as a connection error and a partial download file is removed.</summary>
    public void Abort()
    {
        if (_isDone) return;
        _aborted = true;
        try { _cancel.Cancel(); }
        catch (ObjectDisposedException) { }
    }

    private HttpRequestMessage BuildRequest()
    {
        var request = new HttpRequestMessage(Method, Url);
        foreach (var (name, value) in _requestHeaders) request.Headers.TryAddWithoutValidation(name, value);
        if (!UseExpect100Continue) request.Headers.ExpectContinue = false;
        var body = UploadData ?? (Method == HttpMethod.Get ? null : []);
        if (body is not null || _contentHeaders.Count > 0)
        {
            var content = new ByteArrayContent(body ?? []);
            foreach (var (name, value) in _contentHeaders) content.Headers.TryAddWithoutValidation(name, value);
            request.Content = content;
        }
        return request;
    }

    private async Task RunAsync(HttpRequestMessage request)
    {
        var client = CertificateCheck is { } check ? HttpTransport.CreatePinned(check) : HttpTransport.Default;
        if (TimeoutSeconds > 0) _cancel.CancelAfter(TimeSpan.FromSeconds(TimeoutSeconds));
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(_cancel.Token, _idle.Token);
        _token = linked.Token;
        StillAlive();
        try
        {
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, _token).ConfigureAwait(false);
            StillAlive();
            ResponseCode = (long)response.StatusCode;
            foreach (var h in response.Headers) _responseHeaders[h.Key] = string.Join(", ", h.Value);
            foreach (var h in response.Content.Headers) _responseHeaders[h.Key] = string.Join(", ", h.Value);
            if (response.Content.Headers.ContentLength is { } length) Interlocked.Exchange(ref _expectedBytes, length);
            await ReadBodyAsync(response.Content).ConfigureAwait(false);
            if (Result == WebTransferResult.InProgress)
            {
                if (ResponseCode >= 400)
                {
                    Result = WebTransferResult.ProtocolError;
                    Error = $"HTTP/1.1 {ResponseCode} {response.ReasonPhrase}";
                }
                else Result = WebTransferResult.Success;
            }
        }
        catch (Exception e) when (e is OperationCanceledException or HttpRequestException or IOException)
        {
            Result = WebTransferResult.ConnectionError;
            Error = _aborted ? "Request aborted" : e is OperationCanceledException ? "Request timeout" : e.Message;
            RemovePartialFile();
        }
        catch (Exception e)
        {
            Result = WebTransferResult.ConnectionError;
            Error = e.Message;
            RemovePartialFile();
        }
        finally
        {
            request.Dispose();
            if (!ReferenceEquals(client, HttpTransport.Default)) client.Dispose();
            _cancel.Dispose();
            _idle.Dispose();
            _isDone = true;
        }
    }

    // Each sign of life pushes the idle deadline back; the whole-transfer deadline stays where it was.
    private void StillAlive() => _idle.CancelAfter(IdleTimeout > TimeSpan.Zero ? IdleTimeout : DefaultIdleTimeout);

    private async Task ReadBodyAsync(HttpContent content)
    {
        await using var source = await content.ReadAsStreamAsync(_token).ConfigureAwait(false);
        Stream sink;
        try
        {
            sink = DownloadFilePath is { Length: > 0 } path
                ? new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, BufferSize, useAsync: true)
                : new MemoryStream();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Result = WebTransferResult.DataProcessingError;
            Error = e.Message;
            return;
        }
        await using (sink.ConfigureAwait(false))
        {
            var buffer = new byte[BufferSize];
            int read;
            while ((read = await source.ReadAsync(buffer, _token).ConfigureAwait(false)) > 0)
            {
                StillAlive();
                await sink.WriteAsync(buffer.AsMemory(0, read), _token).ConfigureAwait(false);
                Interlocked.Add(ref _downloadedBytes, read);
            }
            if (sink is MemoryStream memory) _data = memory.ToArray();
        }
    }

    private void RemovePartialFile()
    {
        if (DownloadFilePath is not { Length: > 0 } path) return;
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private string DecodeText()
    {
        if (_data.Length == 0) return "";
        var encoding = Encoding.UTF8;
        if (_responseHeaders.TryGetValue("Content-Type", out var type) && MediaTypeHeaderValue.TryParse(type, out var media) && media.CharSet is { Length: > 0 } charset)
        {
            try { encoding = Encoding.GetEncoding(charset.Trim('"')); }
            catch (ArgumentException) { }
        }
        var text = encoding.GetString(_data);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }
}
