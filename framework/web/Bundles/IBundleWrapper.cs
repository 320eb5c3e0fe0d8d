using KettleVane.Platform;

namespace Qor.Bundles;

/// <summary>What game code holds for a loaded bundle; holding it keeps the bundle counted as in use.</summary>
public interface IBundleWrapper
{
    string BundleName { get; }
    object? CustomHandle { get; set; }
    T? LoadAsset<T>(string name) where T : EngineObject;
    Promise<T> LoadAssetAsync<T>(string name) where T : EngineObject;
    Promise<List<T>> LoadAllAssetAsync<T>() where T : EngineObject;
}
