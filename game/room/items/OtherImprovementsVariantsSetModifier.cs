#nullable enable
using Zozizur.Core.Manager;

namespace Zozizur.Core.Room;

/// <summary>As its base, with each checked improvement also in the variant at the same position of <see cref="ImprovementsVariants"/>.</summary>
public sealed class OtherImprovementsVariantsSetModifier : OtherImprovementsSetModifier
{
    public List<string> ImprovementsVariants { get; set; } = [];

    public override bool IsImprovementConditionsMet(ImprovementModel improvement, ImprovementManager manager)
    {
        var index = CheckImprovements.IndexOf(improvement);
        return manager.GetImprovementState(improvement.Name) is { } state &&
            index >= 0 && index < ImprovementsVariants.Count &&
            string.Equals(state.SelectedVariant, ImprovementsVariants[index], StringComparison.Ordinal);
    }
}
