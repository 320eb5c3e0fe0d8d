namespace KettleVane.Platform;

/// <summary>Frees what nothing refers to any more; callers wait on the promise before loading the next scene.</summary>
public static class AssetMemory
{
    public static Promise UnloadUnusedAssets()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return Promise.Resolved();
    }
}
