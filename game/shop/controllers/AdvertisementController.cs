using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller;

/// <summary>The ad counters and the no-ads purchase, kept in their saved records.</summary>
public sealed class AdvertisementController : BaseStateController<AdvertisementControllerState, AdvertisementControllerLocalState>
{
    public AdvertisementController(GameState owner) : base(owner)
    {
    }

    public AdvertisementControllerState State => _state;

    public AdvertisementControllerLocalState LocalState => _localState;

    public bool IsNoAds => _state.NoAds;

    // A production build has no test or debug ads; only a debug panel would switch them on, and none ships.
    public bool AdNetworkTestMode => false;

    public bool AdNetworkDebugMode => false;

    /// <summary>The ad system keeps its own state inside the game's save, so it travels with the player.</summary>
    public void SaveAdSystemState(string json)
    {
        _state.AdSystemState = json ?? string.Empty;
        Owner.Save(false);
    }

    public void ApplyNoAds()
    {
        _state.NoAds = true;
        Owner.Save(false);
    }
}
