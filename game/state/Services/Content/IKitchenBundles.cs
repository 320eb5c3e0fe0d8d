#nullable enable
using KettleVane.Platform;
using Qor.Bundles;
using Qor.Utils;

namespace Zozizur.Core.Controller;

/// <summary>The downloads the kitchen's template cache asks for.</summary>
public interface IKitchenBundles
{
    Promise<IBundleWrapper?> DownloadBundle(string? bundleName);

    Promise GetAllAssetsFromBundles<T>(IReadOnlyList<string> bundleNames, List<T> assetsList) where T : EngineObject;
}
