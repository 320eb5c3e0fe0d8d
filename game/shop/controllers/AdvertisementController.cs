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

    public void ApplyNoAds()
    {
        _state.NoAds = true;
        Owner.Save(false);
    }
}
