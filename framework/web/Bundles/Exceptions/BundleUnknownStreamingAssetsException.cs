/*
 * Reports an unknown streaming assets error for the bundle it names.
 */
using Qor.Utils.Exceptions;

namespace Qor.Bundles.Exceptions;

public sealed class BundleUnknownStreamingAssetsException : WrapperException
{
    public BundleUnknownStreamingAssetsException(string bundleName) : base("Bundle '" + bundleName + "' unknown streaming assets error.") { }
}
