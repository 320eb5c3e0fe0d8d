/*
 * Starts each packet as a POST and wraps the running transfer in an Exchange, whose properties
 * read the transfer live. The wrapper polls IsDone once per frame and reads the rest when it turns
 * true.
 */
using KettleVane.Platform.Web;

namespace Qor.BrainCloudSupport.Client;

/// <summary>The dispatcher over the engine's web transfer, which runs on the thread pool and is polled here.</summary>
public sealed class WebDispatcherTransport : IDispatcherTransport
{
    public IDispatcherExchange Post(string url, IReadOnlyList<KeyValuePair<string, string>> headers, byte[] body, TimeSpan timeout)
    {
        var transfer = WebTransfer.Post(url);
        transfer.UploadData = body;
        transfer.UseExpect100Continue = false;
        // Whole seconds, rounded up and at least 1: 1.2 s becomes 2, and 0 becomes 1.
        transfer.TimeoutSeconds = Math.Max(1, (int)Math.Ceiling(timeout.TotalSeconds));
        transfer.IdleTimeout = timeout;
        foreach (var (name, value) in headers) transfer.SetRequestHeader(name, value);
        return new Exchange(transfer.Send());
    }

    private sealed class Exchange(WebTransfer transfer) : IDispatcherExchange
    {
        public bool IsDone => transfer.IsDone;
        public int HttpStatus => (int)transfer.ResponseCode;
        /// <summary>
        /// Code 0 means no HTTP answer, so the wrapper treats the packet as lost and may repeat it.
        /// </summary>
        public bool IsConnectionError => transfer.IsNetworkError || transfer.ResponseCode == 0;
        public string Text => transfer.Text;
        public string Error => transfer.Error;
        public void Abort() => transfer.Abort();
    }
}
