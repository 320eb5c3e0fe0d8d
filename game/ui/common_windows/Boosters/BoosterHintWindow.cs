#nullable enable
using Zozizur.Common.Enum;

namespace Zozizur.Windows.Common;

/// <summary>
/// One part per booster kind, each with the parts the player holds. The window content table lists no such window,
/// so no screen opens it; it is kept for the boosters collected in parts.
/// </summary>
public sealed class BoosterHintWindow : BaseWindow
{
    public sealed class BoosterPartViewInfo
    {
        public BoosterType BoosterType;
        public BoosterHintPartView? PartView;
    }

    public List<BoosterPartViewInfo> PartViews = [];

    public override Type WindowType => typeof(BoosterHintWindow);

    public void Init()
    {
        foreach (var info in PartViews) info.PartView?.Init(info.BoosterType);
    }

    public override void DeInit() { }
}
