#nullable enable
using Zozizur.Common;
using Zozizur.Manager;

namespace Zozizur.Kitchen;

/// <summary>
/// The base of every kitchen scene component. Lifecycle: the kitchen starter calls <see cref="Init"/> on every
/// enabled component in ascending run order (places, tap areas and seats 0, machines 200, so machines find their
/// places ready), then <see cref="PostInit"/> on those still enabled, in the same order, then sets
/// <see cref="InitFinished"/> on each. A kind with nothing to prepare keeps the empty steps. Before the first step the
/// starter hands every component the level's <see cref="Context"/>.
/// </summary>
public abstract class BaseKitchenComponent : BaseGameComponent<IKitchenScene>
{
    /// <summary>Effects that must not play while the kitchen sets itself up test this.</summary>
    public bool InitFinished { get; set; }

    private KitchenContext? _context;

    /// <summary>
    /// What the level answers (upgrades, boosters, prices, dishes, pools, sounds). One made after the starter ran (a
    /// pooled or spawned object) takes the running kitchen's; outside any kitchen it knows nothing.
    /// </summary>
    public KitchenContext Context
    {
        get => _context ?? KitchenContext.Of(this);
        set => _context = value;
    }

    public bool ActiveInHierarchy => GameObject.ActiveInHierarchy;

    public override void Init(IKitchenScene starter)
    {
    }

    public override void PostInit(IKitchenScene starter)
    {
    }

    public virtual void Show() => GameObject.SetActive(true);

    public virtual void Hide() => GameObject.SetActive(false);

    public virtual void SetActive(bool active) => GameObject.SetActive(active);
}
