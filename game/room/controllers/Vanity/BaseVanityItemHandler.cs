#nullable enable
using Zozizur.Common;

namespace Zozizur.Core.Controller.Vanity;

/// <summary>
/// Follows the event that gives or takes one vanity item.
/// Lifecycle: a prototype in the look-up table → <see cref="SpawnHandler"/> for each event item →
/// <see cref="Init"/> with its item → <see cref="SetActive"/> as the item is unlocked or locked.
/// </summary>
public abstract class BaseVanityItemHandler
{
    protected VanityItemsController? Controller { get; private set; }

    public VanityItemId Item { get; private set; }

    public abstract string Source { get; }

    public virtual string? LockedItemDescription => string.Empty;

    public abstract string? UnlockedItemDescription { get; }

    public virtual string? CustomName => string.Empty;

    public virtual void Init(VanityItemId item, VanityItemsController controller)
    {
        Item = item;
        Controller = controller;
        SetActive(controller.IsItemUnlocked(item));
    }

    public abstract BaseVanityItemHandler SpawnHandler();

    public abstract void SetActive(bool active);

    public virtual TimeSpan GetRemainingTime() =>
        Controller is not null && Controller.IsItemUnlocked(Item) ? TimeSpan.FromMilliseconds(1) : TimeSpan.Zero;

    protected void UnlockVanityItem() => Controller?.UnlockItem(Item, Source);

    protected void LockVanityItem() => Controller?.LockItem(Item);
}
