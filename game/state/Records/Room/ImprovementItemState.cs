namespace Zozizur.Core.Controller.State;

public sealed class ImprovementItemState
{
    public string Name { get; set; } = string.Empty;

    /// <summary>The design variant shown in the room; empty when none is chosen.</summary>
    public string SelectedVariant { get; set; } = string.Empty;

    public List<string> BoughtPremiumVariants { get; set; } = [];

    public override string ToString() => Name + " " + SelectedVariant;
}
