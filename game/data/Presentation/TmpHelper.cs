/*
 * Builds the sprite tags that TextMesh Pro replaces with icons inside a text. Fixed tags are
 * constants; those whose asset and sprite share one name come from DefaultSpriteString when the
 * class is initialised. Level types and level limits are turned into tags by a switch and a lookup
 * table, with empty text where there is no icon.
 */
using System.Globalization;
using Qor.Utils;

namespace Zozizur.Common;

/// <summary>Rich-text sprite tags that texts embed to show an icon inline.</summary>
public static class TmpHelper
{
    public const string Star = "<sprite=\"icon_resource_star\" name=\"icon_resource_star\">";
    public const string Coin = "<sprite=\"icon_resource_coin\" name=\"icon_resource_coin\">";
    /// <summary>
    /// The sprite's name differs from its asset's name, so DefaultSpriteString could not build this
    /// tag.
    /// </summary>
    public const string CoinYellow = "<sprite=\"icon_resource_coin_yellow\" name=\"coin_progress_bar_yellow\">";
    public const string Hard = "<sprite=\"icon_resource_hard\" name=\"icon_resource_hard\">";
    public const string Soft = "<sprite=\"icon_resource_soft\" name=\"icon_resource_soft\">";
    public const string BoosterPart = "<sprite=\"icon_puzzle\"  name=\"icon_puzzle\">";
    public const string Energy = "<sprite=\"icon_resource_energy\" name=\"icon_resource_energy\">";
    /// <summary>
    /// Picks the sprite by its position in the asset, not by name, so the asset's order matters.
    /// </summary>
    public const string EpisodeLock = "<sprite=\"icon_episode_lock\" index=0>";
    public const string AtwTicket = "<sprite=\"icon_resource_atw_ticket\" index=0>";

    /// <summary>
    /// A method call is not a compile-time constant, so these are static readonly fields and cannot
    /// be used in attributes or case labels.
    /// </summary>
    public static readonly string GoalDish = DefaultSpriteString("Goal_dishes");
    public static readonly string GoalLike = DefaultSpriteString("Goal_likes");
    public static readonly string GoalMoney = DefaultSpriteString("Goal_money");
    public static readonly string LevelTypeVisitors = DefaultSpriteString("Goal_people");
    public static readonly string LevelTypeTime = DefaultSpriteString("Goal_time");
    /// <summary>
    /// Same tag as LevelTypeTime, just as Portions below equals GoalDish; changing one does not
    /// change its twin.
    /// </summary>
    public static readonly string Timer = DefaultSpriteString("Goal_time");
    public static readonly string Portions = DefaultSpriteString("Goal_dishes");

    /// <summary>
    /// Unknown maps to empty text so that it can be indexed; indexing a value with no entry throws
    /// KeyNotFoundException.
    /// </summary>
    public static readonly IReadOnlyDictionary<LevelLimitType, string> LevelLimitIcons = new Dictionary<LevelLimitType, string>
    {
        [LevelLimitType.Unknown] = string.Empty,
        [LevelLimitType.burn] = DefaultSpriteString("Limit_Burn"),
        [LevelLimitType.trash] = DefaultSpriteString("Limit_Trash"),
        [LevelLimitType.visitor] = DefaultSpriteString("Limit_Visitor"),
    };

    /// <summary>
    /// "Goal_time" becomes &lt;sprite="Goal_time" name="Goal_time"&gt;. The name is inserted
    /// unescaped, so it must not contain quotes.
    /// </summary>
    public static string DefaultSpriteString(string name) => "<sprite=\"" + name + "\" name=\"" + name + "\">";

    public static string LevelTypeIcon(LevelType levelType) => levelType switch
    {
        LevelType.Time => LevelTypeTime,
        LevelType.Visitors => LevelTypeVisitors,
        _ => string.Empty,
    };

    /// <summary>Minutes and seconds of a kitchen timer; hours and days are not shown.</summary>
    public static string PrettyKitchenTimer(TimeDelta duration) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", duration.Span.Minutes, duration.Span.Seconds);
}
