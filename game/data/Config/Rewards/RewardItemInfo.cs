using Qor.Core.ConfigSerializer;
using Zozizur.Common;

namespace Zozizur.Core.Config;

/// <summary>One configured reward: a kind, a name and an amount.</summary>
[VersionedConfigItem("reward")]
public class RewardItemInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string Name { get; set; } = string.Empty;

    [ConfigValue("type")]
    public RewardItemType Type { get; set; } = RewardItemType.Unknown;

    [ConfigValue("value")]
    public int Value { get; set; }

    /// <summary>A fractional amount, used by multipliers.</summary>
    [ConfigValue("float_value")]
    public float FloatValue { get; set; }

    public DifficultyGrade DifficultyGrade { get; set; }

    /// <summary>Set on rewards made for shop purchases, so that lists tell bought items from earned ones.</summary>
    public bool Purchased { get; set; }

    // Copies every field: a multiplier's factor lives in FloatValue, and reward items clone
    // their record before changing its value.
    public virtual RewardItemInfo Clone() => new()
    {
        Name = Name,
        Type = Type,
        Value = Value,
        FloatValue = FloatValue,
        DifficultyGrade = DifficultyGrade,
        Purchased = Purchased,
    };

    public bool IsEqualType(RewardItemInfo? other) =>
        other is not null && string.Equals(Name, other.Name, StringComparison.Ordinal) && Type == other.Type;
}
