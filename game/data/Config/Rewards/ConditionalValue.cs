using Qor.Core.ConfigSerializer;
using Zozizur.Common.Enum;

namespace Zozizur.Core.Config;

/// <summary>A comparison of a current value with a configured one; the owning property names the element.</summary>
public sealed class ConditionalValue : IParseableConfig
{
    [ConfigValue("condition")]
    public ConditionType ConditionType { get; set; }

    [ConfigValue("value")]
    public int Value { get; set; }

    public bool CheckValue(int current) => ConditionType switch
    {
        ConditionType.Greater => current > Value,
        ConditionType.GreaterEquals => current >= Value,
        ConditionType.Equal => current == Value,
        ConditionType.LessEquals => current <= Value,
        ConditionType.Less => current < Value,
        _ => false,
    };
}
