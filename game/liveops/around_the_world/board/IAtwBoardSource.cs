#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;

namespace Zozizur.Core.Controller;

/// <summary>What the board generator reads of the running event: its saved run, its config and its collectibles.</summary>
public interface IAtwBoardSource
{
    AroundTheWorldState? GetCurrentEventState();

    AroundTheWorldConfig.EventInfo? CurrentEventInfo { get; }

    AtwEventRewardsInfo? GetEventRewardsInfo();

    AtwCollectibleRewardsInfo? AllCollectibles { get; }

    /// <summary>The active collectibles still short of their last stage, in their saved order.</summary>
    List<string> GetNotCompletedCollectibles();
}
