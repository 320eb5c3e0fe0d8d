/*
 * Wraps the error raised while saving the bundle list, keeping it as the inner exception.
 */
using Qor.Utils.Exceptions;

namespace Qor.Bundles.Exceptions;

public sealed class BundlesInfoSaveException : WrapperException
{
    public BundlesInfoSaveException(Exception innerException) : base("Save bundles xml error", innerException) { }
}
