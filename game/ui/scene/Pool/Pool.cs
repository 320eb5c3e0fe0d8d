#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils.Logger;

namespace Zozizur.Utils.Pool;

/// <summary>
/// Keeps scene objects for reuse. Free items are inactive children of the pool's object, oldest first; items are
/// handed out last in, first out, and the pool grows by one whenever it runs empty. The pool knows only its free
/// items and never destroys one: taken items belong to the taker until returned, and all go with their scene.
/// A concrete pool prepares every item it creates in <see cref="InitPoolItem"/>, called once per item, after the item
/// is already counted as free.
/// </summary>
public abstract class Pool<T> : Behaviour where T : PoolItemBase<T>
{
    public readonly EventBus OnReturnToPool = new();
    private readonly List<PoolItemBase<T>> _poolItems = new();

    public PoolItemBase<T>? PoolItem { get; private set; }

    public IReadOnlyList<PoolItemBase<T>> PoolItems => _poolItems;

    protected abstract void InitPoolItem(PoolItemBase<T> item);

    public void Initialize(PoolItemBase<T>? template, int preheat, bool silent)
    {
        if (template is null)
        {
            if (!silent) Log.TraceError(VidivavEroVor.Behaviour, GameObject, "Failed to initialize pool " + Name);
            return;
        }
        PoolItem = template;
        _poolItems.Clear();
        for (var i = 0; i < preheat; i++)
        {
            var item = InstantiateAdditionalItem(silent);
            if (item is not null) InitPoolItem(item);
        }
    }

    public void Initialize(PoolItemBase<T>? template, Transform? parent, string name, int preheat)
    {
        Initialize(template, preheat, true);
        if (parent is null) return;
        Transform.SetParent(parent, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        GameObject.Name = name;
    }

    public PoolItemBase<T>? GetItem(bool random = false)
    {
        if (_poolItems.Count == 0)
        {
            var grown = InstantiateAdditionalItem(true);
            if (grown is not null) InitPoolItem(grown);
        }
        var item = random ? GetRandomItem() : GetItemZero();
        item?.Reset_GetItem();
        return item;
    }

    public PoolItemBase<T>? GetItem(Transform? parent, bool random = false)
    {
        var item = GetItem(random);
        if (item is null) return null;
        if (parent is not null)
        {
            item.Transform.SetParent(parent, false);
            item.Transform.LocalScale = Vector3.One;
        }
        item.Reset_GetItem();
        return item;
    }

    public void ReturnToPool(PoolItemBase<T> item)
    {
        item.Reset_ReturnToPool();
        _poolItems.Add(item);
        OnReturnToPool.Fire();
    }

    public void AddManually(PoolItemBase<T> item)
    {
        var clone = GameObject.Instantiate(item, Transform);
        clone.Init(this, item);
        clone.Reset_ReturnToPool();
        _poolItems.Add(clone);
        InitPoolItem(clone);
    }

    public void AddFromList(IReadOnlyList<PoolItemBase<T>> items)
    {
        foreach (var item in items) AddManually(item);
    }

    public PoolItemBase<T>? InstantiateAdditionalItem(bool silent)
    {
        if (PoolItem is null)
        {
            if (!silent) Log.TraceError(VidivavEroVor.Pool, GameObject, "Failed to initialize pool " + Name);
            return null;
        }
        var clone = GameObject.Instantiate(PoolItem, Transform);
        clone.Init(this, PoolItem);
        clone.Reset_ReturnToPool();
        _poolItems.Add(clone);
        return clone;
    }

    protected PoolItemBase<T>? GetRandomItem()
    {
        if (_poolItems.Count < 2) return GetItemZero();
        var index = RandomSource.Range(0, _poolItems.Count);
        var item = _poolItems[index];
        _poolItems.RemoveAt(index);
        return item;
    }

    protected PoolItemBase<T>? GetItemZero()
    {
        if (_poolItems.Count == 0) return null;
        var item = _poolItems[^1];
        _poolItems.RemoveAt(_poolItems.Count - 1);
        return item;
    }
}
