/*
 * Pairs a tag with its download progress, read-only once constructed.
 */
namespace Qor.Bundles;

public readonly struct Loading_TagProgressChange<TBundleTag>
{
    public Loading_TagProgressChange(TBundleTag tag, float progress)
    {
        Tag = tag;
        Progress = progress;
    }

    public TBundleTag Tag { get; }
    public float Progress { get; }
}
