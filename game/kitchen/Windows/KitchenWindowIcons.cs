#nullable enable
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Windows.Common;

namespace Zozizur.Windows.Kitchen;

/// <summary>The kitchen windows' own pictures of boosters and rewards, drawn into their bundle.</summary>
internal static class KitchenWindowIcons
{
    public const string Bundle = WindowBundleResolver.Kitchen;

    public static readonly (BoosterType Type, string Picture)[] Boosters =
    [
        (BoosterType.NoOvercook, "1f9ef"), (BoosterType.DoubleIncome, "1f4b0"), (BoosterType.InstantCooking, "23f1-fe0f"),
        (BoosterType.AdditionalTime, "23f0"), (BoosterType.AdditionalVisitors, "1f465"), (BoosterType.SecondChance, "2764-fe0f-200d-1fa79"),
        (BoosterType.AdTime, "23f0"), (BoosterType.AdVisitor, "1f465"), (BoosterType.Cupcake, global::Zozizur.Kitchen.UI.CupcakeBoostUI.Picture),
    ];

    public static string? BoosterPicture(BoosterType type) => Boosters.FirstOrDefault(b => b.Type == type).Picture;

    /// <summary>A holder over the bundle's booster pictures, for the booster views of the kitchen windows.</summary>
    public static BoosterAssetsHolder BoosterHolder()
    {
        var holder = new BoosterAssetsHolder();
        foreach (var (type, picture) in Boosters)
        {
            var sprite = UiSprites.Get(Bundle, picture);
            holder.AssetHolderItems.Add(new BoosterAsset { Type = type, Sprite = sprite, InactiveSprite = sprite });
        }
        return holder;
    }

    /// <summary>The picture a reward falls back to: coins and gems by currency, boosters by type, else the star.</summary>
    public static string RewardPicture(RewardItemInfo info) => info.Type switch
    {
        RewardItemType.Currency when info.Name == "Hard" => "1f48e",
        RewardItemType.Currency when info.Name == "Soft" => "1fa99",
        RewardItemType.Booster when Enum.TryParse<BoosterType>(info.Name, out var booster) => BoosterPicture(booster) ?? "2b50",
        _ => "2b50",
    };
}
