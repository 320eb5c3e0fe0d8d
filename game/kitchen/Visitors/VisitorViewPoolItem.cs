#nullable enable
using Zozizur.Utils.Pool;

namespace Zozizur.Kitchen;

/// <summary>One visitor look in the restaurant's pool of looks.</summary>
public class VisitorViewPoolItem : PoolItemBase<VisitorViewPoolItem>
{
    private VisitorView? _view;

    public string VisitorName { get; set; } = string.Empty;

    public VisitorView? View => _view ??= GetComponentInChildren<VisitorView>(true);

    public override void Init(Pool<VisitorViewPoolItem>? pool, PoolItemBase<VisitorViewPoolItem>? original)
    {
        base.Init(pool, original);
        if (original is VisitorViewPoolItem template)
            VisitorName = template.VisitorName;
    }
}
