/*
 * Reports a missing or incorrect tag size, taking the tag as text.
 */
using Qor.Utils.Exceptions;

namespace Qor.Bundles.Exceptions;

public sealed class BundleTagSizeNotFoundException : WrapperException
{
    public BundleTagSizeNotFoundException(string tag) : base("Tag size not found or incorrect: '" + tag + "'.") { }
}
