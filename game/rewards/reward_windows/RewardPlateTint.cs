#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>
/// The colour a reward's plate takes, so currencies read at a glance by the colours the HUD counts them in: gems
/// plum, coins mustard, energy sky. Lightened a little, so the amount printed on the plate stays readable.
/// </summary>
public static class RewardPlateTint
{
    public static readonly Color Plum = new Color32(0x7B, 0x5E, 0xA7, 0xFF);
    public static readonly Color Mustard = new Color32(0xF2, 0xB1, 0x34, 0xFF);
    public static readonly Color Sky = new Color32(0x4F, 0xA3, 0xE3, 0xFF);
    private const float Lighten = 0.2f;

    /// <summary>The plate colour of the reward's kind; none for kinds that keep the plain plate.</summary>
    public static Color? For(RewardItemInfo? info) => info switch
    {
        { Type: RewardItemType.Currency, Name: "Hard" } => Light(Plum),
        { Type: RewardItemType.Currency, Name: "Soft" } => Light(Mustard),
        { Type: RewardItemType.Energy or RewardItemType.EndlessEnergy } => Light(Sky),
        _ => null,
    };

    private static Color Light(Color c) => Color.Lerp(c, Color.White, Lighten);
}
