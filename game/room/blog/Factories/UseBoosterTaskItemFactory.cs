/*
 * Filters the configured boosters by their state at construction and offers each remaining type as
 * a target without an episode, subject to the base skip test per group. Later changes to a booster
 * do not alter the lists.
 */
#nullable enable
using Zozizur.Common.Enum;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>One candidate per booster the player could use now: unlocked, not running, not endless, not an extra boost.</summary>
public sealed class UseBoosterTaskItemFactory : BaseBlogTaskItemFactory
{
    public UseBoosterTaskItemFactory(BlogScene scene) : base(scene)
    {
        foreach (var type in GetBoosterTypes())
            AddTargetToGroups(BlogTaskType, new BlogTaskTarget(null, type.ConvertToString()));
    }

    public BlogTaskType BlogTaskType => BlogTaskType.UseBooster;

    private List<BoosterType> GetBoosterTypes()
    {
        var types = new List<BoosterType>();
        // A scene without a booster manager yields no candidates.
        if (Scene.Boosters is not { } boosters)
            return types;
        foreach (var info in State?.DefsController.AllBoosters ?? [])
        {
            var type = info.Type;
            // Several configured boosters may share a type; the first check keeps each type once.
            if (types.Contains(type) || BoosterManager.IsAdditionalBoost(type) || !boosters.IsBoosterUnlocked(type) ||
                boosters.IsBoosterActive(type) || boosters.IsEndlessBooster(type))
                continue;
            types.Add(type);
        }
        return types;
    }
}
