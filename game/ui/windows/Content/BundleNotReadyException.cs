#nullable enable
namespace Zozizur.Windows;

/// <summary>A window's bundle is not downloaded; window templates are never downloaded on demand.</summary>
public sealed class BundleNotReadyException : Exception
{
    public BundleNotReadyException(string bundleName) => BundleName = bundleName;

    public string BundleName { get; }
}
