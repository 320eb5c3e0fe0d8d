namespace Zozizur.Core.Controller.State;

/// <summary>The user's A/B memberships: test name to group, and the groups whose effects apply, in joining order.</summary>
public sealed class AbTestControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    public Dictionary<string, string> ActiveTests { get; set; } = new(StringComparer.Ordinal);

    public List<string> Groups { get; set; } = [];
}
