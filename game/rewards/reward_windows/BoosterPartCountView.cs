/*
 * Setup works out whether the reward's parts divide evenly into boosters, and SetupText then
 * prints either the quotient or the plain count.
 */
#nullable enable
using Zozizur.Common.Enum;
using Zozizur.Core.Config;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>A booster's parts, shown as whole boosters when they make whole boosters.</summary>
public class BoosterPartCountView : RewardCountView
{
    public const string BoosterPartsCountFormat = "{0}";
    private int _partsPerBoost = 1;
    private bool _isFullBoost;
    private BoosterType _boosterType = BoosterType.None;

    public override void Setup(RewardItemInfo? info)
    {
        if (info is null || !CheckInfo(info))
        {
            Hide();
            return;
        }
        _boosterType = BoosterTypeFactory.TryParse(info.Name, out var type) ? type : BoosterType.None;
        // A zero value keeps the divisor and flag of the previous reward. The divisor is at least
        // 1, so the remainder is defined: at 10 parts a booster, 20 prints 2 and 15 prints 15.
        if (info.Value != 0)
        {
            _partsPerBoost = Math.Max(1, RewardCountViewFormatted.BoostersAround(this)?.BoosterPartsRequired(_boosterType) ?? 1);
            _isFullBoost = info.Value % _partsPerBoost == 0;
        }
        base.Setup(info);
    }

    public override void SetupText(int value)
    {
        CountFormat = BoosterPartsCountFormat;
        base.SetupText(value > 0 && _isFullBoost ? value / _partsPerBoost : value);
    }
}
