#nullable enable
using KettleVane.Platform.Render;
using Zozizur.Utils.Pool;

namespace Zozizur.Kitchen;

/// <summary>One visitor look in the restaurant's pool of looks.</summary>
public class VisitorViewPoolItem : PoolItemBase<VisitorViewPoolItem>
{
    /// <summary>How far a walking look's pictures are drawn under a seated one's.</summary>
    public const int WalkingOrderShift = 3;

    private VisitorView? _view;
    private bool _walking;

    public string VisitorName { get; set; } = string.Empty;

    public VisitorView? View => _view ??= GetComponentInChildren<VisitorView>(true);

    public bool IsWalking => _walking;

    /// <summary>
    /// A look walking along the counter passes behind the seated guests: drawn in front, it stood on a seated guest
    /// as if two sat in one seat.
    /// </summary>
    public void SetWalking(bool walking)
    {
        if (walking == _walking) return;
        _walking = walking;
        var shift = walking ? -WalkingOrderShift : WalkingOrderShift;
        foreach (var renderer in GetComponentsInChildren<Renderer>(true))
            renderer.SortingOrder += shift;
    }

    public override void Init(Pool<VisitorViewPoolItem>? pool, PoolItemBase<VisitorViewPoolItem>? original)
    {
        base.Init(pool, original);
        if (original is VisitorViewPoolItem template)
            VisitorName = template.VisitorName;
    }
}
