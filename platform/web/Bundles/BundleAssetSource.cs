namespace KettleVane.Platform.Web;

/// <summary>Answers templates' asset lookups from the loaded bundles, by bundle name and asset name.</summary>
public sealed class BundleAssetSource : ITemplateAssetSource
{
    public static readonly BundleAssetSource Instance = new();

    private BundleAssetSource() { }

    public object? Find(string bundle, string name, Type type) => LoadedBundles.Find(bundle)?.LoadAsset(name, type);

    public string? FindText(string bundle, string name) => (Find(bundle, name, typeof(TextAsset)) as TextAsset)?.Text;
}
