namespace KettleVane.Platform.Web;

/// <summary>An asset load from a bundle; bundles are read whole, so the load is complete when the request exists.</summary>
public sealed class AssetBundleRequest
{
    internal AssetBundleRequest(EngineObject? asset, EngineObject[] allAssets)
    {
        Asset = asset;
        AllAssets = allAssets;
    }

    public bool IsDone => true;
    public float Progress => 1f;
    public EngineObject? Asset { get; }
    public EngineObject[] AllAssets { get; }
}
