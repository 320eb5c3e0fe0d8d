namespace Qor.Bundles;

/// <summary>Where a bundle comes from: the content-delivery network or the app's own files.</summary>
public enum BundlesSource
{
    CDN = 0,
    Client = 1,
}
