#nullable enable
using Zozizur.Core.Controller;
using Zozizur.Manager.Common;

namespace Zozizur.Shop;

/// <summary>
/// What every placement handler reads: the scene's ad manager that made it, its policy, and whether a lesson runs.
/// A handler made outside an ad manager (a test's stand-in) has neither manager nor policy.
/// </summary>
public abstract class PlacementHandlerBase : IAdPlacementHandler
{
    /// <summary>The ad manager that made the handler; it says so as it makes it, before anything asks the handler.</summary>
    internal AdvertisementManager? Owner { get; set; }

    protected AdvertisementManager? Ads => Owner;

    protected AdvertisementController? Policy => Owner?.State?.AdvertisementController;

    protected bool IsTutorialActive => Owner?.SceneManager<Zozizur.Windows.Popups.ITutorialActivity>()?.IsActiveTutorial == true;

    public virtual void Init() { }

    public virtual void DeInit() { }
}
