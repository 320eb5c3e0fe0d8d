#nullable enable
using System.Globalization;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Utils;
using Zozizur.Core.Windows;
using Zozizur.Tournaments.Rating;

namespace Zozizur.Windows.Events;

/// <summary>The box a claim window shows for a rank: the same skin as the box in the player's row.</summary>
public static class StarRewardBoxes
{
    public const string SkinPrefix = "state_";

    public static GiftBoxType FromRank(BaseTournamentRatingItem? rowTemplate, int rank)
    {
        var skins = rowTemplate?.PrizeAnimSkins;
        if (skins is not { Count: > 0 })
            return GiftBoxType.Small;
        var skin = skins[Math.Clamp(rank - 1, 0, skins.Count - 1)] ?? "";
        if (!int.TryParse(skin.Replace(SkinPrefix, "", StringComparison.Ordinal), NumberStyles.Integer, CultureInfo.InvariantCulture, out var size))
        {
            Log.TraceErrorFormat(VidivavEroVor.StarTournament, "StarRewardBoxes.FromRank: prize skin '{0}' is not a box size", skin);
            return GiftBoxType.Small;
        }
        return size switch { 3 => GiftBoxType.Big, 2 => GiftBoxType.Medium, _ => GiftBoxType.Small };
    }

    /// <summary>The avatar and frame the promo rewards offer, the last of each kind winning; none without promo rewards.</summary>
    public static (VanityItemId Avatar, VanityItemId Frame)? PromoAppearance(List<Zozizur.Core.Config.RewardItemInfo>? promo)
    {
        if (promo is not { Count: > 0 })
            return null;
        var avatar = VanityItemId.Empty;
        var frame = VanityItemId.DefaultFrame;
        foreach (var reward in promo)
        {
            if (reward.Type == Zozizur.Core.Config.RewardItemType.Avatar)
                avatar = VanityItemId.FromString(VanityItemType.Avatar, reward.Name);
            else if (reward.Type == Zozizur.Core.Config.RewardItemType.AvatarFrame)
                frame = VanityItemId.FromString(VanityItemType.Frame, reward.Name);
        }
        return (avatar, frame);
    }
}
