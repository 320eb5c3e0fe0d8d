#nullable enable
using Zozizur.Utils;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>Minutes in words, two fields down to seconds ("1h 30m").</summary>
public class TimeCountView : RewardCountView
{
    public override void SetupText(int value)
    {
        base.SetupText(value);
        Text?.SetupText(Qor.Utils.TimeDelta.FromMin(value).GetTimeString(2, TimePrecision.Seconds));
    }
}
