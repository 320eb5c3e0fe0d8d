#nullable enable
using Zozizur.Core.Controller;
using Zozizur.Core.Config;

namespace Zozizur.Core.Manager;

/// <summary>
/// A blog progress track's positions before and after the progress not yet shown to the player; equal positions
/// mean there is nothing new to show.
/// </summary>
public abstract class BaseProgressSubManager : BaseSubManager
{
    public virtual BlogLevelId PreviousLevelId => default;
    public virtual BlogLevelId CurrentLevelId => default;

    /// <summary>The rewards of the sub-levels crossed between two positions; none in the least form.</summary>
    public virtual List<RewardItemInfo>? GetRewardsFromLevelRange(BlogLevelId from, BlogLevelId to) => null;
}
