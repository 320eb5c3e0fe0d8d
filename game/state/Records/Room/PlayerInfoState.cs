namespace Zozizur.Core.Controller.State;

public sealed class PlayerInfoState : BaseState
{
    public override bool ShouldSerialize => true;

    public string? UserId { get; set; }

    /// <summary>A typed name, or a generated name code beginning with "stdname_" that is shown translated.</summary>
    public string? DisplayName { get; set; }

    public bool HasIntroducedNameChange { get; set; }
}
