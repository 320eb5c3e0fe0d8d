namespace Qor.Bundles;

/// <summary>A tag download ended; <see cref="Error"/> is empty on success.</summary>
public readonly struct Loading_TagFinish<TBundleTag>
{
    public Loading_TagFinish(TBundleTag tag, string error)
    {
        Tag = tag;
        Error = error;
    }

    public TBundleTag Tag { get; }
    public string Error { get; }
}
