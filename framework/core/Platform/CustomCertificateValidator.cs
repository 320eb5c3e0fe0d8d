using System.Security.Cryptography.X509Certificates;

namespace Qor.Utils;

/// <summary>Accepts exactly the server certificate whose public key is the pinned one (upper-case hex).</summary>
public sealed class CustomCertificateValidator
{
    private readonly string _publicKey;

    public CustomCertificateValidator(string publicKey) => _publicKey = publicKey;

    public bool ValidateCertificate(byte[] certificateData)
    {
        try
        {
            using var certificate = X509CertificateLoader.LoadCertificate(certificateData);
            return string.Equals(certificate.GetPublicKeyString(), _publicKey, StringComparison.Ordinal);
        }
        catch (Exception)
        {
            return false;
        }
    }
}
