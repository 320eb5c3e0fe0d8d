/*
 * Tracks which avatars and frames the player owns, shows and has yet to view. The public methods
 * take an item or a type and go through three private selectors, which pick the avatar or the
 * frame collection, so both kinds share one set of rules. UnlockItem and LockItem keep the
 * unlocked set, the new set and the index map in step. The index maps are derived data, so
 * PostLoad has to run after a record is read and before GetUnlockIndex is used.
 */
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Utils;

namespace Zozizur.Core.Controller.State;

/// <summary>The avatars and frames: the shown ones, the unlocked ones in unlock order, and the ones not yet viewed.</summary>
public sealed class VanityItemsControllerState : BaseState
{
    /// <summary>
    /// Position of each name in UnlockedAvatars, counted from 0. It must match that set's order, so
    /// code that changes or replaces the set directly leaves it stale until PostLoad.
    /// </summary>
    private readonly Dictionary<string, int> _avatarIndexes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _frameIndexes = new(StringComparer.Ordinal);

    public override bool ShouldSerialize => true;

    public VanityItemId CurrentAvatar { get; set; } = new(VanityItemType.Avatar, VanityItemAppearanceType.Default, null);
    public VanityItemId CurrentFrame { get; set; } = new(VanityItemType.Avatar, VanityItemAppearanceType.Default, null);
    public bool AvatarWasSelectedByUser { get; set; }
    public OrderedSet<string> UnlockedAvatars { get; set; } = new(StringComparer.Ordinal);
    public HashSet<string> NewAvatars { get; set; } = new(StringComparer.Ordinal);
    public OrderedSet<string> UnlockedFrames { get; set; } = new(StringComparer.Ordinal);
    public HashSet<string> NewFrames { get; set; } = new(StringComparer.Ordinal);

    /// <summary>
    /// An invalid item counts as unlocked and, below, as viewed. This check also guards the use of
    /// Name, which may be null on such an item.
    /// </summary>
    public bool IsItemUnlocked(VanityItemId item) => !item.IsValid() || GetUnlockedItems(item.ItemType).Contains(item.Name!);

    public bool IsItemViewed(VanityItemId item) => !item.IsValid() || !GetNewItems(item.ItemType).Contains(item.Name!);

    /// <summary>
    /// Returns true only when the item was locked before; an invalid or already unlocked item
    /// changes nothing. A newly unlocked item is also marked as new.
    /// </summary>
    public bool UnlockItem(VanityItemId item)
    {
        if (IsItemUnlocked(item))
            return false;
        var unlocked = GetUnlockedItems(item.ItemType);
        unlocked.Add(item.Name!);
        GetNewItems(item.ItemType).Add(item.Name!);
        // The name was just added at the end, so its index is the new count less one: with two
        // avatars already unlocked, the third gets index 2.
        GetUnlockedItemsIndexes(item.ItemType)[item.Name!] = unlocked.Count - 1;
        return true;
    }

    /// <summary>
    /// Returns false when the item was not unlocked. The current avatar or frame is not touched,
    /// even if it is the item being locked.
    /// </summary>
    public bool LockItem(VanityItemId item)
    {
        if (!IsItemUnlocked(item))
            return false;
        // An invalid item passes the check above because it counts as unlocked; it has no entry to
        // remove, so the call succeeds without a change.
        if (!item.IsValid())
            return true;
        var unlocked = GetUnlockedItems(item.ItemType);
        unlocked.Remove(item.Name!);
        GetNewItems(item.ItemType).Remove(item.Name!);
        var indexes = GetUnlockedItemsIndexes(item.ItemType);
        // Removing a name moves the later ones down, so the whole map is rebuilt: with a, b, c at
        // 0, 1, 2, locking a leaves b at 0 and c at 1.
        if (indexes.Remove(item.Name!))
            Reindex(unlocked, indexes);
        return true;
    }

    public void SetItemAsViewed(VanityItemId item)
    {
        if (!IsItemViewed(item))
            GetNewItems(item.ItemType).Remove(item.Name!);
    }

    public VanityItemId GetCurrentItem(VanityItemType type)
    {
        switch (type)
        {
            case VanityItemType.Avatar: return CurrentAvatar;
            case VanityItemType.Frame: return CurrentFrame;
            default:
                Log.TraceErrorFormat(VidivavEroVor.Behaviour, "VanityItemsControllerState.GetCurrentVanityItem(): VanityItemType \"{0}\" is not supported", type);
                return new VanityItemId(VanityItemType.Avatar, VanityItemAppearanceType.Default, null);
        }
    }

    /// <summary>
    /// Hands out the stored set itself for avatars and frames, so a change made by the caller
    /// changes this record.
    /// </summary>
    public ISet<string> GetNewItemsCollection(VanityItemType type) => GetNewItems(type);

    /// <summary>
    /// Gives -1 for an invalid or locked item; otherwise a lookup in the map spares a walk through
    /// the set.
    /// </summary>
    public int GetUnlockIndex(VanityItemId item) =>
        item.IsValid() && GetUnlockedItemsIndexes(item.ItemType).TryGetValue(item.Name!, out var index) ? index : -1;

    public override void PostLoad()
    {
        // The item is taken into a local, changed and assigned back, so the new type is kept even
        // if the getter returns a copy. Each slot's type is set by the property that holds it,
        // whatever the loaded value said.
        var avatar = CurrentAvatar;
        avatar.SetItemType(VanityItemType.Avatar);
        CurrentAvatar = avatar;
        var frame = CurrentFrame;
        frame.SetItemType(VanityItemType.Frame);
        CurrentFrame = frame;
        Reindex(UnlockedAvatars, _avatarIndexes);
        Reindex(UnlockedFrames, _frameIndexes);
    }

    private OrderedSet<string> GetUnlockedItems(VanityItemType type)
    {
        switch (type)
        {
            case VanityItemType.Avatar: return UnlockedAvatars;
            case VanityItemType.Frame: return UnlockedFrames;
            default:
                Log.TraceErrorFormat(VidivavEroVor.Behaviour, "VanityItemsControllerState.GetUnlockedItems(): VanityItemType \"{0}\" is not supported", type);
                // Callers use the result without a null check, so an unsupported type gets an
                // empty set that is not part of the record.
                return new OrderedSet<string>();
        }
    }

    private HashSet<string> GetNewItems(VanityItemType type)
    {
        switch (type)
        {
            case VanityItemType.Avatar: return NewAvatars;
            case VanityItemType.Frame: return NewFrames;
            default:
                Log.TraceErrorFormat(VidivavEroVor.Behaviour, "VanityItemsControllerState.GetNewItems(): VanityItemType \"{0}\" is not supported", type);
                return new HashSet<string>(StringComparer.Ordinal);
        }
    }

    private Dictionary<string, int> GetUnlockedItemsIndexes(VanityItemType type)
    {
        switch (type)
        {
            case VanityItemType.Avatar: return _avatarIndexes;
            case VanityItemType.Frame: return _frameIndexes;
            default:
                Log.TraceErrorFormat(VidivavEroVor.Behaviour,
                    "VanityItemsControllerState.GetUnlockedItemsIndexes(): VanityItemType \"{0}\" is not supported", type);
                return new Dictionary<string, int>(StringComparer.Ordinal);
        }
    }

    private static void Reindex(OrderedSet<string> unlocked, Dictionary<string, int> indexes)
    {
        indexes.Clear();
        var i = 0;
        foreach (var name in unlocked)
            indexes[name] = i++;
    }
}
