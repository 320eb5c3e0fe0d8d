#nullable enable
using Newtonsoft.Json;

namespace Zozizur.Core.Controller;

/// <summary>
/// A position on a blog level track: level index × 100 + percent inside that level, in one float. Only
/// <see cref="FullPercent"/> is saved; the rest is read from it. ++ and −− move one percent point, not one level.
/// </summary>
public struct BlogLevelId : IEquatable<BlogLevelId>, IComparable<BlogLevelId>
{
    public const float MaxPercent = 100f;

    public BlogLevelId(int levelIndex, float percent) => FullPercent = levelIndex * MaxPercent + percent;

    public float FullPercent { get; set; }

    /// <summary>Truncated toward zero twice (250.5 → 2, −50 → 0); −1 for a position that is no number.</summary>
    [JsonIgnore]
    public readonly int LevelIndex => float.IsFinite(FullPercent) && MathF.Abs(FullPercent) < MaxWhole
        ? (int)MathF.Truncate(FullPercent) / (int)MaxPercent
        : -1;

    /// <summary>Beyond this a position is no place on any track (and would not fit a whole number).</summary>
    private const float MaxWhole = 2e9f;

    /// <summary>The remainder by 100 with the sign of the whole (250.5 → 50.5, −50 → −50).</summary>
    [JsonIgnore]
    public readonly float Percent => FullPercent % MaxPercent;

    [JsonIgnore]
    public readonly bool IsValid => float.IsFinite(FullPercent) && LevelIndex >= 0 && Percent is >= 0f and <= MaxPercent;

    public readonly bool Equals(BlogLevelId other) => MathF.Abs(FullPercent - other.FullPercent) < float.Epsilon;

    public override readonly bool Equals(object? obj) => obj is BlogLevelId other && Equals(other);

    public override readonly int GetHashCode() => FullPercent.GetHashCode();

    public readonly int CompareTo(BlogLevelId other) => FullPercent.CompareTo(other.FullPercent);

    public override readonly string ToString() => FullPercent.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool operator ==(BlogLevelId a, BlogLevelId b) => a.Equals(b);
    public static bool operator !=(BlogLevelId a, BlogLevelId b) => !a.Equals(b);
    public static bool operator <(BlogLevelId a, BlogLevelId b) => a.FullPercent < b.FullPercent;
    public static bool operator >(BlogLevelId a, BlogLevelId b) => a.FullPercent > b.FullPercent;
    public static bool operator <=(BlogLevelId a, BlogLevelId b) => a.FullPercent <= b.FullPercent;
    public static bool operator >=(BlogLevelId a, BlogLevelId b) => a.FullPercent >= b.FullPercent;
    public static BlogLevelId operator +(BlogLevelId a, float percent) => new() { FullPercent = a.FullPercent + percent };
    public static BlogLevelId operator -(BlogLevelId a, float percent) => new() { FullPercent = a.FullPercent - percent };
    public static BlogLevelId operator +(BlogLevelId a, BlogLevelId b) => new() { FullPercent = a.FullPercent + b.FullPercent };
    public static BlogLevelId operator -(BlogLevelId a, BlogLevelId b) => new() { FullPercent = a.FullPercent - b.FullPercent };
    public static BlogLevelId operator ++(BlogLevelId a) => a + 1f;
    public static BlogLevelId operator --(BlogLevelId a) => a - 1f;
}
