/*
 * Reports that a bundle holds no assets of the requested type.
 */
using Qor.Utils.Exceptions;

namespace Qor.Bundles.Exceptions;

public sealed class AssetsNotFoundException : WrapperException
{
    public const string ExceptionFormat = "Assets of type '{0}' not found in asset bundle '{1}'.";

    /// <summary>
    /// The format takes the type first, the reverse of the parameter order.
    /// </summary>
    public AssetsNotFoundException(string bundleName, string typeName) : base(string.Format(ExceptionFormat, typeName, bundleName)) { }
}
