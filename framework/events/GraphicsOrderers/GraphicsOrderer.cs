using KettleVane.Platform;

namespace Qor.Utils.GraphicsOrderers;

/// <summary>
/// Numbers a hierarchy depth first, parent before children, from <see cref="StartIndex"/> in one layer.
/// Every object reached takes a number, drawable or not. A nested orderer numbers its own subtree; with
/// <see cref="AllowOverride"/> it continues the enclosing sequence, otherwise it takes one number of it.
/// </summary>
public sealed class GraphicsOrderer : BaseGraphicsOrderer
{
    public string SortingLayer = "Default";
    public int StartIndex;
    public bool AllowOverride;

    public bool ForceClearBeforeReorder { get; set; } = true;
    public bool IgnoreInactive { get; set; }

    protected override void OnWake()
    {
        base.OnWake();
        ReorderSprites();
    }

    public override void ReorderSprites()
    {
        if (ForceClearBeforeReorder) Clear();
        ReorderSprites(Transform, StartIndex);
    }

    internal int ReorderSprites(Transform root, int indexInLayer)
    {
        if (IgnoreInactive && !root.GameObject.ActiveSelf) return indexInLayer;
        var entry = GetOrCreateEntry(root);
        ReorderEntrySimple(entry, SortingLayer, indexInLayer);
        var next = indexInLayer + 1;
        if (root != Transform && IsAlive(entry.GraphicsOrderer))
        {
            var nested = entry.GraphicsOrderer!;
            if (nested.AllowOverride)
            {
                nested.StartIndex = next;
                nested.SortingLayer = SortingLayer;
            }
            if (nested.ForceClearBeforeReorder) nested.Clear();
            var last = nested.ReorderSprites(nested.Transform, nested.StartIndex);
            return nested.AllowOverride ? last : next;
        }
        foreach (var child in GetChildren(root)) next = ReorderSprites(child, next);
        return next;
    }
}
