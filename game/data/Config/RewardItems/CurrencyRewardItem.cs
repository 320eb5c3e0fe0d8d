using Zozizur.Common;
using Zozizur.Common.Enum;

namespace Zozizur.Core.Config.RewardItems;

public sealed class CurrencyRewardItem : RewardItem
{
    public CurrencyRewardItem(RewardItemInfo info) : base(info) =>
        CurrencyType = string.IsNullOrEmpty(info.Name) ? CurrencyType.Unknown : CurrencyTypeFactory.Parse(info.Name, CurrencyType.Unknown);

    public CurrencyType CurrencyType { get; }

    public override void ReceiveReward()
    {
        Receiver?.AddCurrency(CurrencyType, Value, Source);
        if (CurrencyType == CurrencyType.Prestige)
            Receiver?.TryAddStarTournamentScore(Value);
    }
}
