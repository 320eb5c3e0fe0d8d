#nullable enable
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Manager;

namespace Zozizur.Shop;

/// <summary>
/// The scene's ad placements, in their least form: this build shows no ads, so no pre-level boost is offered or
/// earned. Views that offer ads hide themselves on these answers.
/// </summary>
public class AdvertisementManager : BaseManager<AdvertisementManager>
{
    public AdvertisementManager()
    {
        Scope = ManagerScope.Scene;
        Name = nameof(AdvertisementManager);
    }

    public virtual BoosterType CurrentPreLevelAdBoost() => BoosterType.None;

    public virtual bool IsPreLevelAdBoostPlacementAvailable(LevelId levelId) => false;

    public virtual bool HasEarnedPreLevelAdBoost(LevelId levelId) => false;

    /// <summary>No ad can show: the caller hears at once that nothing was earned.</summary>
    public virtual void TryShowPreLevelAdBoost(LevelId levelId, Action<bool>? onFinish) => onFinish?.Invoke(false);
}
