#nullable enable
using KettleVane.Platform;
using Zozizur.Utils.Pool;

namespace Zozizur.Kitchen;

/// <summary>Makes pools of one kind as children of itself, so a holder owns every pool it made.</summary>
public abstract class PoolsHolderBase<T, TU> : Behaviour where T : Pool<TU>, new() where TU : PoolItemBase<TU>
{
    public T CreatePool(PoolItemBase<TU> template, string poolName, int preheatPoolCount)
    {
        var pool = new GameObject(poolName).AddComponent<T>();
        PreparePool(pool);
        pool.Initialize(template, Transform, poolName, preheatPoolCount);
        return pool;
    }

    /// <summary>Runs before the pool makes its first items.</summary>
    protected virtual void PreparePool(T pool)
    {
    }
}
