#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;

namespace Zozizur.Core.Room;

/// <summary>A HUD column inside a scroll area: after a rebuild the area starts again from the top, at rest.</summary>
public class ScrollLayoutUI : BaseLayoutUI
{
    public ScrollRect? ScrollMask { get; set; }

    /// <summary>
    /// Whether a column taller than its scroll area is drawn smaller until it fits: a clipped icon with nothing to
    /// say a drag brings it up is, to a player, not there at all.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    public override void UpdateLayout(bool repositionChildren)
    {
        base.UpdateLayout(repositionChildren);
        if (!IsAlive(ScrollMask)) return;
        if (ShrinkToFit) Fit();
        ScrollMask!.StopMovement();
        ScrollMask.VerticalNormalizedPosition = 1f;
    }

    private void Fit()
    {
        if (ScrollMask!.Content is not { } content || ScrollMask.Viewport is not { } viewport) return;
        var height = content.Rect.Height;
        var room = viewport.Rect.Height;
        var scale = height > room && height > 0f ? room / height : 1f;
        content.LocalScale = new Vector3(scale, scale, 1f);
    }
}
