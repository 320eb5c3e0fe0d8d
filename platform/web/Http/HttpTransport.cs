using System.Net;
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace KettleVane.Platform.Web;

/// <summary>
/// The shared HTTP clients behind every <see cref="WebTransfer"/>. Bodies are read raw (no automatic decompression)
/// so "Content-Length" means the bytes on the wire; a pinned certificate check needs its own handler.
/// </summary>
internal static class HttpTransport
{
    private static readonly Lazy<HttpClient> Shared = new(() => new HttpClient(CreateHandler(null), true) { Timeout = Timeout.InfiniteTimeSpan });

    public static HttpClient Default => Shared.Value;

    public static HttpClient CreatePinned(Func<X509Certificate2?, bool> check) =>
        new(CreateHandler(check), true) { Timeout = Timeout.InfiniteTimeSpan };

    private static SocketsHttpHandler CreateHandler(Func<X509Certificate2?, bool>? check)
    {
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.None,
            UseCookies = false,
            AllowAutoRedirect = true,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            // A host that never answers the handshake must still end as a connection error, as the phone's stack does.
            ConnectTimeout = TimeSpan.FromSeconds(30),
        };
        if (check is not null)
        {
            handler.SslOptions = new SslClientAuthenticationOptions
            {
                // The pin replaces chain validation for this request only; a certificate that can't be read fails.
                RemoteCertificateValidationCallback = (_, cert, _, _) =>
                {
                    try { return check(cert as X509Certificate2 ?? (cert is null ? null : new X509Certificate2(cert))); }
                    catch (Exception) { return false; }
                },
            };
        }
        return handler;
    }
}
