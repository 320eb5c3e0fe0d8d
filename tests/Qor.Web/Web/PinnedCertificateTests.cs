/*
 * Starts an HTTPS server with a self-signed certificate and checks when a request carrying a
 * pinned public key gets through. Each test calls Get, which sends one request with the given pin
 * and pumps frames until the answer arrives.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Qor.Web.Tests.Support;

namespace Qor.Web.Tests.Web;

[Collection(EngineProcess.Name)]
public sealed class PinnedCertificateTests : IDisposable
{
    private readonly WebScope _scope = new();
    private readonly X509Certificate2 _certificate = SelfSigned();
    private readonly WebApplication _tls;
    private readonly string _url;

    public PinnedCertificateTests()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(o => o.Listen(System.Net.IPAddress.Loopback, 0, l => l.UseHttps(_certificate)));
        _tls = builder.Build();
        _tls.Run(c => c.Response.WriteAsync("secure"));
        // Started on the thread pool, because blocking here on a start that resumes in the
        // engine's frame-driven context would never finish.
        Task.Run(() => _tls.StartAsync()).GetAwaiter().GetResult();
        _url = _tls.Urls.First().TrimEnd('/') + "/";
    }

    public void Dispose()
    {
        Task.Run(() => _tls.StopAsync()).GetAwaiter().GetResult();
        _certificate.Dispose();
        _scope.Dispose();
    }

    /// <summary>
    /// The certificate is valid from one day ago to one day ahead. Exporting and reloading it gives
    /// a certificate with its private key that outlives the two objects disposed of here.
    /// </summary>
    private static X509Certificate2 SelfSigned()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    private WebResponse Get(string? pin)
    {
        WebResponse? answer = null;
        // A null pin goes through the same path and leaves the request without a pinned key.
        _scope.Requests.Get(_url, r => answer = r, s => { s.CustomSslPublicKey = pin; return s; });
        Assert.True(_scope.PumpUntil(() => answer is not null));
        return answer!.Value;
    }

    [Fact]
    public void Matching_pin_accepts_a_certificate_no_chain_vouches_for() =>
        Assert.Equal("secure", Get(_certificate.GetPublicKeyString()).DataAsText);

    [Theory]
    [InlineData("00")]
    [InlineData(null)]
    public void Other_pin_or_no_pin_refuses_the_self_signed_server(string? pin)
    {
        var r = Get(pin);
        Assert.False(r.IsSuccess);
        // The handshake failure is reported in the same class as a time-out, not as an HTTP
        // status.
        Assert.True(r.IsTimeOut);
    }

    /// <summary>
    /// GetPublicKeyString returns upper-case hex, and the pin is compared with case.
    /// </summary>
    [Fact]
    public void Pin_in_lower_case_does_not_match() =>
        Assert.False(Get(_certificate.GetPublicKeyString().ToLowerInvariant()).IsSuccess);
}
