/*
 * Reports that the size of the named bundle could not be found.
 */
using Qor.Utils.Exceptions;

namespace Qor.Bundles.Exceptions;

public sealed class BundleSizeNotFoundException : WrapperException
{
    public BundleSizeNotFoundException(string bundleName) : base("Bundle size not found: '" + bundleName + "'.") { }
}
