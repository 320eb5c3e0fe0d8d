#nullable enable
using Zozizur.Common.UI;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>Minutes in the form of the endless-booster timer.</summary>
public class RewardTimeView : RewardCountView
{
    public override void SetupText(int value)
    {
        base.SetupText(value);
        Text?.SetupText(EndlessBoosterTimer.PrettyTimer(Qor.Utils.TimeDelta.FromMin(value)));
    }
}
