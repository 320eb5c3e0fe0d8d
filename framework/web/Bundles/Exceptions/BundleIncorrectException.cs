/*
 * Reports a bundle judged incorrect, identified by name only.
 */
using Qor.Utils.Exceptions;

namespace Qor.Bundles.Exceptions;

public sealed class BundleIncorrectException : WrapperException
{
    public BundleIncorrectException(string bundleName) : base("Bundle incorrect: '" + bundleName + "'.") { }
}
