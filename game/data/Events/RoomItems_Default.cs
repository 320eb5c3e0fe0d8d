/*
 * Carries the improvements to hide for the default room view; the list may be null and is not
 * copied.
 */
using Zozizur.Core.Config;

namespace Zozizur.Events;

public readonly struct RoomItems_Default
{
    public readonly List<ImprovementInfo>? ImprovementsToHide;

    public RoomItems_Default(List<ImprovementInfo>? improvementsToHide)
    {
        ImprovementsToHide = improvementsToHide;
    }
}
