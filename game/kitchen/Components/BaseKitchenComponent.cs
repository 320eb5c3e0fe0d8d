#nullable enable
using Zozizur.Common;
using Zozizur.Manager;

namespace Zozizur.Kitchen;

/// <summary>
/// The base of every kitchen scene component. Lifecycle: the kitchen starter calls <see cref="Init"/> on every
/// enabled component in ascending run order (places, tap areas and seats 0, machines 200, so machines find their
/// places ready), then <see cref="PostInit"/> on those still enabled, in the same order, then sets
/// <see cref="InitFinished"/> on each. A kind with nothing to prepare keeps the empty steps.
/// </summary>
public abstract class BaseKitchenComponent : BaseGameComponent<KitchenStarter>
{
    /// <summary>Effects that must not play while the kitchen sets itself up test this.</summary>
    public bool InitFinished { get; set; }

    public bool ActiveInHierarchy => GameObject.ActiveInHierarchy;

    public override void Init(KitchenStarter starter)
    {
    }

    public override void PostInit(KitchenStarter starter)
    {
    }

    public virtual void Show() => GameObject.SetActive(true);

    public virtual void Hide() => GameObject.SetActive(false);

    public virtual void SetActive(bool active) => GameObject.SetActive(active);
}
