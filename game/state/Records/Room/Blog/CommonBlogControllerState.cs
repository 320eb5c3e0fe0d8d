#nullable enable
using Zozizur.Core.Controller.State;

namespace Zozizur.Core.Controller;

/// <summary>
/// One level track: the real position, the one last shown, and XP kept off the track while it is at its end.
/// A track has news for the player while the two positions differ.
/// </summary>
public abstract class CommonBlogControllerState : BaseState
{
    public BlogLevelId PreviousLevelId { get; set; }

    public BlogLevelId CurrentLevelId { get; set; }

    public float PreviousRemainingBlogXp { get; set; }

    public float RemainingBlogXp { get; set; }
}
