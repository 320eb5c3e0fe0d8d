using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Qor.Utils;

/// <summary>
/// The handler for requests that "accept any server key": the server is still held to the platform's standard
/// checks (a chain to a trusted root, within its validity, issued for the requested host). Accepting everything
/// would hand every request to whoever sits on the network.
/// </summary>
public sealed class AnyCertificateValidator
{
    private readonly string _host;

    public AnyCertificateValidator(string host) => _host = host;

    public bool ValidateCertificate(byte[] certificateData)
    {
        try
        {
            using var certificate = X509CertificateLoader.LoadCertificate(certificateData);
            using var chain = new X509Chain();
            chain.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
            return chain.Build(certificate) && certificate.MatchesHostname(_host);
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>The same rule in the shape of an HTTP client's server-certificate callback.</summary>
    public static bool Validate(HttpRequestMessage request, X509Certificate2? certificate, X509Chain? chain, SslPolicyErrors errors) =>
        certificate is not null && errors == SslPolicyErrors.None;
}
