/*
 * Carries one bundle's name and latest progress, which BatchBundlesLoader.UpdateProgress averages
 * into its batch.
 */
namespace Qor.Bundles;

public readonly struct Loading_BundleProgressChange
{
    public Loading_BundleProgressChange(string bundleName, float progress)
    {
        BundleName = bundleName;
        Progress = progress;
    }

    public string BundleName { get; }
    public float Progress { get; }
}
