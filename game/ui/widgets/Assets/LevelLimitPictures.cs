#nullable enable
using Zozizur.Common;

namespace Zozizur.Views.CommonAssetsView;

/// <summary>
/// The pictures of a level's rules. A rule in force is its thing under a "not allowed" sign, the same in the start
/// window and on the kitchen HUD, so a bare flame never reads as "burn" before the level and "don't burn" during it;
/// a rule not in force is the thing faded.
/// </summary>
internal static class LevelLimitPictures
{
    public static readonly (LevelLimitType Type, string Emoji)[] All =
        [(LevelLimitType.burn, "1f525"), (LevelLimitType.visitor, "1f620"), (LevelLimitType.trash, "1f5d1-fe0f")];

    public static string InForce(string emoji) => emoji + "_no";

    public static string Off(string emoji) => emoji + "_off";

    public static string InForce(LevelLimitType type) => InForce(All.First(l => l.Type == type).Emoji);
}
