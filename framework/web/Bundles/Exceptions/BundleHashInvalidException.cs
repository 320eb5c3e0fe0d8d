/*
 * Reports a bundle whose hash is invalid, with the hash in the message.
 */
using KettleVane.Platform.Web;
using Qor.Utils.Exceptions;

namespace Qor.Bundles.Exceptions;

public sealed class BundleHashInvalidException : WrapperException
{
    public BundleHashInvalidException(string bundleName, Hash128 hash) : base("Bundle hash invalid: '" + bundleName + "', " + hash + ".") { }
}
