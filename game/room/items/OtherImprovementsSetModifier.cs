/*
 * Evaluates a list of improvements against the room's improvement manager and returns one yes or
 * no. IsConditionsMet combines the single checks by ConditionType and then applies
 * ConditionDirection; subclasses can replace the single check by overriding
 * IsImprovementConditionsMet.
 */
#nullable enable
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Core.Room;

/// <summary>Shows a spot only while the checked improvements are opened (all, any or exactly one of them).</summary>
public class OtherImprovementsSetModifier : IRoomItemViewModifier
{
    public ConditionType ConditionType { get; set; } = ConditionType.Any;

    public ConditionDirection ConditionDirection { get; set; } = ConditionDirection.Positive;

    public List<ImprovementModel> CheckImprovements { get; set; } = [];

    public override bool IsConditionsMet()
    {
        var manager = Zozizur.Windows.WindowScene.Around(this).Room?.Improvements;
        // Without a manager the result is false before the direction applies, so Negative returns
        // true. An empty list gives true for All and false for Any and OnlyOne.
        var result = manager is not null && ConditionType switch
        {
            ConditionType.All => CheckImprovements.TrueForAll(i => IsImprovementConditionsMet(i, manager)),
            ConditionType.Any => CheckImprovements.Exists(i => IsImprovementConditionsMet(i, manager)),
            ConditionType.OnlyOne => IsOnlyOneMet(manager),
            _ => false,
        };
        return ConditionDirection == ConditionDirection.Positive ? result : !result;
    }

    public virtual bool IsImprovementConditionsMet(ImprovementModel improvement, ImprovementManager manager) =>
        manager.IsImprovementOpened(improvement.Name);

    private bool IsOnlyOneMet(ImprovementManager manager)
    {
        var met = 0;
        // Stops at the second match: met, unmet, met counts 1, 1, 2 and returns false, and no
        // match at all fails the final test.
        foreach (var improvement in CheckImprovements)
            if (IsImprovementConditionsMet(improvement, manager) && ++met > 1)
                return false;
        return met == 1;
    }
}
