/*
 * Puts the address after a fixed prefix to form the message, optionally wrapping a cause;
 * CdnImageLoader creates one to log a 404.
 */
#nullable enable
using Qor.Utils.Exceptions;

namespace Zozizur.Utils.WebRequests;

/// <summary>The CDN has no picture at the address.</summary>
public sealed class CdnAssetNotFoundException : WrapperException
{
    private const string Prefix = "CdnAssets: Could not get asset from path ";

    public CdnAssetNotFoundException(string address) : base(Prefix + address) { }

    public CdnAssetNotFoundException(string address, Exception innerException) : base(Prefix + address, innerException) { }
}
