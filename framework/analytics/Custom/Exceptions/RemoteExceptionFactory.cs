/*
 * Picks the exception that reports a failed upload; it is returned, not thrown. The Try methods
 * give null when nothing matches, and the two Create methods answer that null with the next
 * attempt or a catch-all type, so their callers get an exception in either case.
 */
namespace Qor.Analytics.Custom.Exceptions;

/// <summary>
/// Turns a failed upload's status code and transport error text into one exception type of a fixed family, so the
/// error report tells failure kinds apart. The status code is tried first; only listed codes match it.
/// </summary>
public static class RemoteExceptionFactory
{
    /// <summary>
    /// Searched from the top, and the first match wins: "SSL connection timeout" becomes the SSL
    /// exception, not the timeout one.
    /// </summary>
    private static readonly (string Text, Func<string, Exception> Make)[] ConnectionErrors =
    [
        ("Cannot resolve", m => new ConnectionErrorCannotResolveHostException(m)),
        ("Cannot connect", m => new ConnectionErrorCannotConnectException(m)),
        ("SSL", m => new ConnectionErrorSslException(m)),
        ("timeout", m => new ConnectionErrorTimeoutException(m)),
        ("Received no data", m => new ConnectionErrorNoDataException(m)),
    ];

    /// <summary>
    /// A code of -1 with the text "Request timeout" passes the first step unmatched and becomes the
    /// connection timeout exception.
    /// </summary>
    public static Exception CreateServerExceptionFromError(long responseCode, string? error, string message) =>
        TryCreateServerExceptionFromError(responseCode, message)
        ?? TryCreateConnectionExceptionFromError(error, message)
        ?? new ServerErrorOtherException(message);

    public static Exception CreateConnectionExceptionFromError(string? error, string message) =>
        TryCreateConnectionExceptionFromError(error, message) ?? new ConnectionErrorOtherException(message);

    /// <summary>
    /// 404 falls in the 401 to 499 range; codes such as 501 or -1 give null, which leaves the
    /// choice to the error text.
    /// </summary>
    public static Exception? TryCreateServerExceptionFromError(long responseCode, string message) => responseCode switch
    {
        400 => new ClientErrorBadRequestException(message),
        >= 401 and <= 499 => new ClientErrorOtherException(message),
        500 => new InternalServerErrorException(message),
        502 => new ServerErrorBadGatewayException(message),
        503 => new ServerErrorServerUnavailableException(message),
        504 => new ServerErrorGatewayTimeoutException(message),
        _ => null,
    };

    public static Exception? TryCreateConnectionExceptionFromError(string? error, string message)
    {
        if (string.IsNullOrEmpty(error)) return null;
        foreach (var (text, make) in ConnectionErrors)
            if (error.Contains(text, StringComparison.InvariantCultureIgnoreCase)) return make(message);
        return null;
    }
}
