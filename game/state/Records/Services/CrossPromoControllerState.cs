using Zozizur.Core.Controller.State;

namespace Zozizur.Core.Controller;

public sealed class CrossPromoControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    /// <summary>The cross-promotion system's own state as JSON, written by that system.</summary>
    public string? CrossPromoSystemState;
}
