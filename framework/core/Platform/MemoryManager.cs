using KettleVane.Platform;
using Qor.Utils.Logger;

namespace Qor.Utils;

/// <summary>
/// Process-wide memory release: registered callbacks first, then a full collection and the
/// engine's unloading of unused assets. Unforced requests are held back
/// for 10 s after a low-memory warning freed memory.
/// </summary>
public sealed class MemoryManager : SingleBehaviour<MemoryManager>
{
    public const float MaxFreeInterval = 10f;

    private float _lastFreeTime;
    private readonly List<Action<bool>> _beforeCallbacks = [];

    private static float CurrentTime => Time.RealtimeSinceStartup;

    public void RegisterForBeforeMemoryWarning(Action<bool> callback) => _beforeCallbacks.Add(callback);

    public bool TrySafeClearMemory(bool force)
    {
        if (!IsCanFreeMemory(force)) return false;
        foreach (var callback in _beforeCallbacks)
        {
            try { callback(force); }
            catch (Exception e) { Log.TraceException(e, true); }
        }
        Collect();
        if (force) Collect();
        return true;
    }

    public void OnMemoryWarning(string message)
    {
        if (TrySafeClearMemory(true)) _lastFreeTime = CurrentTime;
    }

    protected override void Awake()
    {
        Transform.SetParent(null);
        base.Awake();
    }

    private bool IsCanFreeMemory(bool force) => CurrentTime >= _lastFreeTime + (force ? 0f : MaxFreeInterval);

    // The unloading is started, not awaited: the caller is mid-scene-change and must not wait on it.
    private static void Collect()
    {
        GC.Collect();
        AssetMemory.UnloadUnusedAssets();
    }
}
