/*
 * Reports that no bundle of the given name was found.
 */
using Qor.Utils.Exceptions;

namespace Qor.Bundles.Exceptions;

public sealed class BundleNotFoundException : WrapperException
{
    public BundleNotFoundException(string bundleName) : base("Bundle not found: '" + bundleName + "'.") { }
}
