namespace KettleVane.Platform.Web;

/// <summary>A bundle load from a local file, complete when it exists; <see cref="AssetBundle"/> is null on failure.</summary>
public sealed class AssetBundleCreateRequest
{
    internal AssetBundleCreateRequest(AssetBundle? bundle) => AssetBundle = bundle;

    public bool IsDone => true;
    public float Progress => 1f;
    public AssetBundle? AssetBundle { get; }
}
