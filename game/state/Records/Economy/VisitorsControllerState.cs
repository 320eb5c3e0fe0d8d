/*
 * Tracks which visitors are unlocked, selected and still new, and each one's position in unlock
 * order. Unlocking and locking go through the methods here, which keep the private index map in
 * step with the unlocked set; after a load, PostLoad rebuilds the map from that set.
 */
using Zozizur.Utils;

namespace Zozizur.Core.Controller.State;

/// <summary>The visitor collection; the unlock order survives a save because the unlocked set keeps its order.</summary>
public sealed class VisitorsControllerState : BaseState
{
    private readonly Dictionary<string, int> _unlockIndexes = new(StringComparer.Ordinal);

    public override bool ShouldSerialize => true;

    public OrderedSet<string> UnlockedVisitors = new(StringComparer.Ordinal);
    public HashSet<string> SelectedVisitors = new(StringComparer.Ordinal);
    public HashSet<string> NewVisitors = new(StringComparer.Ordinal);

    public bool IsVisitorUnlocked(string? name) => !string.IsNullOrEmpty(name) && UnlockedVisitors.Contains(name);

    public bool IsVisitorSelected(string? name) => !string.IsNullOrEmpty(name) && SelectedVisitors.Contains(name);

    /// <summary>
    /// Empty and unknown names count as viewed.
    /// </summary>
    public bool IsVisitorViewed(string? name) => string.IsNullOrEmpty(name) || !NewVisitors.Contains(name);

    public void UnlockVisitor(string? name)
    {
        if (string.IsNullOrEmpty(name) || !UnlockedVisitors.Add(name))
            return;
        NewVisitors.Add(name);
        // A new name goes last, so its index is the count minus one: the third unlock gets 2.
        _unlockIndexes[name] = UnlockedVisitors.Count - 1;
    }

    public void LockVisitor(string? name)
    {
        if (string.IsNullOrEmpty(name) || !UnlockedVisitors.Remove(name))
            return;
        NewVisitors.Remove(name);
        SelectedVisitors.Remove(name);
        // Removing A from A, B, C moves B to 0 and C to 1, so the indexes are rebuilt.
        Reindex();
    }

    public void SetVisitorSelection(string? name, bool isSelected)
    {
        // A locked visitor cannot be selected; LockVisitor has already dropped any earlier
        // selection.
        if (!IsVisitorUnlocked(name))
            return;
        if (isSelected)
            SelectedVisitors.Add(name!);
        else
            SelectedVisitors.Remove(name!);
    }

    public void SetVisitorAsViewed(string? name)
    {
        if (!string.IsNullOrEmpty(name))
            NewVisitors.Remove(name);
    }

    /// <summary>
    /// Gives -1 for an empty name or a visitor that is not unlocked.
    /// </summary>
    public int GetVisitorUnlockIndex(string? name) =>
        !string.IsNullOrEmpty(name) && _unlockIndexes.TryGetValue(name, out var index) ? index : -1;

    public override void PostLoad() => Reindex();

    private void Reindex()
    {
        _unlockIndexes.Clear();
        var i = 0;
        foreach (var name in UnlockedVisitors)
            _unlockIndexes[name] = i++;
    }
}
