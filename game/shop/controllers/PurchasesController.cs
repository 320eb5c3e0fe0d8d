using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller;

/// <summary>
/// The purchase history and the sales state, kept and answered from the saved record; the shop's rules come with the
/// shop itself.
/// </summary>
public sealed class PurchasesController : BaseStateController<PurchasesControllerState, BaseState>
{
    private readonly ProgressController _progress;
    private readonly GeoInformationController _geo;
    private readonly TimeController _time;

    public PurchasesController(GameState owner, ProgressController progress, GeoInformationController geo, TimeController time) : base(owner)
    {
        _progress = progress;
        _geo = geo;
        _time = time;
    }

    public PurchasesControllerState State => _state;

    public PlayerPurchaseInfo PlayerInfo => _state.PlayerInfo;

    /// <summary>At least one real-money purchase is recorded.</summary>
    public bool IsPayer => _state.PlayerInfo.IsPayer;

    public float TotalMoneySpent => _state.PlayerInfo.TotalMoneySpent;
}
