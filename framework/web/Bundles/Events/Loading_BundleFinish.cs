namespace Qor.Bundles;

/// <summary>A bundle download ended; <see cref="Error"/> is empty on success.</summary>
public readonly struct Loading_BundleFinish
{
    public Loading_BundleFinish(string bundleName, string error)
    {
        BundleName = bundleName;
        Error = error;
    }

    public string BundleName { get; }
    public string Error { get; }
}
