/*
 * Reports that one named asset is missing from a bundle, naming both.
 */
using Qor.Utils.Exceptions;

namespace Qor.Bundles.Exceptions;

public sealed class AssetNotFoundException : WrapperException
{
    public AssetNotFoundException(string bundleName, string assetName) : base("Asset '" + assetName + "' not found in asset bundle '" + bundleName + "'.") { }
}
