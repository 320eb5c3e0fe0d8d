using KettleVane.Platform;
using KettleVane.Platform.Render;
namespace Zozizur.Core.Config.RewardItems;

/// <summary>Multiplies another reward: the extra part of the target's amount is granted on top.</summary>
public sealed class MultiplierRewardItem(RewardItemInfo info) : RewardItem(info)
{
    public float Factor => FloatValue > 0f ? FloatValue : Value;

    /// <summary>A multiplier gives nothing on its own.</summary>
    public override Promise<Sprite?> Sprite(IRewardSpriteSource? sprites) => Resolved(null);

    public override void ReceiveReward(IRewardReceiver? receiver)
    {
    }

    /// <summary>Grants the extra amount of the target record and returns it, for the shown value.</summary>
    public int ReceiveReward(RewardItemInfo target, IRewardReceiver? receiver)
    {
        var value = target.Value;
        var added = (int)(Factor * value - value);
        var item = RewardItemFactory.Create(target);
        if (item is not null)
        {
            item.OverrideValue(added);
            item.ReceiveReward(receiver);
        }
        TryAddTournamentScore(target, added, receiver);
        return added;
    }

    public static void TryAddTournamentScore(RewardItemInfo target, int added, IRewardReceiver? receiver)
    {
        if (target.Type == RewardItemType.TournamentScore)
            receiver?.TryAddTournamentMoneyScore(added);
    }
}
