#nullable enable
using KettleVane.Platform.UI;

namespace Zozizur.Core.Room;

/// <summary>A HUD column inside a scroll area: after a rebuild the area starts again from the top, at rest.</summary>
public class ScrollLayoutUI : BaseLayoutUI
{
    public ScrollRect? ScrollMask { get; set; }

    public override void UpdateLayout(bool repositionChildren)
    {
        base.UpdateLayout(repositionChildren);
        if (!IsAlive(ScrollMask)) return;
        ScrollMask!.StopMovement();
        ScrollMask.VerticalNormalizedPosition = 1f;
    }
}
