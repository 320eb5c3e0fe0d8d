/*
 * Gives each group one any-target candidate, subject to the base skip test, only if prestige mode
 * is on when the factory is built.
 */
#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

public sealed class EarnPrestigeTaskItemFactory : BaseBlogTaskItemFactory
{
    public EarnPrestigeTaskItemFactory(BlogScene scene, BlogTaskType blogTaskType) : base(scene)
    {
        if (State?.PrestigeController.IsPrestigeModeEnabled ?? false)
            AddTargetToGroups(blogTaskType, BlogTaskTarget.AnyTarget);
    }
}
