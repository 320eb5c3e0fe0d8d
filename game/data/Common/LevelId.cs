/*
 * Identifies a level by kitchen, zero-based index and handler type, and equality needs all three
 * to match. ToString and TryParse are the two halves of the text form that LevelIdTypeSerializer
 * and LevelIdTypeParser use for configs. Parsing replaces unreadable parts with defaults, so
 * IsValid tells whether a result can name a level.
 */
using System.Globalization;
using Qor.Utils.Logger;
using Zozizur.Utils;

namespace Zozizur.Common;

/// <summary>Names one level: its kitchen, its position in the kitchen's level list and the processor that plays it.</summary>
public struct LevelId : IEquatable<LevelId>
{
    private const string UnknownText = "Unknown";

    /// <summary>
    /// Invalid because its kitchen name is empty; its index 0 alone would pass.
    /// </summary>
    public static LevelId Empty => new(KitchenId.Empty, 0, LevelHandlerType.Normal);

    public LevelId(KitchenId kitchenId, int levelIndex) : this(kitchenId, levelIndex, LevelHandlerType.Normal)
    {
    }

    public LevelId(KitchenId kitchenId, int levelIndex, LevelHandlerType levelType)
    {
        KitchenId = kitchenId;
        LevelIndex = levelIndex;
        LevelType = levelType;
    }

    public LevelId(string? kitchenName, int levelIndex, LevelHandlerType levelType) : this(new KitchenId(kitchenName), levelIndex, levelType)
    {
    }

    public LevelId(LevelId other) : this(other.KitchenId, other.LevelIndex, other.LevelType)
    {
    }

    public KitchenId KitchenId { get; set; }

    public int LevelIndex { get; set; }

    public LevelHandlerType LevelType { get; set; }

    public readonly bool IsValid => KitchenId.IsValid && LevelIndex >= 0;

    public readonly bool IsNormalLevel => LevelType == LevelHandlerType.Normal;

    public readonly bool IsPrestigeLevel => LevelType == LevelHandlerType.Prestige;

    public readonly bool IsEventLevel => LevelType == LevelHandlerType.Strike;

    /// <summary>
    /// The validity check guarantees a non-null kitchen name here.
    /// </summary>
    public readonly string RestaurantName => IsValid ? KitchenId.KitchenName! : string.Empty;

    public static bool CheckLevelValid(LevelId level, bool logError)
    {
        if (!level.IsValid && logError)
            Log.TraceError(VidivavEroVor.State, $"LevelId.CheckLevelValid: level id \"{level}\" is null or invalid");
        return level.IsValid;
    }

    /// <summary>
    /// Shows a one-based number: index 0 reads "Scene 1".
    /// </summary>
    public readonly string ToStartLevelString() =>
        IsValid ? string.Format(CultureInfo.InvariantCulture, "Scene {0}", LevelIndex + 1) : UnknownText;

    public readonly override string ToString()
    {
        if (!IsValid)
            return UnknownText;
        // Normal is left out because TryParse assumes it when the third part is missing: kitchen
        // "cafe" at index 4 gives "cafe,4", and the prestige level gives "cafe,4,Prestige".
        if (LevelType == LevelHandlerType.Normal)
            return string.Format(CultureInfo.InvariantCulture, "{0},{1}", KitchenId.KitchenName, LevelIndex);
        // A type without a defined name is written as its number, which Enum.TryParse can also
        // read back.
        var type = System.Enum.IsDefined(LevelType) ? LevelType.ToString() : ((int)LevelType).ToString(CultureInfo.InvariantCulture);
        return string.Format(CultureInfo.InvariantCulture, "{0},{1},{2}", KitchenId.KitchenName, LevelIndex, type);
    }

    /// <summary>Reads a level id from its text form; never fails and never logs.</summary>
    public static LevelId TryParse(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return Empty;
        var parts = text.Split(',');
        // "Unknown", the text of an invalid id, has no comma and so comes back as Empty.
        if (parts.Length < 2)
            return Empty;
        var type = LevelHandlerType.Normal;
        // Case is ignored, and a type that cannot be read leaves Normal in place.
        if (parts.Length >= 3 && System.Enum.TryParse<LevelHandlerType>(parts[2].Trim(), true, out var parsedType))
            type = parsedType;
        // An unreadable index becomes 0, so "cafe,x" names the first level of cafe. "cafe,-1"
        // keeps its -1 and yields an invalid id.
        if (!int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
            index = 0;
        return new LevelId(parts[0], index, type);
    }

    public readonly bool Equals(LevelId other) =>
        KitchenId == other.KitchenId && LevelIndex == other.LevelIndex && LevelType == other.LevelType;

    public readonly override bool Equals(object? obj) => obj is LevelId other && Equals(other);

    /// <summary>
    /// HashCode.Combine is seeded per process, so the result must not be saved or compared between
    /// runs.
    /// </summary>
    public readonly override int GetHashCode() => HashCode.Combine(KitchenId, LevelIndex, (int)LevelType);

    public static bool operator ==(LevelId left, LevelId right) => left.Equals(right);

    public static bool operator !=(LevelId left, LevelId right) => !left.Equals(right);
}
