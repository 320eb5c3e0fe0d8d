/*
 * Compares the upgrade's current level with the required one through a single reused
 * ConditionalValue, and is active only with a manager present and the upgrade opened.
 */
#nullable enable
using Zozizur.Common.Enum;
using Zozizur.Core.Config;

namespace Zozizur.Kitchen;

/// <summary>Equipment shown while the upgrade's level meets a comparison with the required level.</summary>
public sealed class ConditionalUpgradeRequirement : UpgradeRequirement
{
    public ConditionType ConditionType = ConditionType.GreaterEquals;
    private ConditionalValue? _conditionalValue;

    public override bool IsActive
    {
        get
        {
            _conditionalValue ??= new ConditionalValue();
            // Copied on each read, so changed settings count from the next read.
            _conditionalValue.ConditionType = ConditionType;
            _conditionalValue.Value = RequiredUpgradeLevel;
            return Manager is not null && IsOpened(Upgrade) && _conditionalValue.CheckValue(CurrentLevel(Upgrade, 0));
        }
    }
}
