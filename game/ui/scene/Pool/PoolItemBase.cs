#nullable enable
using KettleVane.Platform;

namespace Zozizur.Utils.Pool;

/// <summary>
/// A pooled scene object. It cycles between free (inactive, under its pool's object) and taken (active, where the
/// taker put it). An object template or an item no pool made has no <see cref="Pool"/>, and both resets do nothing.
/// </summary>
public abstract class PoolItemBase<T> : Behaviour where T : PoolItemBase<T>
{
    public Pool<T>? Pool { get; private set; }

    public virtual void ReturnToPool() => Pool?.ReturnToPool(this);

    /// <summary><paramref name="original"/> is what the item was cloned from; overrides may copy data from it.</summary>
    public virtual void Init(Pool<T>? pool, PoolItemBase<T>? original)
    {
        if (pool is not null) Pool = pool;
    }

    public void Reset_ReturnToPool()
    {
        if (Pool is null) return;
        Transform.SetParent(Pool.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        GameObject.SetActive(false);
    }

    public void Reset_GetItem()
    {
        if (Pool is null) return;
        GameObject.SetActive(true);
    }
}
