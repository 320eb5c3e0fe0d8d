#nullable enable
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Manager.Common;

namespace Zozizur.Shop;

/// <summary>What every placement handler reads: the scene's ad manager, the policy, and whether a lesson runs.</summary>
public abstract class PlacementHandlerBase : IAdPlacementHandler
{
    protected static AdvertisementManager? Ads => GameState.TryGetManager<AdvertisementManager>(false);

    protected static AdvertisementController? Policy => GameState.Instance?.AdvertisementController;

    protected static bool IsTutorialActive => GameState.TryGetManager<TutorialsManager>(false)?.IsActiveTutorial == true;

    public virtual void Init() { }

    public virtual void DeInit() { }
}
