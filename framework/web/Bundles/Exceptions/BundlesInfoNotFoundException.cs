/*
 * Reports that the bundle list was not found at the given address.
 */
using Qor.Utils.Exceptions;

namespace Qor.Bundles.Exceptions;

public sealed class BundlesInfoNotFoundException : WrapperException
{
    public BundlesInfoNotFoundException(string url) : base("Downloading bundles not found: '" + url + "'.") { }
}
