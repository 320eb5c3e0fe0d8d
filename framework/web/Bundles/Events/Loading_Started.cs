namespace Qor.Bundles;

/// <summary>A foreground download of tags started while one of them was not yet downloaded.</summary>
public readonly struct Loading_Started<TBundleTag>
{
    public Loading_Started(IEnumerable<TBundleTag> tags) => Tags = tags.ToList();

    public Loading_Started(TBundleTag tag) => Tags = [tag];

    public List<TBundleTag> Tags { get; }
}
