/*
 * Applies a watched ad's reward to a reward window and builds the analytics properties that
 * describe the offer. Both paths turn the selected reward into an item and branch on whether it is
 * a multiplier, which acts on the window's active views, or a plain reward, which stands alone.
 * IsMultiplierIgnore is the shared filter, so the reported and the granted rewards cover the same
 * kinds.
 */
#nullable enable
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Core.Manager;

namespace Zozizur.Shop;

/// <summary>
/// The extra-reward arrow of reward windows: a watched ad either multiplies what the window shows (only the kinds a
/// multiplier can grow) or adds the chosen reward to the window.
/// </summary>
public sealed class ExtraRewardPlacementHandler : PlacementHandlerBase
{
    /// <summary>The scene's league tournament, as far as a multiplied score goes: only a money target counts it.</summary>
    public interface ITournamentTarget
    {
        TournamentTarget TournamentTarget { get; }
    }

    private IRewardReceiver? Receiver => Owner?.State?.RewardsController?.Receiver;

    /// <summary>
    /// True means a multiplier leaves the reward as it is; null and unlisted types count as
    /// ignored.
    /// </summary>
    public bool IsMultiplierIgnore(RewardItemInfo? info)
    {
        if (info is null) return true;
        switch (info.Type)
        {
            case RewardItemType.Booster or RewardItemType.Energy or RewardItemType.BlogXp or RewardItemType.AtwTicket
                or RewardItemType.AtwGoldenDice or RewardItemType.EventOther:
                return false;
            case RewardItemType.Currency:
                return !Enum.TryParse<CurrencyType>(info.Name, out var currency) || currency is CurrencyType.Prestige or CurrencyType.Unknown;
            case RewardItemType.TournamentScore:
                // Without an owner or a tournament target the result is false, so the score is
                // still multiplied.
                return Owner?.SceneManager<ITournamentTarget>() is { } tournaments && tournaments.TournamentTarget != TournamentTarget.Money;
            default:
                return true;
        }
    }

    public Dictionary<string, object> GetCustomImpressionData(BaseRewardWindow? window, RewardItemInfo? selected)
    {
        var props = new OrderedDictionary<string, object>();
        if (selected is null) return new Dictionary<string, object>();
        var items = new List<RewardItem>();
        if (selected.Type == RewardItemType.Multiplier && window?.RewardHolder is { } holder)
        {
            // A positive fractional factor wins; otherwise the whole-number value is used.
            var factor = selected.FloatValue > 0f ? selected.FloatValue : selected.Value;
            foreach (var view in holder.ActiveViews)
            {
                if (view.RewardItemInfo is not { } info || IsMultiplierIgnore(info)) continue;
                if (RewardsController.ConvertRewardInfoToRewardItem(info) is not { } item) continue;
                // The cast drops the fraction: 5 with a factor of 1.5 is reported as 7.
                item.OverrideValue((int)(info.Value * factor));
                items.Add(item);
            }
        }
        else if (RewardsController.ConvertRewardInfoToRewardItem(selected) is { } item) items.Add(item);
        if (Owner?.State is { } state) Zozizur.Analytics.AnalyticsHelper.LogRewardToProps(props, state.AnalyticsController.Facts, items);
        return props.ToDictionary(p => p.Key, p => p.Value);
    }

    public void OnRewardAdComplete(bool success, BaseRewardWindow? window, RewardItemInfo? selected)
    {
        if (!success || selected is null || RewardsController.ConvertRewardInfoToRewardItem(selected) is not { } item) return;
        var holder = window?.RewardHolder;
        if (item is MultiplierRewardItem multiplier)
        {
            // A multiplier has nothing to grow without a holder, so nothing is granted, unlike a
            // plain reward below.
            if (holder is null) return;
            foreach (var view in holder.ActiveViews)
            {
                if (view.RewardItemInfo is not { } info || IsMultiplierIgnore(info)) continue;
                var extra = multiplier.ReceiveReward(info, Receiver);
                if (RewardsController.ConvertRewardInfoToRewardItem(info) is not { } grown) continue;
                // ReceiveReward returns only the added part, so the card needs the sum: 10 shown
                // and 10 extra become 20.
                grown.OverrideValue(info.Value + extra);
                holder.AddOrUpdateReward(grown);
                view.PlayPunchEffect();
                view.ShowGlow();
                view.SetupActiveMultiplierEffect(true);
            }
            return;
        }
        // Must come before OverrideValue below: with 50 shown and 20 won, the player receives 20
        // while the card shows 70. Overriding first would grant the total again.
        item.ReceiveReward(Receiver);
        if (holder is null) return;
        if (holder.GetCurrentRewardView(selected) is { RewardItemInfo: { } shown } existing)
        {
            item.OverrideValue(shown.Value + item.Value);
            holder.AddOrUpdateReward(item);
            existing.PlayPunchEffect();
            return;
        }
        // The window can't be null here, since a non-null holder was read through it.
        if (holder.AddReward(item) is { } added) window!.GetItemShowAnimation(added);
    }
}
