namespace Qor.BrainCloudSupport.Client;

/// <summary>
/// Carries one packet to the backend's dispatcher. The exchange is polled from the main thread; the transfer itself
/// may run anywhere, so an exchange publishes <see cref="IDispatcherExchange.IsDone"/> only after its other fields.
/// </summary>
public interface IDispatcherTransport
{
    IDispatcherExchange Post(string url, IReadOnlyList<KeyValuePair<string, string>> headers, byte[] body, TimeSpan timeout);
}

public interface IDispatcherExchange
{
    bool IsDone { get; }

    /// <summary>The HTTP status; 0 when no answer came (refused, dropped, timed out).</summary>
    int HttpStatus { get; }

    bool IsConnectionError { get; }

    string Text { get; }

    string Error { get; }

    void Abort();
}
