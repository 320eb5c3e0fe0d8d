#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;

namespace Zozizur.Windows.Kitchen;

/// <summary>
/// Keeps a row of reward cards within its width: when more cards come than the row holds (a won level can pay six),
/// the row is widened to hold them all, so its layout keeps them centred, and scaled down about its centre until it
/// takes its first width again; with fewer cards it returns to its first width and scale.
/// </summary>
internal sealed class RewardRowFit : Behaviour
{
    public HorizontalLayoutGroup? Row;
    private float _width;

    protected override void Update()
    {
        if (Row is null || GameObject.RectTransform is not { } rt)
            return;
        if (_width <= 0f)
            _width = rt.SizeDelta.X;
        var needed = 0f;
        var count = 0;
        for (var i = 0; i < rt.ChildCount; i++)
        {
            var child = rt.GetChild(i);
            if (!child.GameObject.ActiveSelf || child is not RectTransform card)
                continue;
            needed += card.Size.X;
            count++;
        }
        needed += Math.Max(0, count - 1) * Row.Spacing + Row.Padding.Horizontal;
        var width = MathF.Max(_width, needed);
        var scale = _width / width;
        if (rt.SizeDelta.X != width)
            rt.SizeDelta = new Vector2(width, rt.SizeDelta.Y);
        if (rt.LocalScale.X != scale)
            rt.LocalScale = new Vector3(scale, scale, 1f);
    }
}
