/*
 * Exercises the pool base class through a minimal subclass and item: the order of handing out,
 * growth, returns, filling from a list and a missing template. PoolItems holds just the free
 * items; an item leaves it in GetItem and comes back through ReturnToPool. A pool has to be
 * initialized with its template before items are taken.
 */
using KettleVane.Platform;
using Zozizur.Utils.Pool;

namespace Zozizur.Game.Tests.Startup;

[Collection(EngineProcess.Name)]
public sealed class PoolTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TestPool _pool;
    private readonly Item _template;

    public PoolTests()
    {
        // Field initializers run before this body, so the host already exists when the first
        // objects are created.
        _pool = new GameObject("pool").AddComponent<TestPool>();
        _template = new GameObject("template").AddComponent<Item>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void items_are_handed_out_last_in_first_out_and_the_pool_grows_by_one_when_empty()
    {
        _pool.Initialize(_template, 3, false);
        // Copied, because PoolItems shrinks as items are handed out.
        var created = _pool.PoolItems.ToList();
        Assert.Equal(3, _pool.Prepared.Count);

        Assert.Same(created[2], _pool.GetItem());
        Assert.Same(created[1], _pool.GetItem());
        Assert.Same(created[0], _pool.GetItem());
        var fourth = _pool.GetItem();
        Assert.NotNull(fourth);
        Assert.DoesNotContain(fourth, created);
        Assert.Empty(_pool.PoolItems);
        // The item made on demand went through InitPoolItem too, just like the first three.
        Assert.Equal(4, _pool.Prepared.Count);
    }

    [Fact]
    public void a_returned_item_rests_inactive_at_the_pools_origin_and_each_return_fires_once_after_counting()
    {
        // Starts with no items, so both of those taken below are created on demand.
        _pool.Initialize(_template, 0, true);
        var parent = new GameObject("seat");
        parent.Transform.Position = new Vector3(5, 5, 0);
        var a = _pool.GetItem(parent.Transform)!;
        var b = _pool.GetItem(parent.Transform)!;
        Assert.True(a.GameObject.ActiveSelf);
        Assert.Same(parent.Transform, a.Transform.Parent);
        var counts = new List<int>();
        _pool.OnReturnToPool.Subscribe(this, () => counts.Add(_pool.PoolItems.Count));

        // Position and scale are changed so that the resets checked below can be seen.
        a.Transform.LocalPosition = new Vector3(3, 4, 0);
        a.Transform.LocalScale = new Vector3(2, 2, 2);
        a.ReturnToPool();
        b.ReturnToPool();

        // The item is back in the list before the event fires; the other order would give 0 and 1.
        Assert.Equal([1, 2], counts);
        Assert.False(a.GameObject.ActiveSelf);
        Assert.Same(_pool.Transform, a.Transform.Parent);
        Assert.Equal(Vector3.Zero, a.Transform.LocalPosition);
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
        // b was returned last, so it is handed out first.
        Assert.Same(b, _pool.GetItem());
        Assert.Same(a, _pool.GetItem());
    }

    [Fact]
    public void a_pool_filled_from_a_list_keeps_its_template_and_hands_out_the_last_clone_first()
    {
        var v1 = new GameObject("v1").AddComponent<Item>();
        var v3 = new GameObject("v3").AddComponent<Item>();
        _pool.Initialize(_template, 0, true);
        // The list includes the template itself, which must be cloned like the others and remain
        // the pool's PoolItem.
        _pool.AddFromList([v1, _template, v3]);

        Assert.Equal(3, _pool.PoolItems.Count);
        // The pool holds clones, so Original is what ties an item to its entry in the list.
        Assert.Same(v3, _pool.GetItem()!.GetComponent<Item>()!.Original);
        Assert.Same(_template, _pool.PoolItem);
    }

    [Fact]
    public void a_pool_without_a_template_creates_nothing()
    {
        using var log = new LogCapture();
        var pool = new GameObject("empty").AddComponent<TestPool>();
        // A null template is reported as an error that names the pool's object. It does not throw,
        // and GetItem then gives null.
        pool.Initialize(null, 3, false);
        Assert.Null(pool.GetItem());
        Assert.Contains(log.Errors, e => e.Contains("Failed to initialize pool empty"));
    }

    [Fact]
    public void a_random_take_with_one_free_item_returns_it()
    {
        _pool.Initialize(_template, 1, true);
        var only = _pool.PoolItems[0];
        // The smallest case for a random pick: with one free item, index 0 is the single valid
        // choice.
        Assert.Same(only, _pool.GetItem(random: true));
    }

    /// <summary>
    /// Remembers the object it was cloned from, so that tests can trace a clone to its source.
    /// </summary>
    internal sealed class Item : PoolItemBase<Item>
    {
        public PoolItemBase<Item>? Original { get; private set; }

        public override void Init(Pool<Item>? pool, PoolItemBase<Item>? original)
        {
            base.Init(pool, original);
            Original = original;
        }
    }

    internal sealed class TestPool : Pool<Item>
    {
        /// <summary>
        /// Grows by one for each item the pool prepares, and does not shrink when items are handed
        /// out.
        /// </summary>
        public List<PoolItemBase<Item>> Prepared { get; } = [];

        protected override void InitPoolItem(PoolItemBase<Item> item) => Prepared.Add(item);
    }
}
