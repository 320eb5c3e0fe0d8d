using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller;

/// <summary>Whether the player rated the game or declined the rate dialog, kept in its saved record.</summary>
public sealed class RateDialogController : BaseStateController<RateDialogControllerState, BaseState>
{
    public RateDialogController(GameState owner) : base(owner)
    {
    }

    public RateDialogControllerState State => _state;

    // A store's own review sheet needs that store's SDK, which this build does not carry: the game asks itself.
    public bool IsNative => false;
}
